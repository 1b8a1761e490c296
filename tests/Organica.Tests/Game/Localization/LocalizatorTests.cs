/*
 * Exercises the static Localizator: choosing a language, building the translations on first use,
 * switching, and notifying the texts. Its language, file source and subscribers belong to one run,
 * and creating a HeadlessHost starts a new run that forgets them. The constructor and LaunchWith
 * therefore set the file source and device language after the host exists and before the first
 * lookup. RecordingText plays the part of a screen text and exposes what it shows and how often it
 * was localized.
 */
using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

public sealed class LocalizatorTests : IDisposable
{
    private HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// Some tests change the current culture; keeping the old one lets Dispose put it back for the
    /// tests that follow.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public LocalizatorTests()
    {
        Localizator.LanguageFileSource = LanguageFixtures.Source(LanguageFixtures.Basic);
        Localizator.systemLanguage = SystemLanguage.English;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    /// <summary>
    /// Polish has no token of its own and uses "en". Traditional Chinese has the token "zh", but
    /// the file has no such text for "hello", so the lookup itself falls back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "Привет")]
    [InlineData(SystemLanguage.German, "Hallo")]
    [InlineData(SystemLanguage.English, "Hello")]
    [InlineData(SystemLanguage.Polish, "Hello")]
    [InlineData(SystemLanguage.ChineseTraditional, "Hello")]
    public void The_first_lookup_builds_the_localizer_of_the_device_language(SystemLanguage device, string expected)
    {
        Localizator.systemLanguage = device;
        Assert.Equal(expected, Localizator.Instance.GetTranslation("hello"));
        Assert.Same(Localizator.Instance, Localizator.Instance);
    }

    /// <summary>
    /// LaunchWith sets the device to English, so a Russian or German result can only come from the
    /// command line. A full locale and upper case are accepted, and IsRussianDevice follows the
    /// override as well.
    /// </summary>
    [Theory]
    [InlineData("ru", "Привет", true)]
    [InlineData("ru_RU.UTF-8", "Привет", true)]
    [InlineData("DE", "Hallo", false)]
    public void The_command_line_language_stands_in_for_the_device(string language, string expected, bool russian)
    {
        LaunchWith(language);
        Assert.Equal(expected, Localizator.Instance.GetTranslation("hello"));
        Assert.Equal(russian, Localizator.IsRussianDevice);
    }

    [Fact]
    public void A_command_line_value_that_names_no_language_is_ignored()
    {
        // Opened before the launch, so the warning is caught whether it is logged at start-up or
        // at the first lookup.
        using var log = new LogCapture();
        LaunchWith("--");
        Localizator.systemLanguage = SystemLanguage.Russian;

        Assert.Null(Localizator.LanguageOverride);
        Assert.Equal("Привет", Localizator.Instance.GetTranslation("hello"));
        Assert.True(log.Has(LogKind.Warning, "'--' names no language"));
    }

    [Fact]
    public void On_a_device_that_cannot_tell_the_scene_object_uses_the_culture_without_raising_the_switch()
    {
        Localizator.systemLanguage = SystemLanguage.Unknown;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // Without a scene object, an unknown device gives English, and the text takes that on its
        // first frame.
        var text = MakeText("hello");
        _host.RunFrames(1);
        Assert.Equal("Hello", text.shown);

        // Adding the scene object moves the localizer to the culture's German, but no switch is
        // raised, so the text already on screen stays English until something localizes it again.
        new GameObject("Localizator").AddComponent<Localizator>();
        Assert.Equal("Hallo", Localizator.Instance.GetTranslation("hello"));
        Assert.Equal("de", Localizator.CurrentLanguageToken);
        Assert.Equal("Hello", text.shown);
    }

    [Fact]
    public void The_first_scene_object_lives_on_and_later_copies_remove_themselves()
    {
        var first = new GameObject("Localizator").AddComponent<Localizator>();
        // Read before the copy exists, to prove that the copy does not replace the localizer in
        // use.
        var before = Localizator.Instance;
        var copy = new GameObject("Localizator copy").AddComponent<Localizator>();
        _host.RunFrames(1);

        Assert.Same(first, Localizator.SceneObject);
        Assert.True(copy.destroyed);
        Assert.Same(before, Localizator.Instance);
    }

    [Fact]
    public void Switching_translates_every_text_shown_or_hidden_and_later_lookups()
    {
        using var log = new LogCapture();
        var shown = MakeText("hello");
        var hidden = MakeText("nested");
        var unknown = MakeText("Designer typed this");
        _host.RunFrames(1);
        // Hidden only after its first frame, when it has already been localized once; an inactive
        // text must still follow a switch.
        hidden.gameObject.SetActive(false);
        Assert.Equal(["Hello", "Deep", "Designer typed this"], [shown.shown, hidden.shown, unknown.shown]);

        Localizator.SwitchLanguage("ru");

        // A key missing from the file is shown as typed in either language.
        Assert.Equal(["Привет", "Глубоко", "Designer typed this"], [shown.shown, hidden.shown, unknown.shown]);
        Assert.Equal("Глубоко", Localizator.Instance.GetTranslation("nested"));
        Assert.Equal("ru", Localizator.CurrentLanguageToken);
        Assert.True(log.Has(LogKind.Info, "Switch language ru"));
    }

    [Fact]
    public void A_text_keeps_its_key_and_stops_following_once_destroyed()
    {
        var text = MakeText("hello");
        _host.RunFrames(1);
        Localizator.SwitchLanguage("ru");
        // The second switch works because the text looks up its stored key; looking up the shown
        // "Привет" would find nothing.
        Localizator.SwitchLanguage("de");
        Assert.Equal("Hallo", text.shown);
        Assert.Equal("hello", text.LocalizeKey);

        Component.Destroy(text.gameObject);
        _host.RunFrames(1);
        // The count is compared as well as the text, since a destroyed text that was still called
        // could end up showing the same words.
        var count = text.localized;
        Localizator.SwitchLanguage("ru");
        Assert.Equal(count, text.localized);
        Assert.Equal("Hallo", text.shown);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_one_failure_does_not_stop_the_rest()
    {
        using var log = new LogCapture();
        var order = new List<string>();
        // The failing handler sits between two good ones, so both the order and the carrying on
        // after an exception are visible.
        Localizator.onSwitchLanguage += () => order.Add("first");
        Localizator.onSwitchLanguage += () => throw new InvalidOperationException("broken text");
        Localizator.onSwitchLanguage += () => order.Add("third");

        // A null token is accepted and ends up as "en".
        Localizator.SwitchLanguage(null);

        Assert.Equal(["first", "third"], order);
        Assert.True(log.Has(LogKind.Exception, "broken text"));
        Assert.Equal("en", Localizator.CurrentLanguageToken);
    }

    [Fact]
    public void A_new_run_forgets_the_language_and_the_subscribers_of_the_last_one()
    {
        var calls = 0;
        Localizator.onSwitchLanguage += () => calls++;
        Localizator.SwitchLanguage("ru");

        // The earlier host is still open here: creating the next one is enough to reset the static
        // state.
        using var next = HeadlessHost.Create();
        Localizator.LanguageFileSource = LanguageFixtures.Source(LanguageFixtures.Basic);
        Localizator.systemLanguage = SystemLanguage.German;
        Assert.Equal("Hallo", Localizator.Instance.GetTranslation("hello"));

        Localizator.SwitchLanguage("ru");
        // The count stays at 1 from the first run, since the handler was dropped with it.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_a_language_file_every_text_shows_what_the_designer_typed()
    {
        using var log = new LogCapture();
        // A source returning null means there is no file. The lookup then gives back the key,
        // which is the designer's text, and logs an error instead of throwing.
        Localizator.LanguageFileSource = () => null;
        var text = MakeText("PushDescription");
        _host.RunFrames(1);

        Assert.Equal("PushDescription", text.shown);
        Assert.True(log.Has(LogKind.Error, "Language file Organica.Game.Content.loc.xml not found"));
    }

    /// <summary>
    /// Turkish upper-cases "i" to a dotted İ. The desktop culture is set to Turkish on purpose, so
    /// "FILE" for "en" shows that TextCulture follows the token. A token that is no valid culture
    /// name must not throw and gives the undotted I.
    /// </summary>
    [Theory]
    [InlineData("en", "FILE")]
    [InlineData("tr", "F\u0130LE")]
    [InlineData("a b/[1]", "FILE")]
    public void Texts_are_upper_cased_by_the_language_shown_not_the_desktop_locale(string token, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        Localizator.SwitchLanguage(token);
        Assert.Equal(expected, "file".ToUpper(Localizator.TextCulture));
    }

    /// <summary>
    /// The typed text is set on the component before it is added, so it is in place when the
    /// component starts; it serves as both the key and the fallback.
    /// </summary>
    private static RecordingText MakeText(string typed) =>
        (RecordingText)new GameObject("Text " + typed).AddComponent(new RecordingText { shown = typed });

    /// <summary>Starts the run again as the launcher would with <c>--lang <paramref name="language"/></c>.</summary>
    private void LaunchWith(string? language)
    {
        _host.Dispose();
        _host = HeadlessHost.Create(services: PlatformServices.Off with { Language = language });
        // Repeats the constructor's set-up, which the new run has forgotten. A test wanting
        // another device language sets it after this call.
        Localizator.LanguageFileSource = LanguageFixtures.Source(LanguageFixtures.Basic);
        Localizator.systemLanguage = SystemLanguage.English;
    }
}
