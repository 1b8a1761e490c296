/*
 * Checks the drawing rules that can be worked out as plain values, without opening a window. They
 * cover how a fill cuts a rectangle, how corner radii and circles become the window library's
 * numbers, which shapes the quad painter takes, how matrices are converted, and which characters
 * the font atlas holds.
 */
using System.Numerics;
using Organica.Desktop.Rendering;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Raylib_cs;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

public sealed class DrawingRulesTests
{
    /// <summary>
    /// Y grows downwards, so a vertical fill keeps the lower end: a quarter of 40 is 10, and the
    /// top moves from 20 to 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 10, 20, 25, 40)]
    [InlineData(FillMethod.Vertical, 0.25f, 10, 50, 100, 10)]
    [InlineData(FillMethod.Vertical, 1f, 10, 20, 100, 40)]
    public void Straight_fills_keep_the_left_or_bottom_part(FillMethod method, float fill, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), ShapePainter.StraightCut(new Rect(10, 20, 100, 40), fill, method));

    /// <summary>
    /// The radius is divided by half the shorter side, so 10 on a side of 40 gives 0.5. A radius of
    /// 50 there would give 2.5 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 20, 1f)]
    [InlineData(100, 40, 10, 0.5f)]
    [InlineData(40, 100, 50, 1f)]
    [InlineData(100, 40, 0, 0f)]
    public void Corner_radius_becomes_the_share_of_the_shorter_side(float w, float h, float radius, float roundness) =>
        Assert.Equal(roundness, ShapePainter.Roundness(new Rect(0, 0, w, h), radius), 3);

    [Theory]
    [InlineData(0.2f)]
    [InlineData(4f)]
    [InlineData(20f)]
    [InlineData(115f)]
    [InlineData(400f)]
    public void Round_edges_stay_within_half_a_pixel_of_the_true_circle(float radius)
    {
        var segments = ShapePainter.Segments(radius);
        Assert.InRange(segments, 8, 96);
        // The widest gap between a circle and a straight segment lies at the segment's middle. At
        // radius 20, 14 segments miss by just over 0.5 px and 15 by about 0.44. The cap of 96 may
        // exceed the limit.
        var chordError = radius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.True(chordError <= 0.5f || segments == 96, $"{segments} segments miss a radius of {radius} by {chordError} px");
        Assert.True(ShapePainter.Segments(radius * 2f) >= segments);
    }

    /// <summary>
    /// A full turn counts as no rotation, and a radial fill is accepted only when complete. The
    /// last two rows differ from the first only in a very wide shape and a very thick outline, and
    /// either is enough to refuse the quad painter.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, FillMethod.Horizontal, 200f, 2f, true)]
    [InlineData(360f, 0.5f, FillMethod.Vertical, 200f, 2f, true)]
    [InlineData(0f, 0.5f, FillMethod.Horizontal, 200f, 2f, true)]
    [InlineData(15f, 1f, FillMethod.Horizontal, 200f, 2f, false)]
    [InlineData(0f, 0.5f, FillMethod.Radial360, 200f, 2f, false)]
    [InlineData(0f, 1f, FillMethod.Radial360, 200f, 2f, true)]
    [InlineData(0f, 1f, FillMethod.Horizontal, 4000f, 2f, false)]
    [InlineData(0f, 1f, FillMethod.Horizontal, 200f, 80f, false)]
    public void Only_shapes_the_quad_shader_can_edge_leave_the_triangle_drawing(
        float rotation, float fill, FillMethod method, float width, float outline, bool quads)
    {
        var c = new DrawCommand
        {
            Kind = DrawCommandKind.Shape,
            Shape = ShapeKind.RoundedRectangle,
            Rect = new Rect(0, 0, width, 60),
            CornerRadius = 12,
            OutlineWidth = outline,
            FillAmount = fill,
            FillMethod = method,
            Rotation = rotation,
        };
        Assert.Equal(quads, QuadShapePainter.Handles(c, fill));
    }

    [Fact]
    public void Engine_transforms_cross_to_the_window_library_transposed()
    {
        // System.Numerics multiplies a row vector by the matrix, raylib a matrix by a column
        // vector, hence the transposition. Scale, rotation and translation are combined so that a
        // wrong order or layout moves the test point.
        var engine = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var library = MatrixConversion.ToRaylib(engine);

        Assert.Equal(Raymath.MatrixTranslate(1, 2, 3), MatrixConversion.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3)));
        var p = new Vector3(0.5f, -1f, 2f);
        var expected = Vector3.Transform(p, engine);
        var actual = Raymath.Vector3Transform(p, library);
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>
    /// None of these is ASCII, and ё lies outside the unbroken run of Russian letters from А to я,
    /// so a plain range would miss it.
    /// </summary>
    [Theory]
    [InlineData('Ж')]
    [InlineData('ё')]
    [InlineData('×')]
    [InlineData('—')]
    [InlineData('«')]
    [InlineData('…')]
    [InlineData('₽')]
    [InlineData('→')]
    [InlineData('★')]
    public void The_font_atlas_carries_the_games_letters_and_symbols(char c) =>
        Assert.Contains(c, GlyphSet.Codepoints());
}
