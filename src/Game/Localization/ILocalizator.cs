namespace Organica.Game.Localization;

/// <summary>Turns a text key into the text of the current language.</summary>
public interface ILocalizator
{
    /// <summary>The translation of <paramref name="key"/>, or the key itself when there is none.</summary>
    string GetTranslation(string key);
}
