namespace Organica.Game.Content;

/// <summary>
/// One group of a creature's parts, shown as one tab of the upgrade panel: a body system such as the
/// skeleton or the circulation, with its parts in display order.
/// </summary>
public sealed record GroupDefinition
{
    /// <summary>Text key of the group's display name.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The parts of the group in display order; their position is their index.</summary>
    public IReadOnlyList<UpgradeDefinition> Upgrades { get; init; } = [];
}
