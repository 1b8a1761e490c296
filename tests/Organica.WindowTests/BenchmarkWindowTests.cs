using Xunit;

namespace Organica.WindowTests;

/// <summary>The frame benchmark run as the command line runs it, its last measured frame read back.</summary>
public sealed class BenchmarkWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Growing every part at once unlocks parts, and each unlock announces itself with a pop-up that
    /// covers the stage. The measured frames must show the grown creature itself: the blue whale's
    /// pale blue body across the middle of the stage, beside the cell.
    /// </summary>
    [DisplayFact]
    public async Task The_creature_benchmark_measures_the_grown_creature_on_the_stage_not_a_pop_up()
    {
        var shot = _temp.File("whale.png");
        using var game = GameProcess.Start("--data-dir", _temp.File("data"), "--bench-frames", "20", "--build-creature", "8", "--screenshot", shot);
        var (code, output, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        Assert.Contains("creature 8 BlueWhale", output, StringComparison.Ordinal);
        Assert.Contains("frame_ms median=", output, StringComparison.Ordinal);

        var png = PngImage.Load(shot);
        var body = 0;
        for (var y = 320; y < 420; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var p = png[x, y];
                body += p.B > 140 && p.B > p.R + 30 ? 1 : 0;
            }
        }

        Assert.True(body > 3000, $"only {body} pixels of the whale's body show on the stage");
    }
}
