using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>One group of a creature's parts: its name and its upgrades in display order.</summary>
public sealed class GroupInfo
{
    /// <summary>The group's name.</summary>
    public string Name = string.Empty;

    /// <summary>The organs or body parts of the group.</summary>
    public BioUpgradeInfo[] UpgradeInfos = [];
}
