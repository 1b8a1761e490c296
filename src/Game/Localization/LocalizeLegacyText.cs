namespace Organica.Game.Localization;

/// <summary>A screen text that shows the translation of what was typed into it.</summary>
public sealed class LocalizeLegacyText : LocalizedTextWidget
{
}
