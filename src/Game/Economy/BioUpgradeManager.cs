using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Storage;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Game.Statistics;
using Organica.Game.Ui;

namespace Organica.Game.Economy;

/// <summary>
/// Ties the creature catalogue to the upgrade panel: initialises every upgrade of every creature,
/// keeps the current creature and binds the panel's buttons to its upgrades, sums the income of all
/// upgrades for the economy, computes each creature's completion and holds the purchase multiplier.
/// </summary>
public sealed partial class BioUpgradeManager : SceneSingleton<BioUpgradeManager>, ICreatureRegistry
{
    static BioUpgradeManager() => StaticRegistry.Register(() => OnCompleteCreature = delegate { });

    /// <summary>Raised for every creature at 100 % each time the percentages are recomputed.</summary>
    public static event Action<int> OnCompleteCreature = delegate { };

    private bool[]? _wasComplete;

    /// <summary>The creature catalogue; the index is the creature's number everywhere.</summary>
    public Creature[] creatures = [];

    /// <summary>The upgrade panel: one entry per group.</summary>
    public GroupBtn[] groupBtns = [];

    /// <summary>The upgrade-of-an-upgrade buttons, used in running order across the groups.</summary>
    public IUpgradeButton?[] groupUpgradeUpgrades = [];

    /// <summary>The tutorial's copy of a part button.</summary>
    public IUpgradeButton? upgradeTut;

    /// <summary>The tutorial's copy of an extra button.</summary>
    public IUpgradeButton? upgradeClicksTut;

    /// <summary>The tutorial's copy of an upgrade-of-an-upgrade button.</summary>
    public IUpgradeButton? upgradeUpgradeTut;

    /// <summary>What the multiplier button shows on the "Max" step.</summary>
    public const string MaxStepText = "MAX";

    /// <summary>The purchase multipliers the player cycles through; the "Max" step follows the last.</summary>
    public int[] upgradeMultipliers = [1, 10, 100];

    /// <summary>Shows the current multiplier.</summary>
    public Text? upgradeMultTxt;

    /// <summary>Maps a part's growth (level / maximum level) to its dissolve value.</summary>
    public AnimationCurve? shaderCurve;

    /// <summary>Level bar of a button while levels remain.</summary>
    public Sprite? levelFillYellow;

    /// <summary>Level bar of a full button.</summary>
    public Sprite? levelFillGreen;

    /// <summary>Colour of a requirement line not met.</summary>
    public Color colorLocked = Color.red;

    /// <summary>Colour of a requirement line met.</summary>
    public Color colorUnlocked = Color.green;

    /// <summary>The tap-bonus upgrade; its level drives the cells per tap.</summary>
    public BioUpgradeInfo? upgradeClickBonus;

    /// <summary>The offline-share upgrade; its level indexes the offline share table.</summary>
    public BioUpgradeInfo? upgradeOfflineMax;

    /// <summary>The offline-length upgrade; its level indexes the offline length table.</summary>
    public BioUpgradeInfo? upgradeOfflineLength;

    /// <summary>Button of the tap-bonus upgrade.</summary>
    public IUpgradeButton? btnClickBonus;

    /// <summary>Button of the offline-share upgrade.</summary>
    public IUpgradeButton? btnOfflineMax;

    /// <summary>Button of the offline-length upgrade.</summary>
    public IUpgradeButton? btnOfflineLength;

    /// <summary>Parent under which all creature models are placed.</summary>
    public Transform? _parentTransform;

    /// <summary>Index of the creature shown and upgraded now.</summary>
    public int currentCreature;

    /// <summary>Index into <see cref="upgradeMultipliers"/>.</summary>
    public int currentMultiplier;

    /// <summary>
    /// Levels bought per tap on a part's button; on the "Max" step, where each button counts what
    /// the cells pay for, <see cref="int.MaxValue"/> (no cap).
    /// </summary>
    public int upgradeMultiplier = 1;

    /// <summary>The current creature, or null while none is bound.</summary>
    public Creature? Current => IsCreature(currentCreature) ? creatures[currentCreature] : null;

    /// <summary>Whether <paramref name="c"/> is an index of the catalogue.</summary>
    public bool IsCreature(int c) => c >= 0 && c < creatures.Length;

    /// <inheritdoc/>
    public string? CreatureId(int index) => IsCreature(index) ? creatures[index].Data.ID : null;

    /// <inheritdoc/>
    public string? CreatureName(int index) => IsCreature(index) ? creatures[index].Name : null;

