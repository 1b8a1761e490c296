using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game.Localization;

namespace Organica.Game.Economy;

/// <summary>
/// One upgrade: an organ or body part of a creature (placed on the part it makes grow) or one of the
/// three extra upgrades. It holds the authored numbers, the two stored levels, the income it yields
/// and the look of its part: hidden at level 0, dissolving into view as it grows, finished at the top.
/// </summary>
public sealed partial class BioUpgradeInfo : Component
{
    /// <summary>Raised whenever the rate of an upgrade with a part is recomputed at its maximum level.</summary>
    public event Action UpdateRateMax = delegate { };

    /// <summary>Name of the creature, used in analytics event names.</summary>
    public string NameCreature = string.Empty;

    /// <summary>Index of the creature in the catalogue.</summary>
    public int creature;

    /// <summary>Index of the group within the creature.</summary>
    public int group;

    /// <summary>Index of the upgrade within the group.</summary>
    public int index;

    /// <summary>The 3D part this upgrade shows; none for the extra upgrades.</summary>
    public MeshRenderer? _model;

    /// <summary>The part's own material, taken at initialisation and given back on a reset.</summary>
    public Material? oldMaterial;

    /// <summary>The finished look, applied at the maximum level when not empty.</summary>
    public Material[] trueMaterial = [];

    /// <summary>Shown on the purchase buttons.</summary>
    public Sprite? icon;

    /// <summary>level / maxLevel: how far the part has grown.</summary>
    public float targetFill = 1f;

    /// <summary>Localizer key of the display name.</summary>
    public string Name = "empty";

    /// <summary>Base price.</summary>
    public float basicCost = 10f;

    /// <summary>Price growth coefficient.</summary>
    public float costCoeff = 1f;

    /// <summary>Maximum level.</summary>
    public int maxLevel = 5000;

    /// <summary>Cells per second per level.</summary>
    public float boostPerLevel = 2f;

    /// <summary>The last upgrade of its creature: finishing it finishes the creature.</summary>
    public bool isLast;

    /// <summary>Levels other upgrades must reach before this one can be bought.</summary>
    public Require[] requires = [];

    /// <summary>Current level, stored under <see cref="LevelKey"/>.</summary>
    public int level;

    /// <summary>Cells per second this upgrade yields now.</summary>
    public float rate;

    /// <summary>The upgrade-of-an-upgrade button bound to this upgrade.</summary>
    public IUpgradeButton? myBonusUpgradeBtn;

    /// <summary>Maximum bonus level.</summary>
    public int bonusMaxLevel = 7;

    /// <summary>Bonus level, stored under <see cref="BonusKey"/>.</summary>
    public int bonusLevel;

    /// <summary>The progression manager; absent for the three extra upgrades.</summary>
    public BioUpgradeManager? upgradeManager;

    /// <summary>The current bonus multiplier of the rate.</summary>
    public float t = 1f;

    private string? _levelKey;
    private string? _bonusKey;
    private bool _finishedLook;

    /// <summary>The display name in the current language, looked up on every read.</summary>
    public string locName => Localizator.Instance.GetTranslation(Name);

    /// <summary>Preference key of the level.</summary>
    public string LevelKey => _levelKey ??= EconomyKeys.UpgradeLevel(creature, group, index);

    /// <summary>Preference key of the bonus level.</summary>
    public string BonusKey => _bonusKey ??= EconomyKeys.UpgradeBonus(creature, group, index);

    /// <summary>Levels that can still be bought.</summary>
    public int LevelsLeft => maxLevel - level;

    /// <summary>Bonus levels that can still be bought.</summary>
    public int BonusLevelsLeft => bonusMaxLevel - bonusLevel;

    /// <summary>Every requirement holds.</summary>
    public bool RequirementsMet
    {
        get
        {
            foreach (var r in requires)
            {
                if (!r.IsMet)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Loads both levels from the store and sets the rate and the look; run once by the progression manager.</summary>
    public void InitMe(BioUpgradeManager? manager)
    {
        upgradeManager = manager;
        _levelKey = EconomyKeys.UpgradeLevel(creature, group, index);
        _bonusKey = EconomyKeys.UpgradeBonus(creature, group, index);
        if (maxLevel < 0)
        {
            Log.Warning($"[BioUpgradeInfo] {LevelKey}: maximum level {maxLevel} is below 0; using 0");
            maxLevel = 0;
        }

        var stored = Preferences.GetInt(LevelKey);
        level = Math.Clamp(stored, 0, maxLevel);
        if (stored < 0)
        {
            Log.Warning($"[BioUpgradeInfo] {LevelKey}: stored level {stored} is below 0; starting from 0");
        }

        if (isLast && stored >= maxLevel)
        {
            Preferences.SetInt(EconomyKeys.CreatureCompeted(creature), 1);
        }

        bonusLevel = Math.Clamp(Preferences.GetInt(BonusKey), 0, Math.Max(0, bonusMaxLevel));
        if (_model is not null)
        {
            oldMaterial = _model.material;
        }

        UpdateRate();
    }

    /// <summary>
    /// Adds levels, stores them, recomputes the rate and has the economy recompute its income. It does
    /// not clamp; the purchase controls never buy beyond <see cref="maxLevel"/>. AddLevels(0) stores
    /// and applies a level set directly.
    /// </summary>
    public void AddLevels(int l)
    {
        level += l;
        Save();
        UpdateRate();
        BioGameManager.Instance?.UpdateGlobalBoost();
    }

    /// <summary>Sets the level directly, then stores and applies it.</summary>
    public void SetLevel(int l)
    {
        level = l;
        AddLevels(0);
    }

    /// <summary>Adds bonus levels, stores them and recomputes the rate and the income.</summary>
    public void BonusAddLevels(int l)
    {
        bonusLevel += l;
        Preferences.SetInt(BonusKey, bonusLevel);
        UpdateRate();
        BioGameManager.Instance?.UpdateGlobalBoost();
    }

    /// <summary>Binds the upgrade-of-an-upgrade button.</summary>
    public void SetBonus(IUpgradeButton? any) => myBonusUpgradeBtn = any;

    /// <summary>Back to level 0 and bonus level 0, both stored, the part's own material back and the part hidden.</summary>
    public void ResetMe()
    {
        if (_model is not null && oldMaterial is not null)
        {
            _model.material = oldMaterial;
            _finishedLook = false;
        }

        bonusLevel = 0;
        Preferences.SetInt(BonusKey, 0);
        level = 0;
        AddLevels(0);
    }

    private void Save() => Preferences.SetInt(LevelKey, level);
}
