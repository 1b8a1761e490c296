using Xunit;

namespace Organica.WindowTests;

/// <summary>The house advertisements in the real window, shown by the developer's --open (540 x 960 window: reference units halved).</summary>
public sealed class HouseAdWindowTests : IDisposable
{
    private const string BadKey = "Zq9-not-a-mediation-key";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The rewarded card over the dimmed game: its gold "Advertisement" chip, its white close button
    /// and the gold countdown; with a malformed key the game starts, says so in one line without the
    /// key, and no card shows.
    /// </summary>
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_rewarded_card_shows_over_the_game_unless_the_key_is_malformed(bool wellFormed)
    {
        string[] key = wellFormed ? [] : ["--AdvertisingKey=" + BadKey];
        var (png, errors) = await ShotAsync("rewarded.png", [.. key, "--open", "rewarded-ad"]);

        var chip = png.CountNear(66, 194, 146, 26, 0xFF, 0xC9, 0x4A, 24);
        var close = png.CountNear(436, 190, 40, 40, 0xF1, 0xFF, 0xF8, 20);
        var countdown = png.CountNear(70, 728, 400, 16, 0xFF, 0xC9, 0x4A, 24);
        if (wellFormed)
        {
            Assert.True(chip > 1500, $"no gold chip on the card ({chip} pixels)");
            Assert.True(close > 600, $"no white close button ({close} pixels)");
            Assert.True(countdown > 100, $"no countdown bar ({countdown} pixels)");
        }
        else
        {
            Assert.True(chip < 100 && close < 100, $"a card showed without advertising ({chip}, {close} pixels)");
            var lines = errors.Split('\n').Where(l => l.Contains("Advertising is off", StringComparison.Ordinal)).ToList();
            Assert.Single(lines);
            Assert.DoesNotContain(BadKey, errors, StringComparison.Ordinal);
        }
    }

    /// <summary>The banner: a strip at the bottom centre with its gold "Ad" chip, its mint edge round it.</summary>
    [DisplayFact]
    public async Task The_banner_shows_at_the_bottom_centre()
    {
        var (png, _) = await ShotAsync("banner.png", "--open", "banner");

        Assert.True(png.CountNear(466, 888, 44, 18, 0xFF, 0xC9, 0x4A, 24) > 300, "no gold chip on the banner");
        var left = png.CountNear(18, 880, 6, 70, 0x5B, 0xE8, 0xA4, 40);
        var right = png.CountNear(516, 880, 6, 70, 0x5B, 0xE8, 0xA4, 40);
        Assert.True(left > 40 && right > 40, $"the banner's edges are not at both sides ({left}, {right})");
    }

    private async Task<(PngImage Png, string Errors)> ShotAsync(string name, params string[] more)
    {
        var shot = _temp.File("shots/" + name);
        using var game = GameProcess.Start([.. new[] { "--data-dir", _temp.File("data-" + name), "--frames", "180", "--screenshot", shot }, .. more]);
        var (code, _, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return (png, errors);
    }
}
