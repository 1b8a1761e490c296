using Xunit;

namespace Organica.WindowTests;

/// <summary>The settings window and a new player's first hint as the real window draws them (540 x 960: reference units halved).</summary>
public sealed class SettingsAndTutorialWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// --open settings: the window's white title over its band and a mint "on" pill at the end of
    /// each of the eight switch rows. The card grows with its rows and stays centred, so the title and
    /// the pills are looked for down the card rather than at fixed heights.
    /// </summary>
    [DisplayFact]
    public async Task Open_settings_shows_the_title_and_every_switch_on_for_a_new_player()
    {
        var png = await ShotAsync("settings.png", "--open", "settings");

        Assert.True(png.CountNear(200, 60, 140, 240, 255, 255, 255, 40) > 300, "no title on the settings window");
        Assert.True(MintPills(png) >= 8, $"only {MintPills(png)} mint switches on the settings window");
    }

    // Bands of lines, down the column where the switches' pills stand, that are mostly mint.
    private static int MintPills(PngImage png)
    {
        var pills = 0;
        var run = 0;
        for (var y = 60; y < 900; y++)
        {
            if (png.CountNear(382, y, 80, 1, 0x5B, 0xE8, 0xA4, 24) > 20)
            {
                run++;
                continue;
            }

            pills += run >= 20 ? 1 : 0;
            run = 0;
        }

        return pills;
    }

    /// <summary>A new player's first frame: the gold ring round the cell, the hint's gold edge at its left, and the dim over the counters.</summary>
    [DisplayFact]
    public async Task A_new_player_sees_the_first_hint_lighting_the_cell_with_the_rest_dimmed()
    {
        var png = await ShotAsync("tutorial.png");

        Assert.True(png.CountNear(414, 404, 122, 122, 0xFF, 0xC9, 0x4A, 40) > 250, "no gold ring round the cell");
        Assert.True(png.CountNear(8, 378, 365, 175, 0xFF, 0xC9, 0x4A, 40) > 600, "no gold-edged hint beside the cell");
        // The cell itself stays bright in its lit window; the counters' white digits are dimmed.
        Assert.True(png.CountNear(430, 420, 90, 90, 0x46, 0xE0, 0xB0, 30) > 300, "the cell is not lit");
        Assert.True(png.CountNear(60, 20, 200, 40, 255, 255, 255, 30) < 50, "the counters are not dimmed under the hint");
    }

    private async Task<PngImage> ShotAsync(string name, params string[] more)
    {
        var shot = _temp.File("shots/" + name);
        using var game = GameProcess.Start([.. new[] { "--data-dir", _temp.File("data-" + name), "--frames", "150", "--screenshot", shot }, .. more]);
        var (code, _, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }
}
