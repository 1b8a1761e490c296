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

        // Buy buttons down the left and the right column of tiles (three rows at least).
        Assert.True(png.CountNear(125, 300, 130, 500, 0xB6, 0x8C, 0xFF, 20) > 3 * 2500, "too few buy buttons on the left");
        Assert.True(png.CountNear(345, 300, 130, 500, 0xB6, 0x8C, 0xFF, 20) > 3 * 2500, "too few buy buttons on the right");
        Assert.True(png.CountNear(60, 260, 240, 160, 0x4F, 0xB3, 0xFF, 20) > 5000, "no free-crystals button");
    }
}
