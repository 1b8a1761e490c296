/*
 * Tests the frame counter's toggle twice: through button presses in a ConsoleRun, and directly on
 * a bare component in a HeadlessHost. Both read the shown flag and the overlay from static members
 * of OpenFPCWindow, not from a component.
 */
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Ui.Developer;
using Xunit;

namespace Organica.Tests.Game.Ui.Developer;

public sealed class OpenFPCWindowTests
{
    [Fact]
    public void The_first_press_makes_and_shows_the_overlay_and_each_further_press_flips_it()
    {
        using var run = new ConsoleRun();
        run.Open();
        Assert.False(OpenFPCWindow.isSpawned);

        var expected = new[] { true, false, true };
        foreach (var shown in expected)
        {
            run.Press("Fps");
            Assert.True(OpenFPCWindow.isSpawned);
            Assert.Equal(shown, OpenFPCWindow.isShown);
            Assert.Equal(shown, OpenFPCWindow.overlay!.activeSelf);
        }

        // The loop ends with the overlay shown, so its counter is live here; the range allows one
        // frame either side of 60 a second.
        run.Host.RunFor(1.2);
        var counter = OpenFPCWindow.overlay!.GetComponentInChildren<FrameRateCounter>()!;
        Assert.InRange(counter.framesPerSecond, 59f, 61f);
        Assert.Contains("fps", counter.label!.text, StringComparison.Ordinal);
        Assert.Contains(OpenFPCWindow.overlay, run.Host.World.KeepAliveScene.rootObjects);
    }

    [Fact]
    public void A_missing_overlay_is_logged_and_the_toggle_still_counts()
    {
        using var host = HeadlessHost.Create();
        var toggle = UiNode.Create("Toggle").Add<OpenFPCWindow>();
        // No overlay comes from this name: the toggle still flips isShown to true, and the log
        // must carry the name.
        toggle.fpcCounterName = "Ui/Nothing";
        toggle.ToggleShowFpc();
        Assert.True(OpenFPCWindow.isShown);
        Assert.Null(OpenFPCWindow.overlay);
        Assert.Contains(host.LogLines, l => l.Message.Contains("Ui/Nothing", StringComparison.Ordinal));
    }
}
