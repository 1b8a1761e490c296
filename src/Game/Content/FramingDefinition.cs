namespace Organica.Game.Content;

/// <summary>Where the stage camera stands for a creature: back along Z, at a height, looking at a point above the turntable.</summary>
public sealed record FramingDefinition
{
    /// <summary>Distance of the camera from the turntable's axis.</summary>
    public float Distance { get; init; } = 8f;

    /// <summary>Height of the camera.</summary>
    public float Height { get; init; } = 0.35f;

    /// <summary>Height of the point the camera looks at.</summary>
    public float Target { get; init; }
}
