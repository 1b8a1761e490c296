namespace Organica.Game.Content;

/// <summary>
/// One primitive of a part's model, in the creature's own frame (X toward the head, Y up, Z toward
/// the viewer's side): scaled, then turned by <see cref="Rotation"/> (degrees, applied about Z, then
/// X, then Y), then moved to <see cref="Position"/>. <see cref="Mirror"/> adds the copy on the other
/// side; <see cref="Repeat"/> lays further copies out in a row or round the body.
/// </summary>
public sealed record ShapeDefinition
{
    /// <summary>Which primitive.</summary>
    public PrimitiveKind Kind { get; init; } = PrimitiveKind.Sphere;

    /// <summary>Radius of a sphere, capsule, cylinder or cone.</summary>
    public float Radius { get; init; } = 0.5f;

    /// <summary>Length of a capsule, cylinder or cone.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Radii of an ellipsoid (x, y, z).</summary>
    public IReadOnlyList<float> Radii { get; init; } = [0.5f, 0.5f, 0.5f];

    /// <summary>Size of a box (x, y, z).</summary>
    public IReadOnlyList<float> Size { get; init; } = [1f, 1f, 1f];

    /// <summary>Ring radius of a torus.</summary>
    public float Major { get; init; } = 0.5f;

    /// <summary>Tube radius of a torus.</summary>
    public float Minor { get; init; } = 0.1f;

    /// <summary>
    /// The points a tube's centre line passes through (each x, y, z), in order from one end to the
    /// other; the line between them is a smooth curve.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<float>> Path { get; init; } = [];

    /// <summary>A tube's radius at each point of <see cref="Path"/>, eased smoothly between them.</summary>
    public IReadOnlyList<float> PathRadii { get; init; } = [];

    /// <summary>Where the shape's centre sits (x, y, z).</summary>
    public IReadOnlyList<float> Position { get; init; } = [0f, 0f, 0f];

    /// <summary>Turn in degrees about X, Y and Z (applied Z first, then X, then Y).</summary>
    public IReadOnlyList<float> Rotation { get; init; } = [0f, 0f, 0f];

    /// <summary>Stretch along the shape's own axes (x, y, z).</summary>
    public IReadOnlyList<float> Scale { get; init; } = [1f, 1f, 1f];

    /// <summary>Also place the copy mirrored across the body's middle plane (z = 0): a pair of legs, eyes, fins.</summary>
    public bool Mirror { get; init; }

    /// <summary>More copies in a row or round the body; none when absent.</summary>
    public RepeatDefinition? Repeat { get; init; }
}
