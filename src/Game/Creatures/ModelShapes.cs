using System.Numerics;
using Organica.Engine.Scene3D;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Turns authored shapes into meshes: each primitive placed by its scale, turn and position, with
/// its mirrored twin and its repeated copies, all joined into one mesh per part so a part is one
/// draw call. The primitives are kept light, because the window may draw on a software renderer:
/// a mesh built for a drawing scale rounds each primitive with just enough sides that its outline
/// stays within a pixel of the true curve there (no further than the full detail itself strays on
/// the largest bodies at the stage's usual size), so small organs seen from afar cost a few dozen
/// triangles instead of hundreds; and it draws no shape thinner than a few pixels, so every part shows.
/// </summary>
public static class ModelShapes
{
    /// <summary>
    /// The drawing scales (pixels per unit) that part meshes get lighter levels for, from 4 to 1024
    /// in steps of the square root of two, so a level is never more than that much finer than its
    /// view needs; above the last they are drawn whole. The lowest ones are the primitives at their
    /// coarsest, which a view over its triangle budget falls back to.
    /// </summary>
    public static readonly float[] DetailScales = [.. Enumerable.Range(0, 17).Select(i => 4f * MathF.Pow(2f, i * 0.5f))];

    /// <summary>How far (pixels) a side of a rounded primitive may fall inside the true curve.</summary>
    public const float OutlineTolerance = 1f;

    internal const int Rings = 12;
    internal const int Segments = 18;
    // A primitive a few pixels across is a blob whatever its sides; these keep its outline round
    // where the tolerance alone would let it turn into a triangle.
    internal const int MinRings = 3;
    internal const int MinSegments = 4;
    private const int TorusTube = 8;

    // On a surface gridded by two families of circles the middle of a cell sinks by about the sum
    // of both circles' depths (with rings a little closer than the sides around, about 1.6 times
    // one circle's), so each circle gets this share of the tolerance.
    internal const float GridShare = 0.64f;
    private const int TorusRing = 24;

    /// <summary>The full mesh of <paramref name="shapes"/> with its lighter levels for smaller drawing scales.</summary>
    public static Mesh BuildWithLevels(IReadOnlyList<ShapeDefinition> shapes)
    {
        var mesh = Build(shapes);
        mesh.Levels = new MeshLevels(DetailScales, (scale, drawnScale) => Build(shapes, scale, drawnScale));
        return mesh;
    }

    /// <summary>
    /// Least thickness, in pixels, of every shape a level draws wherever that level is used: a
    /// filament or a nerve thinner than this on the stage would read as a faint scratch or vanish
    /// between pixels, so each level draws its hairline shapes this thick.
    /// </summary>
    public const float LeastThicknessPixels = 3.5f;

    /// <summary>
    /// The least radius (in the part's frame) of the shapes of the level made for
    /// <paramref name="pixelsPerUnit"/>: <see cref="LeastThicknessPixels"/> across at the smallest
    /// scale the level serves, a square root of two below its own.
    /// </summary>
    public static float LeastRadiusAt(float pixelsPerUnit) => LeastThicknessPixels * 0.5f * MathF.Sqrt(2f) / pixelsPerUnit;

    /// <summary>
    /// The mesh of all <paramref name="shapes"/> joined, in the creature's frame, rounded for a
    /// drawing scale of <paramref name="pixelsPerUnit"/> (infinite: the full detail); at a finite
    /// scale its hairline shapes are thickened to <see cref="LeastThicknessPixels"/> the way the
    /// icons thicken theirs (<see cref="IconShapes"/>), and a disc along its axis too, since the stage
    /// shows it from every side.
    /// </summary>
    public static Mesh Build(IReadOnlyList<ShapeDefinition> shapes, float pixelsPerUnit = float.PositiveInfinity) =>
        Build(shapes, pixelsPerUnit, pixelsPerUnit);

    /// <summary>
    /// The mesh of <paramref name="shapes"/> rounded and pared down for <paramref name="pixelsPerUnit"/>
    /// but drawn at <paramref name="drawnPixelsPerUnit"/> (a view over its triangle budget draws a
    /// coarser level than its scale needs): its hairline shapes are thickened to
    /// <see cref="LeastThicknessPixels"/> at the drawing scale (none at an infinite one), since
    /// thickened for the smaller scale they would show many times that thick, as blobs.
    /// </summary>
    public static Mesh Build(IReadOnlyList<ShapeDefinition> shapes, float pixelsPerUnit, float drawnPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        var thickness = MathF.Max(pixelsPerUnit, drawnPixelsPerUnit);
        var parts = new List<MeshPart>();

        // A part made only of specks (glands, pores) would leave every one out and vanish, so it
        // draws its largest ones (all of them, when they are alike), each a few pixels across.
        // Those are the first a finer level draws, so a coarser level is never the heavier.
        var specks = !shapes.Any(shape => IsDrawnAt(shape, pixelsPerUnit));
        var largest = specks && shapes.Count > 0 ? shapes.Max(Size) * 0.99f : 0f;
        foreach (var authored in shapes)
        {
            if (specks ? Size(authored) < largest : !IsDrawnAt(authored, pixelsPerUnit))
            {
                continue;
            }

            var shape = float.IsFinite(thickness) ? IconShapes.Thicken(authored, LeastRadiusAt(thickness), fromEverySide: true) : authored;
            var mesh = Primitive(shape, LargestStretch(shape) * pixelsPerUnit);
            foreach (var placed in Placements(shape))
            {
                parts.Add(new MeshPart(mesh, placed));
            }
        }

        var combined = MeshBuilder.Combine(parts);
        combined.SolidShare = SolidShare(shapes, pixelsPerUnit);
        return combined;
    }

