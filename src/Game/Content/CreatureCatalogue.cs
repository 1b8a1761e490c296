namespace Organica.Game.Content;

/// <summary>The authored catalogue: every creature in order and the three extra upgrades.</summary>
public sealed record CreatureCatalogue
{
    /// <summary>Index of the human; the rewarded and settings-driven unlocks name it.</summary>
    public const int HumanIndex = 6;

    /// <summary>Index of the unicorn; the rewarded and settings-driven unlocks name it.</summary>
    public const int UnicornIndex = 7;

    /// <summary>The creatures; the index is the creature's number everywhere.</summary>
    public IReadOnlyList<CreatureData> Creatures { get; init; } = [];

    /// <summary>The extra upgrades of the panel.</summary>
    public ExtraUpgrades Extras { get; init; } = new();
}
