namespace Organica.Game.Content;

/// <summary>The pose of a creature's whole model on its turntable.</summary>
public sealed record BodyPoseDefinition
{
    /// <summary>Offset of the body (x, y, z).</summary>
    public IReadOnlyList<float> Position { get; init; } = [0f, 0f, 0f];

    /// <summary>Turn in degrees about X, Y and Z (applied Z first, then X, then Y).</summary>
    public IReadOnlyList<float> Rotation { get; init; } = [0f, 0f, 0f];

    /// <summary>Uniform scale of the body.</summary>
    public float Scale { get; init; } = 1f;
}
