using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Platform;

namespace Organica.Game.Economy.Controls;

/// <summary>Requirements of a part (availability and their lines) and the reward for finishing it.</summary>
public sealed partial class BioUpgrade
{
    /// <summary>The single line shown for a long list of requirements, in English.</summary>
    public const string AllMaxLevelEnglish = "All MAX LEVEL";

    /// <summary>The single line shown for a long list of requirements, in Russian.</summary>
    public const string AllMaxLevelRussian = "ВСЁ МАКС. УРОВНЯ";

    /// <summary>
    /// Whether every requirement is met. A requirement above its upgrade's maximum level is lowered
    /// to that maximum for good, so that it can be met. While something is missing, the lines show
    /// what (coloured met or not), or one "all at maximum" line for a long list.
    /// </summary>
    public bool CheckIsAvailable()
    {
        if (myUpgradeInfo is null)
        {
            return false;
        }

        var requires = myUpgradeInfo.requires;
        var allMet = true;
        foreach (var r in requires)
        {
            if (r.upgradeInfo is { } needed && r.level > needed.maxLevel)
            {
                r.level = needed.maxLevel;
            }

            allMet &= r.IsMet;
        }

        if (requires.Length == 0)
        {
            _wasLocked = false;
        }

        if (allMet)
        {
            return true;
        }

        var (locked, unlocked) = RequirementColours();
        for (var i = 0; i < requires.Length && i < _needTexts.Length; i++)
        {
            if (_needTexts[i] is not { } line)
            {
                continue;
            }

            SetShown(line.gameObject, requires.Length < 5);
            line.color = requires[i].IsMet ? unlocked : locked;
        }

        if (requires.Length > 3 && _needTexts.Length > 0 && _needTexts[0] is { } first)
        {
            SetShown(first.gameObject, true);
            first.text = Localizator.IsRussianDevice ? AllMaxLevelRussian : AllMaxLevelEnglish;
            first.color = locked;
        }

        for (var i = requires.Length; i < _needTexts.Length; i++)
        {
            SetShown(_needTexts[i]?.gameObject, false);
        }

        return false;
    }

    /// <summary>Writes the name and, for a short list, each requirement as "name : level" in the current language.</summary>
    public void LocalizeRequirements()
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        _nameText?.text = myUpgradeInfo.locName;
        var requires = myUpgradeInfo.requires;
        if (requires.Length > 4)
        {
            return;
        }

        for (var i = 0; i < requires.Length && i < _needTexts.Length; i++)
        {
            if (_needTexts[i] is not { } line)
            {
                continue;
            }

            SetShown(line.gameObject, true);
            var name = requires[i].upgradeInfo?.locName ?? string.Empty;
            line.text = name + " : " + requires[i].level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The part reached its maximum: its fanfare, fireworks and a crystal; the last part of a creature
    /// marks the creature complete and pays fifteen instead.
    /// </summary>
    public void CompleteUpgrade()
    {
        if (myUpgradeInfo is not { } info)
        {
            return;
        }

        Play(SoundEffect.FullUpgrade);
        AnalyticsEventer.AddLog("Final_Object", [("Upgrade_Index", UpgradeIndex(info))]);
        Hud?.StartFireWorks();
        var reward = PartReward;
        if (info.isLast)
        {
            Play(SoundEffect.Win);
            Preferences.SetInt(EconomyKeys.CreatureCompeted(info.creature), 1);
            SendAnalyticEvent(info.NameCreature + "_Complete");
            reward = CreatureReward;
        }

        Economy?.AddCrystals(reward);
        Hud?.TweenCrystals(null, reward);
        Vibrate(30);
    }

    /// <summary>creature + "_" + group + "_" + index, the upgrade's name in analytics.</summary>
    public static string UpgradeIndex(BioUpgradeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return string.Create(CultureInfo.InvariantCulture, $"{info.creature}_{info.group}_{info.index}");
    }

    private (Color locked, Color unlocked) RequirementColours() =>
        Manager is { } manager ? (manager.colorLocked, manager.colorUnlocked) : (UpgradeButtonPalette.RequirementUnmet, UpgradeButtonPalette.RequirementMet);
}
