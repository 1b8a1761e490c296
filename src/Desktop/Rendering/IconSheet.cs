using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Lays pictures out on a grid over the stage's deep-water colour and saves them as a PNG, so the
/// drawn icons can be looked at side by side.
/// </summary>
internal static class IconSheet
{
    private static readonly byte[] Background = [0x0A, 0x26, 0x30, 0xFF];

    /// <summary>
    /// Saves <paramref name="rows"/> of pictures (null leaves a gap), each in a square cell of
    /// <paramref name="cell"/> pixels with <paramref name="gap"/> between cells; false when it cannot be written.
    /// </summary>
    public static bool Save(string path, IReadOnlyList<IReadOnlyList<Sprite?>> rows, int cell, int gap)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var columns = Math.Max(1, rows.Count == 0 ? 1 : rows.Max(r => r.Count));
        var width = gap + (columns * (cell + gap));
        var height = gap + (Math.Max(1, rows.Count) * (cell + gap));
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Background.CopyTo(pixels, i);
        }

        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < rows[r].Count; c++)
            {
                if (rows[r][c] is { } sprite)
                {
                    Blend(pixels, width, gap + (c * (cell + gap)) + ((cell - Math.Min(cell, sprite.Width)) / 2), gap + (r * (cell + gap)) + ((cell - Math.Min(cell, sprite.Height)) / 2), sprite, cell);
                }
            }
        }

        return Export(path, pixels, width, height);
    }

    private static void Blend(byte[] target, int width, int left, int top, Sprite sprite, int cell)
    {
        var w = Math.Min(cell, sprite.Width);
        var h = Math.Min(cell, sprite.Height);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var s = ((y * sprite.Width) + x) * 4;
                var d = (((top + y) * width) + left + x) * 4;
                var a = sprite.Pixels[s + 3];
                for (var k = 0; k < 3; k++)
                {
                    target[d + k] = (byte)(((sprite.Pixels[s + k] * a) + (target[d + k] * (255 - a)) + 127) / 255);
                }
            }
        }
    }

    private static unsafe bool Export(string path, byte[] pixels, int width, int height)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var data = Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var saved = Raylib.ExportImage(image, path);
            if (saved)
            {
                Log.Info($"Icon sheet saved to {path}");
            }
            else
            {
                Log.Error($"The icon sheet could not be written to {path}");
            }

            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
