using Xunit;

namespace Organica.WindowTests;

/// <summary>The crystal shop in the real window, opened from the crystals counter by --open.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The shop covers the cell: violet buy buttons down both columns of tiles, the sky-blue video
    /// button for free crystals above them. (540 x 960 window: reference units halved.)
    /// </summary>
    [DisplayFact]
    public async Task Open_shop_shows_the_offers_with_their_buy_buttons_over_the_game()
    {
        var shot = _temp.File("shop.png");
        using var game = GameProcess.Start(["--data-dir", _temp.File("data"), "--frames", "180", "--screenshot", shot, "--open", "shop"]);
        var (code, _, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        var png = PngImage.Load(shot);

        // Buy buttons of the left and of the right column, row after row.
        for (var row = 0; row < 3; row++)
        {
            var y = 385 + (row * 100);
            Assert.True(Count(png, 125, y, 130, 20, 0xB6, 0x8C, 0xFF, 20) > 1200, $"no buy button on the left in row {row}");
            Assert.True(Count(png, 345, y, 130, 20, 0xB6, 0x8C, 0xFF, 20) > 1200, $"no buy button on the right in row {row}");
        }

        Assert.True(Count(png, 60, 288, 240, 24, 0x4F, 0xB3, 0xFF, 20) > 3000, "no free-crystals button");
    }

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
