using System.Runtime.CompilerServices;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws a one-pixel-wide sprite stretched over a rectangle (a vertical gradient) as bands of
/// vertex-coloured quads instead of a filtered texture. A linear filter between the pixel centres
/// is exactly what the bands interpolate, and on a software renderer a full-window texture
/// lookup per pixel costs far more than colour interpolation.
/// </summary>
internal static class GradientPainter
{
    /// <summary>How far (in 0–255 steps) a merged band may stray from the pixels it stands for.</summary>
    private const float Tolerance = 0.5f;

    private static readonly ConditionalWeakTable<Sprite, Knots> Cache = new();

    /// <summary>Whether <paramref name="c"/> is a sprite this painter draws the same as the textured path.</summary>
    public static bool Handles(in DrawCommand c) =>
        c.Sprite is { Width: 1, Height: >= 2 } && c.FillAmount >= 1f && MathF.Abs(c.Rotation % 360f) <= 0.01f;

    /// <summary>Draws the sprite of <paramref name="c"/> as bands; the caller has the flat shader bound.</summary>
    public static void Draw(in DrawCommand c)
    {
        var sprite = c.Sprite!;
        var knots = Cache.GetValue(sprite, static s => new Knots(s));
        knots.Refresh(sprite);
        var r = c.Rect;
        var tint = c.Color.ToRaylib();
        var texel = r.height / sprite.Height;

        // Above the first pixel centre and below the last the filter clamps to the edge pixels.
        var first = knots.Rows[0];
        var last = knots.Rows[^1];
        var n = knots.Rows.Count;
        Rlgl.CheckRenderBatchLimit((n + 1) * 4);
        Rlgl.Begin(DrawMode.Quads);
        Band(r, r.y, r.y + ((first + 0.5f) * texel), knots.Colors[0], knots.Colors[0], tint);
        for (var i = 0; i + 1 < n; i++)
        {
            var y0 = r.y + ((knots.Rows[i] + 0.5f) * texel);
            var y1 = r.y + ((knots.Rows[i + 1] + 0.5f) * texel);
            Band(r, y0, y1, knots.Colors[i], knots.Colors[i + 1], tint);
        }

        Band(r, r.y + ((last + 0.5f) * texel), r.yMax, knots.Colors[^1], knots.Colors[^1], tint);
        Rlgl.End();
    }

    private static void Band(Rect r, float y0, float y1, Raylib_cs.Color top, Raylib_cs.Color bottom, Raylib_cs.Color tint)
    {
        if (y1 <= y0)
        {
            return;
        }

        // The library's own quad winding (top-left, bottom-left, bottom-right, top-right) survives its culling.
        Vertex(r.x, y0, top, tint);
        Vertex(r.x, y1, bottom, tint);
        Vertex(r.xMax, y1, bottom, tint);
        Vertex(r.xMax, y0, top, tint);
    }

    private static void Vertex(float x, float y, Raylib_cs.Color c, Raylib_cs.Color tint)
    {
        Rlgl.Color4ub(Modulate(c.R, tint.R), Modulate(c.G, tint.G), Modulate(c.B, tint.B), Modulate(c.A, tint.A));
        Rlgl.Vertex2f(x, y);
    }

    private static byte Modulate(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    /// <summary>The pixel rows a gradient needs: those where the colour stops changing linearly.</summary>
    private sealed class Knots
    {
        private int _version = -1;

        public Knots(Sprite sprite) => Refresh(sprite);

        public List<int> Rows { get; } = [];

        public List<Raylib_cs.Color> Colors { get; } = [];

        public void Refresh(Sprite sprite)
        {
            if (_version == sprite.Version)
            {
                return;
            }

            _version = sprite.Version;
            Rows.Clear();
            Colors.Clear();
            var p = sprite.Pixels;
            foreach (var row in KnotRows(p, sprite.Height))
            {
                Rows.Add(row);
                Colors.Add(new Raylib_cs.Color(p[row * 4], p[(row * 4) + 1], p[(row * 4) + 2], p[(row * 4) + 3]));
            }
        }
    }

    /// <summary>
    /// The rows of a one-pixel-wide RGBA column a gradient is drawn between: the first, the last, and
    /// each row where a straight line from the previous one would miss a pixel by more than the tolerance.
    /// </summary>
    public static List<int> KnotRows(byte[] rgba, int height)
    {
        var rows = new List<int> { 0 };
        var from = 0;
        while (from < height - 1)
        {
            var to = from + 1;
            while (to + 1 < height && Straight(rgba, from, to + 1))
            {
                to++;
            }

            rows.Add(to);
            from = to;
        }

        return rows;
    }

    private static bool Straight(byte[] p, int a, int b)
    {
        for (var k = a + 1; k < b; k++)
        {
            var t = (k - a) / (float)(b - a);
            for (var ch = 0; ch < 4; ch++)
            {
                var expected = p[(a * 4) + ch] + ((p[(b * 4) + ch] - p[(a * 4) + ch]) * t);
                if (MathF.Abs(expected - p[(k * 4) + ch]) > Tolerance)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
