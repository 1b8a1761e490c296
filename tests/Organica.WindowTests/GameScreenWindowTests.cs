using Xunit;

namespace Organica.WindowTests;

/// <summary>The real executable run to its game screen, its last frame read back from the screenshot.</summary>
public sealed class GameScreenWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A player in the first minutes, past the tutorial's hints (a level bought in the last group,
    /// so nothing of the first tab), after three seconds: the top bar with the balance written in white on its chip,
    /// the first part card bright with its green price button and the part's icon drawn from its
    /// model, and the next part's card dimmed because it is still locked. (540 x 960 window:
    /// reference units halved.)
    /// </summary>
    [DisplayFact]
    public async Task A_new_player_sees_the_top_bar_and_bright_in_progress_and_dimmed_locked_cards_with_drawn_icons()
    {
        var png = await SeededShotAsync("new.png", "Upgrade0_5_2");

        Assert.True(Distinct(png) > 200, "the frame is nearly one flat colour");

        // The balance chip: white digits on the dark chip.
        Assert.True(png.CountNear(60, 20, 200, 40, 255, 255, 255, 30) > 300, "no balance digits in the top bar");
        var chip = png[300, 40];
        Assert.True(chip.R < 60 && chip.G < 90 && chip.B < 90, $"top bar chip {chip}");

        // The first part card: its light face, not a grey veil over it, and the ready price button.
        Assert.True(png.CountNear(20, 690, 340, 90, 0xF3, 0xFB, 0xF8, 10) > 12000, "the in-progress card is not bright");
        Assert.True(png.CountNear(380, 715, 130, 60, 0x22, 0xB5, 0x73, 12) > 2000, "no green price button on the first card");

        // The locked card below: the dimmed face.
        Assert.True(png.CountNear(120, 870, 240, 90, 0xC6, 0xD2, 0xD4, 10) > 6000, "the locked card is not dimmed");

        // The first card's icon: the part drawn in many shades on its deep-water disc, not the flat
        // fallback disc (which has no deep-water pixels and a handful of colours).
        var (backing, lit, shades) = IconDisc(png, 72, 730, 24);
        Assert.True(backing > 0.4 * Math.PI * 24 * 24, $"the icon's disc is not the backing colour ({backing} pixels)");
        Assert.True(lit > 15 && shades > 40, $"no part drawn on the icon ({lit} lit pixels, {shades} shades)");
    }

    /// <summary>The developer's --open presses the Evolution button: the prestige screen covers the cell.</summary>
    [DisplayFact]
    public async Task Open_prestige_shows_the_prestige_screen_over_the_game()
    {
        var shown = await ShotAsync("prestige.png", "--open", "prestige");

        // The cell's mint membrane is no longer in the middle; the card's white title is.
        Assert.True(shown.CountNear(80, 340, 380, 240, 0x46, 0xE0, 0xB0, 20) < 400, "the cell still shows through");
        Assert.True(shown.CountNear(180, 225, 180, 40, 255, 255, 255, 40) > 300, "no title on the prestige screen");
    }

    /// <summary>The developer's --open opens the question asked before an evolution: the gold bonus figures over a blue and a violet button.</summary>
    [DisplayFact]
    public async Task Open_prestige_confirm_shows_the_question_with_its_figures_and_both_buttons()
    {
        var shown = await ShotAsync("prestige-confirm.png", "--open", "prestige-confirm");

        Assert.True(shown.CountNear(140, 325, 260, 50, 0xFF, 0xC9, 0x4A, 30) > 600, "no gold bonus figures");
        Assert.True(shown.CountNear(75, 665, 180, 65, 0x4F, 0xB3, 0xFF, 24) > 4000, "no blue Not now button");
        Assert.True(shown.CountNear(285, 665, 180, 65, 0xB6, 0x8C, 0xFF, 24) > 4000, "no violet Evolve button");
    }

    private Task<PngImage> ShotAsync(string name, params string[] more) => SeededShotAsync(name, null, more);

    /// <summary>A shot of a run whose store holds <paramref name="seed"/> = 1 when given.</summary>
    private async Task<PngImage> SeededShotAsync(string name, string? seed, params string[] more)
    {
        var shot = _temp.File("shots/" + name);
        var data = _temp.File("data-" + name);
        if (seed is not null)
        {
            Directory.CreateDirectory(data);
            await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"), "{\"format\":\"organica-preferences\",\"version\":1,\"entries\":[{\"k\":\"" + seed + "\",\"t\":\"i\",\"v\":1}]}");
        }

        // No advertisement loads, so no banner covers the bottom of the panel these tests look at.
        using var game = GameProcess.Start([.. new[] { "--data-dir", data, "--frames", "180", "--screenshot", shot, "--HouseAdFillRate=0" }, .. more]);
        var (code, _, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    private static int Distinct(PngImage png)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < png.Rgba.Length; i += 4 * 37)
        {
            colours.Add((png.Rgba[i] << 16) | (png.Rgba[i + 1] << 8) | png.Rgba[i + 2]);
        }

        return colours.Count;
    }

    /// <summary>
    /// Inside the circle: pixels of the icon backing's deep-water colour, pixels far from it (the
    /// lit part), and the number of distinct colours.
    /// </summary>
    private static (int Backing, int Lit, int Shades) IconDisc(PngImage png, int cx, int cy, int radius)
    {
        int backing = 0, lit = 0;
        var shades = new HashSet<int>();
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) > radius * radius)
                {
                    continue;
                }

                var p = png[x, y];
                shades.Add((p.R << 16) | (p.G << 8) | p.B);
                var distance = Math.Abs(p.R - 0x12) + Math.Abs(p.G - 0x3A) + Math.Abs(p.B - 0x44);
                backing += distance <= 24 ? 1 : 0;
                lit += distance > 90 ? 1 : 0;
            }
        }

        return (backing, lit, shades.Count);
    }
}
