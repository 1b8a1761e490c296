using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Ui;

namespace Organica.Game.Localization;

/// <summary>
/// The process-wide localizer. <see cref="Instance"/> answers every text lookup of the game in the
/// player's language, building itself from the device's language on first use; the scene object
/// (created once on the first screen, kept for the whole run) refines the choice for a device that
/// cannot name its language. <see cref="SwitchLanguage"/> changes the language at run time and
/// raises <see cref="onSwitchLanguage"/> so that every self-translating text follows.
/// </summary>
public sealed class Localizator : PersistentSingleton<Localizator>
{
    /// <summary>The logical name of the language file embedded in the game's assembly.</summary>
    public const string LanguageResourceName = "Organica.Game.Content.loc.xml";

    private static readonly IReadOnlyDictionary<SystemLanguage, string> _dictionaryTokens = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.English] = "en",
        [SystemLanguage.Chinese] = "zh",
        [SystemLanguage.ChineseSimplified] = "zh",
        [SystemLanguage.ChineseTraditional] = "zh",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Japanese] = "ja",
        [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Italian] = "it",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Dutch] = "nl",
        [SystemLanguage.Romanian] = "ro",
        [SystemLanguage.Turkish] = "tr",
        [SystemLanguage.Indonesian] = "id",
        [SystemLanguage.Unknown] = "en",
        [SystemLanguage.Arabic] = "ar",
    };

    /// <summary>Preference key of the language the player chose in the settings ("en" or "ru"); missing follows the device.</summary>
    public const string ChosenLanguageKey = "Language";

    /// <summary>The languages the player can choose in the settings, by token.</summary>
    public static readonly IReadOnlyList<string> ChoosableLanguages = ["en", "ru"];

    private static ILocalizator? _localizator;
    private static SystemLanguage? _systemLanguage;

    static Localizator() => StaticRegistry.Register(() =>
    {
        _localizator = null;
        _systemLanguage = null;
        onSwitchLanguage = delegate { };
        LanguageFileSource = OpenEmbeddedFile;
    });

    /// <summary>Raised after <see cref="SwitchLanguage"/>, to the handlers in the order they subscribed.</summary>
    public static event Action onSwitchLanguage = delegate { };

    /// <summary>The current localizer, built for the device's language (or the override) on first use.</summary>
    public static new ILocalizator Instance => _localizator ??= new LocalizatorXML(StartToken());

    /// <summary>The scene object, while one lives.</summary>
    public static Localizator? SceneObject => PersistentSingleton<Localizator>.Instance;

    /// <summary>
    /// The language chosen at launch (<c>--lang ru</c>), which the launcher hands over as
    /// <see cref="PlatformServices.Language"/>. It stands in for the device's language everywhere, the
    /// Russian/English widgets included. A locale name is accepted too ("ru_RU.UTF-8" gives "ru"); null
    /// or a value that names no language means "use the device's".
    /// </summary>
    public static string? LanguageOverride => DeviceLanguage.LanguageCode(Application.services.Language);

    /// <summary>
    /// The device's language, detected from the environment and the UI culture on first use. Hosts
    /// and tests may set it; a host reset forgets it so the next run detects again.
    /// </summary>
    public static SystemLanguage systemLanguage
    {
        get => _systemLanguage ??= DeviceLanguage.Detect();
        set => _systemLanguage = value;
    }

    /// <summary>Opens the language file; the embedded resource unless a test or tool points it elsewhere.</summary>
    public static Func<Stream?> LanguageFileSource { get; set; } = OpenEmbeddedFile;

    /// <summary>The token lookups use first, after the last build or switch.</summary>
    public static string CurrentLanguageToken => (Instance as LocalizatorXML)?.LanguageToken ?? LocalizatorXML.FallbackToken;

    /// <summary>
    /// The culture of the language shown, by which texts are upper-cased and formatted: an English
    /// text stays English on a Turkish desktop (no dotted capital I), a Turkish one follows Turkish
    /// rules whatever the desktop's locale. A token that names no culture gives the invariant one.
    /// </summary>
    public static CultureInfo TextCulture => CultureFor(CurrentLanguageToken);

    /// <summary>
    /// True when the device's language (or the override) is Russian: the Russian/English widgets
    /// show Russian then, English otherwise. Switching the language at run time does not change it.
    /// </summary>
    public static bool IsRussianDevice => LanguageOverride is { } chosen ? chosen == "ru" : systemLanguage == SystemLanguage.Russian;

    /// <summary>The token of a device language: its row of the token table, English for any other.</summary>
    public static string TokenFor(SystemLanguage language) =>
        _dictionaryTokens.TryGetValue(language, out var token) ? token : LocalizatorXML.FallbackToken;

    /// <summary>Makes <paramref name="tokenLanguage"/> the current language (null means English) and raises <see cref="onSwitchLanguage"/>.</summary>
    public static void SwitchLanguage(string? tokenLanguage)
    {
        _localizator = new LocalizatorXML(tokenLanguage);
        RaiseSwitchLanguage();
        Log.Info("Switch language " + tokenLanguage);
    }

    /// <summary>
    /// Registers the one scene object and keeps it for the run (a later copy removes itself). On a
    /// device that cannot name its language, the localizer is rebuilt for the culture's two-letter
    /// language code; texts already shown keep their translation until they localize again.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (LanguageOverride is null && systemLanguage == SystemLanguage.Unknown)
        {
            _localizator = new LocalizatorXML(CultureInfo.CurrentCulture.TwoLetterISOLanguageName);
        }
    }

    private static CultureInfo CultureFor(string token)
    {
        try
        {
            return CultureInfo.GetCultureInfo(token);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static string StartToken()
    {
        var asked = Application.services.Language;
        var chosen = DeviceLanguage.LanguageCode(asked);
        if (asked is not null && chosen is null)
        {
            Log.Warning($"Language '{asked}' names no language; the device's language is used.");
        }

        return chosen ?? StoredChoice() ?? TokenFor(systemLanguage);
    }

    /// <summary>
    /// Makes <paramref name="token"/> the current language and keeps it as the player's choice for
    /// the next start; a token the settings do not offer is refused (false) and changes nothing.
    /// </summary>
    public static bool ChooseLanguage(string token)
    {
        if (!ChoosableLanguages.Contains(token))
        {
            Log.Warning($"[Localizator] '{LogText.Value(token ?? string.Empty, 20)}' is not a language the settings offer");
            return false;
        }

        Preferences.SetString(ChosenLanguageKey, token);
        SwitchLanguage(token);
        return true;
    }

    private static string? StoredChoice()
    {
        string stored;
        try
        {
            stored = Preferences.GetString(ChosenLanguageKey, string.Empty);
        }
        catch (Exception e)
        {
            // A store that cannot be read must not cost the texts: the device's language is used.
            Log.Warning($"[Localizator] the stored language could not be read ({e.GetType().Name}: {e.Message}); the device's language is used");
            return null;
        }

        if (string.IsNullOrEmpty(stored))
        {
            return null;
        }

        if (ChoosableLanguages.Contains(stored))
        {
            return stored;
        }

        Log.Warning($"[Localizator] the stored language '{LogText.Value(stored, 20)}' is not one the game offers; the device's language is used");
        return null;
    }

    private static void RaiseSwitchLanguage()
    {
        // One failing text must not leave the others in the old language.
        foreach (var handler in onSwitchLanguage.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A text failed to follow the language switch");
            }
        }
    }

    private static Stream? OpenEmbeddedFile() => typeof(Localizator).Assembly.GetManifestResourceStream(LanguageResourceName);
}
