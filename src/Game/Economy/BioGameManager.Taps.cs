using Organica.Engine.Storage;
using Organica.Game.Platform;
using Organica.Game.Statistics;

namespace Organica.Game.Economy;

/// <summary>Taps on the central cell, the combo and the 200-tap gift.</summary>
public sealed partial class BioGameManager
{
    /// <summary>Taps counted before the gift pop-up opens.</summary>
    public const int ExtraClicksTaps = 200;

    /// <summary>The meter level at which the combo starts.</summary>
    public const float ComboThreshold = 3.5f;

    /// <summary>One tap on the central cell (the argument is ignored).</summary>
    public void ClickCell(float val)
    {
        AddAnyClick();
        PlayStatistics.CountTap();
        tapStreak++;
        PlayStatistics.NoteStreak(tapStreak);
        clicksNotOkTimer = 0.5f;
        clicksOkTimer += 0.5f;
        if (clicksOkTimer >= ComboThreshold)
        {
            if (!letsManyClicks)
            {
                PlayComboEffect();
            }

            manyClicks = 2f;
            letsManyClicks = true;
        }

        cellsForClick = basicCellForClick * GetCellsForClick() * x2clicks * manyClicks;
        AddCells(cellsForClick);
        ShowTapNumber(cellsForClick);
        Play(SoundEffect.AddCells);
    }

    /// <summary>Counts one tap towards the 200-tap gift (purchase buttons count while the tutorial runs).</summary>
    public void AddAnyClick()
    {
        anyClicks++;
        if (anyClicks >= ExtraClicksTaps)
        {
            anyClicks = 0;
            extraClicksReward = (basicCellForClick * 4f * GetCellsForClick() * 20f) + (globalBoost * 10f);
            ShowExtraClicksPopup(extraClicksReward);
            Play(SoundEffect.GiftPopup);
            Preferences.Save();
        }

        var tutorial = GameServices.Tutorial;
        if (tutorial is { isTutorial: true, currentScreen: 0 } && anyClicks == 5)
        {
            tutorial.NextScreen(false);
        }
    }

    /// <summary>
    /// The tap multiplier of the tap bonus and prestige: cellForClickBoost^L below level 80, and from
    /// there 1.15 more per level instead.
    /// </summary>
    public float GetCellsForClick()
    {
        var l = Upgrades?.upgradeClickBonus?.level ?? 0;
        var multiplier = l < 80
            ? prestigeBonus * MathF.Pow(cellForClickBoost, l)
            : prestigeBonus * (MathF.Pow(cellForClickBoost, 79f) * MathF.Pow(1.15f, l - 79));

        // Past the float range a tap yields the largest amount rather than infinity.
        return MathF.Min(multiplier, float.MaxValue);
    }
}
