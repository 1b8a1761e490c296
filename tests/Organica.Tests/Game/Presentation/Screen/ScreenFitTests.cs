using Organica.Desktop.Bench;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>
/// The game screen in windows of every shape: one portrait column in a tall window, the stage
/// beside a side column in a wide one, the grown creature large on its stage and uncovered, and
/// the pop-ups inside the window.
/// </summary>
public sealed class ScreenFitTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 },
        { 1600, 900 },
        { 540, 1400 },
        { 300, 1200 },
        { 1000, 1000 },
        { 1001, 1000 },
        { 2560, 600 },
        { 1280, 1024 },
    };

    /// <summary>
    /// The bar and the panel live in the still backdrop, the cell in the moving column; in a window
    /// of any shape both are fitted and placed alike, inside the window. A wide window puts the stage
    /// beside the column, a tall one between the bar and the panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_column_fits_the_window_and_the_stage_takes_the_room_the_column_leaves(int width, int height)
    {
        using var run = Start(width, height);

        var column = ScreenRect("Column");
        Assert.True(Inside(column, Window(width, height)), $"the column {column} leaves the {width}x{height} window");
        Assert.True(Near(ScreenRect("Hud"), column), $"the bar at {ScreenRect("Hud")}, the column at {column}");
        var panel = ChildRect("PanelArea", "Panel");
        Assert.True(panel.yMax >= column.yMax - 0.5f && panel.xMin >= column.xMin - 0.5f && panel.xMax <= column.xMax + 0.5f, $"the panel {panel} does not reach the column's {column} bottom");

        var stage = ScreenRect("Stage");
        var cell = ScreenRect("CellArea");
        Assert.True(Inside(stage, Window(width, height)), $"the stage {stage} leaves the window");
        Assert.False(stage.Overlaps(cell), $"the cell {cell} sits on the stage {stage}");
        Assert.False(stage.Overlaps(panel), $"the panel {panel} covers the stage {stage}");
        if (width > height)
        {
            Assert.True(stage.xMax <= column.xMin + 0.5f, $"the stage {stage} runs under the side column {column}");
            Assert.True(stage.width > column.width && stage.height > 0.8f * height, $"the stage {stage} is not the larger part of the window beside {column}");
            Assert.True(MathF.Abs(column.xMax - width) < 0.5f, $"the side column {column} is not at the window's right edge");
        }
        else
        {
            Assert.True(MathF.Abs(column.width - width) < 0.5f || MathF.Abs(column.height - height) < 0.5f, $"the column {column} does not fill the window's width or height");
            Assert.True(stage.yMin >= ChildRect("Hud", "FactLine").yMax - 0.5f, $"the stage {stage} starts above the fact line's end");
        }
    }

    /// <summary>
    /// The grown creature, turning, fills most of its stage and is never cut by it: from every side
    /// it stays inside the stage's view (so it covers neither the fact line nor the panel), from
    /// its widest or tallest side it reaches across most of the view, and nothing drawn over it (the
    /// cell, its ring, the tap numbers while the player taps) covers the rectangle it takes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_grown_creature_fills_its_stage_from_every_side_and_nothing_covers_it_while_the_player_taps(int width, int height)
    {
        using var run = Start(width, height);
        Grow(run, 0);
        var orbit = Organica.Game.Creatures.CreatureOrbitCamera.Instance!;
        float reach = 0;
        for (var yaw = 0; yaw < 360; yaw += 30)
        {
            orbit.x = orbit.smoothedOrbitX = yaw;
            TapAndLook(run, out var view, out var creature, out var covers);
            Assert.True(Inside(creature, view), $"from {orbit.x:0} degrees the creature {creature} reaches out of its view {view}");
            Assert.True(covers.Count == 0, $"from {orbit.x:0} degrees, drawn over the creature {creature}: {string.Join("; ", covers)}");
            reach = MathF.Max(reach, MathF.Max(creature.height / view.height, creature.width / view.width));
        }

        Assert.True(reach >= 0.8f, $"the creature reaches only {reach:P0} of its view from its widest side");
    }

    /// <summary>The sizes a player sees at the two usual window shapes: a quarter of a tall window's height, a third of a wide one's.</summary>
    [Theory]
    [InlineData(540, 960, 0, 0.25f)]
    [InlineData(1600, 900, 0, 0.34f)]
    [InlineData(540, 960, 6, 0.25f)]
    [InlineData(1600, 900, 6, 0.34f)]
    [InlineData(540, 960, 7, 0.25f)]
    [InlineData(1600, 900, 7, 0.34f)]
    public void A_grown_creature_is_large_in_the_usual_window_shapes(int width, int height, int creatureNumber, float share)
    {
        using var run = Start(width, height);
        Grow(run, creatureNumber);
        TapAndLook(run, out _, out var creature, out var covers);

        Assert.True(creature.height >= share * height, $"creature {creatureNumber} is {creature.height:0} px tall in a {height} px window");
        Assert.Empty(covers);
    }

    /// <summary>A window turned from tall to wide while the game runs lays the screen out again, and back.</summary>
    [Fact]
    public void Switching_the_window_s_shape_at_run_time_lays_the_screen_out_again()
    {
        using var run = Start(540, 960);
        Grow(run, 0);
        var tallColumn = ScreenRect("Column");

        Organica.Engine.Hosting.Screen.SetSize(1600, 900, 96f);
        run.Host.RunFrames(3);
        var column = ScreenRect("Column");
        var stage = ScreenRect("Stage");
        Assert.True(stage.xMax <= column.xMin + 0.5f && MathF.Abs(column.xMax - 1600) < 0.5f, $"the wide window kept the tall layout: stage {stage}, column {column}");
        TapAndLook(run, out _, out var creature, out var covers);
        Assert.True(creature.height >= 0.34f * 900 && covers.Count == 0, $"the creature {creature} after the switch, covered by {string.Join("; ", covers)}");

        Organica.Engine.Hosting.Screen.SetSize(540, 960, 96f);
        run.Host.RunFrames(3);
        Assert.True(Near(ScreenRect("Column"), tallColumn), $"back in the tall window the column is at {ScreenRect("Column")}, not {tallColumn}");
    }

    /// <summary>
    /// Every pop-up's card, and the choose-creature page, fit inside the window of any shape. The
    /// page covers the stage of a tall window (which rests under it); beside a wide window's page
    /// the creature stays in view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_pop_up_and_the_choose_page_fit_the_window(int width, int height)
    {
        using var run = Start(width, height);
        var screen = run.Game.Screen!;
        var window = Window(width, height);
        foreach (var popup in screen.popups)
        {
            popup.gameObject.SetActive(true);
            run.Host.RunFor(0.5);
            var card = popup.card!.screenRect;
            Assert.True(Inside(card, window), $"{popup.name}'s card {card} leaves the {width}x{height} window");
            popup.gameObject.SetActive(false);
        }

        run.Host.Tap("ChooseButton");
        run.Host.RunFor(0.5);
        Assert.True(GameScreenRun.Shown("ChooseScreen"), "the choose page did not open");
        Assert.True(Inside(ScreenRect("ChooseScreen"), window), $"the choose page {ScreenRect("ChooseScreen")} leaves the window");
        Assert.Equal(width > height, GameScreenRun.Shown("Stage"));

        run.Host.Tap("ChooseBack");
        run.Host.RunFor(0.5);
        Assert.True(GameScreenRun.Shown("Stage"), "the stage did not come back with the page closed");
    }

    private static GameScreenRun Start(int width, int height) => new(beforeInstall: _ => Organica.Engine.Hosting.Screen.SetSize(width, height, 96f));

    private static void Grow(GameScreenRun run, int creature)
    {
        Assert.NotNull(BenchCreature.Show(creature, 1f));
        Assert.True(run.Host.RunUntil(() =>
        {
            run.Game.Screen!.TopPopup?.Close();
            return run.Game.Screen.popups.TrueForAll(p => !p.gameObject.activeInHierarchy) && UserInterfaceManager.Instance is { isProceeding: false, openingsWaiting: 0 };
        }, 600), "the parts' announcements did not close");
        run.Host.RunFor(2);
    }

    /// <summary>Taps the cell a few times (as fast as a player), then reads the frame mid-way through the numbers' rise.</summary>
    private static void TapAndLook(GameScreenRun run, out Rect view, out Rect creature, out List<string> covers)
    {
        var cell = run.Game.Screen!.cell!;
        for (var i = 0; i < 4; i++)
        {
            cell.Tap();
            run.Host.RunFrames(4);
        }

        var list = new DrawList();
        UiRenderer.Build(list);
        (view, creature, covers) = StageView.Read(list);
    }

    private static Rect Window(int width, int height) => new(0, 0, width, height);

    private static Rect ScreenRect(string path) =>
        ((RectTransform)(GameObject.Find(path) ?? throw new InvalidOperationException($"no object '{path}'")).transform).screenRect;

    private static Rect ChildRect(string parent, string child) =>
        ((RectTransform)((GameObject.Find(parent) ?? throw new InvalidOperationException($"no object '{parent}'")).transform.Find(child) ?? throw new InvalidOperationException($"no '{child}' in '{parent}'"))).screenRect;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.xMin - b.xMin) < 0.5f && MathF.Abs(a.yMin - b.yMin) < 0.5f && MathF.Abs(a.xMax - b.xMax) < 0.5f && MathF.Abs(a.yMax - b.yMax) < 0.5f;
}
