using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.WindowTests;

/// <summary>The game screen in the real window, tall and wide, with a grown creature; and the window kept between runs.</summary>
public sealed class LayoutWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The grown amoeba under the player's taps: its box (the engine's bounds of its drawn parts,
    /// projected by the stage camera) is a quarter of a tall window's height and a third of a wide
    /// one's, nothing of the interface is drawn over it, and the picture shows the creature across
    /// most of that box.
    /// </summary>
    [DisplayTheory]
    [InlineData(540, 960, 0.25)]
    [InlineData(1600, 900, 1 / 3.0)]
    public void A_grown_creature_is_large_on_the_stage_and_nothing_covers_it(int width, int height, double share)
    {
        var shot = _temp.File($"layout-{width}x{height}.png");
        using var host = new DesktopHost(TestWindow.Options(_temp.File("data")), new DesktopHostSettings { Width = width, Height = height, TargetFps = 0 });
        (Rect View, Rect Creature, List<string> Covers)? seen = null;
        var result = FrameBenchmark.Run(host, 20, new BenchOptions { Creature = 0, ScreenshotPath = shot, AtEnd = () => seen = StageView.Read(host.LastDrawList) });
        Assert.Contains("creature 0 Amoeba", result, StringComparison.Ordinal);
        var (view, creature, covers) = seen ?? throw new InvalidOperationException("the benchmark never reached its last frame");
        Assert.True(creature.height >= share * height, $"the creature's box {creature} is less than {share:0.00} of the {height} px window");
        Assert.True(creature.xMin >= view.xMin - 0.5f && creature.xMax <= view.xMax + 0.5f && creature.yMin >= view.yMin - 0.5f && creature.yMax <= view.yMax + 0.5f, $"the creature {creature} leaves its view {view}");
        Assert.True(covers.Count == 0, $"drawn over the creature {creature}: {string.Join("; ", covers)}");

        // The pale amoeba against the dark stage: lit rows from near the box's top to near its bottom.
        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var (top, bottom) = LitRows(png, creature);
        Assert.True(bottom - top >= 0.7 * creature.height, $"the creature shows on rows {top} to {bottom} of its box {creature}");
    }

    /// <summary>
    /// The player drags the tall window wide while the game runs: the next frames show the two
    /// columns (the stage on the left, the side column at the right edge), drawn at the new size.
    /// </summary>
    [DisplayFact]
    public void Widening_the_window_while_playing_lays_the_screen_out_in_two_columns()
    {
        var shot = _temp.File("widened.png");
        Rect? stage = null, column = null;
        using (var host = new DesktopHost(TestWindow.Options(_temp.File("data")), new DesktopHostSettings { Width = 540, Height = 960 }))
        {
            var game = new Organica.Game.OrganicaGame();
            host.Install(game);
            long widenedAt = -1;
            host.FrameScript = frame =>
            {
                if (widenedAt < 0 && game.Screen is not null && game.Loading is null)
                {
                    widenedAt = frame;
                    Raylib_cs.Raylib.SetWindowSize(1280, 720);
                }
                else if (widenedAt >= 0 && frame == widenedAt + 30)
                {
                    stage = Find("Stage");
                    column = Find("Column");
                    host.RequestQuit();
                }
            };
            host.Run(maxFrames: 2000, screenshotPath: shot);
        }

        Assert.True(stage is not null && column is not null, "the game screen never came up");
        Assert.True(MathF.Abs(column!.Value.xMax - 1280) < 1 && stage!.Value.xMax <= column.Value.xMin + 1, $"after widening: stage {stage}, column {column}");
        Assert.True(stage.Value.width > 640, $"the stage {stage} is not the larger part of the wide window");
        Assert.Equal((1280, 720), Size(shot));
    }

    /// <summary>
    /// A run opened at a size keeps it, and the next run opens there; a kept position off every
    /// monitor opens centred, and a kept full screen opens full screen with the windowed size kept.
    /// </summary>
    [DisplayFact]
    public async Task The_window_opens_as_the_last_run_left_it()
    {
        var data = _temp.File("kept");
        var kept = Path.Combine(data, WindowPlacementFile.FileName);
        await RunAsync("--data-dir", data, "--frames", "10", "--window", "900x700");
        var first = new WindowPlacementFile(data).Load();
        Assert.Equal((900, 700, false), (first.Width, first.Height, first.FullScreen));

        var shot = _temp.File("kept.png");
        await RunAsync("--data-dir", data, "--frames", "10", "--screenshot", shot);
        Assert.Equal((900, 700), Size(shot));
        Assert.Equal(first, new WindowPlacementFile(data).Load());

        File.WriteAllText(kept, "{\"x\": 9000, \"y\": 9000, \"width\": 800, \"height\": 600}");
        var output = await RunAsync("--data-dir", data, "--frames", "10");
        Assert.Contains("is on no monitor; the window opens centred", output, StringComparison.Ordinal);
        var centred = new WindowPlacementFile(data).Load();
        Assert.True(centred.X is >= 0 and < 9000 && centred.Y is >= 0 and < 9000, $"the window stayed off the monitors at {centred.X},{centred.Y}");

        File.WriteAllText(kept, "{\"x\": 20, \"y\": 30, \"width\": 800, \"height\": 600, \"fullScreen\": true}");
        await RunAsync("--data-dir", data, "--frames", "10", "--screenshot", shot);
        var (w, h) = Size(shot);
        Assert.True(w > 800 && h > 600, $"the full-screen run drew a {w}x{h} frame");
        Assert.Equal(new WindowPlacement { X = 20, Y = 30, Width = 800, Height = 600, FullScreen = true }, new WindowPlacementFile(data).Load());
    }

    private static Rect Find(string name) =>
        ((Organica.Engine.Ui.RectTransform)(Organica.Engine.Core.GameObject.Find(name) ?? throw new InvalidOperationException($"no {name}")).transform).screenRect;

    private static async Task<string> RunAsync(params string[] args)
    {
        using var game = GameProcess.Start(args);
        var (code, output, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        return output + errors;
    }

    private static (int Width, int Height) Size(string png)
    {
        var image = PngImage.Load(png);
        return (image.Width, image.Height);
    }

    private static (int Top, int Bottom) LitRows(PngImage png, Rect box)
    {
        int top = -1, bottom = -1;
        for (var y = Math.Max(0, (int)box.yMin); y < Math.Min(png.Height, (int)box.yMax); y++)
        {
            var lit = 0;
            for (var x = Math.Max(0, (int)box.xMin); x < Math.Min(png.Width, (int)box.xMax); x++)
            {
                var p = png[x, y];
                lit += p.R + p.G + p.B > 330 ? 1 : 0;
            }

            if (lit >= 3)
            {
                top = top < 0 ? y : top;
                bottom = y;
            }
        }

        return (top, bottom);
    }
}
