/*
 * Tests how SnapshotView.TryFrame picks a camera for a set of placed meshes. Random placements,
 * directions and aspect ratios go through it, and Project then works out where each vertex lands,
 * using the view's own matrix, field of view and depth planes. The results are judged in device
 * coordinates, where the picture spans -1 to 1 on both axes. Fixed cases cover views along the up
 * axis, input that allows no view, and directions given in camera space.
 */
using System.Numerics;
using CsCheck;
using Organica.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Engine.Scene3D;

/// <summary>Framing a snapshot on its meshes: everything in view, centred and filling it, from any side.</summary>
public sealed class SnapshotFramingTests
{
    private static readonly Material Look = new();

    /// <summary>
    /// Vectors of length 0.1 or less are filtered out, since a zero direction makes TryFrame return
    /// false and the property expects a view every time.
    /// </summary>
    private static readonly Gen<Vector3> Direction =
        Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f]).Where((x, y, z) => (x * x) + (y * y) + (z * z) > 0.01f).Select((x, y, z) => new Vector3(x, y, z));

    /// <summary>
    /// System.Numerics multiplies row vectors, so this scales first, then turns, then moves. Scales
    /// stay above zero to keep the meshes from collapsing or mirroring. A shift of 10 moves a mesh
    /// by (10, -5, 3).
    /// </summary>
    private static readonly Gen<Matrix4x4> Placement =
        Gen.Select(Gen.Float[0.05f, 4f], Gen.Float[0.05f, 4f], Gen.Float[0.05f, 4f], Gen.Float[-10f, 10f], Gen.Float[0f, 6.28f], Gen.Float[0f, 6.28f])
            .Select((sx, sy, sz, shift, yaw, pitch) =>
                Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, 0) * Matrix4x4.CreateTranslation(shift, -shift * 0.5f, shift * 0.3f));

    [Fact]
    public void Every_vertex_lands_in_view_and_the_meshes_fill_it_from_any_side_for_boxes_and_circles()
    {
        Gen.Select(Placement, Placement, Direction, Gen.Float[0.5f, 2f], Gen.Bool).Sample((first, second, toward, aspect, round) =>
        {
            SnapshotPart[] parts = [new(MeshBuilder.Box(Vector3.One), Look, first), new(MeshBuilder.Sphere(0.5f, 6, 8), Look, second)];
            Assert.True(SnapshotView.TryFrame(parts, toward, Vector3.UnitY, 24f, aspect, 1.1f, round, out var view));

            var (points, depthsOk) = Project(parts, view, aspect);
            Assert.True(depthsOk, "a vertex lies outside the depth range");
            // The corners start inverted, so the first vertex sets both.
            var reach = 0f;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                // Round: the distance from the middle in pixels, over the radius of the largest circle the picture holds.
                var r = round
                    ? MathF.Sqrt((p.X * aspect * p.X * aspect) + (p.Y * p.Y)) / MathF.Min(aspect, 1f)
                    : MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
                // A margin of 1.1 puts the limit at 1/1.1, about 0.909, plus a little for
                // rounding. In the round case with aspect 0.5, a point at X = 0.8 is 0.4 from the
                // middle; over the radius 0.5 that gives 0.8.
                Assert.True(r <= 1f / 1.1f + 1e-3f, $"vertex at {p} is outside the margin");
                reach = MathF.Max(reach, r);
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }

            // Tight: something touches the margin; centred: neither side is left much emptier.
            Assert.True(reach > 0.8f / 1.1f, $"the meshes fill only {reach:0.00} of the view");
            // The middle of the occupied rectangle, not the average of the vertices, so a finely
            // divided mesh does not pull it aside. The allowance of 0.03 is 1.5 percent of the
            // picture's width of 2.
            var middle = (lo + hi) * 0.5f;
            Assert.True(MathF.Abs(middle.X) < 0.03f && MathF.Abs(middle.Y) < 0.03f, $"off centre by {middle}");
        }, iter: 500);
    }

    /// <summary>
    /// In the first two cases the direction is parallel to the up vector, so their cross product is
    /// zero and cannot supply a sideways axis. The third is an ordinary view for comparison.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void A_view_along_the_up_axis_still_has_a_sound_camera(float x, float y, float z)
    {
        SnapshotPart[] parts = [new(MeshBuilder.Box(new Vector3(1, 2, 3)), Look, Matrix4x4.Identity)];
        Assert.True(SnapshotView.TryFrame(parts, new Vector3(x, y, z), Vector3.UnitY, 30f, 1f, 1.05f, round: false, out var view));

        var matrix = view.ViewMatrix;
        // One NaN or infinity on the diagonal is enough to make the sum non-finite.
        Assert.True(float.IsFinite(matrix.M11 + matrix.M22 + matrix.M33 + matrix.M44), "the view matrix is not finite");
        Assert.All(Project(parts, view, 1f).Points, p => Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 1f, $"{p}"));
    }

    [Fact]
    public void Nothing_to_frame_or_no_direction_gives_no_view()
    {
        var empty = new Mesh("empty", [], [], [], []);
        // Each call has a single reason to be refused: no parts, a part without vertices, and a
        // real box with a zero direction.
        Assert.False(SnapshotView.TryFrame([], Vector3.UnitZ, Vector3.UnitY, 30f, 1f, 1.1f, false, out _));
        Assert.False(SnapshotView.TryFrame([new SnapshotPart(empty, Look, Matrix4x4.Identity)], Vector3.UnitZ, Vector3.UnitY, 30f, 1f, 1.1f, false, out _));
        Assert.False(SnapshotView.TryFrame([new SnapshotPart(MeshBuilder.Box(Vector3.One), Look, Matrix4x4.Identity)], Vector3.Zero, Vector3.UnitY, 30f, 1f, 1.1f, false, out _));
    }

    [Fact]
    public void A_direction_in_camera_terms_turns_with_the_camera()
    {
        // Right is forward cross up: (-1, 0, 0) × (0, 1, 0) = (0, 0, -1). The camera stands away
        // from the origin, so a conversion that wrongly added its position would show.
        var view = new SnapshotView(new Vector3(5, 0, 0), Vector3.Zero, Vector3.UnitY, 30f, 0.1f, 10f);

        // Looking along -X: the camera's right is -Z, its back is +X.
        AssertClose(new Vector3(0, 0, -1), view.FromCameraSpace(Vector3.UnitX));
        AssertClose(Vector3.UnitY, view.FromCameraSpace(Vector3.UnitY));
        AssertClose(Vector3.UnitX, view.FromCameraSpace(Vector3.UnitZ));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>Every vertex in normalised device coordinates, and whether all lie between the near and far planes.</summary>
    private static (List<Vector2> Points, bool DepthsOk) Project(IEnumerable<SnapshotPart> parts, SnapshotView view, float aspect)
    {
        // The view keeps its angle in degrees, while System.Numerics wants radians.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far);
        var points = new List<Vector2>();
        var depthsOk = true;
        foreach (var part in parts)
        {
            foreach (var v in part.Mesh.Vertices)
            {
                var eye = Vector3.Transform(Vector3.Transform(v, part.Transform), view.ViewMatrix);
                // Eye space looks down -Z, so the depth in front of the camera is -Z. One vertex
                // outside the planes turns the flag false for good.
                depthsOk &= -eye.Z > view.Near && -eye.Z < view.Far;
                var clip = Vector4.Transform(new Vector4(eye, 1f), projection);
                // W equals the depth, so a vertex behind the camera would come out mirrored and
                // might still seem to be in view. The depth flag is what catches that.
                points.Add(new Vector2(clip.X / clip.W, clip.Y / clip.W));
            }
        }

        return (points, depthsOk);
    }
}
