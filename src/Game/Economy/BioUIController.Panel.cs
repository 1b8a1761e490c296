using Organica.Engine.Diagnostics;
using Organica.Game.Economy.Hud;
using Organica.Game.Engagement;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy;

/// <summary>The panel's tabs and its two pop-ups: the unlock announcement and the price selector.</summary>
public partial class BioUIController
{
    /// <summary>The tab shown.</summary>
    public int _activeTab { get; private set; }

    /// <summary>The part of the open unlock announcement, until its gift is taken.</summary>
    public IUnlockAnnouncedButton? itemTmp { get; private set; }

    /// <summary>The extra upgrade of the last price selector opened.</summary>
    public IPriceSelectorButton? extraTmp { get; private set; }

    /// <summary>Notes the tab shown, which never gets a "new" mark.</summary>
    public void SetCurrentTab(int activeTab) => _activeTab = activeTab;

    /// <summary>Marks tab <paramref name="num"/> as holding something new, unless it is the tab shown.</summary>
    public void SetNew(int num)
    {
        if (num == _activeTab)
        {
            return;
        }

        if (num < 0 || num >= TabSwitchers.Length || TabSwitchers[num] is not { } tab)
        {
            Log.Warning($"BioUIController: no panel tab {num} to mark as new.");
            return;
        }

        tab.iconNew?.SetActive(true);
    }

    /// <summary>Removes the "new" mark of every tab.</summary>
    public void HideNews()
    {
        foreach (var tab in TabSwitchers)
        {
            tab?.iconNew?.SetActive(false);
        }
    }

    /// <summary>Announces a newly available part, with its name and icon, and marks its tab.</summary>
    public void UnlockItem(IUnlockAnnouncedButton? item)
    {
        itemTmp = item;
        if (item is not { IsBound: true })
        {
            return;
        }

        popupUnlocked.ShowWindow();
        SetNew(item.GroupNumber);
        if (unlockedIcon is not null)
        {
            unlockedIcon.sprite = item.Icon;
        }

        if (unlockedText is not null)
        {
            unlockedText.text = item.LocName;
        }
    }

    /// <summary>The announcement's advertisement button: a rewarded video pays a tenth of the part's levels.</summary>
    public void AdsAdd10Percent()
    {
        var services = bioGameManager;
        if (services is null)
        {
            Log.Warning("BioUIController: no advertising on this screen; the gift cannot be offered.");
            NextNotAds();
            return;
        }

        if (!services.SoundAds())
        {
            return;
        }

        services.ShowRewardedVideo(AfterAdsAdd10Percent);
    }

    /// <summary>The rewarded video was watched: the announced part gets a tenth of its levels free.</summary>
    public void AfterAdsAdd10Percent()
    {
        bioGameManager?.RemoveRewardedListener(AfterAdsAdd10Percent);
        if (itemTmp is { IsBound: true } item)
        {
            item.BuyUpgrade(item.MaxLevel / 10);
            item.UpdateUI(true);
            AnalyticsEventer.AddLog("ADS_10Percent", []);
            itemTmp = null;
        }

        popupUnlocked.HideWindow();
    }

    /// <summary>Opens the price selector of an extra upgrade: cells or an advertisement.</summary>
    public void OpenPriceSelector(IPriceSelectorButton? item)
    {
        extraTmp = item;
        if (item is not { IsBound: true })
        {
            return;
        }

        popupPriceSelector.ShowWindow();
        if (priceSelectorName is not null)
        {
            priceSelectorName.text = item.LocName;
        }

        if (priceSelectorIcon is not null)
        {
            priceSelectorIcon.sprite = item.Icon;
        }

        if (priceSelectorPrice is not null)
        {
            priceSelectorPrice.text = MoneyParser(item.cost, "{0:F1}");
        }
    }

    /// <summary>The selector's advertisement button.</summary>
    public void PriceSelectorLeft() => extraTmp?.AdsBuy();

    /// <summary>The selector's cells button.</summary>
    public void PriceSelectorRight() => extraTmp?.TryBuyForCells();
}
