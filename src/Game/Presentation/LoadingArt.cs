using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Game.Presentation;

/// <summary>
/// The loading screen's images, painted by code: a vertical gradient for the background and a soft
/// radial glow. Both are tiny and drawn stretched, so the window's filtering makes them smooth.
/// </summary>
public static class LoadingArt
{
    /// <summary>A one-pixel-wide gradient from <paramref name="top"/> to <paramref name="bottom"/>, eased so the light gathers low.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom, int height = 128)
    {
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = y / (float)(height - 1);
            Write(pixels, y, Color.Lerp(top, bottom, t * t));
        }

        return new Sprite("LoadingGradient", 1, height, pixels);
    }

    /// <summary>A disc of <paramref name="color"/> fading from its centre to nothing at its edge.</summary>
    public static Sprite RadialGlow(Color color, int size = 128)
    {
        var pixels = new byte[size * size * 4];
        var half = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - half) / half;
                var dy = (y - half) / half;
                var d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
                var falloff = (1f - d) * (1f - d);
                Write(pixels, (y * size) + x, color with { a = color.a * falloff });
            }
        }

        return new Sprite("LoadingGlow", size, size, pixels);
    }

    private static void Write(byte[] pixels, int index, Color c)
    {
        pixels[(index * 4) + 0] = ToByte(c.r);
        pixels[(index * 4) + 1] = ToByte(c.g);
        pixels[(index * 4) + 2] = ToByte(c.b);
        pixels[(index * 4) + 3] = ToByte(c.a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
