using System.Globalization;
using Organica.Engine.Core;
using Organica.Game.Economy.Hud;
using Organica.Game.Engagement;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// The button of one of the three extra upgrades (offline share, offline length, tap bonus): one
/// level per purchase, and every second level (2, 4, ...) may instead be had for a rewarded
/// advertisement through the price selector. Extra buttons never repeat while held.
/// </summary>
public sealed class BioExtra : RewardedUpgradeElementView, IPriceSelectorButton
{
    /// <summary>Index of the offline share upgrade among the extras.</summary>
    public const int OfflineMaxIndex = 0;

    /// <summary>Index of the offline length upgrade among the extras.</summary>
    public const int OfflineLengthIndex = 1;

    /// <summary>Index of the tap bonus among the extras.</summary>
    public const int ClickBonusIndex = 2;

    /// <summary>The advertisement price badge.</summary>
    public GameObject? _priceAds;

    /// <summary>Share of income earned while away, in percent, by level of the offline share upgrade.</summary>
    public float[] offlineMaxLevels = [];

    /// <summary>Longest time away that still earns, in minutes, by level of the offline length upgrade.</summary>
    public float[] offlineLengthLevels = [];

    /// <summary>The extra price rule; every second level also offered for an advertisement.</summary>
    public override void UpdateCost()
    {
        _ = Manager;
        if (myUpgradeInfo is null)
        {
            return;
        }

        levelsLeft = myUpgradeInfo.LevelsLeft;
        cost = myUpgradeInfo.ExtraPrice();
        var level = myUpgradeInfo.level;
        isAds = level >= 2 && level % 2 == 0;
        var remaining = levelsLeft > 0;
        SetShown(_costText?.gameObject, remaining && !isAds);
        SetShown(_priceAds, remaining && isAds);
    }

    /// <summary>Redraws the card; the "add" marker tells what the next level gives (share, length or one more level).</summary>
    public override void UpdateUI(bool ShowUnlock)
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        base.UpdateUI(false);
        _costText?.text = BioUIController.MoneyParser(cost, BioGameManager.AmountFormat);
        _levelsAddToAddText?.text = AddText(myUpgradeInfo);
        SetShown(_addView, myUpgradeInfo.index != ClickBonusIndex);
        SetShown(_levelsAddToAddText?.gameObject, levelsLeft > 0);
        UpdateCost();
        RefreshAffordability();
    }

    /// <summary>A press buys (there is no hold on extra buttons).</summary>
    public override void OnButtonClicked() => Click();

    /// <summary>Extra buttons never repeat, so the pointer going down starts nothing.</summary>
    public override void OnPointerDownHandler()
    {
    }

    /// <summary>Buys for cells, or opens the price selector on an advertisement level.</summary>
    public override void Click()
    {
        CountTutorialTap();
        if (myUpgradeInfo is null)
        {
            return;
        }

        UpdateCost();
        if (levelsLeft <= 0)
        {
            SoundError();
            return;
        }

        if (isAds)
        {
            Hud?.OpenPriceSelector(this);
            return;
        }

        TryBuyForCells();
        Manager?.UpdateUIAll();
    }

    /// <summary>A level bought for cells: the price selector closes.</summary>
    protected override void ClosePriceChoice() => Hud?.popupPriceSelector.HideWindow();

    /// <summary>Tells of a level bought for cells, and of the extra's last level.</summary>
    protected override void OnBoughtForCells(BioUpgradeInfo info, bool full)
    {
        AnalyticsEventer.AddLog("ADS_" + info.Name, []);
        if (full)
        {
            AnalyticsEventer.AddLog("Final_" + info.NameCreature, []);
        }
    }

    /// <summary>Tells of a level paid by a video, under the extra's translated name.</summary>
    protected override void OnBoughtForVideo(BioUpgradeInfo info) => AnalyticsEventer.AddLog("ADS_" + info.locName, []);

    private string AddText(BioUpgradeInfo info)
    {
        var level = info.level;
        if (info.index == OfflineMaxIndex && level >= 0 && level < offlineMaxLevels.Length)
        {
            return offlineMaxLevels[level].ToString("F0", CultureInfo.InvariantCulture) + "%";
        }

        if (info.index == OfflineLengthIndex && level >= 0 && level < offlineLengthLevels.Length)
        {
            return BioUIController.TimeParser(offlineLengthLevels[level] * 60f);
        }

        return "+1";
    }

    /// <summary>Keeps the price button's look in step with the balance.</summary>
    protected override void Update() => RefreshAffordability();
}
