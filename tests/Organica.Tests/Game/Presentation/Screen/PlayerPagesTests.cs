/*
 * Taps the buttons that lead to the statistics and key pages and checks by object name which
 * window is on top. Each step runs 0.4 s before looking, so the window has time to open or close.
 */
using Organica.Engine.Input;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The ways to the statistics and to the list of keys: the button by the fact line and the settings page's rows.</summary>
public sealed class PlayerPagesTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_button_by_the_fact_line_opens_the_statistics()
    {
        _run.Host.Tap("StatisticsButton");
        _run.Host.RunFor(0.4);
        // With no window open the name is null and the comparison fails, so it needs no separate
        // check.
        Assert.Equal("StatisticsWindow", UserInterfaceManager.Instance!.TopWindow?.gameObject.name);
    }

    [Theory]
    [InlineData("StatisticsRow", "StatisticsWindow")]
    [InlineData("KeysRow", "KeysWindow")]
    public void A_settings_row_opens_its_page_over_the_settings_and_Esc_goes_back_to_them(string row, string page)
    {
        _run.Host.Tap("SettingsButton");
        _run.Host.RunFor(0.4);
        Assert.Equal("PopupSettings", UserInterfaceManager.Instance!.TopWindow?.gameObject.name);

        _run.Host.Tap(row);
        _run.Host.RunFor(0.4);
        Assert.Equal(page, UserInterfaceManager.Instance.TopWindow?.gameObject.name);

        // One press must take away only the upper page; the settings beneath have to be on top
        // again, not closed with it.
        _run.Host.PressKey(Key.Escape);
        _run.Host.RunFor(0.4);
        Assert.Equal("PopupSettings", UserInterfaceManager.Instance.TopWindow?.gameObject.name);
    }
}
