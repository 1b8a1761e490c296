/*
 * Checks two situations in which key presses must not act on the game screen. Each test first
 * brings the game into that situation and asserts that it holds, then presses keys that would
 * otherwise act, and finally looks for their traces: windows shown and taps counted.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Platform;
using Organica.Game.Advertising;
using Organica.Game.Statistics;
using Organica.Tests.Game.Advertising;
using Organica.Tests.Game.Presentation.Screen;
using Organica.Tests.Game.Ui.Developer;
using Xunit;
using EngineScreen = Organica.Engine.Hosting.Screen;

namespace Organica.Tests.Game.Presentation.Keys;

/// <summary>What takes the keys from the game screen: an advertisement card (all but F11) and a text field being typed into.</summary>
public sealed class HotkeysHeldBackTests
{
    [Fact]
    public void Under_a_card_the_game_keys_do_nothing_and_F11_still_switches()
    {
        // The card needs deployment settings, while the other platform services stay off; the two
        // button taps below then open it.
        var deployment = HouseAdRun.Settings();
        using var run = new GameScreenRun(services: PlatformServices.Off with { Deployment = deployment });
        run.Host.RunFor(1);
        run.Host.Tap("X2Button");
        run.Host.RunFrames(30);
        run.Host.Tap("X2VideoButton");
        run.Host.RunFrames(2);
        Assert.True(HouseAdService.Instance!.card!.IsOpen);
        // Game time is stopped while the keys are pressed, so F11 has to work without it; the
        // scale is static and is set back before the checks.
        Time.timeScale = 0f;

        foreach (var key in new[] { Key.Space, Key.T, Key.B, Key.F1 })
        {
            run.Host.PressKey(key);
        }

        run.Host.PressKey(Key.F11);
        Time.timeScale = 1f;

        Assert.Equal(0, PlayStatistics.Read().Taps);
        Assert.False(GameScreenRun.Shown("StatisticsWindow"));
        Assert.False(GameScreenRun.Shown("KeysWindow"));
        Assert.True(HouseAdService.Instance.card.IsOpen);
        Assert.True(EngineScreen.fullScreenToggleRequested);
    }

    [Fact]
    public void Letters_typed_into_the_console_password_are_text_and_open_no_page()
    {
        using var run = new ConsoleRun();
        for (var i = 0; i < ConsoleRun.Taps; i++)
        {
            run.PressSpot();
        }

        // Without focus in the field the letters would be ordinary hotkeys, and the checks below
        // would mean nothing.
        Assert.True(run.Input.isFocused);
        foreach (var key in new[] { Key.T, Key.C, Key.Space, Key.S })
        {
            run.Host.PressKey(key);
        }

        // Gives a window time to appear, so that its absence is a real result.
        run.Host.RunFor(0.4);
        Assert.False(GameScreenRun.Shown("StatisticsWindow"));
        Assert.False(GameScreenRun.Shown("ChooseScreen"));
        Assert.False(GameScreenRun.Shown("PopupShop"));
        Assert.Equal(0, PlayStatistics.Read().Taps);
    }
}
