namespace Organica.Engine.Scene3D;

/// <summary>
/// Turns a supersampled snapshot into its picture: each block of pixels becomes one by a box
/// filter. The source holds colour multiplied by coverage (what a transparent target holds after
/// drawing with "over" blending), so edges average without dark fringes; the result is plain
/// RGBA, top row first, as sprites are.
/// </summary>
public static class SnapshotPixels
{
    /// <summary>
    /// Shrinks <paramref name="premultiplied"/> (<paramref name="width"/> by <paramref name="height"/>
    /// RGBA, bottom row first when <paramref name="bottomUp"/>) by <paramref name="factor"/> on each
    /// side; sizes that do not divide drop the leftover edge.
    /// </summary>
    public static byte[] Downsample(ReadOnlySpan<byte> premultiplied, int width, int height, int factor, bool bottomUp)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(factor, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, factor);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, factor);
        if (premultiplied.Length < width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes, got {premultiplied.Length}.", nameof(premultiplied));
        }

        var w = width / factor;
        var h = height / factor;
        var samples = factor * factor;
        var result = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var row = bottomUp ? h - 1 - y : y;
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var j = 0; j < factor; j++)
                {
                    var source = (((row * factor) + j) * width) + (x * factor);
                    for (var i = 0; i < factor; i++)
                    {
                        var s = (source + i) * 4;
                        r += premultiplied[s];
                        g += premultiplied[s + 1];
                        b += premultiplied[s + 2];
                        a += premultiplied[s + 3];
                    }
                }

                var d = ((y * w) + x) * 4;
                if (a == 0)
                {
                    continue;
                }

                // Colour over coverage undoes the multiplication; a renderer's rounding can leave
                // colour a hair above its coverage, so it is capped.
                result[d] = Straight(r, a);
                result[d + 1] = Straight(g, a);
                result[d + 2] = Straight(b, a);
                result[d + 3] = (byte)(((a * 2) + samples) / (samples * 2));
            }
        }

        return result;
    }

    private static byte Straight(int colour, int alpha) => (byte)Math.Min(255, ((colour * 255 * 2) + alpha) / (alpha * 2));
}
