/*
 * Covers the way from the system's locale settings to the short token that picks a translation.
 * DeviceLanguage.Detect turns environment variables and a culture into a SystemLanguage,
 * Localizator.TokenFor turns that into a token, and LanguageCode cuts the language part out of a
 * locale string. The environment is passed in as a dictionary, so the results do not depend on the
 * machine running the tests.
 */
using System.Globalization;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, then the culture. A variable that is set but names
    /// no language still ends the search through the variables: "C" in LC_ALL hides the Russian
    /// LANG, and the ja-JP culture decides. For Chinese the region or script picks the variant, so
    /// TW and HK give traditional and a bare "zh" stays general. Spaces and letter case do not
    /// matter, as "  EN_gb  " shows.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, "en-US", SystemLanguage.Russian)]
    [InlineData(null, null, "de_DE.UTF-8", "", SystemLanguage.German)]
    [InlineData("", "fr_FR.UTF-8", "ru_RU.UTF-8", "", SystemLanguage.French)]
    [InlineData("es_ES@euro", "fr_FR", "ru_RU", "", SystemLanguage.Spanish)]
    [InlineData("C", null, "ru_RU.UTF-8", "ja-JP", SystemLanguage.Japanese)]
    [InlineData("POSIX", null, null, "", SystemLanguage.Unknown)]
    [InlineData(null, null, "C.UTF-8", "ko-KR", SystemLanguage.Korean)]
    [InlineData(null, null, "!!garbage", "it-IT", SystemLanguage.Italian)]
    [InlineData(null, null, null, "", SystemLanguage.Unknown)]
    [InlineData(null, null, null, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(null, null, "zh_CN.UTF-8", "", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_TW.Big5", "", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_HK", "", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh", "", SystemLanguage.Chinese)]
    [InlineData(null, null, null, "zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, null, "zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "pl_PL.UTF-8", "", SystemLanguage.Polish)]
    [InlineData(null, null, "sr_RS@latin", "", SystemLanguage.SerboCroatian)]
    [InlineData(null, null, "nb_NO", "", SystemLanguage.Norwegian)]
    [InlineData(null, null, "eo", "", SystemLanguage.Unknown)]
    [InlineData(null, null, "  EN_gb  ", "", SystemLanguage.English)]
    public void The_first_locale_variable_set_decides_then_the_culture(string? lcAll, string? lcMessages, string? lang, string culture, SystemLanguage expected)
    {
        // HOME is an unrelated entry that detection has to pass over.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/player" };
        AddIfSet(environment, "LC_ALL", lcAll);
        AddIfSet(environment, "LC_MESSAGES", lcMessages);
        AddIfSet(environment, "LANG", lang);

        Assert.Equal(expected, DeviceLanguage.Detect(environment, CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// The three Chinese values share one token. Languages that can be detected but have no token
    /// of their own, such as Polish and Ukrainian, fall back to "en", and so does a number outside
    /// the enum.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Chinese, "zh")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.French, "fr")]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.Japanese, "ja")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.Italian, "it")]
    [InlineData(SystemLanguage.Portuguese, "pt")]
    [InlineData(SystemLanguage.Dutch, "nl")]
    [InlineData(SystemLanguage.Romanian, "ro")]
    [InlineData(SystemLanguage.Turkish, "tr")]
    [InlineData(SystemLanguage.Indonesian, "id")]
    [InlineData(SystemLanguage.Unknown, "en")]
    [InlineData(SystemLanguage.Arabic, "ar")]
    [InlineData(SystemLanguage.Polish, "en")]
    [InlineData(SystemLanguage.Ukrainian, "en")]
    [InlineData((SystemLanguage)999, "en")]
    public void Every_device_language_has_a_token(SystemLanguage language, string token) =>
        Assert.Equal(token, Localizator.TokenFor(language));

    /// <summary>
    /// Both "_" and "-" end the language part. What precedes them must look like a code: "english"
    /// is too long and "r1" holds a digit, so both give null, as does a null locale, without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("zh-Hant-TW", "zh")]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("english", null)]
    [InlineData("r1", null)]
    public void Language_code_takes_the_language_part_of_a_locale(string? locale, string? code) =>
        Assert.Equal(code, DeviceLanguage.LanguageCode(locale));

    /// <summary>
    /// A null leaves the name out of the dictionary, so detection meets an unset variable and not
    /// an entry holding null.
    /// </summary>
    private static void AddIfSet(Dictionary<string, string?> environment, string name, string? value)
    {
        if (value is not null)
        {
            environment[name] = value;
        }
    }
}
