using Xunit;

namespace Organica.WindowTests;

/// <summary>The timed rewards in the real executable: the lucky wheel turning under its pointer, and a virus in flight.</summary>
public sealed class RewardsWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Two frames of the first spin: the gold rim and the coral pointer stand where they are, while
    /// the slots have turned between the frames. (540 x 960 window: the wheel's centre at 270, 460.)
    /// </summary>
    [DisplayFact]
    public async Task The_wheel_turns_under_its_fixed_pointer()
    {
        var early = await ShotAsync("spin-early.png", 80, "--open", "spin");
        var later = await ShotAsync("spin-later.png", 140, "--open", "spin");

        foreach (var shot in new[] { early, later })
        {
            Assert.True(shot.CountNear(110, 300, 320, 320, 0xFF, 0xC9, 0x4A, 30) > 2000, "no gold rim round the wheel");
            Assert.True(shot.CountNear(245, 268, 50, 45, 0xFF, 0x6B, 0x6B, 30) > 300, "no coral pointer over the wheel");
        }

        var changed = 0;
        for (var y = 330; y < 590; y++)
        {
            for (var x = 140; x < 400; x++)
            {
                var a = early[x, y];
                var b = later[x, y];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                {
                    changed++;
                }
            }
        }

        Assert.True(changed > 3000, $"the slots did not turn ({changed} pixels changed)");
    }

    /// <summary>A virus put in flight shows its mint capsid over the creature's stage, left of the cell.</summary>
    [DisplayFact]
    public async Task A_virus_in_flight_shows_over_the_stage()
    {
        var shot = await ShotAsync("virus.png", 150, "--open", "virus");

        Assert.True(shot.CountNear(0, 220, 400, 300, 0x5B, 0xE8, 0xA4, 40) > 500, "no virus over the stage");
    }

    private async Task<PngImage> ShotAsync(string name, int frames, params string[] more)
    {
        var shot = _temp.File("shots/" + name);
        using var game = GameProcess.Start([.. new[] { "--data-dir", _temp.File("data-" + name), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot }, .. more]);
        var (code, _, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }
}
