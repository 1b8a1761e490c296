using System.Numerics;
using Organica.Engine.Core;
using Organica.Game.Presentation.Screen;

namespace Organica.Game.Presentation;

/// <summary>
/// The application's icon, drawn by code: the game's cell (membrane, cytoplasm, organelles, nucleus)
/// on a rounded tile of the game's night-teal background, in the palette of the game screen, so the
/// icon on the desktop and on the window is the very cell the player taps.
/// </summary>
public static class AppIcon
{
    /// <summary>The smallest side drawn.</summary>
    public const int MinSize = 16;

    /// <summary>The largest side drawn.</summary>
    public const int MaxSize = 1024;

    /// <summary>The side of the icon the window and the desktop entry use.</summary>
    public const int DefaultSize = 256;

    // The cell's own measures on the game screen, which the icon scales down as a whole.
    private const float CellDiameter = 200f;
    private const int OrganelleCount = 7;

    /// <summary>
    /// Draws the icon <paramref name="size"/> pixels square, as straight (not premultiplied) RGBA
    /// bytes, rows from the top. The size is brought within <see cref="MinSize"/> and
    /// <see cref="MaxSize"/>.
    /// </summary>
    public static byte[] Draw(int size)
    {
        size = Math.Clamp(size, MinSize, MaxSize);
        var canvas = new Canvas(size);
        var s = (float)size;
        var k = 0.72f * s / CellDiameter;
        var centre = new Vector2(s / 2f);

        canvas.Paint(p => RoundedSquare(p, s / 2f, s / 2f, s * 0.2f), p => Color.Lerp(GamePalette.BackgroundTop, GamePalette.BackgroundBottom, p.Y / s));
        canvas.Disc(centre, (CellDiameter + 56f) * k / 2f, GamePalette.Mint.WithAlpha(0.16f));
        canvas.Disc(centre, CellDiameter * k / 2f, GamePalette.Cytoplasm.WithAlpha(0.92f));
        canvas.Ring(centre, CellDiameter * k / 2f, 11f * k, GamePalette.Membrane);
        canvas.Disc(centre + (new Vector2(-12f, -16f) * k), CellDiameter * 0.78f * k / 2f, GamePalette.CytoplasmInner.WithAlpha(0.75f));
        for (var i = 0; i < OrganelleCount; i++)
        {
            var a = i * MathF.Tau / OrganelleCount;
            var d = CellDiameter * 0.5f * (0.56f + (0.1f * (i % 2)));
            var side = CellDiameter * (i % 3 == 0 ? 0.12f : 0.085f);
            var at = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * d * k);
            canvas.Ellipse(at, new Vector2(side * 1.6f / 2f, side / 2f) * k, a, GamePalette.Organelle);
        }

        var nucleus = centre + (new Vector2(8f, 6f) * k);
        canvas.Disc(nucleus, CellDiameter * 0.36f * k / 2f, GamePalette.Nucleus);
        canvas.Ring(nucleus, CellDiameter * 0.36f * k / 2f, 6f * k, GamePalette.Nucleolus);
        canvas.Disc(centre + (new Vector2(24f, -8f) * k), CellDiameter * 0.12f * k / 2f, GamePalette.Nucleolus);
        canvas.Disc(centre + (new Vector2(-CellDiameter * 0.22f, -CellDiameter * 0.25f) * k), CellDiameter * 0.13f * k / 2f, Color.white.WithAlpha(0.3f));
        return canvas.ToBytes();
    }

    // Signed distance in pixels to a square of half side h centred at (c, c) with corner radius r.
    private static float RoundedSquare(Vector2 p, float c, float h, float r)
    {
        var q = Vector2.Abs(p - new Vector2(c)) - new Vector2(h - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    // Premultiplied colour per pixel; each shape is laid over what is there with coverage from its
    // signed distance at the pixel's centre, a pixel wide, so edges are smooth at every size.
    private sealed class Canvas(int size)
    {
        private readonly Vector4[] _pixels = new Vector4[size * size];

        public void Disc(Vector2 c, float r, Color colour) => Paint(p => Vector2.Distance(p, c) - r, _ => colour);

        public void Ring(Vector2 c, float r, float width, Color colour) =>
            Paint(p => MathF.Abs(Vector2.Distance(p, c) - r + (width / 2f)) - (width / 2f), _ => colour);

        public void Ellipse(Vector2 c, Vector2 radii, float angle, Color colour)
        {
            var (sin, cos) = MathF.SinCos(-angle);
            var least = MathF.Min(radii.X, radii.Y);
            Paint(
                p =>
                {
                    var d = p - c;
                    var local = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
                    return ((local / radii).Length() - 1f) * least;
                },
                _ => colour);
        }

        public void Paint(Func<Vector2, float> distance, Func<Vector2, Color> colour)
        {
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var cover = Math.Clamp(0.5f - distance(p), 0f, 1f);
                    if (cover <= 0f)
                    {
                        continue;
                    }

                    var c = colour(p);
                    var alpha = c.a * cover;
                    var over = new Vector4(c.r * alpha, c.g * alpha, c.b * alpha, alpha);
                    ref var px = ref _pixels[(y * size) + x];
                    px = over + (px * (1f - alpha));
                }
            }
        }

        public byte[] ToBytes()
        {
            var bytes = new byte[_pixels.Length * 4];
            for (var i = 0; i < _pixels.Length; i++)
            {
                var px = _pixels[i];
                var a = px.W;
                var straight = a > 0f ? new Vector3(px.X, px.Y, px.Z) / a : Vector3.Zero;
                bytes[i * 4] = Byte(straight.X);
                bytes[(i * 4) + 1] = Byte(straight.Y);
                bytes[(i * 4) + 2] = Byte(straight.Z);
                bytes[(i * 4) + 3] = Byte(a);
            }

            return bytes;
        }

        private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
    }
}
