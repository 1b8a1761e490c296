using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Game.Presentation;

/// <summary>
/// Draws the first screen of a run: the night-sea background, the glowing cell emblem, the title,
/// the progress bar with its status line, and the version. Everything is laid out against a
/// 540 x 960 portrait frame and scaled to fit the window, so a wide window gets a centred column.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>The portrait frame the layout is designed on.</summary>
    public static readonly Vector2 ReferenceSize = new(540, 960);

    /// <summary>The game's name as the title shows it.</summary>
    public const string Title = "Organica";

    /// <summary>The line under the title.</summary>
    public const string Tagline = "Grow life, cell by cell";

    private const int BackgroundBands = 32;
    private const int GlowLayers = 14;

    /// <summary>Where the progress bar sits for a window of the given size (tests look for its colour there).</summary>
    public static Rect ProgressBarRect(float width, float height)
    {
        var (s, origin) = Fit(width, height);
        return Scaled(origin, s, 70, 700, 400, 34);
    }

    /// <summary>Where the title text sits for a window of the given size.</summary>
    public static Rect TitleRect(float width, float height)
    {
        var (s, origin) = Fit(width, height);
        return Scaled(origin, s, 20, 520, 500, 110);
    }

    /// <summary>Where the cell emblem sits for a window of the given size.</summary>
    public static Rect EmblemRect(float width, float height)
    {
        var (s, origin) = Fit(width, height);
        return Scaled(origin, s, 150, 190, 240, 240);
    }

    /// <summary>Replaces the contents of <paramref name="list"/> with the frame.</summary>
    public static void Build(DrawList list, in LoadingFrame frame)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        var w = Math.Max(1f, frame.Width);
        var h = Math.Max(1f, frame.Height);
        var (s, origin) = Fit(w, h);

        Background(list, w, h);
        Emblem(list, EmblemRect(w, h), frame.Seconds, s);

        var title = TitleRect(w, h);
        list.Text(title with { x = title.x + (3 * s), y = title.y + (4 * s) }, Title, 92 * s, LoadingPalette.TitleShadow, TextAlignment.MiddleCenter, bold: true, wrap: false);
        list.Text(title, Title, 92 * s, LoadingPalette.Title, TextAlignment.MiddleCenter, bold: true, wrap: false);
        list.Text(Scaled(origin, s, 20, 622, 500, 40), Tagline, 26 * s, LoadingPalette.Tagline, TextAlignment.MiddleCenter, wrap: false);

        ProgressBar(list, ProgressBarRect(w, h), Math.Clamp(frame.Progress, 0f, 1f), s);
        var percent = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(Math.Clamp(frame.Progress, 0f, 1f) * 100f):0}%");
        list.Text(Scaled(origin, s, 70, 744, 400, 40), frame.Status, 28 * s, LoadingPalette.Status, TextAlignment.MiddleLeft, wrap: false);
        list.Text(Scaled(origin, s, 70, 744, 400, 40), percent, 28 * s, LoadingPalette.Status, TextAlignment.MiddleRight, bold: true, wrap: false);

        list.Text(new Rect(0, h - (56 * s), w, 40 * s), frame.Version, 20 * s, LoadingPalette.Version, TextAlignment.MiddleCenter, wrap: false);
    }

    private static void Background(DrawList list, float w, float h)
    {
        // Horizontal bands blended top to bottom read as a smooth gradient at these sizes.
        var band = h / BackgroundBands;
        for (var i = 0; i < BackgroundBands; i++)
        {
            var t = i / (float)(BackgroundBands - 1);
            list.Shape(new Rect(0, MathF.Floor(i * band), w, MathF.Ceiling(band) + 1), Color.Lerp(LoadingPalette.BackgroundTop, LoadingPalette.BackgroundBottom, t * t));
        }

        // A soft light pool behind the emblem: many faint discs read as a smooth falloff.
        var glowCenter = new Vector2(w / 2f, h * 0.32f);
        var reach = Math.Min(w, h * 0.5625f) * 0.7f;
        for (var i = 0; i < GlowLayers; i++)
        {
            var r = reach * (1f - (i / (float)GlowLayers * 0.72f));
            list.Shape(new Rect(glowCenter.X - r, glowCenter.Y - r, 2 * r, 2 * r), LoadingPalette.Glow, ShapeKind.Ellipse);
        }
    }

    private static void Emblem(DrawList list, Rect box, float seconds, float s)
    {
        var c = box.center;
        var breathe = 1f + (0.025f * MathF.Sin(seconds * 2.2f));
        var r = box.width / 2f * breathe;

        list.Shape(Circle(c, r * 1.16f), LoadingPalette.Spinner.WithAlpha(0.85f), ShapeKind.Ellipse, fill: 0.28f, method: FillMethod.Radial360, rotation: seconds * 140f % 360f);
        list.Shape(Circle(c, r * 1.1f), LoadingPalette.Socket, ShapeKind.Ellipse);
        list.Shape(Circle(c, r), LoadingPalette.Cytoplasm, ShapeKind.Ellipse, outlineWidth: 6 * s, outline: LoadingPalette.Membrane);
        list.Shape(Circle(c + new Vector2(-r * 0.08f, -r * 0.1f), r * 0.78f), LoadingPalette.CytoplasmInner, ShapeKind.Ellipse);

        // Organelles drift slowly around the nucleus.
        for (var i = 0; i < 6; i++)
        {
            var a = (i * MathF.Tau / 6f) + (seconds * 0.35f);
            var d = r * (0.58f + (0.08f * (i % 2)));
            var size = r * (i % 3 == 0 ? 0.13f : 0.09f);
            var p = c + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
            list.Shape(new Rect(p.X - (size * 1.3f), p.Y - size, size * 2.6f, size * 2f), LoadingPalette.Organelle, ShapeKind.Ellipse, rotation: a * 57.29578f);
        }

        var n = r * 0.36f;
        var nc = c + new Vector2(r * 0.04f, r * 0.02f);
        list.Shape(Circle(nc, n), LoadingPalette.Nucleus, ShapeKind.Ellipse, outlineWidth: 3 * s, outline: LoadingPalette.Nucleolus);
        list.Shape(Circle(nc + new Vector2(n * 0.25f, -n * 0.2f), n * 0.34f), LoadingPalette.Nucleolus, ShapeKind.Ellipse);
        list.Shape(Circle(c + new Vector2(-r * 0.42f, -r * 0.48f), r * 0.12f), Color.white.WithAlpha(0.28f), ShapeKind.Ellipse);
    }

    private static void ProgressBar(DrawList list, Rect bar, float progress, float s)
    {
        var radius = bar.height / 2f;
        list.Shape(bar, LoadingPalette.BarTrack, ShapeKind.RoundedRectangle, radius, outlineWidth: 3 * s, outline: LoadingPalette.BarOutline);
        var inset = 5 * s;
        var inner = new Rect(bar.x + inset, bar.y + inset, bar.width - (2 * inset), bar.height - (2 * inset));
        if (progress > 0f)
        {
            // The fill keeps its round end at any length, so even the first percent looks like a pill.
            var fill = inner with { width = Math.Max(inner.height, inner.width * progress) };
            list.Shape(fill, LoadingPalette.BarFill, ShapeKind.RoundedRectangle, fill.height / 2f);
            var shine = new Rect(fill.x + (fill.height * 0.3f), fill.y + (fill.height * 0.18f), Math.Max(0f, fill.width - (fill.height * 0.6f)), fill.height * 0.28f);
            list.Shape(shine, LoadingPalette.BarShine, ShapeKind.RoundedRectangle, shine.height / 2f);
        }
    }

    private static Rect Circle(Vector2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);

    private static (float Scale, Vector2 Origin) Fit(float w, float h)
    {
        var s = Math.Min(w / ReferenceSize.X, h / ReferenceSize.Y);
        return (s, new Vector2((w - (ReferenceSize.X * s)) / 2f, (h - (ReferenceSize.Y * s)) / 2f));
    }

    private static Rect Scaled(Vector2 origin, float s, float x, float y, float width, float height) =>
        new(origin.X + (x * s), origin.Y + (y * s), width * s, height * s);
}
