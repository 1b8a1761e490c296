using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The question asked before an evolution: shows, each time it opens, what the evolution resets
/// and what stays, with the player's own figures, and takes the evolution only when confirmed.
/// </summary>
public sealed class PrestigeConfirmView : Component
{
    /// <summary>The economy whose prestige is asked about.</summary>
    public BioGameManager? economy { get; set; }

    /// <summary>The bonus now and after the evolution ("100% → 150%").</summary>
    public Text? bonus { get; set; }

    /// <summary>The cells that go.</summary>
    public Text? cells { get; set; }

    /// <summary>The levels of parts and of the tap power that go back to zero.</summary>
    public Text? levels { get; set; }

    /// <summary>The time left of the longest boost running, which ends; a dash with none.</summary>
    public Text? boosts { get; set; }

    /// <summary>The crystals that stay.</summary>
    public Text? crystals { get; set; }

    /// <summary>The creatures unlocked, which stay unlocked ("3 / 8").</summary>
    public Text? creatures { get; set; }

    /// <summary>Runs after a confirmed evolution (the windows close).</summary>
    public Action? confirmed { get; set; }

    /// <summary>Brings the figures up to date each time the question opens.</summary>
    protected override void OnEnable() => Refresh();

    /// <summary>Writes the figures from the economy's present state.</summary>
    public void Refresh()
    {
        if (economy is not { destroyed: false } e)
        {
            return;
        }

        var info = e.GetPrestigeInfo();
        bonus?.text = Percent(info.Current) + " → " + Percent(info.Next);
        cells?.text = BioUIController.MoneyParser(e.money, BioGameManager.AmountFormat);
        var upgrades = BioUpgradeManager.Instance;
        levels?.text = LevelsReset(upgrades).ToString(CultureInfo.InvariantCulture);
        var boost = MathF.Max(e.x2Timer, e.x2ClicksTimer);
        boosts?.text = boost > 0f ? BioUIController.TimeParser(boost) : "—";
        crystals?.text = e.crystalls.ToString(CultureInfo.InvariantCulture);
        var all = upgrades?.creatures.Length ?? 0;
        var unlocked = upgrades?.creatures.Count(c => c.Data.IsUnlocked) ?? 0;
        creatures?.text = unlocked.ToString(CultureInfo.InvariantCulture) + " / " + all.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the evolution when it is on (it may have gone off while the question stood), then closes.</summary>
    public void Confirm()
    {
        if (economy is not { destroyed: false } e)
        {
            return;
        }

        if (!e.GetPrestigeInfo().IsOn)
        {
            Log.Warning("[PrestigeConfirmView] the evolution is no longer available; nothing was reset");
            confirmed?.Invoke();
            return;
        }

        e.PrestigeYes();
        confirmed?.Invoke();
    }

    /// <summary>Every level an evolution takes back: the creatures' parts and the tap power.</summary>
    public static int LevelsReset(BioUpgradeManager? upgrades)
    {
        if (upgrades is null)
        {
            return 0;
        }

        var sum = upgrades.upgradeClickBonus?.level ?? 0;
        foreach (var creature in upgrades.creatures)
        {
            foreach (var group in creature.InstanceModel.GroupInfos)
            {
                foreach (var u in group.UpgradeInfos)
                {
                    sum += u.level;
                }
            }
        }

        return sum;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
