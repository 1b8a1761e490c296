using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws the interface's shapes: plain, rounded and elliptic panels, their outlines (inside the
/// shape's edge, as a stroke of the panel itself), turned about their centre, and cut to a fill
/// fraction from the left, from the bottom, or clockwise from the top.
/// </summary>
internal static class ShapePainter
{
    /// <summary>Angle in degrees where radial fills begin: straight up.</summary>
    public const float RadialStart = -90f;

    private const float MaxChordError = 0.5f;
    private const int MinSegments = 8;
    private const int MaxSegments = 96;

    /// <summary>
    /// Draws one shape command. <paramref name="clip"/> is used to cut straight fills of round shapes;
    /// with <paramref name="quads"/> (the interface shader bound) what it can express goes as single quads.
    /// </summary>
    public static void Draw(in DrawCommand c, ScissorState clip, bool quads)
    {
        var fill = Math.Clamp(c.FillAmount, 0f, 1f);
        var hasFill = fill > 0f && c.Color.a > 0f;
        var hasOutline = c.OutlineWidth > 0f && c.OutlineColor.a > 0f;
        if ((!hasFill && !hasOutline) || c.Rect.width <= 0 || c.Rect.height <= 0)
        {
            return;
        }

        if (quads && QuadShapePainter.Handles(c, fill))
        {
            QuadShapePainter.Draw(c, fill, hasFill, hasOutline);
            return;
        }

        var rotated = MathF.Abs(c.Rotation % 360f) > 0.01f;
        var local = c.Rect;
        if (rotated)
        {
            var center = c.Rect.center;
            Rlgl.PushMatrix();
            Rlgl.Translatef(center.X, center.Y, 0);
            Rlgl.Rotatef(c.Rotation, 0, 0, 1);
            local = new Rect(-c.Rect.width / 2f, -c.Rect.height / 2f, c.Rect.width, c.Rect.height);
        }

        if (hasFill)
        {
            DrawFill(c, local, fill, rotated, clip);
        }

        if (hasOutline)
        {
            DrawOutline(c.Shape, local, c.CornerRadius, c.OutlineWidth, c.OutlineColor.ToRaylib());
        }

        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>The part of <paramref name="r"/> a straight fill keeps: from the left, or from the bottom.</summary>
    public static Rect StraightCut(Rect r, float fill, FillMethod method) => method == FillMethod.Vertical
        ? new Rect(r.x, r.y + (r.height * (1f - fill)), r.width, r.height * fill)
        : new Rect(r.x, r.y, r.width * fill, r.height);

    /// <summary>
    /// Segments for a whole circle of the given radius in pixels: enough that no chord strays more than
    /// half a pixel from the true edge (the rule the library uses for rounded corners), so a dot costs
    /// a few triangles and a large disc stays smooth. A software renderer pays for every triangle.
    /// </summary>
    public static int Segments(float radius)
    {
        if (radius <= MaxChordError)
        {
            return MinSegments;
        }

        var step = MathF.Acos(Math.Clamp((2f * MathF.Pow(1f - (MaxChordError / radius), 2f)) - 1f, -1f, 1f));
        return step <= 0f ? MaxSegments : Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), MinSegments, MaxSegments);
    }

    private static void DrawFill(in DrawCommand c, Rect r, float fill, bool rotated, ScissorState clip)
    {
        var color = c.Color.ToRaylib();
        if (fill >= 1f)
        {
            DrawWhole(c.Shape, r, c.CornerRadius, color);
            return;
        }

        if (c.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(c.Shape, r, fill, color, clip, rotated);
            return;
        }

        var cut = StraightCut(r, fill, c.FillMethod);
        if (c.Shape == ShapeKind.Rectangle || rotated)
        {
            // A turned shape cannot be cut by the axis-aligned scissor; its cut piece stands in.
            DrawWhole(c.Shape == ShapeKind.Ellipse ? ShapeKind.Ellipse : c.Shape, cut, c.CornerRadius, color);
            return;
        }

        clip.PushTemporary(cut);
        DrawWhole(c.Shape, r, c.CornerRadius, color);
        clip.PopTemporary();
    }

    private static void DrawWhole(ShapeKind shape, Rect r, float cornerRadius, Raylib_cs.Color color)
    {
        switch (shape)
        {
            case ShapeKind.Ellipse:
                Ellipse(r, 0f, 360f, color);
                break;
            case ShapeKind.RoundedRectangle when cornerRadius > 0.5f:
                Raylib.DrawRectangleRounded(ToRaylib(r), Roundness(r, cornerRadius), 0, color);
                break;
            default:
                Raylib.DrawRectangleRec(ToRaylib(r), color);
                break;
        }
    }

    private static void DrawRadial(ShapeKind shape, Rect r, float fill, Raylib_cs.Color color, ScissorState clip, bool rotated)
    {
        var end = RadialStart + (360f * fill);
        if (shape == ShapeKind.Ellipse)
        {
            Ellipse(r, RadialStart, end, color);
            return;
        }

        // A box cut by angle: a sector large enough to cover the corners, kept inside the box.
        var grown = new Rect(r.center.X - (r.width * 0.75f), r.center.Y - (r.height * 0.75f), r.width * 1.5f, r.height * 1.5f);
        if (!rotated)
        {
            clip.PushTemporary(r);
        }

        Ellipse(grown, RadialStart, end, color);
        if (!rotated)
        {
            clip.PopTemporary();
        }
    }

    private static void DrawOutline(ShapeKind shape, Rect r, float cornerRadius, float width, Raylib_cs.Color color)
    {
        var w = Math.Min(width, Math.Min(r.width, r.height) / 2f);
        switch (shape)
        {
            case ShapeKind.Ellipse:
            {
                var rx = r.width / 2f;
                var ry = r.height / 2f;
                var inner = 1f - (w / Math.Min(rx, ry));
                var c = r.center;
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.X, c.Y, 0);
                Rlgl.Scalef(rx, ry, 1);
                Raylib.DrawRing(Vector2.Zero, Math.Max(0f, inner), 1f, 0f, 360f, Segments(Math.Max(rx, ry)), color);
                Rlgl.PopMatrix();
                break;
            }

            case ShapeKind.RoundedRectangle when cornerRadius > 0.5f:
            {
                // The library strokes outside its rectangle; inset by the width so the stroke ends at the shape's edge.
                var inset = new Rect(r.x + w, r.y + w, r.width - (2 * w), r.height - (2 * w));
                var radius = Math.Max(0.5f, Math.Min(cornerRadius, Math.Min(r.width, r.height) / 2f) - w);
                Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inset), Roundness(inset, radius), 0, w, color);
                break;
            }

            default:
                Raylib.DrawRectangleLinesEx(ToRaylib(r), w, color);
                break;
        }
    }

    private static void Ellipse(Rect r, float startAngle, float endAngle, Raylib_cs.Color color)
    {
        var rx = r.width / 2f;
        var ry = r.height / 2f;
        var c = r.center;
        if (MathF.Abs(rx - ry) < 0.01f)
        {
            Raylib.DrawCircleSector(c, rx, startAngle, endAngle, Segments(rx), color);
            return;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0);
        Rlgl.Scalef(rx, ry, 1);
        Raylib.DrawCircleSector(Vector2.Zero, 1f, startAngle, endAngle, Segments(Math.Max(rx, ry)), color);
        Rlgl.PopMatrix();
    }

    /// <summary>The library's roundness (share of the shorter side) for a corner radius in pixels.</summary>
    public static float Roundness(Rect r, float cornerRadius)
    {
        var shorter = Math.Min(r.width, r.height);
        return shorter <= 0 ? 0f : Math.Clamp(2f * cornerRadius / shorter, 0f, 1f);
    }

    public static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);
}
