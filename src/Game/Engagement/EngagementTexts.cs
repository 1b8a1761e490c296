using Organica.Game.Localization;

namespace Organica.Game.Engagement;

/// <summary>The texts of the sharing, rating and crash notices, in the player's language with a detail put in place of <c>{0}</c>.</summary>
public static class EngagementTexts
{
    /// <summary>
    /// The translation of <paramref name="key"/> with <paramref name="detail"/> in place of its
    /// placeholder; <paramref name="english"/> while the language file has none. The detail is put in
    /// as it is, never read as a format, so a folder name with braces cannot break the text.
    /// </summary>
    public static string Format(string key, string english, string detail)
    {
        var text = Plain(key, english);
        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", detail, StringComparison.Ordinal) : $"{text} {detail}";
    }

    /// <summary>The translation of <paramref name="key"/>, or <paramref name="english"/> while the language file has none.</summary>
    public static string Plain(string key, string english)
    {
        var text = Localizator.Instance.GetTranslation(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
