using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// A part's icon shows the part alone, shrunk to fit a card's round socket, and a part made of
/// hairline shapes (filaments, a nerve cord, a spine of small bones) would read there as a faint
/// scratch. For its icon such a part is rebuilt with every shape at least a set share of the whole
/// part's size thick. The lighter levels of the creature on the stage thicken theirs the same way,
/// to a few pixels at the scale they are drawn at (<see cref="ModelShapes"/>).
/// </summary>
public static class IconShapes
{
    /// <summary>
    /// Least radius of a shape in a part's icon, as a share of the part's own radius: about five
    /// pixels across in a 128-pixel icon.
    /// </summary>
    public const float MinRadiusShare = 0.04f;

    /// <summary>
    /// <paramref name="shapes"/> with each one at least <paramref name="minRadius"/> thick (in the
    /// part's frame, after the shape's own stretch); null when none is thinner than that. See
    /// <see cref="Thicken"/> for <paramref name="fromEverySide"/>.
    /// </summary>
    public static IReadOnlyList<ShapeDefinition>? Thickened(IReadOnlyList<ShapeDefinition> shapes, float minRadius, bool fromEverySide = false)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        if (!(minRadius > 0f) || !float.IsFinite(minRadius))
        {
            return null;
        }

        var changed = false;
        var result = new ShapeDefinition[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            result[i] = Thicken(shapes[i], minRadius, fromEverySide);
            changed |= !ReferenceEquals(result[i], shapes[i]);
        }

        return changed ? result : null;
    }

    /// <summary>
    /// <paramref name="shape"/> at least <paramref name="minRadius"/> thick; the same shape when it
    /// already is. A disc (a cylinder or a cone shorter than it is wide: a septum, an eardrum, the
    /// third eye on a lizard's crown) is thin along its axis, and seen edge-on it is only its height
    /// thick; when the shape is seen <paramref name="fromEverySide"/> (the stage, which the camera
    /// circles at about the creature's own height) it is thickened along its axis too. An icon's
    /// fixed view from above and aside shows a disc's face, and a stack of discs would fuse there.
    /// </summary>
    public static ShapeDefinition Thicken(ShapeDefinition shape, float minRadius, bool fromEverySide = false)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var scale = Abs(ModelShapes.V(shape.Scale, 1f));
        switch (shape.Kind)
        {
            case PrimitiveKind.Sphere:
                return Round(shape, minRadius, scale, [0, 1, 2]);
            case PrimitiveKind.Capsule or PrimitiveKind.Cylinder or PrimitiveKind.Cone:
            {
                // Along Y is a rod's length; its thickness is across X and Z.
                var rod = Round(shape, minRadius, scale, [0, 2]);
                return fromEverySide ? Tall(rod, minRadius, scale[1]) : rod;
            }
            case PrimitiveKind.Tube when shape.PathRadii.Any(r => r * scale.Min() < minRadius):
                return shape with { PathRadii = [.. shape.PathRadii.Select(r => MathF.Max(r, minRadius / scale.Min()))] };
            case PrimitiveKind.Torus when shape.Minor * scale.Max() < minRadius:
                // A ring pressed into an oval (a rib) is judged by its tube where it is least pressed:
                // by its thinnest side its tube would swell to many times the rib.
                return shape with { Minor = minRadius / scale.Max() };
            case PrimitiveKind.Ellipsoid when PerAxis(shape.Radii, 0.5f, scale, minRadius) is { } radii:
                return shape with { Radii = radii };
            case PrimitiveKind.Box when PerAxis(shape.Size, 1f, scale, 2f * minRadius) is { } size:
                return shape with { Size = size };
            default:
                return shape;
        }
    }

    /// <summary>
    /// A shape of one radius across <paramref name="axes"/>: a round one (its stretches alike within
    /// a factor of two) grows its radius; a flattened one (a fin: a cone pressed thin) is only
    /// stretched along its thin axes, so it stays the same size the other ways.
    /// </summary>
    private static ShapeDefinition Round(ShapeDefinition shape, float minRadius, float[] scale, int[] axes)
    {
        var least = Min(scale, axes);
        if (shape.Radius * least >= minRadius)
        {
            return shape;
        }

        var most = axes.Max(a => scale[a]);
        if (most <= 2f * least)
        {
            return shape with { Radius = minRadius / least };
        }

        var stretched = ModelShapes.V(shape.Scale, 1f);
        float[] result = [stretched.X, stretched.Y, stretched.Z];
        foreach (var a in axes)
        {
            if (shape.Radius * scale[a] < minRadius)
            {
                result[a] = MathF.CopySign(minRadius / MathF.Max(shape.Radius, 1e-4f), result[a] == 0f ? 1f : result[a]);
            }
        }

        return shape with { Scale = result };
    }

    /// <summary>
    /// <paramref name="shape"/> at least two <paramref name="minRadius"/> high along Y once stretched
    /// by <paramref name="stretch"/> (a capsule is never shorter than its two rounded ends).
    /// </summary>
    private static ShapeDefinition Tall(ShapeDefinition shape, float minRadius, float stretch)
    {
        var height = shape.Kind == PrimitiveKind.Capsule ? MathF.Max(shape.Height, 2f * shape.Radius) : shape.Height;
        return height * stretch < 2f * minRadius ? shape with { Height = 2f * minRadius / stretch } : shape;
    }

    private static float[] Abs(System.Numerics.Vector3 v) => [Floor(v.X), Floor(v.Y), Floor(v.Z)];

    private static float Floor(float stretch) => MathF.Max(1e-4f, MathF.Abs(stretch));

    private static float Min(float[] scale, int[] axes) => axes.Min(a => scale[a]);

    /// <summary>Measures along each axis raised so that, stretched, each is at least <paramref name="least"/>; null when all are.</summary>
    private static float[]? PerAxis(IReadOnlyList<float> values, float fallback, float[] scale, float least)
    {
        var v = ModelShapes.V(values, fallback);
        float[] measures = [v.X, v.Y, v.Z];
        var changed = false;
        for (var a = 0; a < 3; a++)
        {
            if (measures[a] * scale[a] < least)
            {
                measures[a] = least / scale[a];
                changed = true;
            }
        }

        return changed ? measures : null;
    }
}
