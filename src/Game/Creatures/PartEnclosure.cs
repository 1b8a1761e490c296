using System.Numerics;
using Organica.Engine.Scene3D;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Finds the parts of a model that lie wholly inside another part: an organ under an opaque skin
/// cannot be seen while the skin is whole, so the renderer may skip it. The test is conservative:
/// every corner of the inner part, every edge's middle and every triangle's centre must lie well
/// inside one of the outer part's solid primitives (spheres, ellipsoids, capsules, cylinders,
/// boxes; rings and cones never hide anything), "well inside" meaning within the share of the
/// primitive that its coarsest rounding still covers, so no detail level of the outer part lets an
/// enclosed one show through.
/// </summary>
public static class PartEnclosure
{
    /// <summary>
    /// Share of a round primitive's size that its coarsest rounding (four sides around, three rings)
    /// still covers everywhere: between its corners a face sinks to about cos 45° x cos 30° of it (0.61),
    /// less a little for the inner part's own rounding.
    /// </summary>
    public const float RoundShare = 0.55f;

    /// <summary>Share of a flat side kept clear of the surface, so coinciding faces do not count as inside.</summary>
    public const float FlatShare = 0.98f;

    /// <summary>Whether <paramref name="inner"/> (in the creature's frame) lies wholly inside the part made of <paramref name="outer"/>.</summary>
    public static bool Encloses(IReadOnlyList<ShapeDefinition> outer, Mesh inner)
    {
        ArgumentNullException.ThrowIfNull(outer);
        ArgumentNullException.ThrowIfNull(inner);
        var solids = Solids(outer);
        if (solids.Count == 0 || inner.VertexCount == 0)
        {
            return false;
        }

        foreach (var v in inner.Vertices)
        {
            if (!Inside(solids, v))
            {
                return false;
            }
        }

        // Corners inside two different primitives can still have an edge that crosses the gap
        // between them.
        var vertices = inner.Vertices;
        var indices = inner.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            if (!Inside(solids, (a + b) * 0.5f) || !Inside(solids, (b + c) * 0.5f) || !Inside(solids, (c + a) * 0.5f) || !Inside(solids, (a + b + c) / 3f))
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Solid(PrimitiveKind Kind, ShapeDefinition Shape, Matrix4x4 ToLocal);

    private static List<Solid> Solids(IReadOnlyList<ShapeDefinition> shapes)
    {
        var solids = new List<Solid>();
        foreach (var shape in shapes)
        {
            if (shape.Kind is PrimitiveKind.Torus or PrimitiveKind.Cone)
            {
                continue;
            }

            foreach (var placed in ModelShapes.Placements(shape))
            {
                if (Matrix4x4.Invert(placed, out var toLocal))
                {
                    solids.Add(new Solid(shape.Kind, shape, toLocal));
                }
            }
        }

        return solids;
    }

    private static bool Inside(List<Solid> solids, Vector3 point)
    {
        foreach (var solid in solids)
        {
            if (Inside(solid, Vector3.Transform(point, solid.ToLocal)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="q"/>, in the primitive's own space, is well inside it.</summary>
    private static bool Inside(in Solid solid, Vector3 q)
    {
        var s = solid.Shape;
        switch (solid.Kind)
        {
            case PrimitiveKind.Sphere:
                return q.Length() <= s.Radius * RoundShare;
            case PrimitiveKind.Ellipsoid:
            {
                var radii = ModelShapes.V(s.Radii, 0.5f) * RoundShare;
                var e = q / radii;
                return e.LengthSquared() <= 1f;
            }

            case PrimitiveKind.Capsule:
            {
                // The capsule's length includes its caps: the core segment runs between the caps' centres.
                var half = MathF.Max(0f, (s.Height / 2f) - s.Radius);
                var onAxis = new Vector3(0f, Math.Clamp(q.Y, -half, half), 0f);
                return Vector3.Distance(q, onAxis) <= s.Radius * RoundShare;
            }

            case PrimitiveKind.Cylinder:
                return MathF.Abs(q.Y) <= s.Height / 2f * FlatShare && new Vector2(q.X, q.Z).Length() <= s.Radius * RoundShare;
            case PrimitiveKind.Box:
            {
                var half = ModelShapes.V(s.Size, 1f) / 2f * FlatShare;
                return MathF.Abs(q.X) <= half.X && MathF.Abs(q.Y) <= half.Y && MathF.Abs(q.Z) <= half.Z;
            }

            default:
                return false;
        }
    }
}
