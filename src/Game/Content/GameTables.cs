namespace Organica.Game.Content;

/// <summary>The economy's authored tables and constants.</summary>
public sealed record GameTables
{
    /// <summary>Cells per tap before multipliers.</summary>
    public float BasicCellForClick { get; init; } = 50f;

    /// <summary>Growth of the tap yield per level of the tap bonus.</summary>
    public float CellForClickBoost { get; init; } = 1.9f;

    /// <summary>Prestige multiplier by number of prestiges taken; entry 0 applies before the first.</summary>
    public IReadOnlyList<float> PrestigeTable { get; init; } = [];

    /// <summary>Levels bought per tap on a part's button; the player cycles through them, starting at entry 1.</summary>
    public IReadOnlyList<int> UpgradeMultipliers { get; init; } = [];

    /// <summary>Share of normal income earned while away, in percent, by level of the offline share upgrade.</summary>
    public IReadOnlyList<float> OfflineMaxLevels { get; init; } = [];

    /// <summary>Longest time away that still earns, in minutes, by level of the offline length upgrade.</summary>
    public IReadOnlyList<float> OfflineLengthLevels { get; init; } = [];

    /// <summary>Crystals paid to collect offline earnings three times over.</summary>
    public int OfflineCrystalPrice { get; init; } = 5;

    /// <summary>Growth of a part (level / maximum level) to how much of it is still dissolved away (0 whole, 1 gone).</summary>
    public CurveDefinition ShaderCurve { get; init; } = new();

    /// <summary>Number of groups (tabs) of the upgrade panel; every creature has exactly this many.</summary>
    public int PanelGroups { get; init; } = 6;

    /// <summary>Number of part buttons per tab; no group may hold more parts.</summary>
    public int PanelButtonsPerGroup { get; init; } = 6;

    /// <summary>The crystal shop's offers, in the order the shop shows them.</summary>
    public IReadOnlyList<ShopOffer> ShopOffers { get; init; } = [];

    /// <summary>Crystals the extra-tap gift's video pays (7 pays the single gift as well).</summary>
    public int ExtraTapsVideoCrystals { get; init; } = 7;
}
