/*
 * Runs the game as a separate process and judges it from outside, by its exit code, its output,
 * the files in its data folder and the saved screenshot. A test picks paths in its temporary
 * folder, starts the game with a frame limit, waits for it to end and then reads what is left. The
 * picture tests count pixels with the helpers at the bottom. The two-copies test instead keeps one
 * game running while a second tries to start on the same data folder.
 */
using Organica.Engine.Storage;
using Xunit;

namespace Organica.WindowTests;

public sealed class LoadingScreenWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, so names such as "data" can repeat between
    /// tests without sharing a folder.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public async Task The_game_draws_its_loading_screen_and_saves_the_last_frame()
    {
        var shot = _temp.File("shots/loading.png");
        // Two frames end the run while the loading screen is still up, so the saved last frame
        // shows it.
        using var game = GameProcess.Start("--data-dir", _temp.File("data"), "--frames", "2", "--screenshot", shot);

        var (code, _, errors) = await game.WaitAsync(Patience);

        Assert.True(code == 0, errors);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));

        // Dark sea at the top corner, not a flat screen.
        var corner = png[5, 5];
        Assert.True(corner.R < 40 && corner.G < 60 && corner.B < 70, $"corner {corner}");
        // A flat screen with a few shapes would give a handful of colours; a shaded sea gives
        // hundreds even in a sparse sample.
        Assert.True(Distinct(png) > 200, "the frame is nearly one flat colour");

        // The title: near-white letters in its band.
        Assert.True(CountWhere(png, 60, 530, 480, 90, p => p.R > 215 && p.G > 230 && p.B > 220) > 2000, "no title letters found");

        // The bar as the work behind it starts: its green pill at the left end, its dark track at the right.
        var fill = png[85, 717];
        Assert.True(fill.G > 200 && fill.R is > 60 and < 130 && fill.B is > 130 and < 200, $"bar fill {fill}");
        var track = png[450, 717];
        Assert.True(track.G < 60 && track.R < 30, $"bar track {track}");

        // Passes only where the game finds no audio device, so the machine running it must have
        // none.
        Assert.Contains("No audio device", errors + string.Empty, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public async Task A_cut_font_file_is_passed_over_and_the_game_draws_its_title_with_the_system_font()
    {
        var system = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Assert.True(File.Exists(system), "the window tests need DejaVu Sans");
        var cut = _temp.File("cut.ttf");
        var whole = await File.ReadAllBytesAsync(system);
        // Keeps the first two fifths, 400 bytes of 1000: the table directory at the start of the
        // font survives, but tables it places further on are gone.
        await File.WriteAllBytesAsync(cut, whole[..(whole.Length * 2 / 5)]);
        var shot = _temp.File("cut-font.png");
        // Two frames, like the loading screen's own test: the title is read before the game screen replaces it.
        using var game = GameProcess.Start("--data-dir", _temp.File("data"), "--font", cut, "--frames", "2", "--screenshot", shot);

        var (code, _, errors) = await game.WaitAsync(Patience);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // One line must hold both the path and the reason; a warning repeated on a second line
        // fails as well.
        Assert.Single(errors.Split('\n'), l => l.Contains(cut, StringComparison.Ordinal) && l.Contains("is cut short", StringComparison.Ordinal));
        var png = PngImage.Load(shot);
        Assert.True(CountWhere(png, 60, 530, 480, 90, p => p.R > 215 && p.G > 230 && p.B > 220) > 2000, "no title letters found");
    }

    [DisplayFact]
    public async Task A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var blocker = _temp.File("not-a-folder");
        await File.WriteAllTextAsync(blocker, "a file where the screenshot's folder should be");
        // The screenshot's folder would have to be created where a file already stands, which
        // fails whatever the user's rights.
        using var game = GameProcess.Start("--data-dir", _temp.File("data"), "--frames", "5", "--screenshot", Path.Combine(blocker, "shot.png"));

        var (code, _, errors) = await game.WaitAsync(Patience);

        Assert.Equal(1, code);
        Assert.Contains("saving the screenshot to", errors, StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData(":77")]
    [InlineData(null)]
    public async Task Without_a_reachable_display_the_game_says_so_once_and_exits_with_no_window(string? display)
    {
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", _temp.File("data"), "--frames", "5");

        var (code, _, errors) = await game.WaitAsync(Patience);

        Assert.Equal(4, code);
        var lines = errors.Split('\n').Where(line => line.Contains("could not be opened", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
    }

    [DisplayFact]
    public async Task A_second_copy_on_the_same_data_folder_refuses_to_start_and_writes_nothing()
    {
        var data = _temp.File("data");
        // 900 frames keep the first copy alive while the second starts and gives up.
        using var first = GameProcess.Start("--data-dir", data, "--frames", "900");
        // The log file is the sign that the first copy is up; watching for its exit too ends the
        // wait early if it dies.
        await WaitForAsync(() => File.Exists(Path.Combine(data, "logs", "organica.log")) || first.HasExited);
        Assert.False(first.HasExited, "the first copy ended early");

        var before = Snapshot(data);
        using var second = GameProcess.Start("--data-dir", data, "--frames", "10");
        var (code, output, errors) = await second.WaitAsync(Patience);

        Assert.NotEqual(0, code);
        Assert.Contains("Another copy of Organica is already running", output + errors, StringComparison.Ordinal);
        // The first copy goes on logging; everything else is untouched, and the refusal is not in its log.
        Assert.Equal(before, Snapshot(data));
        // The refused copy must not take the running copy's lock file away as it leaves.
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
        Assert.DoesNotContain("Another copy", await ReadSharedAsync(Path.Combine(data, "logs", "organica.log")), StringComparison.Ordinal);
    }

    private static int Distinct(PngImage png)
    {
        var colours = new HashSet<int>();
        // Steps 37 pixels of four bytes each, so a 540 x 960 picture gives about 14,000 samples.
        // 37 does not divide the width, so the sampled columns shift from row to row.
        for (var i = 0; i < png.Rgba.Length; i += 4 * 37)
        {
            colours.Add((png.Rgba[i] << 16) | (png.Rgba[i + 1] << 8) | png.Rgba[i + 2]);
        }

        return colours.Count;
    }

    /// <summary>
    /// The area must lie inside the picture: the title's band, 60 + 480, ends exactly at the 540
    /// pixel width.
    /// </summary>
    private static int CountWhere(PngImage png, int x, int y, int w, int h, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                if (test(png[i, j]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Skips files directly inside a folder named "logs", which the running copy keeps writing.
    /// Length and write time together reveal a rewrite that leaves the size unchanged.
    /// </summary>
    private static Dictionary<string, (long Length, DateTime Written)> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) != "logs")
            .ToDictionary(f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));

    private static async Task<string> ReadSharedAsync(string path)
    {
        // The running copy may still hold the log open for writing, so this open has to allow
        // other writers.
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return await reader.ReadToEndAsync();
    }

    private static async Task WaitForAsync(Func<bool> condition)
    {
        // Gives up after about 30 seconds (300 waits of 100 ms) without throwing, so the caller
        // must check the outcome itself.
        for (var i = 0; i < 300 && !condition(); i++)
        {
            await Task.Delay(100);
        }
    }
}
