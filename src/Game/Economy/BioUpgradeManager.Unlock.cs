using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Game.Creatures;
using Organica.Game.Engagement;
using Organica.Game.Persistence;

namespace Organica.Game.Economy;

/// <summary>Unlocking creatures and buying them for cells or crystals.</summary>
public sealed partial class BioUpgradeManager
{
    /// <summary>Index of the human in the catalogue.</summary>
    public const int HumanIndex = 6;

    /// <summary>Index of the unicorn in the catalogue.</summary>
    public const int UnicornIndex = 7;

    /// <summary>Unlocks creature <paramref name="i"/> for good, makes it current and celebrates.</summary>
    public void UnlockCreature(int i)
    {
        if (!IsCreature(i))
        {
            Log.Warning($"[BioUpgradeManager] UnlockCreature({i}): no creature has that index");
            return;
        }

        creatures[i].Data.IsUnlocked = true;
        GameData.UnlockCreature(i);
        ChooseCreature(i);
        CheckQuestions();
        StartFireWorks();
    }

    /// <summary>
    /// Buys creature <paramref name="i"/> for its price in cells. Without the cells it shows the notice
    /// of missing cells with the error sound; a creature not sold for cells, or sold only by its own
    /// lock, is refused without charge, and one already owned is simply chosen.
    /// </summary>
    public void TryToBuyCreature(int i)
    {
        if (!CanBeBought(i, out var data))
        {
            return;
        }

        var cost = data.Cost;
        if (!(cost > 0f))
        {
            Log.Warning($"[BioUpgradeManager] creature {i} is not sold for cells");
            return;
        }

        var economy = BioGameManager.Instance;
        if (economy is null || !(cost <= economy.money))
        {
            NextNotEnough();
            economy?.SoundError();
            return;
        }

        if (!economy.SpendMoney(cost))
        {
            return;
        }

        UnlockCreature(i);
        AnalyticsEventer.AddLog("BuyCreature_" + i.ToString(CultureInfo.InvariantCulture) + "_ForCells", []);
        CloseBuyScreens();
    }

    /// <summary>
    /// Buys creature <paramref name="i"/> for its price in crystals; without them the economy's error
    /// feedback plays and the missing-crystals pop-up opens.
    /// </summary>
    public void TryToBuyCreatureCrystals(int i)
    {
        if (!CanBeBought(i, out var data))
        {
            return;
        }

        var price = data.CostCrystalls;
        if (price <= 0)
        {
            Log.Warning($"[BioUpgradeManager] creature {i} is not sold for crystals");
            return;
        }

        var economy = BioGameManager.Instance;
        if (economy is null)
        {
            return;
        }

        if (economy.CheckCrystals(price))
        {
            if (!economy.SpendCrystals(price))
            {
                return;
            }

            UnlockCreature(i);
            AnalyticsEventer.AddLog("BuyCreature_" + i.ToString(CultureInfo.InvariantCulture) + "_ForCrystals", []);
            CloseBuyScreens();
        }
        else
        {
            ShowNoCrystalsPopup();
        }
    }

    /// <summary>Unlocks the human.</summary>
    public void UnlockHuman() => UnlockCreature(HumanIndex);

    /// <summary>Unlocks the unicorn.</summary>
    public void UnlockUnicorn() => UnlockCreature(UnicornIndex);

    private bool CanBeBought(int i, out CreatureData data)
    {
        data = null!;
        if (!IsCreature(i))
        {
            Log.Warning($"[BioUpgradeManager] no creature {i} to buy");
            return false;
        }

        data = creatures[i].Data;
        if (data.IsUnlocked)
        {
            // Owned already: nothing to pay for; take the player to it.
            ChooseCreature(i);
            CloseBuyScreens();
            return false;
        }

        if (data.CustomLock)
        {
            Log.Warning($"[BioUpgradeManager] creature {i} opens only by its own lock; it is not sold");
            return false;
        }

        return true;
    }

    private void CloseBuyScreens()
    {
        HideBuyPanel();
        ChooseCreaturePanel.Instance?.OpenChooseCreatures(false);
    }
}
