namespace Organica.Game.Content;

/// <summary>
/// An extra upgrade (tap bonus, offline share, offline length). It belongs to no creature, so it
/// carries its own creature, group and index numbers: they build its preference keys and must not
/// collide with those of any creature part. The index also tells the panel which extra it is
/// (0 offline share, 1 offline length, 2 tap bonus).
/// </summary>
public sealed record ExtraUpgradeDefinition : UpgradeDefinition
{
    /// <summary>Creature number used in its preference keys.</summary>
    public int Creature { get; init; }

    /// <summary>Group number used in its preference keys.</summary>
    public int Group { get; init; }

    /// <summary>Index used in its preference keys and by the panel to tell the extras apart.</summary>
    public int Index { get; init; }
}
