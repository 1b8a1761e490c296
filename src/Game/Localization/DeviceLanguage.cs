using System.Collections;
using System.Globalization;

namespace Organica.Game.Localization;

/// <summary>
/// Works out the player's language the way a desktop does: the POSIX locale variables first
/// (<c>LC_ALL</c>, then <c>LC_MESSAGES</c>, then <c>LANG</c>; the first one set decides), then the
/// runtime's UI culture (which is how Windows and macOS report it).
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The locale variables in the order POSIX gives them precedence.</summary>
    public static IReadOnlyList<string> LocaleVariables { get; } = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of this process: its environment, then its UI culture.</summary>
    public static SystemLanguage Detect() => Detect(Environment.GetEnvironmentVariables(), CultureInfo.CurrentUICulture);

    /// <summary>
    /// The language given by <paramref name="environment"/> (names to values, as
    /// <see cref="Environment.GetEnvironmentVariables()"/> gives them), else by <paramref name="uiCulture"/>.
    /// The first locale variable that is set and not empty decides; when it names no language
    /// ("C", "POSIX", garbage) the culture is asked instead.
    /// </summary>
    public static SystemLanguage Detect(IDictionary environment, CultureInfo uiCulture)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(uiCulture);
        foreach (var name in LocaleVariables)
        {
            if (environment[name] is string value && value.Length > 0)
            {
                var fromLocale = FromLocaleName(value);
                if (fromLocale is not null)
                {
                    return fromLocale.Value;
                }

                break;
            }
        }

        return FromLocaleName(uiCulture.Name) ?? SystemLanguage.Unknown;
    }

    /// <summary>
    /// The language of a locale name such as "ru_RU.UTF-8", "pt_BR", "zh_TW", "sr@latin" or a culture
    /// name such as "zh-Hans-CN"; null when it names no language ("C", "POSIX", empty, malformed).
    /// A well-formed code outside the known languages gives <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage? FromLocaleName(string? locale)
    {
        var parts = Split(locale);
        if (parts is null)
        {
            return null;
        }

        var language = parts[0];
        if (language == "zh")
        {
            return ChineseVariant(parts);
        }

        return ByIsoCode.TryGetValue(language, out var known) ? known : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The lower-case language code of a locale or culture name ("ru" for "ru_RU.UTF-8"), or null when
    /// it names no language.
    /// </summary>
    public static string? LanguageCode(string? locale) => Split(locale)?[0];

    private static string[]? Split(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var core = locale.Trim();
        var cut = core.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            core = core[..cut];
        }

        var parts = core.Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        var language = parts[0].ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
        {
            return null;
        }

        parts[0] = language;
        return parts;
    }

    private static SystemLanguage ChineseVariant(string[] parts)
    {
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG" or "CHS":
                    return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO" or "CHT":
                    return SystemLanguage.ChineseTraditional;
            }
        }

        return SystemLanguage.Chinese;
    }
}
