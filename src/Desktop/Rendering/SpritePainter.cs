/*
 * Turns a draw command that carries a sprite into one textured quad, or into a fan of slices when
 * the fill is partial and radial. Draw drops commands that would show nothing, fetches the texture
 * from the shared SpriteTextures cache, and picks matching parts of texture and rectangle so a
 * partial fill cuts the picture instead of squeezing it. All paths turn about the centre of the
 * full rectangle, however little of it is filled.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>Draws sprites stretched into their rectangle, tinted, turned, and cut to a fill fraction.</summary>
internal sealed class SpritePainter
{
    private const int RadialSegments = 48;
    private readonly SpriteTextures _textures;

    public SpritePainter(SpriteTextures textures) => _textures = textures;

    public void Draw(in DrawCommand c)
    {
        var fill = Math.Clamp(c.FillAmount, 0f, 1f);
        if (c.Sprite is null || fill <= 0f || c.Color.a <= 0f || c.Rect.width <= 0 || c.Rect.height <= 0)
        {
            return;
        }

        // Fetched after the early return because Get uploads on first use and marks the texture as
        // used, so an invisible sprite does not keep its texture from eviction.
        var texture = _textures.Get(c.Sprite);
        var tint = c.Color.ToRaylib();
        var r = c.Rect;
        var center = r.center;
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        if (fill < 1f && c.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(texture, r, fill, c.Rotation, tint);
            return;
        }

        Rectangle source;
        Rectangle dest;
        Vector2 origin;
        if (fill >= 1f)
        {
            source = new Rectangle(0, 0, tw, th);
            dest = new Rectangle(center.X, center.Y, r.width, r.height);
            origin = new Vector2(r.width / 2f, r.height / 2f);
        }
        else if (c.FillMethod == FillMethod.Vertical)
        {
            // Vertical fills grow from the bottom, like a glass filling up.
            var kept = r.height * fill;
            source = new Rectangle(0, th * (1f - fill), tw, th * fill);
            dest = new Rectangle(center.X, center.Y, r.width, kept);
            // The origin is measured from the kept piece's top-left to the pivot, so it may be
            // negative: height 100 at fill 0.25 keeps 25 and gives 50 - 75 = -25, placing the
            // piece 25 below the centre, flush with the bottom.
            origin = new Vector2(r.width / 2f, (r.height / 2f) - (r.height - kept));
        }
        else
        {
            source = new Rectangle(0, 0, tw * fill, th);
            dest = new Rectangle(center.X, center.Y, r.width * fill, r.height);
            // Half the full width, not of the cut one, which holds the left edge still and the
            // pivot at the full centre.
            origin = new Vector2(r.width / 2f, r.height / 2f);
        }

        Raylib.DrawTexturePro(texture, source, dest, origin, c.Rotation, tint);
    }

    /// <summary>A clockwise fan from the top, each slice reaching the rectangle's edge.</summary>
    private static void DrawRadial(Texture2D texture, Rect r, float fill, float rotation, Raylib_cs.Color tint)
    {
        var c = r.center;
        var hw = r.width / 2f;
        var hh = r.height / 2f;
        // Slices scale with the fill to keep their angle near 7.5 degrees: 0.25 gives 12 over 90
        // degrees.
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var sweep = MathF.Tau * fill;
        var start = ShapePainter.RadialStart * MathF.PI / 180f;

        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        // Makes room for four vertices per slice before the quads begin.
        Rlgl.CheckRenderBatchLimit(segments * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = start + (sweep * i / segments);
            var a1 = start + (sweep * (i + 1) / segments);
            var p0 = ToEdge(a0, hw, hh);
            var p1 = ToEdge(a1, hw, hh);

            // A degenerate quad (centre twice) is a triangle, which keeps the fan in the quad batch;
            // the winding matches the library's own quads so back-face culling keeps it.
            Vertex(Vector2.Zero, hw, hh);
            Vertex(p1, hw, hh);
            Vertex(p0, hw, hh);
            Vertex(Vector2.Zero, hw, hh);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private static Vector2 ToEdge(float angle, float hw, float hh)
    {
        // Scales the unit direction to whichever side it meets first; a near-zero component never
        // meets its side, hence MaxValue. With hw 50 and hh 20, 45 degrees gives (20, 20).
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var sx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var sy = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return d * MathF.Min(sx, sy);
    }

    private static void Vertex(Vector2 p, float hw, float hh)
    {
        // Maps -hw..hw to 0..1, and must precede Vertex2f, which takes the current texture
        // coordinate. Draw's size check keeps the divisors above zero.
        Rlgl.TexCoord2f((p.X + hw) / (2f * hw), (p.Y + hh) / (2f * hh));
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
