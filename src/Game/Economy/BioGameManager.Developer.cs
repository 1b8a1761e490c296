using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Creatures;

namespace Organica.Game.Economy;

/// <summary>Operations of the developer controls, for testers.</summary>
public sealed partial class BioGameManager
{
    /// <summary>Grants 1e15 cells.</summary>
    public void CheatMoney() => AddCells(1e15f);

    /// <summary>Grants <paramref name="val"/> cells.</summary>
    public void CheatMoneyVal(float val) => AddCells(val);

    /// <summary>Empties the cells, saved and shown.</summary>
    public void CheatDeleteMoney()
    {
        money = 0f;
        AddCells(0);
    }

    /// <summary>Gives the tap bonus level <paramref name="c"/> (within its range) and refreshes the panel.</summary>
    public void CheatClicks(int c)
    {
        var upgrades = Upgrades;
        var bonus = upgrades?.upgradeClickBonus;
        if (bonus is null)
        {
            return;
        }

        // Beyond its maximum the bonus's price and button would read negative levels left.
        bonus.level = Math.Clamp(c, 0, bonus.maxLevel);
        bonus.AddLevels(0);
        upgrades!.UpdateUIAll();
    }

    /// <summary>
    /// Fills every part of creature <paramref name="c"/> to its maximum, then, for the first
    /// creatures, raises the tap bonus and grants cells to match, and marks the creature completed.
    /// </summary>
    public void CheatCreature(int c)
    {
        var upgrades = Upgrades;
        if (upgrades is null || !upgrades.IsCreature(c))
        {
            return;
        }

        foreach (var g in upgrades.creatures[c].InstanceModel.GroupInfos)
        {
            foreach (var u in g.UpgradeInfos)
            {
                u.level = u.maxLevel;
                u.AddLevels(0);
            }
        }

        switch (c)
        {
            case 0:
            case 3:
            case 4:
                CheatClicks(15);
                break;
            case 1:
                CheatClicks(49);
                AddCells(1e9f);
                break;
            case 2:
                CheatClicks(75);
                AddCells(1e12f);
                break;
        }

        Preferences.SetInt(EconomyKeys.CreatureCompeted(c), 1);
        upgrades.UpdateUIAll();
    }

    /// <summary>Unlocks every creature in order, then opens the first timed lock and the first progress lock on the screen.</summary>
    public void CheatUnlockAll()
    {
        var upgrades = Upgrades;
        if (upgrades is null)
        {
            return;
        }

        for (var i = 0; i < upgrades.creatures.Length; i++)
        {
            upgrades.UnlockCreature(i);
        }

        FirstLock(CreatureLockKind.Timer)?.PublicUnlock();
        FirstLock(CreatureLockKind.ProgressRequirement)?.PublicUnlock();
    }

    private static ICreatureLock? FirstLock(CreatureLockKind kind)
    {
        foreach (var root in World.Current.ActiveScene.rootObjects)
        {
            foreach (var found in root.GetComponentsInChildren<ICreatureLock>(true))
            {
                if (found.LockKind == kind)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
