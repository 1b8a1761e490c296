/*
 * Ranks the upgrades on sale and carries out the purchase that Act settles on. Act calls FindBest
 * when its cached choice is stale, keeps the result across frames, and passes it to Buy once the
 * cells cover its price. Gains are put in cells per second, so parts, bonus levels, taps and
 * offline upgrades can be compared. A purchase changes levels and cells in the shared _upgrades
 * and _economy, so the valuation has to be made again afterwards.
 */
using Organica.Game.Economy;

namespace Organica.Game.Simulation;

/// <summary>The scripted player's purchases: valuing every option and buying as the panel's buttons do.</summary>
public sealed partial class SimulatedPlayer
{
    private PurchaseOption? FindBest()
    {
        PurchaseOption? best = null;
        void Consider(PurchaseOption option)
        {
            // A NaN gain fails the first test and an overflowed price the second. The strict
            // comparison keeps the earlier option on a tie.
            if (option.Gain > 0 && float.IsFinite(option.Price) && (best is null || option.Value > best.Value.Value))
            {
                best = option;
            }
        }

        var bonus = _economy.prestigeBonus;
        foreach (var creature in _upgrades.creatures)
        {
            if (!creature.Data.IsUnlocked)
            {
                continue;
            }

            foreach (var u in creature.AllUpgrades())
            {
                if (u.LevelsLeft > 0 && u.RequirementsMet)
                {
                    // Valued as a single level, although BuyPart may then buy several at once.
                    Consider(new PurchaseOption(PurchaseKind.Part, u, u.PartPrice(1, out _), u.boostPerLevel * u.t * bonus));
                }

                // Bonus levels past the fifth are sold only for advertisements.
                if (u.level > 0 && u.BonusLevelsLeft > 0 && u.bonusLevel <= 4)
                {
                    // A bonus level raises what the owned levels already yield: with 2 per level,
                    // 10 levels and a multiplier going from 1 to 1.5, the gain is 2 * 10 * 0.5 =
                    // 10 before the prestige bonus.
                    var gain = u.boostPerLevel * u.level * (BioUpgradeInfo.BonusMultiplier(u.bonusLevel + 1) - u.t) * bonus;
                    Consider(new PurchaseOption(PurchaseKind.Bonus, u, u.BonusPrice(out _), gain));
                }
            }
        }

        if (_upgrades.upgradeClickBonus is { LevelsLeft: > 0 } tap)
        {
            Consider(new PurchaseOption(PurchaseKind.TapBonus, tap, tap.ExtraPrice(), TapYieldPerSecond(tap.level + 1) - TapYieldPerSecond(tap.level)));
        }

        if (_upgrades.upgradeOfflineMax is { LevelsLeft: > 0 } share)
        {
            // Only one of the two offline levels is raised at a time; the other stays at its
            // current level.
            Consider(new PurchaseOption(PurchaseKind.OfflineShare, share, share.ExtraPrice(), OfflineGain(share.level + 1, Level(_upgrades.upgradeOfflineLength))));
        }

        if (_upgrades.upgradeOfflineLength is { LevelsLeft: > 0 } length)
        {
            Consider(new PurchaseOption(PurchaseKind.OfflineLength, length, length.ExtraPrice(), OfflineGain(Level(_upgrades.upgradeOfflineMax), length.level + 1)));
        }

        return best;
    }

    /// <summary>The extra offline cells per second of the day that the levels (share, length) pay over the current ones.</summary>
    private double OfflineGain(int shareLevel, int lengthLevel)
    {
        var now = 0.0;
        var then = 0.0;
        var s = Level(_upgrades.upgradeOfflineMax);
        var l = Level(_upgrades.upgradeOfflineLength);
        foreach (var gap in _dailyGaps)
        {
            now += _offline.Earnings(gap, _economy.globalBoost, s, l);
            then += _offline.Earnings(gap, _economy.globalBoost, shareLevel, lengthLevel);
        }

        // Spreads the day's extra cells over its 86400 seconds: 8640 more cells count as 0.1 per
        // second.
        return (then - now) / 86400.0;
    }

    private double TapMultiplier(int level)
    {
        var boost = _economy.cellForClickBoost;
        // The two branches join without a jump: level 79 gives boost^79, and level 80 gives that
        // times 1.15.
        var m = level < 80
            ? _economy.prestigeBonus * Math.Pow(boost, level)
            : _economy.prestigeBonus * Math.Pow(boost, 79) * Math.Pow(1.15, level - 79);
        // Once two neighbouring levels both reach this cap their yields are equal, so the tap
        // bonus shows no gain and FindBest drops it.
        return Math.Min(m, float.MaxValue);
    }

    private void Buy(PurchaseOption option)
    {
        var u = option.Upgrade;
        switch (option.Kind)
        {
            case PurchaseKind.Part:
                BuyPart(u);
                break;
            case PurchaseKind.Bonus:
                ShowCreature(u.creature);
                // Read before the level is added, so the charge is for the level being bought.
                var bonusPrice = u.BonusPrice(out _);
                u.BonusAddLevels(1);
                _economy.SpendMoney(bonusPrice);
                break;
            default:
                // The extra buttons sell every level for cells (the even ones after the price selector).
                var price = u.ExtraPrice();
                u.AddLevels(1);
                _economy.SpendMoney(price);
                break;
        }

        _upgrades.UpdateUIAll();
    }

    /// <summary>As a part's button does: the largest multiplier the cells pay for, the levels, the charge, the reward for a full part.</summary>
    private void BuyPart(BioUpgradeInfo u)
    {
        ShowCreature(u.creature);
        SetMultiplier(u);
        var cost = u.PartPrice(_upgrades.upgradeMultiplier, out var levels);
        if (levels <= 0 || !_economy.CheckMoney(cost))
        {
            return;
        }

        u.AddLevels(levels);
        _economy.SpendMoney(cost);
        // Checked after AddLevels, so it sees whether this purchase filled the part.
        if (u.LevelsLeft <= 0)
        {
            // A full part pays a crystal; the creature's last part pays 15.
            if (u.isLast)
            {
                Engine.Storage.Preferences.SetInt(EconomyKeys.CreatureCompeted(u.creature), 1);
            }

            _economy.AddCrystals(u.isLast ? 15 : 1);
        }
    }

    private void SetMultiplier(BioUpgradeInfo u)
    {
        var wanted = 1;
        foreach (var m in _upgrades.upgradeMultipliers)
        {
            if (m > wanted && _economy.CheckMoney(u.PartPrice(m, out _)))
            {
                wanted = m;
            }
        }

        // The selector can only be stepped, so this presses on until it shows the wanted
        // multiplier with BuysMax off, at most once per entry so that it must end.
        for (var i = 0; i < _upgrades.upgradeMultipliers.Length && (_upgrades.upgradeMultiplier != wanted || _upgrades.BuysMax); i++)
        {
            _upgrades.NextMultiplier();
        }
    }

    private void ShowCreature(int creature)
    {
        if (_upgrades.currentCreature != creature)
        {
            _upgrades.ChooseCreature(creature);
        }
    }
}
