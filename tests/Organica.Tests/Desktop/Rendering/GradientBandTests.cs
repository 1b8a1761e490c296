using CsCheck;
using Organica.Desktop.Rendering;
using Organica.Game.Presentation;
using Organica.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

/// <summary>Gradients drawn as colour bands must land on the same colours the filtered texture gave.</summary>
public sealed class GradientBandTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(128)]
    public void A_straight_ramp_is_one_band(int height)
    {
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            pixels[y * 4] = (byte)y;
            pixels[(y * 4) + 3] = 255;
        }

        Assert.Equal([0, height - 1], GradientPainter.KnotRows(pixels, height));
    }

    [Fact]
    public void Every_pixel_of_any_column_stays_within_half_a_step_of_its_band() =>
        Gen.Int[2, 40].SelectMany(h => Gen.Byte.Array[h * 4].Select(p => (h, p))).Sample(t =>
            AssertBandsFit(t.p, t.h));

    [Fact]
    public void The_eased_background_needs_fewer_bands_than_pixels()
    {
        var sprite = LoadingArt.VerticalGradient(GamePalette.BackgroundTop, GamePalette.BackgroundBottom);
        var rows = GradientPainter.KnotRows(sprite.Pixels, sprite.Height);
        AssertBandsFit(sprite.Pixels, sprite.Height);
        Assert.InRange(rows.Count, 2, sprite.Height / 2);
    }

    private static void AssertBandsFit(byte[] p, int height)
    {
        var rows = GradientPainter.KnotRows(p, height);
        Assert.Equal(0, rows[0]);
        Assert.Equal(height - 1, rows[^1]);
        for (var i = 0; i + 1 < rows.Count; i++)
        {
            int a = rows[i], b = rows[i + 1];
            Assert.True(b > a);
            for (var k = a; k <= b; k++)
            {
                var t = (k - a) / (float)(b - a);
                for (var ch = 0; ch < 4; ch++)
                {
                    var line = p[(a * 4) + ch] + ((p[(b * 4) + ch] - p[(a * 4) + ch]) * t);
                    Assert.InRange(MathF.Abs(line - p[(k * 4) + ch]), 0f, 0.5f);
                }
            }
        }
    }
}
