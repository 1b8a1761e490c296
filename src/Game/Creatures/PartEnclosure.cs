using System.Numerics;
using Organica.Engine.Scene3D;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Finds the parts of a model that lie inside another part: an organ under an opaque skin cannot be
/// seen while the skin is whole, so the renderer may skip it. For each such pair it works out how
/// much of the outer part's solid shapes (spheres, ellipsoids, capsules, cylinders, boxes, tubes; rings and
/// cones never hide anything) the inner part needs: every corner, edge middle and triangle centre of
/// the inner part lies within that share of one of them. The renderer hides the inner part only
/// while the outer part's drawn mesh still covers that share (<see cref="Mesh.SolidShare"/>), so a
/// coarse rounding of the outer part never lets an enclosed one show through.
/// </summary>
public static class PartEnclosure
{
    /// <summary>
    /// Added to the share an inner part needs, for its own surface between its corners (which bulges
    /// out by up to 1.5 % at full detail) and for rounding.
    /// </summary>
    public const float Margin = 1.03f;

    /// <summary>Whether shapes of <paramref name="kind"/> can enclose others.</summary>
    public static bool IsSolid(PrimitiveKind kind) => kind is not (PrimitiveKind.Torus or PrimitiveKind.Cone);

    /// <summary>
    /// The least <see cref="Mesh.SolidShare"/> the part made of <paramref name="outer"/> must be drawn
    /// with for <paramref name="inner"/> (in the creature's frame) to be hidden inside it, margin
    /// included; positive infinity when the inner part is not inside at all.
    /// </summary>
    public static float RequiredShare(IReadOnlyList<ShapeDefinition> outer, Mesh inner) => For(outer)(inner);

    /// <summary>
    /// <see cref="RequiredShare"/> for one outer part, ready to measure many inner parts: its solid
    /// shapes are placed once.
    /// </summary>
    public static Func<Mesh, float> For(IReadOnlyList<ShapeDefinition> outer)
    {
        ArgumentNullException.ThrowIfNull(outer);
        var solids = Solids(outer);
        return inner => Measure(solids, inner);
    }

    private static float Measure(List<Solid> solids, Mesh inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        if (solids.Count == 0 || inner.VertexCount == 0)
        {
            return float.PositiveInfinity;
        }

        var needed = 0f;
        foreach (var v in inner.Vertices)
        {
            needed = MathF.Max(needed, Depth(solids, v, needed));
            if (needed >= 1f)
            {
                return float.PositiveInfinity;
            }
        }

        // Corners inside two different primitives can still have an edge that crosses the gap
        // between them.
        var vertices = inner.Vertices;
        var indices = inner.Indices;
        for (var t = 0; t + 2 < indices.Length && needed < 1f; t += 3)
        {
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            needed = MathF.Max(needed, Depth(solids, (a + b) * 0.5f, needed));
            needed = MathF.Max(needed, Depth(solids, (b + c) * 0.5f, needed));
            needed = MathF.Max(needed, Depth(solids, (c + a) * 0.5f, needed));
            needed = MathF.Max(needed, Depth(solids, (a + b + c) / 3f, needed));
        }

        return needed < 1f ? needed * Margin : float.PositiveInfinity;
    }

    private readonly record struct Solid(PrimitiveKind Kind, ShapeDefinition Shape, Matrix4x4 ToLocal, TubePath? Tube);

    private static List<Solid> Solids(IReadOnlyList<ShapeDefinition> shapes)
    {
        var solids = new List<Solid>();
        foreach (var shape in shapes)
        {
            if (!IsSolid(shape.Kind))
            {
                continue;
            }

            var tube = shape.Kind == PrimitiveKind.Tube ? TubePath.Of(shape) : null;
            foreach (var placed in ModelShapes.Placements(shape))
            {
                if (Matrix4x4.Invert(placed, out var toLocal))
                {
                    solids.Add(new Solid(shape.Kind, shape, toLocal, tube));
                }
            }
        }

        return solids;
    }

    /// <summary>
    /// The least share of any of the solids that <paramref name="point"/> lies within, or any share
    /// not above <paramref name="enough"/> as soon as one is found: only the deepest point of a part
    /// matters, and most points lie well inside some solid.
    /// </summary>
    private static float Depth(List<Solid> solids, Vector3 point, float enough)
    {
        var best = float.PositiveInfinity;
        foreach (var solid in solids)
        {
            best = MathF.Min(best, Depth(solid, Vector3.Transform(point, solid.ToLocal), enough));
            if (best <= enough)
            {
                break;
            }
        }

        return best;
    }

    /// <summary>
    /// The share of the primitive's size that <paramref name="q"/> (in its own space) lies within:
    /// the primitive shrunk about its centre (its core, for a capsule; its centre line, for a tube) by
    /// that share passes through it.
    /// </summary>
    private static float Depth(in Solid solid, Vector3 q, float enough)
    {
        var s = solid.Shape;
        switch (solid.Kind)
        {
            case PrimitiveKind.Sphere:
                return q.Length() / s.Radius;
            case PrimitiveKind.Ellipsoid:
                return (q / ModelShapes.V(s.Radii, 0.5f)).Length();
            case PrimitiveKind.Capsule:
            {
                // The capsule's length includes its caps: the core segment runs between the caps' centres.
                var half = MathF.Max(0f, (s.Height / 2f) - s.Radius);
                var onAxis = new Vector3(0f, Math.Clamp(q.Y, -half, half), 0f);
                return Vector3.Distance(q, onAxis) / s.Radius;
            }

            case PrimitiveKind.Cylinder:
                return MathF.Max(new Vector2(q.X, q.Z).Length() / s.Radius, MathF.Abs(q.Y) / (s.Height / 2f));
            case PrimitiveKind.Tube:
                return solid.Tube!.Depth(q, enough);
            default:
            {
                var half = ModelShapes.V(s.Size, 1f) / 2f;
                return MathF.Max(MathF.Abs(q.X) / half.X, MathF.Max(MathF.Abs(q.Y) / half.Y, MathF.Abs(q.Z) / half.Z));
            }
        }
    }
}
