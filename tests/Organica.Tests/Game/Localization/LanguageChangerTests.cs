/*
 * Checks how a LanguageChanger puts Russian or English sprites and labels into the widgets listed
 * in its entries. Make builds one image, one text and a changer pointing at both, and running a
 * frame starts the changer, which applies the language. The language and the debug switch
 * therefore have to be set before RunFrames. The host is shared by the helpers of a test and is
 * replaced when a command-line language is needed.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

public sealed class LanguageChangerTests : IDisposable
{
    private static readonly Sprite Original = Pixel("original");
    private static readonly Sprite Russian = Pixel("russian");
    private static readonly Sprite English = Pixel("english");

    /// <summary>
    /// Not readonly, because LaunchWith swaps in a new host; Dispose then releases whichever is
    /// current.
    /// </summary>
    private HeadlessHost _host = HeadlessHost.Create();

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The inverse switch turns a Russian device to English, but does not turn other devices to
    /// Russian: Unknown with the switch on still shows English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, false, "russian", "Играть")]
    [InlineData(SystemLanguage.Russian, true, "english", "Play")]
    [InlineData(SystemLanguage.English, false, "english", "Play")]
    [InlineData(SystemLanguage.Ukrainian, false, "english", "Play")]
    [InlineData(SystemLanguage.Unknown, true, "english", "Play")]
    public void When_its_screen_starts_the_device_language_is_applied(SystemLanguage device, bool inverse, string sprite, string label)
    {
        Localizator.systemLanguage = device;
        var (changer, image, text) = Make(Russian, "Играть");
        changer.IsDebugInverseLanguages = inverse;
        // Creating the changer alone changes nothing; the swap waits for the first frame.
        Assert.Same(Original, image.sprite);

        _host.RunFrames(1);

        Assert.Equal(sprite, image.sprite?.Name);
        Assert.Equal(label, text.text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_russian_device_keeps_what_has_no_russian_version(string? russianLabel)
    {
        Localizator.systemLanguage = SystemLanguage.Russian;
        var (changer, image, text) = Make(null, russianLabel);
        _host.RunFrames(1);

        // A missing Russian version leaves the widget as it was, with no fallback to English.
        Assert.Same(Original, image.sprite);
        Assert.Equal("typed", text.text);

        // A direct call applies English even though the device is still Russian.
        changer.ApplyEnglishLanguage();
        Assert.Same(English, image.sprite);
        Assert.Equal("Play", text.text);
    }

    [Fact]
    public void Entries_without_a_widget_are_skipped()
    {
        // Must come before Make, since it disposes the host in which the objects would have been
        // made.
        LaunchWith("ru");
        var (changer, image, text) = Make(Russian, "Играть");
        // The unusable entries stand in front of the good one, so an exception on either would
        // keep the good one from being applied.
        changer.spritesLanguageInfo = [new SpriteLanguageInfo { russian = Russian }, null!, .. changer.spritesLanguageInfo];
        changer.labelsLanguageInfo = [new LabelLanguageInfo { russian = "x" }, null!, .. changer.labelsLanguageInfo];
        _host.RunFrames(1);

        Assert.Same(Russian, image.sprite);
        Assert.Equal("Играть", text.text);
    }

    /// <summary>
    /// The widgets start with a sprite and a label found in neither language, which lets a test
    /// tell "left alone" from "translated".
    /// </summary>
    private static (LanguageChanger changer, Image image, Text text) Make(Sprite? russianSprite, string? russianLabel)
    {
        var image = UiNode.Create("Flag").gameObject.AddComponent<Image>();
        image.sprite = Original;
        var text = UiNode.Create("Label").gameObject.AddComponent<Text>();
        text.text = "typed";
        var changer = new GameObject("Changer").AddComponent<LanguageChanger>();
        changer.spritesLanguageInfo = [new SpriteLanguageInfo { ui2dSprite = image, russian = russianSprite, english = English }];
        changer.labelsLanguageInfo = [new LabelLanguageInfo { uiLabel = text, russian = russianLabel, english = "Play" }];
        return (changer, image, text);
    }

    private static Sprite Pixel(string name) => new(name, 1, 1, new byte[4]);

    /// <summary>Starts the run again as the launcher would with <c>--lang <paramref name="language"/></c>.</summary>
    private void LaunchWith(string? language)
    {
        _host.Dispose();
        _host = HeadlessHost.Create(services: PlatformServices.Off with { Language = language });
    }
}
