using Organica.Game.Localization;

namespace Organica.Game.Presentation.Saving;

/// <summary>The texts of the saving notices, in the player's language with a detail put in place of <c>{0}</c>.</summary>
internal static class SaveTexts
{
    /// <summary>
    /// The translation of <paramref name="key"/> with <paramref name="detail"/> in place of its
    /// placeholder; <paramref name="english"/> while the language file has none. The detail is put in
    /// as it is, never read as a format, so a file name with braces cannot break the text.
    /// </summary>
    public static string Format(string key, string english, string detail)
    {
        var text = Localizator.Instance.GetTranslation(key);
        if (string.IsNullOrEmpty(text) || text == key)
        {
            text = english;
        }

        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", detail, StringComparison.Ordinal) : $"{text} {detail}";
    }

    /// <summary>The translation of <paramref name="key"/>, or <paramref name="english"/> while the language file has none.</summary>
    public static string Plain(string key, string english)
    {
        var text = Localizator.Instance.GetTranslation(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
