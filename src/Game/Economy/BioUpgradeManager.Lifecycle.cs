using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Creatures;
using Organica.Game.Platform;

namespace Organica.Game.Economy;

/// <summary>Creation, start, and choosing and loading the current creature.</summary>
public sealed partial class BioUpgradeManager
{
    /// <summary>
    /// Makes every creature's model, loads every upgrade (the creature parts, then the offline share,
    /// the offline length and the tap bonus) and reads the current creature, before the economy starts.
    /// </summary>
    protected override void Init()
    {
        CreatureRegistry.Current = this;
        if (creatures.Length > 0)
        {
            creatures[0].InstanceModel.gameObject.SetActive(false);
        }

        currentCreature = Preferences.GetInt(EconomyKeys.CurrentCreature, 0);
        foreach (var creature in creatures)
        {
            foreach (var g in creature.InstanceModel.GroupInfos)
            {
                foreach (var u in g.UpgradeInfos)
                {
                    u.InitMe(this);
                }
            }
        }

        upgradeOfflineMax?.InitMe(null);
        upgradeOfflineLength?.InitMe(null);
        upgradeClickBonus?.InitMe(null);
        Preferences.SetInt(EconomyKeys.CatPatch, 0);

        // Every run starts at the second multiplier (the first when only one is authored).
        currentMultiplier = upgradeMultipliers.Length > 1 ? 1 : 0;
    }

    /// <summary>
    /// Binds the extra buttons, computes which creatures are unlocked, makes the stored creature
    /// current again and prices the panel.
    /// </summary>
    protected override void Start()
    {
        if (upgradeOfflineMax is not null)
        {
            btnOfflineMax?.SetInfo(upgradeOfflineMax);
        }

        if (upgradeOfflineLength is not null)
        {
            btnOfflineLength?.SetInfo(upgradeOfflineLength);
        }

        if (upgradeClickBonus is not null)
        {
            btnClickBonus?.SetInfo(upgradeClickBonus);
        }

        InitCreaturesInfos();
        var stored = currentCreature;
        ChooseCreature(stored);
        if (Current is not { Data.IsUnlocked: true })
        {
            // The stored creature is gone or locked: rather than an empty panel, show the first one the player has.
            var fallback = Array.FindIndex(creatures, c => c.Data.IsUnlocked);
            if (fallback >= 0)
            {
                Log.Warning($"[BioUpgradeManager] the stored creature {stored} cannot be shown; creature {fallback} is current instead");
                ChooseCreature(fallback);
            }
        }

        if (GameServices.TutorialRuns && creatures.Length > 0)
        {
            var first = FirstUpgradeOf(0);
            if (first is not null)
            {
                upgradeTut?.SetInfo(first);
                upgradeUpgradeTut?.SetInfo(first);
            }

            if (upgradeClickBonus is not null)
            {
                upgradeClicksTut?.SetInfo(upgradeClickBonus);
            }
        }

        ApplyMultiplier();
    }

    /// <summary>Stops answering for the catalogue once the game screen is gone.</summary>
    protected override void OnDestroy()
    {
        if (CreatureRegistry.Current == this)
        {
            CreatureRegistry.Current = null;
        }
    }

    /// <summary>
    /// The start-up unlock state: a creature is unlocked when authored so (from the start or not earned
    /// in play) or when its stored flag says so.
    /// </summary>
    public void InitCreaturesInfos()
    {
        for (var i = 0; i < creatures.Length; i++)
        {
            var data = creatures[i].Data;
            data.IsUnlocked = data.UnlockStart || data.OnlyInnap;
            if (!data.IsUnlocked)
            {
                data.IsUnlocked = Persistence.GameData.CreatureIsUnlock(i);
            }
        }
    }

    /// <summary>Makes creature <paramref name="c"/> current; an index past the catalogue or a locked creature changes nothing.</summary>
    public void ChooseCreature(int c)
    {
        if (!IsCreature(c))
        {
            return;
        }

        if (!creatures[c].Data.IsUnlocked)
        {
            Log.Info("Not unlocked");
            return;
        }

        if (IsCreature(currentCreature))
        {
            creatures[currentCreature].InstanceModel.gameObject.SetActive(false);
        }

        currentCreature = c;
        Preferences.SetInt(EconomyKeys.CurrentCreature, c);
        GameServices.ViewerCamera?.ResetTargetUpgrade();
        LoadCreature();
    }

    /// <summary>Binds the panel to the current creature's upgrades and shows its model alone.</summary>
    public void LoadCreature()
    {
        var current = Current;
        if (current is null)
        {
            return;
        }

        var groups = current.InstanceModel.GroupInfos;
        var k = 0;
        for (var g = 0; g < groupBtns.Length; g++)
        {
            var buttons = groupBtns[g]?.upgradeBtns ?? [];
            var upgrades = g < groups.Count ? groups[g].UpgradeInfos : [];
            if (upgrades.Length > buttons.Length)
            {
                Log.Warning($"[BioUpgradeManager] group {g} of '{current.Name}' has {upgrades.Length} parts for {buttons.Length} buttons; the rest cannot be bought");
            }

            var j = 0;
            for (; j < upgrades.Length && j < buttons.Length; j++)
            {
                var upgrade = upgrades[j];
                var bonus = k < groupUpgradeUpgrades.Length ? groupUpgradeUpgrades[k] : null;
                upgrade.SetBonus(bonus);
                bonus?.SetInfo(upgrade);
                var button = buttons[j];
                if (button is not null)
                {
                    button.gameObject.SetActive(true);
                    button.SetInfo(upgrade);
                }

                k++;
            }

            for (; j < buttons.Length; j++)
            {
                buttons[j]?.gameObject.SetActive(false);
            }
        }

        for (var b = k; b < groupUpgradeUpgrades.Length; b++)
        {
            groupUpgradeUpgrades[b]?.gameObject.SetActive(false);
        }

        foreach (var creature in creatures)
        {
            var model = creature.InstanceModel;
            if (_parentTransform is not null && model.transform.parent != _parentTransform)
            {
                model.transform.SetParent(_parentTransform, false);
            }

            model.gameObject.SetActive(false);
        }

        current.InstanceModel.gameObject.SetActive(true);
        ShowCreatureIcon(current);
        UpdatePercents();
        ShowFactsAndHideNews();
    }

    private BioUpgradeInfo? FirstUpgradeOf(int creature)
    {
        var groups = creatures[creature].InstanceModel.GroupInfos;
        return groups.Count > 0 && groups[0].UpgradeInfos.Length > 0 ? groups[0].UpgradeInfos[0] : null;
    }
}
