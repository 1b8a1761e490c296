namespace Organica.Game.Economy;

/// <summary>One group of the upgrade panel: the part buttons of one group of the current creature, in display order.</summary>
public sealed class GroupBtn
{
    /// <summary>The part buttons of the group.</summary>
    public IUpgradeButton[] upgradeBtns = [];
}
