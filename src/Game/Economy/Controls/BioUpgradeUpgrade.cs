using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Platform;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// The upgrade-of-an-upgrade button bound to a part: each bonus level raises the part's income by
/// 10 % (the first five) and then 25 %. The first five are bought with cells, the last ones only for
/// rewarded advertisements; during the tutorial a press gives one free.
/// </summary>
public sealed class BioUpgradeUpgrade : UpgradeElementView
{
    /// <summary>Bonus levels above this one are had only for advertisements.</summary>
    public const int LastCellsBonusLevel = 4;

    /// <summary>The next bonus level is had only for an advertisement.</summary>
    public bool isAds;

    /// <summary>The advertisement price badge.</summary>
    public GameObject? priceAds;

    /// <summary>The bonus percentage shown, 0 to 100.</summary>
    public float t;

    /// <summary>The pseudo level of the price rule.</summary>
    public int tmpPseudoLvl = 1;

    /// <summary>The bonus percentage of a bonus level: 10 per level up to 5, then 25 per level from 50.</summary>
    public static float BonusPercent(int bonusLevel) => bonusLevel <= 5 ? bonusLevel * 10f : ((bonusLevel - 5) * 25f) + 50f;

    /// <summary>Binds the part; the name is the part's translated name.</summary>
    public override void SetInfo(BioUpgradeInfo info)
    {
        base.SetInfo(info);
        _nameText?.text = Localizator.Instance.GetTranslation(info.Name);
        UpdateUI(true);
    }

    /// <summary>Adds bonus levels to the bound part.</summary>
    public override void BuyUpgrade(int levels)
    {
        if (myUpgradeInfo is null)
        {
            Log.Info("No Info For " + gameObject.name);
            return;
        }

        myUpgradeInfo.BonusAddLevels(levels);
    }

    /// <summary>The upgrade-of-an-upgrade price rule; bonus levels past the fifth are for advertisements.</summary>
    public override void UpdateCost()
    {
        _ = Manager;
        if (myUpgradeInfo is null)
        {
            return;
        }

        levelsLeft = myUpgradeInfo.BonusLevelsLeft;
        cost = myUpgradeInfo.BonusPrice(out var p);
        tmpPseudoLvl = p;
        isAds = myUpgradeInfo.bonusLevel > LastCellsBonusLevel;
        SetShown(_costText?.gameObject, !isAds);
        SetShown(priceAds, isAds);
    }

    /// <summary>Redraws the card: bonus level, the bonus percentage on the bar, the price or the advertisement badge.</summary>
    public override void UpdateUI(bool ShowUnlock)
    {
        if (myUpgradeInfo is not { } info)
        {
            return;
        }

        FillReferences();
        UpdateCost();
        _levelText?.text = info.bonusLevel.ToString(CultureInfo.InvariantCulture);
        t = BonusPercent(info.bonusLevel);
        _fillImage?.fillAmount = t / 100f;
        _costText?.text = BioUIController.MoneyParser(cost, BioGameManager.AmountFormat);
        var remaining = levelsLeft > 0;
        if (!remaining)
        {
            SetShown(priceAds, false);
            SetShown(_costText?.gameObject, false);
        }

        _levelsAddToAddText?.text = info.bonusLevel >= info.bonusMaxLevel ? "100%" : isAds ? "+25%" : "+10%";
        SetShown(_costText?.transform.parent?.gameObject, remaining);
        ApplyProgressLooks(remaining);
        RefreshAffordability();
    }

    /// <summary>A press: free during the tutorial; otherwise cells for the first five, an advertisement for the rest.</summary>
    public override void OnButtonClicked()
    {
        if (TutorialRuns)
        {
            CountTutorialTap();
            BuyFree();
            return;
        }

        // The bonus level may have changed since the last redraw (a reset, another button).
        UpdateCost();
        if (!isAds)
        {
            TryBuyForCells();
        }
        else if (levelsLeft <= 0)
        {
            SoundError();
        }
        else
        {
            AdsBuy();
        }
    }

    /// <summary>
    /// One bonus level without charge, as the tutorial gives it. A part already at its top bonus
    /// gets nothing more, since a bonus beyond it would not survive the next start.
    /// </summary>
    public void BuyFree()
    {
        if (myUpgradeInfo is not { } info || info.BonusLevelsLeft <= 0)
        {
            SoundError();
            return;
        }

        BuyUpgrade(1);
        UpdateCost();
        UpdateUI(false);
        Play(SoundEffect.Click);
        Vibrate(20);
    }

    /// <summary>Buys one bonus level for cells when they cover the price; otherwise the not-enough feedback.</summary>
    public void TryBuyForCells()
    {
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

        if (cost <= Money)
        {
            var price = cost;
            BuyUpgrade(1);
            Charge(price);
            UpdateCost();
            PlayPurchased();
        }
        else
        {
            NotEnoughCells();
            SoundError();
        }

        UpdateUI(true);
    }

    /// <summary>Asks for a rewarded video that pays the next bonus level; without one, the no-advertisement feedback.</summary>
    public void AdsBuy()
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        RequestRewarded(AfterAdsBuy);
    }

    /// <summary>The video was watched: the next bonus level, free.</summary>
    public void AfterAdsBuy()
    {
        StopWaitingForRewarded(AfterAdsBuy);
        if (myUpgradeInfo is not { } info || info.BonusLevelsLeft <= 0)
        {
            return;
        }

        BuyUpgrade(1);
        UpdateUI(true);
        Play(levelsLeft <= 0 ? SoundEffect.FullUpgrade : SoundEffect.Click);
        AnalyticsEventer.AddLog("ADS_UpgradeOfUpgrade", [("Upgrade_Index", BioUpgrade.UpgradeIndex(info))]);
    }

    /// <summary>Keeps the price button's look in step with the balance, on top of the hold steps.</summary>
    protected override void Update()
    {
        base.Update();
        RefreshAffordability();
    }

    private void PlayPurchased()
    {
        if (levelsLeft <= 0)
        {
            Play(SoundEffect.FullUpgrade);
            Vibrate(30);
        }
        else
        {
            Play(SoundEffect.Click);
            Vibrate(20);
        }
    }

    private void RefreshAffordability() => SetPriceLook(isAds ? UpgradeButtonPalette.PriceAds : cost <= Money ? UpgradeButtonPalette.PriceReady : UpgradeButtonPalette.PriceUnaffordable);
}
