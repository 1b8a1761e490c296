/*
 * Drives the developer console's panel with presses and drags and checks which side is grabbed and
 * where the window's corners end up. Panel shows the console first, since the window under test
 * sits on the console's own object. Expected corners are in window pixels, while drags go through
 * Reference, because the host takes positions in reference units. The last test builds a loose
 * window without a canvas instead.
 */
using System.Numerics;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Ui.Developer;
using Xunit;

namespace Organica.Tests.Game.Ui.Developer;

public sealed class AdjustableWindowTests
{
    // The headless window is 540 x 960 pixels; the shipped panel starts 8 pixels in from each side.
    private static readonly Vector2 StartTopLeft = new(8, 8);
    /// <summary>
    /// 540 - 8 = 532 and 960 - 8 = 952.
    /// </summary>
    private static readonly Vector2 StartBottomRight = new(532, 952);

    [Fact]
    public void A_press_grabs_the_edge_or_corner_it_lands_on_and_the_left_edge_wins_in_a_narrow_window()
    {
        using var run = new ConsoleRun();
        var window = Panel(run);
        var cases = new (Vector2 Press, Side Side)[]
        {
            (new(270, 480), Side.None), (new(10, 480), Side.Left), (new(530, 480), Side.Right),
            (new(270, 10), Side.Top), (new(270, 950), Side.Bottom), (new(10, 10), Side.TopLeft),
            (new(530, 950), Side.BottomRight), (new(530, 10), Side.TopRight), (new(10, 950), Side.BottomLeft),
        };
        foreach (var (press, side) in cases)
        {
            Assert.True(side == window.SideAt(press), $"{press}");
        }

        // With borders this wide the point is within reach of all four edges: 262 pixels from left
        // and right, 472 from top and bottom. Left excludes right, but top and bottom are both
        // reported.
        window.bordersSize = 500;
        Assert.Equal(Side.Left | Side.Top | Side.Bottom, window.SideAt(new(270, 480)));
    }

    [Fact]
    public void Dragging_resizes_by_edges_and_corners_moves_by_the_middle_and_stops_at_the_screen_and_the_least_size()
    {
        using var run = new ConsoleRun();
        var window = Panel(run);
        Assert.Equal(StartTopLeft, window.topLeft);
        Assert.Equal(StartBottomRight, window.bottomRight);

        // Each step starts from the window the step before left behind, so the order matters. The
        // first drag moves by (-200, -300), taking the corner from (532, 952) to (332, 652). In
        // the third, the window is asked to go 100 left but has only 58, and it keeps its width of
        // 324.
        var steps = new (Vector2 From, Vector2 To, Vector2 TopLeft, Vector2 BottomRight)[]
        {
            // The bottom-right corner: two edges at once.
            (new(530, 950), new(330, 650), StartTopLeft, new(332, 652)),
            // The middle (its title row): the whole window, step by step up to the screen's left edge and no further.
            (new(150, 40), new(200, 80), new(58, 48), new(382, 692)),
            (new(150, 80), new(50, 80), new(0, 48), new(324, 692)),
            // The right edge, down to the least width of 320 and no further.
            (new(322, 300), new(292, 300), new(0, 48), new(320, 692)),
            // The top edge alone.
            (new(200, 50), new(200, 150), new(0, 148), new(320, 692)),
        };
        var step = 0;
        foreach (var (from, to, topLeft, bottomRight) in steps)
        {
            // The last argument grows with the distance, one for every two pixels: 180 for the
            // first drag of about 360.
            run.Host.Drag(Reference(from), Reference(to), (int)Vector2.Distance(from, to) / 2);
            Assert.True(topLeft == window.topLeft && bottomRight == window.bottomRight, $"step {step}: {window.topLeft} {window.bottomRight}");
            step++;
        }
    }

    [Fact]
    public void Without_a_canvas_the_window_says_so_and_removes_itself()
    {
        using var host = HeadlessHost.Create();
        var node = UiNode.Create("Loose");
        var window = node.Add<AdjustableWindow>();
        host.RunFrames(2);
        Assert.True(window.destroyed);
        Assert.Contains(host.LogLines, l => l.Kind == LogKind.Error && l.Message == "AdjustableWindow must be a child of Canvas!");
    }

    private static AdjustableWindow Panel(ConsoleRun run)
    {
        run.Console.ShowConsole();
        // The panel needs some frames after it is shown before its corners can be read.
        run.Host.RunFrames(3);
        return run.Console.gameObject.GetComponent<AdjustableWindow>()!;
    }

    private static Vector2 Reference(Vector2 pixels) => UiSystem.ScreenToReference(pixels);
}
