/*
 * Checks the components that replace the text typed into a UI widget with its translation. Each
 * test builds widgets through Make, picks a language with Localizator.SwitchLanguage and reads the
 * result back from the Text component through Shown. The language source and system language are
 * static, so the constructor sets them before each test, after the headless host has been created.
 * The lifecycle tests cover when a component reads its key and when it translates again.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public LocalizedTextTests()
    {
        Localizator.LanguageFileSource = LanguageFixtures.Source(LanguageFixtures.Basic);
        Localizator.systemLanguage = SystemLanguage.English;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Upper-casing follows the chosen language: Turkish must yield the dotted "İ". Text that is no
    /// known key stays as typed, and the plain components leave "{0}" in place.
    /// </summary>
    [Theory]
    [InlineData("ru", "hello", false, "Привет")]
    [InlineData("ru", "hello", true, "ПРИВЕТ")]
    [InlineData("de", "englishOnly", true, "ONLY ENGLISH")]
    [InlineData("ru", "Designer typed this", false, "Designer typed this")]
    [InlineData("tr", "greet", true, "SELAM {0}, İYİ MİSİN?")]
    public void Plain_and_mesh_texts_show_the_translation_of_what_was_typed(string token, string typed, bool upper, string expected)
    {
        Localizator.SwitchLanguage(token);
        var plain = Make<LocalizeLegacyText>(typed, t => t.isUpper = upper);
        var mesh = Make<LocalizeMeshText>(typed, t => t.isUpper = upper);

        Assert.Equal(expected, Shown(plain));
        Assert.Equal(expected, Shown(mesh));
        // The key must remain the typed text even after the widget shows a translation, or a later
        // language switch would look up the wrong string.
        Assert.Equal(typed, plain.LocalizeKey);
    }

    /// <summary>
    /// Upper-casing applies to the translation before the argument goes in, so "Mixed Case" and
    /// "ilk" keep their letters. A null argument leaves a gap, as in "Hi, !", and a translation
    /// without a placeholder ignores its argument.
    /// </summary>
    [Theory]
    [InlineData("ru", "greet", "Mixed Case", false, "Привет, Mixed Case!")]
    [InlineData("ru", "greet", "Mixed Case", true, "ПРИВЕТ, Mixed Case!")]
    [InlineData("en", "greet", null, false, "Hi, !")]
    [InlineData("en", "hello", "ignored", true, "HELLO")]
    [InlineData("tr", "greet", "ilk", true, "SELAM ilk, İYİ MİSİN?")]
    public void The_custom_text_puts_its_argument_into_the_translation(string token, string typed, string? argument, bool upper, string expected)
    {
        Localizator.SwitchLanguage(token);
        var text = Make<LocalizeLegacyTextCustom>(typed, t =>
        {
            t.isUpper = upper;
            t._advancedText = argument;
        });

        Assert.Equal(expected, Shown(text));
    }

    /// <summary>
    /// "Broken {1" has an unclosed placeholder, which string formatting rejects. The component must
    /// catch that, warn with the key and show the raw translation.
    /// </summary>
    [Fact]
    public void A_translation_that_is_no_format_string_is_shown_as_it_stands()
    {
        using var log = new LogCapture();
        var text = Make<LocalizeLegacyTextCustom>("badFormat", t => t._advancedText = "x");

        Assert.Equal("Broken {1", Shown(text));
        Assert.True(log.Has(LogKind.Warning, "'badFormat' is not a usable format string"));
    }

    [Fact]
    public void Hidden_texts_follow_a_switch_and_shown_ones_translate_again_when_shown()
    {
        var hidden = Make<LocalizeLegacyText>("hello");
        // Made inactive, this component never wakes, so it has not taken part in the switch below
        // and still shows its typed text.
        var never = Make<LocalizeLegacyText>("nested", show: false);
        hidden.gameObject.SetActive(false);
        _host.RunFrames(1);

        Localizator.SwitchLanguage("ru");
        Assert.Equal("Привет", Shown(hidden));
        Assert.Equal("nested", Shown(never));

        // A text that never woke picks the language up when it is first shown.
        never.gameObject.SetActive(true);
        Assert.Equal("Глубоко", Shown(never));

        // Showing the text again must translate from the remembered key, not from whatever the
        // widget currently holds.
        hidden.target!.text = "overwritten by someone";
        hidden.gameObject.SetActive(true);
        Assert.Equal("Привет", Shown(hidden));
    }

    [Fact]
    public void A_text_component_without_a_text_widget_warns_and_does_nothing()
    {
        using var log = new LogCapture();
        // The object is active, so the component wakes at once and looks for its Text. The switch
        // afterwards proves that an unbound component does not break the others' update.
        var lone = new GameObject("Lone").AddComponent<LocalizeLegacyText>();
        Localizator.SwitchLanguage("ru");

        Assert.Null(lone.target);
        Assert.Null(lone.LocalizeKey);
        Assert.True(log.Has(LogKind.Warning, "LocalizeLegacyText on 'Lone' has no Text"));
    }

    private static string Shown(LocalizedTextWidget widget) => widget.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The object is switched off before any component is added, which delays waking until the
    /// typed text and the configuration are in place. Without that order the component would bind
    /// to an empty text and ignore settings such as isUpper.
    /// </summary>
    private static T Make<T>(string typed, Action<T>? configure = null, bool show = true)
        where T : LocalizedTextWidget, new()
    {
        var rt = UiNode.Create("Text " + typed);
        rt.gameObject.SetActive(false);
        rt.gameObject.AddComponent<Text>().text = typed;
        var component = rt.gameObject.AddComponent<T>();
        configure?.Invoke(component);
        rt.gameObject.SetActive(show);
        return component;
    }
}
