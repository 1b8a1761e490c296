using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;

namespace Organica.Game.Creatures;

/// <summary>
/// How close the orbit camera may stand to a creature and still show all of it: the points of the
/// finished model's meshes, seen from every side the self-turn shows, kept inside a share of the
/// view; and where those points land in a view.
/// </summary>
public static class StageFraming
{
    /// <summary>The share of the view's half-height the creature may reach (headroom for the fact line above it).</summary>
    public const float Fill = 0.92f;

    /// <summary>The share of the view's half-width the creature may reach from its widest side.</summary>
    public const float FillAcross = 0.95f;

    /// <summary>At most this many of a model's mesh points are taken (evenly) to frame it.</summary>
    public const int MaxPoints = 4096;

    private const int Sides = 24;

    /// <summary>
    /// The world positions of the mesh points of the renderers under <paramref name="root"/> (with
    /// <paramref name="includeInactive"/>, of hidden parts too), at most about <paramref name="max"/>
    /// of them, taken evenly.
    /// </summary>
    public static List<Vector3> Points(GameObject root, bool includeInactive, int max = MaxPoints)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        long total = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive))
        {
            if (r.mesh is { VertexCount: > 0 } && (includeInactive || (r.isActiveAndEnabled && r.visible)))
            {
                renderers.Add(r);
                total += r.mesh.VertexCount;
            }
        }

        var stride = (int)Math.Max(1, total / Math.Max(1, max));
        var points = new List<Vector3>((int)Math.Min(total, max + renderers.Count));
        foreach (var r in renderers)
        {
            var world = r.transform.localToWorldMatrix;
            var vertices = r.mesh!.Vertices;
            for (var i = 0; i < vertices.Length; i += stride)
            {
                points.Add(Vector3.Transform(vertices[i], world));
            }
        }

        return points;
    }

    /// <summary>The box round <paramref name="points"/>; false when there are none.</summary>
    public static bool TryBox(IReadOnlyList<Vector3> points, out Bounds box)
    {
        ArgumentNullException.ThrowIfNull(points);
        box = default;
        if (points.Count == 0)
        {
            return false;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        box = Bounds.FromMinMax(min, max);
        return true;
    }

    /// <summary>
    /// The orbit distance at which every one of <paramref name="points"/>, circled round
    /// <paramref name="centre"/> at <paramref name="pitch"/> degrees by a camera of the stage's lens,
    /// stays within <paramref name="fill"/> of the height and <paramref name="fillAcross"/> of the
    /// width of a view of width over height <paramref name="aspect"/> from every side.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static float Distance(IReadOnlyList<Vector3> points, Vector3 centre, float pitch, float aspect, float fill = Fill, float fillAcross = FillAcross)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (!(aspect > 0 && float.IsFinite(aspect)))
        {
            aspect = 1f;
        }

        var tan = MathF.Tan(StageLook.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanV = tan * Math.Clamp(fill, 0.1f, 1f);
        var tanH = tan * aspect * Math.Clamp(fillAcross, 0.1f, 1f);

        // Seen from distance d, a point at (a, b, e) of the camera's frame at the centre is at depth
        // d - e and inside the view while |a| <= (d - e) tanH and |b| <= (d - e) tanV.
        // A span, not the list's enumerator: the stage frames a creature in the frame it first shows.
        var span = points is List<Vector3> list ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list) : [.. points];
        var needed = 0f;
        for (var side = 0; side < Sides; side++)
        {
            var toCamera = Quaternion.Inverse(OrbitMath.Rotation(pitch, side * 360f / Sides));
            foreach (var point in span)
            {
                var local = Vector3.Transform(point - centre, toCamera);
                needed = MathF.Max(needed, local.Z + MathF.Max(MathF.Abs(local.X) / tanH, MathF.Abs(local.Y) / tanV));
            }
        }

        return needed > 1e-4f && float.IsFinite(needed) ? needed : 1f;
    }

    /// <summary>The rectangle, in window pixels, that <paramref name="points"/> cover in <paramref name="camera"/>'s view drawn in <paramref name="view"/>.</summary>
    public static Rect Projected(Camera camera, IReadOnlyList<Vector3> points, Rect view)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(points);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var aspect = camera.aspect;
        camera.aspect = view.height > 0 ? view.width / view.height : 1f;
        try
        {
            foreach (var point in points)
            {
                var p = camera.WorldToViewportPoint(point);
                var x = view.x + (p.X * view.width);
                var y = view.y + ((1f - p.Y) * view.height);
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y);
                maxY = MathF.Max(maxY, y);
            }
        }
        finally
        {
            camera.aspect = aspect;
        }

        return points.Count == 0 ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
