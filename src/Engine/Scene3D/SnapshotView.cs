using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>
/// A perspective camera for a snapshot: where it stands, the point it looks at, which way is up,
/// its vertical field of view in degrees and its depth range.
/// </summary>
public readonly record struct SnapshotView(Vector3 Eye, Vector3 Target, Vector3 Up, float FieldOfView, float Near, float Far)
{
    /// <summary>The unit direction the camera looks in.</summary>
    public Vector3 Forward => Vector3.Normalize(Target - Eye);

    /// <summary>World to camera space (System.Numerics row vectors).</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Eye, Target, Up);

    /// <summary>
    /// A direction given in the camera's own terms (x to its right, y up, z back toward it) in world
    /// space, so a light can keep the same place in the picture however the camera is turned.
    /// </summary>
    public Vector3 FromCameraSpace(Vector3 direction)
    {
        var back = -Forward;
        var right = Vector3.Normalize(Vector3.Cross(Up, back));
        var up = Vector3.Cross(back, right);
        return (right * direction.X) + (up * direction.Y) + (back * direction.Z);
    }

    /// <summary>
    /// The view from <paramref name="towardEye"/> (the direction from the parts to the camera) that
    /// holds every vertex of <paramref name="parts"/> in a picture of width over height
    /// <paramref name="aspect"/>, centred, with <paramref name="margin"/> (1.1 leaves a tenth) around
    /// them. With <paramref name="round"/> they fit inside the circle the picture holds, for icons
    /// shown in round sockets. False when the parts have no vertices.
    /// </summary>
    public static bool TryFrame(IReadOnlyList<SnapshotPart> parts, Vector3 towardEye, Vector3 up, float fieldOfView, float aspect, float margin, bool round, out SnapshotView view)
    {
        ArgumentNullException.ThrowIfNull(parts);
        view = default;
        if (!(towardEye.LengthSquared() > 1e-12f) || !float.IsFinite(towardEye.LengthSquared()))
        {
            return false;
        }

        var back = Vector3.Normalize(towardEye);
        var side = Vector3.Cross(up, back);
        if (side.LengthSquared() < 1e-8f)
        {
            // Looking straight along the up axis: any other up will do.
            side = Vector3.Cross(MathF.Abs(back.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, back);
        }

        var right = Vector3.Normalize(side);
        var upright = Vector3.Cross(back, right);
        var points = new List<Vector3>();
        foreach (var part in parts)
        {
            foreach (var v in part.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, part.Transform);
                points.Add(new Vector3(Vector3.Dot(p, right), Vector3.Dot(p, upright), Vector3.Dot(p, back)));
            }
        }

        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        foreach (var c in points)
        {
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }

        if (points.Count == 0 || !float.IsFinite(lo.X + hi.X + lo.Y + hi.Y + lo.Z + hi.Z))
        {
            return false;
        }

        var mid = (lo + hi) * 0.5f;
        var fov = Math.Clamp(float.IsFinite(fieldOfView) ? fieldOfView : 30f, 1f, 120f);
        var tanV = MathF.Tan(fov * MathF.PI / 360f);
        var tanH = tanV * (aspect > 0 && float.IsFinite(aspect) ? aspect : 1f);
        margin = float.IsFinite(margin) ? Math.Max(1f, margin) : 1f;
        var front = (hi.Z - mid.Z) + (0.01f * MathF.Max(hi.Z - lo.Z, 1e-3f));
        var distance = Fit(points, mid, tanH, tanV, margin, round, front);

        // Near things look bigger, so the middle of the box is not the middle of the picture: aim at
        // the middle of what the camera sees and fit again, until it settles.
        for (var pass = 0; pass < 8; pass++)
        {
            var (offX, moveX) = Recentre(points, mid, distance, tanH, horizontal: true);
            var (offY, moveY) = Recentre(points, mid, distance, tanV, horizontal: false);
            if (MathF.Abs(offX) < 0.002f && MathF.Abs(offY) < 0.002f)
            {
                break;
            }

            mid += new Vector3(moveX, moveY, 0);
            distance = Fit(points, mid, tanH, tanV, margin, round, front);
        }

        var depth = hi.Z - lo.Z;
        var target = (right * mid.X) + (upright * mid.Y) + (back * mid.Z);
        var near = MathF.Max(1e-4f, (distance - front) * 0.5f);
        var far = distance + (mid.Z - lo.Z) + MathF.Max(depth, 1e-3f);
        view = new SnapshotView(target + (back * distance), target, upright, fov, near, far);
        return true;
    }

    /// <summary>
    /// How far off centre the points are seen along one axis (in half-views), and the sideways move
    /// of the aim that centres them: a Newton step on the seen extremes, each moving by the inverse
    /// of its own depth, which is exact while the same points stay the extremes.
    /// </summary>
    private static (float Off, float Move) Recentre(List<Vector3> points, Vector3 mid, float distance, float tan, bool horizontal)
    {
        var most = float.NegativeInfinity;
        var least = float.PositiveInfinity;
        float mostAway = distance, leastAway = distance;
        var centre = horizontal ? mid.X : mid.Y;
        foreach (var c in points)
        {
            var away = distance - (c.Z - mid.Z);
            var seen = ((horizontal ? c.X : c.Y) - centre) / (away * tan);
            if (seen > most)
            {
                most = seen;
                mostAway = away;
            }

            if (seen < least)
            {
                least = seen;
                leastAway = away;
            }
        }

        var off = (most + least) * 0.5f;
        var slope = ((1f / mostAway) + (1f / leastAway)) / (2f * tan);
        return (off, off / slope);
    }

    /// <summary>
    /// The camera's distance from <paramref name="mid"/> at which each point's offset from it stays
    /// inside the view at the point's own depth; never closer than <paramref name="front"/>.
    /// </summary>
    private static float Fit(List<Vector3> points, Vector3 mid, float tanH, float tanV, float margin, bool round, float front)
    {
        var distance = front + 1e-3f;
        foreach (var c in points)
        {
            var dx = MathF.Abs(c.X - mid.X) * margin;
            var dy = MathF.Abs(c.Y - mid.Y) * margin;
            var need = round
                ? MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Min(tanH, tanV)
                : MathF.Max(dx / tanH, dy / tanV);
            distance = MathF.Max(distance, (c.Z - mid.Z) + need);
        }

        return distance;
    }
}
