using Xunit;

namespace Organica.WindowTests;

/// <summary>The real executable run to its game screen, its last frame read back from the screenshot.</summary>
public sealed class GameScreenWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A new player after three seconds: the top bar with the balance written in white on its chip,
    /// the first part card bright with its green price button, and the next part's card dimmed
    /// because it is still locked. (540 x 960 window: reference units halved.)
    /// </summary>
    [DisplayFact]
    public async Task A_new_player_sees_the_top_bar_and_bright_in_progress_and_dimmed_locked_cards()
    {
        var png = await ShotAsync("new.png");

        Assert.True(Distinct(png) > 200, "the frame is nearly one flat colour");

        // The balance chip: white digits on the dark chip.
        Assert.True(Count(png, 60, 20, 200, 40, 255, 255, 255, 30) > 300, "no balance digits in the top bar");
        var chip = png[300, 40];
        Assert.True(chip.R < 60 && chip.G < 90 && chip.B < 90, $"top bar chip {chip}");

        // The first part card: its light face, not a grey veil over it, and the ready price button.
        Assert.True(Count(png, 20, 690, 340, 90, 0xF3, 0xFB, 0xF8, 10) > 12000, "the in-progress card is not bright");
        Assert.True(Count(png, 380, 715, 130, 60, 0x22, 0xB5, 0x73, 12) > 2000, "no green price button on the first card");

        // The locked card below: the dimmed face.
        Assert.True(Count(png, 120, 870, 240, 90, 0xC6, 0xD2, 0xD4, 10) > 6000, "the locked card is not dimmed");
    }

    /// <summary>The developer's --open presses the Evolution button: the prestige screen covers the cell.</summary>
    [DisplayFact]
    public async Task Open_prestige_shows_the_prestige_screen_over_the_game()
    {
        var shown = await ShotAsync("prestige.png", "--open", "prestige");

        // The cell's mint membrane is no longer in the middle; the card's white title is.
        Assert.True(Count(shown, 80, 340, 380, 240, 0x46, 0xE0, 0xB0, 20) < 400, "the cell still shows through");
        Assert.True(Count(shown, 180, 225, 180, 40, 255, 255, 255, 40) > 300, "no title on the prestige screen");
    }

    private async Task<PngImage> ShotAsync(string name, params string[] more)
    {
        var shot = _temp.File("shots/" + name);
        using var game = GameProcess.Start([.. new[] { "--data-dir", _temp.File("data-" + name), "--frames", "180", "--screenshot", shot }, .. more]);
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

    /// <summary>Pixels of the rectangle within <paramref name="tolerance"/> of the colour on every channel.</summary>
    private static int Count(PngImage png, int x, int y, int w, int h, int r, int g, int b, int tolerance)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var p = png[i, j];
                if (Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
