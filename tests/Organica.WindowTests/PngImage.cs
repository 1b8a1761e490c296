/*
 * Decodes a screenshot into a flat pixel array and answers what a window test asks of it: the
 * colour at a point, how many pixels of a rectangle are near a colour, how far two pictures
 * differ. Load walks the file's chunks, joins and inflates the compressed picture data, and passes
 * it to Unfilter, which undoes the row filters and widens each pixel to four bytes. The
 * constructor is private, so a picture can only come from Load.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Organica.WindowTests;

/// <summary>
/// Just enough PNG to read the game's screenshots: 8-bit RGB or RGBA, not interlaced, with the five
/// row filters. Pixels come out as RGBA.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>
    /// Rows lie top to bottom without padding: in a 540-wide picture (75, 600) starts at byte (600
    /// * 540 + 75) * 4 = 1296300. Keep x below Width, since x == Width reads the next row's first
    /// pixel.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>
    /// The largest difference on any colour channel between this picture and <paramref name="other"/>
    /// of the same size, and the first pixel where it is.
    /// </summary>
    public (int Difference, int X, int Y) LargestDifference(PngImage other)
    {
        var worst = (Difference: 0, X: 0, Y: 0);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var a = this[x, y];
                var b = other[x, y];
                var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                // The strict comparison keeps the first of equal differences in row order;
                // pictures with equal colours give (0, 0, 0). Alpha is not compared.
                if (d > worst.Difference)
                {
                    worst = (d, x, y);
                }
            }
        }

        return worst;
    }

    /// <summary>Pixels of the rectangle within <paramref name="tolerance"/> of the colour on every channel.</summary>
    public int CountNear(int x, int y, int w, int h, int r, int g, int b, int tolerance)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var p = this[i, j];
                // The tolerance is inclusive: 14 around 0x5B (91) accepts 77 to 105.
                if (Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance)
                {
                    n++;
                }
            }
        }

        return n;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        // The picture data may be split over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[12] != 0 || (body[9] != 2 && body[9] != 6))
                    {
                        throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA, non-interlaced PNGs are read here");
                    }

                    channels = body[9] == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
            }

            // Steps over the length, type and checksum (4 bytes each) plus the body: a 13-byte
            // IHDR moves from 8 to 33.
            pos += 12 + length;
        }

        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by its filter number, hence stride + 1: with a stride of 2160,
            // the second row's filter is at 2161.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The first row has nothing above it, and the filters count that as zeros.
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper-left are read from finished output, so rows must be
                // decoded top down and bytes left to right.
                var a = i >= channels ? row[i - channels] : 0;
                int b = up[i];
                var c = i >= channels ? up[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44. The
                // average is taken in int, so its sum does not wrap.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}"),
                });
            }
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[(p * 4) + 0] = rows[(p * channels) + 0];
            rgba[(p * 4) + 1] = rows[(p * channels) + 1];
            rgba[(p * 4) + 2] = rows[(p * channels) + 2];
            rgba[(p * 4) + 3] = channels == 4 ? rows[(p * channels) + 3] : (byte)255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 50, 60, 40 the
    /// estimate is 70, the distances 20, 10, 30, and the result 60.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
