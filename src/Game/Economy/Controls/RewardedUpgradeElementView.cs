using Organica.Game.Platform;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// A purchase button whose next level is bought with cells or, on some levels, had for a rewarded
/// video: the extra upgrades and the upgrades of upgrades. Both buy one level at a time and share
/// the whole purchase, in cells and by video; the kinds only say when a video is asked for, what
/// else a purchase closes and which analytics events tell of it.
/// </summary>
public abstract class RewardedUpgradeElementView : UpgradeElementView
{
    /// <summary>The next level is had for an advertisement (set by <see cref="UpgradeElementView.UpdateCost"/>).</summary>
    public bool isAds;

    /// <summary>Buys one level for cells when they cover the price; otherwise the not-enough feedback.</summary>
    public void TryBuyForCells()
    {
        if (myUpgradeInfo is not { } info)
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
            ClosePriceChoice();
            BuyUpgrade(1);
            Charge(price);
            UpdateCost();
            var full = levelsLeft <= 0;
            OnBoughtForCells(info, full);
            Play(full ? SoundEffect.FullUpgrade : SoundEffect.Click);
            Vibrate(full ? 30 : 20);
        }
        else
        {
            NotEnoughCells();
            SoundError();
        }

        UpdateUI(true);
    }

    /// <summary>
    /// Asks for a rewarded video that pays the next level; without one, the no-advertisement
    /// feedback and nothing waits for it. However often it is pressed, one payment waits.
    /// </summary>
    public void AdsBuy()
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        RequestRewarded(AfterAdsBuy);
    }

    /// <summary>
    /// The video was watched: it stops waiting, then the next level, free. A button that filled up
    /// meanwhile (another purchase, a tutorial gift) gets nothing more.
    /// </summary>
    public void AfterAdsBuy()
    {
        StopWaitingForRewarded(AfterAdsBuy);
        ClosePriceChoice();
        UpdateCost();
        if (myUpgradeInfo is not { } info || levelsLeft <= 0)
        {
            return;
        }

        BuyUpgrade(1);
        UpdateUI(true);
        Play(levelsLeft <= 0 ? SoundEffect.FullUpgrade : SoundEffect.Click);
        OnBoughtForVideo(info);
    }

    /// <summary>Closes whatever offered the choice between cells and a video, once a level is paid.</summary>
    protected virtual void ClosePriceChoice()
    {
    }

    /// <summary>Tells of a level bought for cells; <paramref name="full"/> when it was the last one.</summary>
    protected virtual void OnBoughtForCells(BioUpgradeInfo info, bool full)
    {
    }

    /// <summary>Tells of a level paid by a video.</summary>
    protected abstract void OnBoughtForVideo(BioUpgradeInfo info);

    /// <summary>Keeps the price button's look in step with the balance: the video face, ready, or too dear.</summary>
    protected void RefreshAffordability() =>
        SetPriceLook(isAds ? UpgradeButtonPalette.PriceAds : cost <= Money ? UpgradeButtonPalette.PriceReady : UpgradeButtonPalette.PriceUnaffordable);
}