    /// <summary>
    /// Sums the income of every upgrade of every creature, locked ones included (the extra upgrades
    /// yield none), after recomputing the percentages.
    /// </summary>
    public float CountRate()
    {
        UpdatePercents();
        var sum = 0f;
        foreach (var creature in creatures)
        {
            foreach (var g in creature.InstanceModel.GroupInfos)
            {
                foreach (var u in g.UpgradeInfos)
                {
                    sum += u.rate;
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Recomputes each creature's completion (levels * 100 / maximum levels, whole numbers), announces
    /// every complete creature and marks the first completion, then shows the current one's.
    /// </summary>
    public void UpdatePercents()
    {
        // The first count after loading finds the creatures finished before: only a later change to 100 % is a completion.
        var counting = _wasComplete is not null && _wasComplete.Length == creatures.Length;
        if (!counting)
        {
            _wasComplete = new bool[creatures.Length];
        }

        for (var i = 0; i < creatures.Length; i++)
        {
            var creature = creatures[i];
            long s = 0;
            long m = 0;
            foreach (var g in creature.InstanceModel.GroupInfos)
            {
                foreach (var u in g.UpgradeInfos)
                {
                    s += u.level;
                    m += u.maxLevel;
                }
            }

            creature.PercentComplete = m <= 0 ? 0f : (s * 100) / m;
            var complete = creature.PercentComplete >= 100f;
            if (complete && counting && !_wasComplete![i])
            {
                PlayStatistics.CountCreatureCompleted();
            }

            _wasComplete![i] = complete;
            if (complete)
            {
                OnCompleteCreature(i);
                if (!Persistence.GameData.GetCompleteCreature(i))
                {
                    Persistence.GameData.SetCompleteCreature(i);
                }
            }
        }

        ShowCurrentPercent();
    }

    /// <summary>Whether the "Max" step is chosen: each part button buys as many levels as the cells pay for.</summary>
    public bool BuysMax => currentMultiplier == upgradeMultipliers.Length;

    /// <summary>Steps to the next purchase multiplier: the authored ones, then "Max", then the first again.</summary>
    public void NextMultiplier()
    {
        currentMultiplier++;
        if (currentMultiplier > upgradeMultipliers.Length)
        {
            currentMultiplier = 0;
        }

        Preferences.SetInt(EconomyKeys.CurrentMultiplier, currentMultiplier);
        ApplyMultiplier();
    }

    /// <summary>Takes the current multiplier, shows it and reprices every part button.</summary>
    public void ApplyMultiplier()
    {
        // A run without authored multipliers buys one level at a time.
        upgradeMultiplier = currentMultiplier >= 0 && currentMultiplier < upgradeMultipliers.Length
            ? Math.Max(1, upgradeMultipliers[currentMultiplier])
            : 1;

        // Under "Max" each part button counts its own levels, and no cap stands for them elsewhere.
        if (BuysMax)
        {
            upgradeMultiplier = int.MaxValue;
        }

        upgradeMultTxt?.text = BuysMax ? MaxStepText : "X" + upgradeMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var b in PartButtons())
        {
            b.UpdateCost();
        }

        if (GameServices.TutorialRuns)
        {
            upgradeTut?.UpdateCost();
            upgradeUpgradeTut?.UpdateCost();
        }
    }

    /// <summary>Redraws every button of the panel, letting part buttons announce unlocks.</summary>
    public void UpdateUIAll()
    {
        foreach (var b in PartButtons())
        {
            b.UpdateUI(true);
        }

        btnOfflineMax?.UpdateUI(true);
        btnOfflineLength?.UpdateUI(true);
        btnClickBonus?.UpdateUI(true);
        if (groupUpgradeUpgrades.Length > 0)
        {
            groupUpgradeUpgrades[0]?.UpdateUI(true);
        }

        if (GameServices.TutorialRuns)
        {
            upgradeTut?.UpdateUI(true);
            upgradeClicksTut?.UpdateUI(true);
            upgradeUpgradeTut?.UpdateUI(true);
            FirstPartButton()?.UpdateUI(true);
        }
    }

    /// <summary>
    /// Redraws every button of the panel, every bonus button and the tutorial's copies included,
    /// without announcing unlocks (after the number notation changed).
    /// </summary>
    public void RedrawButtons()
    {
        foreach (var b in PartButtons())
        {
            b.UpdateUI(false);
        }

        btnOfflineMax?.UpdateUI(false);
        btnOfflineLength?.UpdateUI(false);
        btnClickBonus?.UpdateUI(false);
        foreach (var b in groupUpgradeUpgrades)
        {
            b?.UpdateUI(false);
        }

        upgradeTut?.UpdateUI(false);
        upgradeClicksTut?.UpdateUI(false);
        upgradeUpgradeTut?.UpdateUI(false);
    }

    /// <summary>Reprices every button of the panel.</summary>
    public void UpdateCostAll()
    {
        foreach (var b in PartButtons())
        {
            b.UpdateCost();
        }

        btnOfflineMax?.UpdateCost();
        btnOfflineLength?.UpdateCost();
        btnClickBonus?.UpdateCost();
        foreach (var b in groupUpgradeUpgrades)
        {
            b?.UpdateCost();
        }
    }

    /// <summary>Ends every held press of the part buttons.</summary>
    public void StopAllPresses()
    {
        foreach (var b in PartButtons())
        {
            b.ForceDisablePress();
        }
    }

    /// <summary>Ends the tutorial's creature-choice question once a creature is unlocked.</summary>
    public void CheckQuestions()
    {
        if (Preferences.GetInt(EconomyKeys.BioMusModeTut, 1) == 1)
        {
            Preferences.SetInt(EconomyKeys.BioMusModeTut, 0);
        }
    }

    private IEnumerable<IUpgradeButton> PartButtons()
    {
        foreach (var g in groupBtns)
        {
            if (g is null)
            {
                continue;
            }

            foreach (var b in g.upgradeBtns)
            {
                if (b is not null)
                {
                    yield return b;
                }
            }
        }
    }

    private IUpgradeButton? FirstPartButton() =>
        groupBtns.Length > 0 && groupBtns[0] is { upgradeBtns.Length: > 0 } g ? g.upgradeBtns[0] : null;
}
