/*
 * Checks SnapshotPixels.Downsample, which turns each factor-by-factor block of premultiplied RGBA
 * pixels into one straight-alpha pixel. Single 2x2 blocks pin the arithmetic, a small two-coloured
 * picture pins row order and cropping, and a last group pins the refused arguments.
 */
using Organica.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Engine.Scene3D;

/// <summary>Shrinking a supersampled snapshot: box-averaged, edges without dark fringes, right way up.</summary>
public sealed class SnapshotPixelsTests
{
    // One 2x2 block of premultiplied pixels and the straight pixel it must become.
    public static TheoryData<string, byte[], byte[]> Blocks() => new()
    {
        { "solid", Block((200, 100, 50, 255), (200, 100, 50, 255), (200, 100, 50, 255), (200, 100, 50, 255)), [200, 100, 50, 255] },
        { "half covered edge keeps its colour", Block((255, 0, 0, 255), (255, 0, 0, 255), (0, 0, 0, 0), (0, 0, 0, 0)), [255, 0, 0, 128] },
        { "see-through layer", Block((40, 80, 20, 100), (40, 80, 20, 100), (40, 80, 20, 100), (40, 80, 20, 100)), [102, 204, 51, 100] },
        { "two colours average", Block((255, 0, 0, 255), (0, 0, 255, 255), (255, 0, 0, 255), (0, 0, 255, 255)), [128, 0, 128, 255] },
        { "colour above coverage is capped", Block((90, 0, 0, 60), (90, 0, 0, 60), (0, 0, 0, 0), (0, 0, 0, 0)), [255, 0, 0, 30] },
        { "nothing drawn stays clear", Block((0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 0, 0)), [0, 0, 0, 0] },
    };

    /// <summary>
    /// Alpha is the plain average, while colour is total colour over total alpha. The half covered
    /// edge gives 510/4 = 127.5, rounded to 128, and red 510/510 × 255 = 255, so it does not
    /// darken. The see-through layer gives 40 × 255/100 = 102. The capped case would reach 382 and
    /// stops at 255.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_becomes_one_straight_pixel(string name, byte[] block, byte[] expected)
    {
        var result = SnapshotPixels.Downsample(block, 2, 2, 2, bottomUp: false);
        Assert.True(expected.AsSpan().SequenceEqual(result), $"{name}: [{string.Join(", ", result)}]");
    }

    [Fact]
    public void A_bottom_up_target_comes_out_top_row_first_and_leftover_edges_are_dropped()
    {
        // 5 x 4 source, factor 2: two output columns (the fifth source column is dropped), two rows.
        // Source rows 0-1 (the bottom of the picture) are red, rows 2-3 green.
        var source = new byte[5 * 4 * 4];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                var i = ((y * 5) + x) * 4;
                // Channel 0 is red and channel 1 green. The fifth column is opaque black, so it
                // would show in the result if it were averaged in or kept.
                source[i + (y < 2 ? 0 : 1)] = x == 4 ? (byte)0 : (byte)255;
                source[i + 3] = 255;
            }
        }

        // With bottomUp the last source rows come first, so green leads; without it red does.
        var flipped = SnapshotPixels.Downsample(source, 5, 4, 2, bottomUp: true);
        Assert.Equal(new byte[] { 0, 255, 0, 255, 0, 255, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255 }, flipped);
        var upright = SnapshotPixels.Downsample(source, 5, 4, 2, bottomUp: false);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255 }, upright);
    }

    /// <summary>
    /// In turn: a factor of zero, a width too small for even one output column, and a buffer one
    /// byte short of 4 × 4 × 4 = 64.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0, 64)]
    [InlineData(1, 4, 2, 16)]
    [InlineData(4, 4, 2, 63)]
    public void Impossible_shapes_are_refused(int width, int height, int factor, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => SnapshotPixels.Downsample(new byte[bytes], width, height, factor, false));
    }

    private static byte[] Block(params (byte R, byte G, byte B, byte A)[] pixels) =>
        [.. pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A })];
}