    /// <summary>
    /// The share of its solid shapes' size that the mesh of <paramref name="shapes"/> made for
    /// <paramref name="pixelsPerUnit"/> still covers everywhere: the least over its spheres,
    /// ellipsoids, capsules, cylinders, boxes and tubes (a shape left out at that scale covers nothing).
    /// Rings and cones are not counted: nothing is ever measured against them as an enclosure.
    /// </summary>
    public static float SolidShare(IReadOnlyList<ShapeDefinition> shapes, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        var share = float.PositiveInfinity;
        foreach (var shape in shapes)
        {
            if (PartEnclosure.IsSolid(shape.Kind))
            {
                share = MathF.Min(share, IsDrawnAt(shape, pixelsPerUnit) ? SolidShare(shape, LargestStretch(shape) * pixelsPerUnit) : 0f);
            }
        }

        return float.IsPositiveInfinity(share) ? 0f : share;
    }

    // A round primitive rounded to `rings` bands and `sides` around has flat faces whose corners lie on
    // the true surface; a face's plane stays at least the cosine of its half-diagonal (as an angle on
    // the unit ball the primitive is stretched from) away from the centre.
    private static float SolidShare(ShapeDefinition s, float pixels)
    {
        switch (s.Kind)
        {
            case PrimitiveKind.Sphere:
                return Covered(Round(s.Radius * pixels));
            case PrimitiveKind.Ellipsoid:
            {
                var radii = V(s.Radii, 0.5f);
                return Covered(Round(MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) * pixels));
            }

            case PrimitiveKind.Capsule:
                return Covered(Round(s.Radius * pixels));
            case PrimitiveKind.Cylinder:
                return MathF.Cos(MathF.PI / SidesFor(s.Radius * pixels, MinSegments, Segments));
            case PrimitiveKind.Box:
                return 1f;
            case PrimitiveKind.Tube:
                return TubeMesh.DetailFor(TubePath.Of(s), pixels).Share;
            default:
                return 0f;
        }

