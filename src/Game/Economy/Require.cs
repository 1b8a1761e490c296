namespace Organica.Game.Economy;

/// <summary>A level another upgrade must reach before an upgrade can be bought.</summary>
public sealed class Require
{
    /// <summary>The level required.</summary>
    public int level;

    /// <summary>The upgrade that must reach it.</summary>
    public BioUpgradeInfo? upgradeInfo;

    /// <summary>
    /// Whether the requirement holds. A requirement that names no upgrade is an authoring slip that
    /// must not lock a part for ever, so it counts as met.
    /// </summary>
    public bool IsMet => upgradeInfo is null || upgradeInfo.level >= level;
}
