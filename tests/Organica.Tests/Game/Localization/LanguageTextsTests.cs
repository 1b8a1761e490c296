/*
 * Checks the LanguageTexts table, which finds an entry by name and returns its English or Russian
 * column. MakeTable fills a table with a duplicate name and a null entry, and the tests look names
 * up under different devices and command lines. The table also keeps state between calls: tempText
 * holds the result of the latest GetText, and the static Instance points at the newest table.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

public sealed class LanguageTextsTests : IDisposable
{
    /// <summary>
    /// Replaced by LaunchWith when a test needs a command-line language, so Dispose releases the
    /// latest one.
    /// </summary>
    private HeadlessHost _host = HeadlessHost.Create();

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The command-line language outranks the device in both directions. Inversion takes the
    /// Russian column away from a Russian device and gives it to nobody else.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, null, false, "Оцените нас")]
    [InlineData(SystemLanguage.Russian, null, true, "Rate us")]
    [InlineData(SystemLanguage.English, null, false, "Rate us")]
    [InlineData(SystemLanguage.Ukrainian, null, false, "Rate us")]
    [InlineData(SystemLanguage.Unknown, null, true, "Rate us")]
    [InlineData(SystemLanguage.English, "ru", false, "Оцените нас")]
    [InlineData(SystemLanguage.Russian, "en", false, "Rate us")]
    public void The_russian_column_is_for_russian_devices_unless_inverted(SystemLanguage device, string? commandLine, bool inverse, string expected)
    {
        LaunchWith(commandLine);
        // Set after the launch, because a new run starts without the previous device language.
        Localizator.systemLanguage = device;
        var table = MakeTable();
        table.IsDebugInverseLanguages = inverse;

        Assert.Equal(expected, table.GetText("RateText"));
        Assert.Equal("RateText", table.tempText?.name);
    }

    [Fact]
    public void The_first_entry_with_the_name_wins_and_switching_the_language_does_not_move_it()
    {
        Localizator.systemLanguage = SystemLanguage.English;
        var table = MakeTable();
        // The column follows the device or the command line, not the localizer's current language,
        // so this switch leaves the English text in place.
        Localizator.SwitchLanguage("ru");

        Assert.Equal("Thanks!", table.GetText("RateThanks"));
        Assert.Same(table.texts[1], table.GetTextByName("RateThanks"));
    }

    [Fact]
    public void An_unknown_name_is_logged_and_gives_null()
    {
        using var log = new LogCapture();
        var table = MakeTable();
        // A successful lookup first fills tempText, so the null below proves that a miss clears
        // it.
        table.GetText("RateText");

        Assert.Null(table.GetText("Missing"));
        Assert.Null(table.tempText);
        // A null name gives null too, although the table itself contains a null entry.
        Assert.Null(table.GetTextByName(null));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Error && l.Message == "Text With Name  Missing  Dont Found");
    }

    [Fact]
    public void Instance_is_the_last_table_created_while_it_lives()
    {
        var first = MakeTable();
        var second = MakeTable();
        Assert.Same(second, LanguageTexts.Instance);

        Component.Destroy(second.gameObject);
        _host.RunFrames(1);
        // Destroying the newest table leaves no instance at all; the older one is still alive but
        // does not take over.
        Assert.Null(LanguageTexts.Instance);
        Assert.False(first.destroyed);
    }

    /// <summary>
    /// "RateThanks" appears twice to show that order decides. The null at the end is reached when a
    /// name is not found and must be stepped over.
    /// </summary>
    private static LanguageTexts MakeTable()
    {
        var table = new GameObject("Texts").AddComponent<LanguageTexts>();
        table.texts =
        [
            new LanguageText { name = "RateText", english = "Rate us", russian = "Оцените нас" },
            new LanguageText { name = "RateThanks", english = "Thanks!", russian = "Спасибо!" },
            new LanguageText { name = "RateThanks", english = "Shadowed", russian = "Скрыто" },
            null!,
        ];
        return table;
    }

    /// <summary>Starts the run again as the launcher would with <c>--lang <paramref name="language"/></c>.</summary>
    private void LaunchWith(string? language)
    {
        _host.Dispose();
        _host = HeadlessHost.Create(services: PlatformServices.Off with { Language = language });
    }
}
