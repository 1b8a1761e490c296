namespace Organica.Game.Localization;

/// <summary>One named text of <see cref="LanguageTexts"/>, in English and Russian.</summary>
public sealed class LanguageText
{
    public string? name { get; set; }

    public string? english { get; set; }

    public string? russian { get; set; }
}
