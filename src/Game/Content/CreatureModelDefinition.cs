namespace Organica.Game.Content;

/// <summary>The model of one creature of the catalogue: how its body stands and is framed, and a model per part.</summary>
public sealed record CreatureModelDefinition
{
    /// <summary>The catalogue id of the creature.</summary>
    public string Id { get; init; } = string.Empty;

    /// <summary>Where the body stands on the stage.</summary>
    public BodyPoseDefinition Body { get; init; } = new();

    /// <summary>How the stage camera frames it.</summary>
    public FramingDefinition Camera { get; init; } = new();

    /// <summary>One entry per part of the creature.</summary>
    public IReadOnlyList<PartModelDefinition> Parts { get; init; } = [];
}
