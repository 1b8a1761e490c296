using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Engagement;

namespace Organica.Game.Monetization;

/// <summary>
/// An item that opens after a number of watched rewarded videos (a simple lock) or for shop
/// currency (a shop lock). Its state is kept under "lockitem_" + its index, which the controller
/// assigns from the item's place in the lists; the game never locks an opened item again by itself.
/// </summary>
public class LockItem : Component
{
    /// <summary>The key of an item's opened flag.</summary>
    public const string PrefsPrefix = "lockitem_";

    /// <summary>Raised whenever any item opens.</summary>
    public static event Action? OnLockItemUnlock;

    static LockItem() => StaticRegistry.Register(() => OnLockItemUnlock = null);

    /// <summary>Opened by videos or by shop currency.</summary>
    public TypeOfLock typeLock = TypeOfLock.Simple;

    /// <summary>Whether the item is locked when initialised, unless it is saved as opened.</summary>
    public bool lockOnStart;

    /// <summary>Whether the item is open.</summary>
    public bool available;

    /// <summary>The lock is shown by the controller's shared dialog rather than the item's own overlay.</summary>
    public bool useGlobalLock = true;

    /// <summary>The key of the saved state; assigned by the controller.</summary>
    public int itemIndex;

    /// <summary>The item's own lock overlay, shown while locked (without the global lock).</summary>
    public GameObject? localLockUI;

    /// <summary>Shown while open (optional).</summary>
    public GameObject? activeSelection;

    /// <summary>The controller, taken when the item is initialised.</summary>
    public RewardedVideoController? RVC;

    /// <summary>Whether the first initialisation has happened.</summary>
    public bool isInitialized;

    /// <summary>Shows the price of a shop lock.</summary>
    public Text? priceLabel;

    /// <summary>Price in shop currency.</summary>
    public int price = 100;

    /// <summary>Shows the kind of lock.</summary>
    public Image? iconTypeLock;

    /// <summary>The picture of a simple lock.</summary>
    public Sprite? iconType_Simple;

    /// <summary>The picture of a shop lock.</summary>
    public Sprite? iconType_Lock;

    /// <summary>Videos still needed.</summary>
    public int currentCountAds;

    /// <summary>Videos needed in all.</summary>
    public int startCountAds = 1;

    /// <summary>Shows the number of videos still needed.</summary>
    public Text? currentCountAdsLabelUI;

    private string CountKey => PrefsPrefix + itemIndex.ToString(CultureInfo.InvariantCulture) + "_CountAds";

    private string OpenKey => PrefsPrefix + itemIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Initialises the item and, with the global lock, has every finished video look at it again.</summary>
    protected override void OnEnable()
    {
        InitLockItem();
        if (useGlobalLock)
        {
            AdsManager.OnRewardedVideoShown -= InitLockItem;
            AdsManager.OnRewardedVideoShown += InitLockItem;
        }
    }

    /// <summary>Lets go of the controller's dialog and of the videos.</summary>
    protected override void OnDisable()
    {
        RVC?.ClearLockItem();
        if (useGlobalLock)
        {
            AdsManager.OnRewardedVideoShown -= InitLockItem;
        }
    }

    /// <summary>
    /// Reads the saved state and shows the price or the count of videos. The first call only marks
    /// the item initialised; later ones apply the lock state.
    /// </summary>
    public virtual void InitLockItem()
    {
        RVC = RewardedVideoController.Instance;
        available = Preferences.GetInt(OpenKey, 0) == 1;
        if (isInitialized)
        {
            if (useGlobalLock)
            {
                RVC?.SetLockItem(this);
            }

            if (!lockOnStart || available)
            {
                Unlock();
            }
            else
            {
                Lock();
            }
        }
        else
        {
            isInitialized = true;
        }

        if (typeLock == TypeOfLock.Shop)
        {
            ShowParent(currentCountAdsLabelUI, false);
            ShowParent(priceLabel, true);
            priceLabel?.text = price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            ShowParent(currentCountAdsLabelUI, true);
            ShowParent(priceLabel, false);
            UpdateCountAdsLabel();
        }

        if (iconTypeLock is not null)
        {
            iconTypeLock.sprite = typeLock == TypeOfLock.Shop ? iconType_Lock : iconType_Simple;
        }
    }

    /// <summary>Offers the item through the controller's dialog.</summary>
    public virtual void ShowLockDialog() => RVC?.SetLockItem(this);

    /// <summary>Buys the item when the shop currency covers its price.</summary>
    public virtual void Buy()
    {
        // An item shown before the controller was made has not met it yet.
        RVC ??= RewardedVideoController.Instance;
        if (RVC is { } rvc && rvc.currency >= price)
        {
            rvc.AddCurrency(-price);
            Unlock();
        }
    }

    /// <summary>Locks the item and keeps it so.</summary>
    public void Lock()
    {
        available = false;
        Preferences.SetInt(OpenKey, 0);
        UpdateLockUI(false);
    }

    /// <summary>A simple lock counts one video down and opens at the last; a shop lock opens at once.</summary>
    public void Unlock()
    {
        if (typeLock == TypeOfLock.Simple)
        {
            currentCountAds = Preferences.GetInt(CountKey, startCountAds) - 1;
            Preferences.SetInt(CountKey, currentCountAds);
            if (currentCountAds > 0)
            {
                UpdateCountAdsLabel();
                return;
            }
        }

        available = true;
        Preferences.SetInt(OpenKey, 1);
        UpdateLockUI(true);
        AdsManager.OnRewardedVideoShown -= Unlock;
        if (OnLockItemUnlock is { } listeners)
        {
            listeners();
            AnalyticsEventer.AddLog("Unlock_Skin", [("index", itemIndex.ToString(CultureInfo.InvariantCulture))]);
        }
    }

    /// <summary>Shows how many videos are still needed: "x" and the count above one, the bare mark at one, nothing at none.</summary>
    public void UpdateCountAdsLabel()
    {
        if (currentCountAdsLabelUI is null)
        {
            return;
        }

        currentCountAds = Preferences.GetInt(CountKey, startCountAds);
        if (currentCountAds > 1)
        {
            ShowParent(currentCountAdsLabelUI, true);
            currentCountAdsLabelUI.gameObject.SetActive(true);
            currentCountAdsLabelUI.text = "x" + currentCountAds.ToString(CultureInfo.InvariantCulture);
        }
        else if (currentCountAds == 1)
        {
            ShowParent(currentCountAdsLabelUI, true);
            currentCountAdsLabelUI.gameObject.SetActive(false);
        }
        else
        {
            ShowParent(currentCountAdsLabelUI, false);
        }
    }

    /// <summary>Shows the item's own overlay while locked and its selection while open; nothing with the global lock.</summary>
    public void UpdateLockUI(bool flag)
    {
        if (useGlobalLock)
        {
            return;
        }

        if (localLockUI is null)
        {
            Log.Warning("Item's local LockUI not found!");
            return;
        }

        localLockUI.SetActive(!flag);
        activeSelection?.SetActive(flag);
    }

    private static void ShowParent(Component? child, bool show)
    {
        if (child?.transform.parent?.gameObject is { } parent && parent.activeSelf != show)
        {
            parent.SetActive(show);
        }
    }
}
