namespace Organica.Game.Content;

/// <summary>The three extra upgrades of the panel, which belong to no creature.</summary>
public sealed record ExtraUpgrades
{
    /// <summary>Raises the share of normal income earned while away; its level indexes the offline share table.</summary>
    public ExtraUpgradeDefinition OfflineMax { get; init; } = new();

    /// <summary>Raises how long the game keeps earning while away; its level indexes the offline length table.</summary>
    public ExtraUpgradeDefinition OfflineLength { get; init; } = new();

    /// <summary>Raises the cells each tap gives.</summary>
    public ExtraUpgradeDefinition ClickBonus { get; init; } = new();

    /// <summary>The three in panel order: offline share, offline length, tap bonus.</summary>
    public IEnumerable<ExtraUpgradeDefinition> All()
    {
        yield return OfflineMax;
        yield return OfflineLength;
        yield return ClickBonus;
    }
}
