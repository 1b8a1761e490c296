using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Game.Engagement;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Game.Statistics;

namespace Organica.Game.Economy;

/// <summary>
/// Prestige: all progress on the creatures traded for the next, larger entry of the prestige table.
/// At the last entry there is nothing larger to trade for, so no prestige is offered or taken there.
/// </summary>
public sealed partial class BioGameManager
{
    /// <summary>Crystals asked by the prestige screen's crystal offer.</summary>
    public const int PrestigeCrystalPrice = 20;

    /// <summary>Whether the prestige table holds an entry after the current one.</summary>
    public bool HasNextPrestige => prestigeUsed + 1 < prestigeTable.Length;

    /// <summary>
    /// The prestige figures: completion counted (creature 0 before the first prestige, the sum of all
    /// creatures after), the threshold (prestiges + 1) * 100, the current and next multipliers in
    /// percent. At the last entry of the table the next multiplier reads as the current one and the
    /// prestige is off.
    /// </summary>
    public PrestigeInfo GetPrestigeInfo()
    {
        var u = prestigeUsed;
        var creatures = Upgrades?.creatures ?? [];
        var sum = 0f;
        foreach (var c in creatures)
        {
            sum += c.PercentComplete;
        }

        var complete = u == 0 ? (creatures.Length > 0 ? creatures[0].PercentComplete : 0f) : sum;
        var current = (int)(prestigeTable[u] * 100f);
        var hasNext = HasNextPrestige;
        var next = hasNext ? (int)(prestigeTable[u + 1] * 100f) : current;
        var isOn = hasNext && complete >= (u + 1) * 100f;
        return new PrestigeInfo(isOn, current, next, (int)(complete / (u + 1)), hasNext);
    }

    /// <summary>Computes the prestige figures and shows them.</summary>
    public void UpdatePrestigeInfo()
    {
        var info = GetPrestigeInfo();
        ShowPrestigeInfo(info.IsOn, info.Current, info.Next, info.PercentAvailable);
    }

    /// <summary>
    /// Takes a prestige: the next multiplier of the table, everything of the creatures reset, saved
    /// and celebrated. The screen offers it only while the prestige is on; at the last entry of the
    /// table it is refused, since it would cost all progress for no gain.
    /// </summary>
    public void PrestigeYes()
    {
        if (!HasNextPrestige)
        {
            Log.Warning($"[BioGameManager] no prestige after {prestigeUsed}: the table ends there");
            return;
        }

        prestigeUsed++;
        PlayStatistics.CountPrestige();
        GameData.PrestigeUsed = prestigeUsed;
        prestigeBonus = prestigeTable[prestigeUsed];
        GameData.PrestigeBonus = prestigeBonus;
        ResetAll();
        Play(SoundEffect.UseBoost);
        GameData.Save();
        StartFireWorks();
        AnalyticsEventer.AddLog("Take_Prestige_" + prestigeUsed.ToString(CultureInfo.InvariantCulture), []);
    }

    /// <summary>
    /// The reset of a prestige: every creature upgrade and the tap bonus back to 0, both boosts over,
    /// the cells at 0, creature 0 current, the panel repriced and the income recomputed. Crystals,
    /// unlocks, completions and the two offline upgrades stay.
    /// </summary>
    public void ResetAll()
    {
        var upgrades = Upgrades;
        if (upgrades is not null)
        {
            foreach (var creature in upgrades.creatures)
            {
                foreach (var g in creature.InstanceModel.GroupInfos)
                {
                    foreach (var u in g.UpgradeInfos)
                    {
                        u.ResetMe();
                    }
                }
            }

            upgrades.upgradeClickBonus?.ResetMe();
        }

        x2Timer = 0f;
        x2ClicksTimer = 0f;
        AddX2(0);
        AddX2Clicks(0);
        money = 0f;
        AddCells(0);
        if (upgrades is not null)
        {
            upgrades.ChooseCreature(0);
            upgrades.UpdateCostAll();
        }

        UpdateGlobalBoost();
    }

    /// <summary>The prestige screen's crystal offer: charges 20 crystals when they suffice; it grants nothing by itself.</summary>
    public bool PrestigeForCrystals() => CheckCrystals(PrestigeCrystalPrice) && SpendCrystals(PrestigeCrystalPrice);

    /// <summary>
    /// Developer prestige: a reset (through a prestige while the table has one), then the multiplier
    /// <paramref name="val"/> with no prestige counted, stored. The table's entry 0 applies again at the next start.
    /// </summary>
    public void CheatPrestige(float val)
    {
        if (!(val > 0f) || !float.IsFinite(val))
        {
            Log.Warning($"[BioGameManager] CheatPrestige({val}) refused: a multiplier is a positive number");
            return;
        }

        if (HasNextPrestige)
        {
            PrestigeYes();
        }
        else
        {
            ResetAll();
        }

        prestigeBonus = val;
        UpdateGlobalBoost();
        prestigeUsed = 0;
        GameData.PrestigeBonus = val;
        GameData.PrestigeUsed = 0;
        GameData.Save();
    }
}
