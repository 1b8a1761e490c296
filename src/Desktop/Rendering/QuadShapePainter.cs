using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws shapes as single quads whose edges <see cref="UiShader"/> works out per pixel, instead of
/// fans of triangles: a software renderer pays for every triangle and for every change of texture,
/// and these quads need no texture at all, so they join whatever batch text and sprites left open.
/// Turned shapes and clockwise fills are not expressed this way and stay with <see cref="ShapePainter"/>.
/// </summary>
internal static class QuadShapePainter
{
    /// <summary>Past this half size the shader's per-pixel rate misjudges the size by more than a tenth of a pixel.</summary>
    private const float MaxHalf = 1024f;

    /// <summary>Largest radius the packed depth holds.</summary>
    private const float MaxRadius = (UiShader.PackRadix - 1f) / UiShader.PackScale;

    /// <summary>Largest box outline the packed depth holds (the float's whole-number range above the radius).</summary>
    private const float MaxOutline = 63f;

    /// <summary>Whether <paramref name="c"/> can be drawn as quads: not turned, not a clockwise cut, not huge.</summary>
    public static bool Handles(in DrawCommand c, float fill) =>
        MathF.Abs(c.Rotation % 360f) <= 0.01f
        && !(fill < 1f && c.FillMethod == FillMethod.Radial360)
        && c.Rect.width / 2f <= MaxHalf && c.Rect.height / 2f <= MaxHalf
        && c.OutlineWidth <= MaxOutline;

    /// <summary>Draws the fill (cut straight to <paramref name="fill"/>) and the outline; the caller has <see cref="UiShader"/> bound.</summary>
    public static void Draw(in DrawCommand c, float fill, bool hasFill, bool hasOutline)
    {
        var r = c.Rect;
        var hw = r.width / 2f;
        var hh = r.height / 2f;
        var round = c.Shape == ShapeKind.RoundedRectangle && c.CornerRadius > 0.5f;
        var radius = Math.Min(c.CornerRadius, Math.Min(hw, hh));
        if (hasFill)
        {
            var region = fill >= 1f ? r : ShapePainter.StraightCut(r, fill, c.FillMethod);
            var color = c.Color.ToRaylib();
            switch (c.Shape)
            {
                case ShapeKind.Ellipse:
                    Quad(region, r, UiShaderMode.EllipseFill, 0f, color);
                    break;
                case ShapeKind.RoundedRectangle when round:
                    Quad(region, r, UiShaderMode.BoxFill, PackRadius(radius), color);
                    break;
                default:
                    Quad(region, r, UiShaderMode.Flat, 0f, color);
                    break;
            }
        }

        if (!hasOutline)
        {
            return;
        }

        var w = Math.Min(c.OutlineWidth, Math.Min(hw, hh));
        var outline = c.OutlineColor.ToRaylib();
        switch (c.Shape)
        {
            case ShapeKind.Ellipse:
                Quad(r, r, UiShaderMode.EllipseOutline, MathF.Round(Math.Min(w, MaxRadius) * UiShader.PackScale), outline);
                break;
            case ShapeKind.RoundedRectangle when round:
            {
                var packedWidth = MathF.Round(Math.Min(w, MaxOutline) * UiShader.PackScale);
                Quad(r, r, UiShaderMode.BoxOutline, PackRadius(radius) + (packedWidth * UiShader.PackRadix), outline);
                break;
            }

            default:
                // Four bars, as the library strokes a box: top and bottom full width, the sides between.
                Quad(new Rect(r.x, r.y, r.width, w), r, UiShaderMode.Flat, 0f, outline);
                Quad(new Rect(r.x, r.yMax - w, r.width, w), r, UiShaderMode.Flat, 0f, outline);
                Quad(new Rect(r.x, r.y + w, w, r.height - (2f * w)), r, UiShaderMode.Flat, 0f, outline);
                Quad(new Rect(r.xMax - w, r.y + w, w, r.height - (2f * w)), r, UiShaderMode.Flat, 0f, outline);
                break;
        }
    }

    private static float PackRadius(float radius) => MathF.Round(Math.Min(radius, MaxRadius) * UiShader.PackScale);

    /// <summary>Emits <paramref name="region"/> as one quad, its texture coordinate running -1..1 across <paramref name="shape"/>.</summary>
    private static void Quad(Rect region, Rect shape, UiShaderMode mode, float packed, Raylib_cs.Color color)
    {
        if (region.width <= 0f || region.height <= 0f)
        {
            return;
        }

        var center = shape.center;
        var half = new Vector2(shape.width / 2f, shape.height / 2f);
        var depth = (float)mode + (packed * UiShader.ModeStride);
        var x0 = region.x;
        var x1 = region.xMax;
        var y0 = region.y;
        var y1 = region.yMax;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);

        // The library's own quad winding (top-left, bottom-left, bottom-right, top-right) survives its culling.
        Corner(x0, y0, center, half, depth);
        Corner(x0, y1, center, half, depth);
        Corner(x1, y1, center, half, depth);
        Corner(x1, y0, center, half, depth);
        Rlgl.End();
    }

    private static void Corner(float x, float y, Vector2 center, Vector2 half, float depth)
    {
        Rlgl.TexCoord2f((x - center.X) / half.X, (y - center.Y) / half.Y);
        Rlgl.Vertex3f(x, y, depth);
    }
}