        static float Covered((int Rings, int Sides) r)
        {
            var along = MathF.PI / (2f * r.Rings);
            var around = MathF.PI / r.Sides;
            return MathF.Cos(MathF.Sqrt((along * along) + (around * around)));
        }
    }

    /// <summary>
    /// Where each copy of <paramref name="shape"/> sits in the creature's frame: its scale, turn and
    /// position, each repeated copy, and the mirrored twin of each.
    /// </summary>
    public static IEnumerable<Matrix4x4> Placements(ShapeDefinition shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var repeat = shape.Repeat;
        var count = Math.Clamp(repeat?.Count ?? 1, 1, ModelValidator.MaxRepeat);
        for (var k = 0; k < count; k++)
        {
            var grow = MathF.Pow(repeat?.Grow ?? 1f, k);
            var position = V(shape.Position) + (k * V(repeat?.Step));
            var around = Matrix4x4.CreateFromQuaternion(Turn(V(repeat?.Turn) * k));
            var placed = Matrix4x4.CreateScale(V(shape.Scale, 1f) * grow)
                * Matrix4x4.CreateFromQuaternion(Turn(V(shape.Rotation)))
                * Matrix4x4.CreateTranslation(position)
                * around;
            yield return placed;
            if (shape.Mirror)
            {
                yield return placed * Matrix4x4.CreateScale(1f, 1f, -1f);
            }
        }
    }

    /// <summary>Radius in pixels below which a shape is left out of a level made for its drawing scale.</summary>
    public const float SmallestDrawnRadius = 1f;

    /// <summary>
    /// Whether <paramref name="shape"/> is part of the level made for <paramref name="pixelsPerUnit"/>:
    /// under two pixels across it cannot be made out, and its triangles go to what can.
    /// </summary>
    public static bool IsDrawnAt(ShapeDefinition shape, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return Size(shape) * pixelsPerUnit >= SmallestDrawnRadius;
    }

    // Half the largest size of the shape in the part's frame, which decides whether it is drawn.
    private static float Size(ShapeDefinition shape) => Extent(shape) * LargestStretch(shape);

    // Half the largest size of the primitive in its own space.
    private static float Extent(ShapeDefinition s) => s.Kind switch
    {
        PrimitiveKind.Sphere => s.Radius,
        PrimitiveKind.Ellipsoid => MathF.Max(s.Radii.Count > 0 ? s.Radii.Max() : 0.5f, 0f),
        PrimitiveKind.Capsule or PrimitiveKind.Cylinder or PrimitiveKind.Cone => MathF.Max(s.Radius, s.Height / 2f),
        PrimitiveKind.Torus => s.Major + s.Minor,
        PrimitiveKind.Tube => TubeExtent(s),
        _ => (s.Size.Count > 0 ? s.Size.Max() : 1f) / 2f,
    };

    // Half the tube's longest size: the box round its path, widened by its radius.
    private static float TubeExtent(ShapeDefinition s)
    {
        if (s.Path.Count == 0)
        {
            return 0f;
        }

        var points = s.Path.Select(p => V(p)).ToList();
        var size = points.Aggregate(points[0], Vector3.Max) - points.Aggregate(points[0], Vector3.Min);
        return (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2f) + (s.PathRadii.Count > 0 ? MathF.Max(0f, s.PathRadii.Max()) : 0f);
    }

    // The largest stretch any copy of the shape gets, which sets the detail its primitive needs.
    private static float LargestStretch(ShapeDefinition shape)
    {
        var repeat = shape.Repeat;
        var count = Math.Clamp(repeat?.Count ?? 1, 1, ModelValidator.MaxRepeat);
        var stretch = V(shape.Scale, 1f);
        return MathF.Max(MathF.Abs(stretch.X), MathF.Max(MathF.Abs(stretch.Y), MathF.Abs(stretch.Z))) * MathF.Max(1f, MathF.Pow(repeat?.Grow ?? 1f, count - 1));
    }

    /// <summary>A turn given in degrees about X, Y and Z, applied Z first, then X, then Y.</summary>
    public static Quaternion Turn(Vector3 degrees)
    {
        const float ToRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);
    }

    /// <summary>Three authored numbers as a vector; missing ones are <paramref name="fallback"/>.</summary>
    public static Vector3 V(IReadOnlyList<float>? values, float fallback = 0f) =>
        values is { Count: 3 } ? new Vector3(values[0], values[1], values[2]) : new Vector3(fallback);

    /// <summary>
    /// Sides a circle of <paramref name="radiusPixels"/> needs so that no side falls more than
    /// <paramref name="tolerance"/> pixels (by default <see cref="OutlineTolerance"/>) inside it,
    /// between <paramref name="min"/> and <paramref name="max"/>.
    /// </summary>
    public static int SidesFor(float radiusPixels, int min, int max, float tolerance = OutlineTolerance)
    {
        if (!(radiusPixels > tolerance))
        {
            return min;
        }

        if (float.IsPositiveInfinity(radiusPixels))
        {
            return max;
        }

        var sides = MathF.Ceiling(MathF.PI / MathF.Acos(1f - (tolerance / radiusPixels)));
        return (int)Math.Clamp(sides, min, max);
    }

    // `pixels` is how many pixels one unit of the primitive's own space covers (after its stretch).
    private static Mesh Primitive(ShapeDefinition s, float pixels)
    {
        switch (s.Kind)
        {
            case PrimitiveKind.Sphere:
            {
                var (rings, sides) = Round(s.Radius * pixels);
                return MeshBuilder.Sphere(s.Radius, rings, sides);
            }

            case PrimitiveKind.Ellipsoid:
            {
                var radii = V(s.Radii, 0.5f);
                var (rings, sides) = Round(MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) * pixels);
                return MeshBuilder.Ellipsoid(radii, rings, sides);
            }

            case PrimitiveKind.Capsule:
            {
                var (rings, sides) = Round(s.Radius * pixels);
                return MeshBuilder.Capsule(s.Radius, s.Height, rings, sides);
            }

            case PrimitiveKind.Cylinder:
                return MeshBuilder.Cylinder(s.Radius, s.Height, SidesFor(s.Radius * pixels, MinSegments, Segments));
            case PrimitiveKind.Cone:
                return MeshBuilder.Cone(s.Radius, s.Height, SidesFor(s.Radius * pixels, MinSegments, Segments));
            case PrimitiveKind.Tube:
            {
                var path = TubePath.Of(s);
                return TubeMesh.Build(path, TubeMesh.DetailFor(path, pixels));
            }

            case PrimitiveKind.Torus:
                return MeshBuilder.Torus(s.Major, s.Minor, SidesFor((s.Major + s.Minor) * pixels, MinSegments, TorusRing, OutlineTolerance * 0.5f), SidesFor(s.Minor * pixels, 3, TorusTube, OutlineTolerance * 0.5f));
            default:
                return MeshBuilder.Box(V(s.Size, 1f));
        }
    }

    // Latitude rings keep the full detail's proportion to the sides around.
    internal static (int Rings, int Sides) Round(float radiusPixels)
    {
        var sides = SidesFor(radiusPixels, MinSegments, Segments, OutlineTolerance * GridShare);
        var rings = Math.Clamp((int)MathF.Ceiling(sides * (float)Rings / Segments), MinRings, Rings);
        return (rings, sides);
    }
}
