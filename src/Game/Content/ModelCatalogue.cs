namespace Organica.Game.Content;

/// <summary>The authored 3D models of the creatures (<c>models.json</c>), in catalogue order.</summary>
public sealed record ModelCatalogue
{
    /// <summary>One model per creature of the catalogue.</summary>
    public IReadOnlyList<CreatureModelDefinition> Creatures { get; init; } = [];
}
