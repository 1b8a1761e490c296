using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Advertising;
using Organica.Game.Platform;

namespace Organica.Game.Monetization;

/// <summary>
/// The one way the game asks for a rewarded video whose reward goes to the listeners registered
/// with the advertising manager; it also runs the shop currency, the reward dialog of timed items
/// and the lock items with their generated prices.
/// </summary>
public sealed partial class RewardedVideoController : Component
{
    /// <summary>The key of the shop currency balance.</summary>
    public const string CurrencyKey = "shopcurrency";

    private static RewardedVideoController? _instance;
    private bool _closersAdded;

    static RewardedVideoController() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The controller of the game screen (the last one created).</summary>
    public static RewardedVideoController? Instance => Component.IsAlive(_instance) ? _instance : null;

    /// <summary>When the saved shop currency is 0 at creation, add 100000 (for testers).</summary>
    public bool debug;

    /// <summary>Skip the lock items altogether.</summary>
    public bool noLockItems;

    /// <summary>The lock item whose dialog is open or whose reward is awaited.</summary>
    public LockItem? currentLockItem;

    /// <summary>The lists of lock items.</summary>
    public List<ListOfList> lockItems = [];

    /// <summary>Work out the prices of shop locks from their place in their list.</summary>
    public bool autogenerateShopPrices;

    /// <summary>On the first run, start the shop currency at the authored <see cref="currency"/>.</summary>
    public bool useCustomCurrency;

    /// <summary>The shop currency balance; its authored value is the starting balance.</summary>
    public int currency;

    /// <summary>Mark every list item as not using its multiplier.</summary>
    public bool dontUseMultipliers;

    /// <summary>Price multiplier by position within a list.</summary>
    public float[] itemsRewardMultiplier = [1.0f, 1.25f, 1.25f, 2.0f, 3.0f, 4.0f, 5.0f];

    /// <summary>Shop currency paid by a video reward.</summary>
    public int videoRewardAmount = 2000;

    /// <summary>Shop currency paid by a free reward; also the step of generated prices.</summary>
    public int freeRewardAmount = 500;

    /// <summary>Shop currency paid by a no-money reward.</summary>
    public int nomoneyRewardAmount = 100;

    /// <summary>The timed item whose reward is awaited.</summary>
    public ITimedReward? currentTimeBasedItem;

    /// <summary>Played when a purchase goes through.</summary>
    public SoundEffect successSound = SoundEffect.Win;

    /// <summary>Played when a purchase or a reward is refused.</summary>
    public SoundEffect denySound = SoundEffect.Not;

    /// <summary>Played when a reward is added.</summary>
    public SoundEffect addRewardSound = SoundEffect.CrystalsOn;

    /// <summary><see cref="videoRewardAmount"/> as authored.</summary>
    public int startVideoRewardAmount;

    /// <summary>The reward type of the open reward dialog, as its number.</summary>
    public int currentRewardType;

    /// <summary><see cref="currency"/> as authored.</summary>
    public int startCurrency;

    /// <summary>The source of the random bonus of free and video rewards; tests give a seeded one.</summary>
    public Random random { get; set; } = Random.Shared;

    /// <summary>Registers the controller, closes its dialogs after every video, generates the lock prices and reads the shop currency.</summary>
    protected override void Awake()
    {
        _instance = this;
        AddClosers();
        startVideoRewardAmount = videoRewardAmount;
        AssignMultipliers();
        InitLockItems();
        startCurrency = currency;
        currency = Preferences.GetInt(CurrencyKey, 0);
        if (currency == 0 && debug)
        {
            AddCurrency(100000);
        }

        if (useCustomCurrency && !Preferences.HasKey(CurrencyKey))
        {
            AddCurrency(startCurrency);
        }
    }

    /// <summary>Switches itself off when the advertising manager says rewarded videos are not used.</summary>
    protected override void Start()
    {
        videoRewardAmount = startVideoRewardAmount;
        if (AdsManager.Instance is { useRewardBasedVideo: false })
        {
            // Its operations stay callable through Instance.
            gameObject.SetActive(false);
        }
    }

    /// <summary>Stops closing the dialogs after videos; they are not added again on reactivation.</summary>
    protected override void OnDisable() => RemoveClosers();

    /// <summary>Lets go of the class-level reference when it was this controller.</summary>
    protected override void OnDestroy()
    {
        RemoveClosers();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Pauses the offline bookkeeping while the video plays and asks for a rewarded video; the
    /// listeners registered with the advertising manager now are the ones it pays.
    /// </summary>
    public void ShowVideoBanner()
    {
        GameServices.Offline?.PublicSetAdsPause();
        AdsManager.ShowRewarded();
    }

    /// <summary>
    /// The offer pattern of every rewarded offer: <paramref name="handler"/> registered exactly once
    /// however often the button is pressed, then the video asked for. Without a controller on the
    /// screen the video is asked for directly.
    /// </summary>
    public static void Offer(Action handler)
    {
        AdsManager.OnRewardedVideoShown -= handler;
        AdsManager.OnRewardedVideoShown += handler;
        if (Instance is { } controller)
        {
            controller.ShowVideoBanner();
        }
        else
        {
            AdsManager.ShowRewarded();
        }
    }

    /// <summary>Adds <paramref name="value"/> (which may be negative) to the shop currency, saves it and sounds it; returns <paramref name="value"/>.</summary>
    public int AddCurrency(int value, bool isAddAchievement = false)
    {
        currency = (int)Math.Clamp((long)currency + value, int.MinValue, int.MaxValue);
        SaveCurrency();
        if (value > 0)
        {
            GameServices.Sounds?.Play(SoundEffect.CrystalsOn);
        }
        else if (value < 0)
        {
            GameServices.Sounds?.Play(SoundEffect.CrystalsOff);
        }

        return value;
    }

    /// <summary>Writes the shop currency to the store (not flushed).</summary>
    public void SaveCurrency() => Preferences.SetInt(CurrencyKey, currency);

    /// <summary>Whether the shop currency covers <paramref name="price"/>.</summary>
    public bool CanBuy(int price) => currency >= price;

    /// <summary>The free reward and a random bonus of up to 200.</summary>
    public void FreeReward()
    {
        AddCurrency(freeRewardAmount);
        AddCurrency(random.Next(0, 201));
    }

    /// <summary>The video reward and a random bonus of up to 200.</summary>
    public void VideoReward()
    {
        AddCurrency(videoRewardAmount);
        AddCurrency(random.Next(0, 201));
    }

    /// <summary>The no-money reward.</summary>
    public void NoMoneyReward() => AddCurrency(nomoneyRewardAmount);

    /// <summary>Puts the video reward back to its authored amount.</summary>
    public void CheckForVideoRewardIncrease() => videoRewardAmount = startVideoRewardAmount;

    /// <summary>
    /// Takes <paramref name="item"/> as the item of the open dialog; a simple lock then opens by the
    /// next video. While an item of the shared dialog is set, the call only lets go of it.
    /// </summary>
    public void SetLockItem(LockItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (currentLockItem is { useGlobalLock: true })
        {
            ClearLockItem();
            return;
        }

        currentLockItem = item;
        if (item.typeLock == TypeOfLock.Simple)
        {
            AdsManager.OnRewardedVideoShown += item.Unlock;
        }
    }

    /// <summary>Lets go of the dialog's item and of its video.</summary>
    public void ClearLockItem()
    {
        if (currentLockItem is { } item)
        {
            AdsManager.OnRewardedVideoShown -= item.Unlock;
            currentLockItem = null;
        }
    }

    /// <summary>Takes <paramref name="item"/> as the timed item the next video pays.</summary>
    public void SetTimeBasedItem(ITimedReward item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (ReferenceEquals(item, currentTimeBasedItem))
        {
            return;
        }

        currentTimeBasedItem = item;
        AdsManager.OnRewardedVideoShown += item.OnVideoShown;
    }

    /// <summary>Lets go of the timed item and of its video.</summary>
    public void ClearTimeBasedItem()
    {
        if (currentTimeBasedItem is { } item)
        {
            AdsManager.OnRewardedVideoShown -= item.OnVideoShown;
            currentTimeBasedItem = null;
        }
    }

    /// <summary>Opens the reward dialog for <paramref name="rewardType"/>.</summary>
    public void ShowRewardDialog(TypeOfReward rewardType, bool changeRewardTypeOnly = false) => currentRewardType = (int)rewardType;

    /// <summary>The reward dialog's yes with the reward sound.</summary>
    public void RewardDialogYesInspector() => RewardDialogYes(true);

    /// <summary>The reward dialog closed without a reward.</summary>
    public void CloseRewardDialog() => ClearTimeBasedItem();

    /// <summary>The simple lock dialog's yes: a video for the item.</summary>
    public void SimpleLockDialogYes()
    {
        ClearTimeBasedItem();
        ShowVideoBanner();
    }

    /// <summary>The simple lock dialog closed: lets go of an item with its own overlay.</summary>
    public void CloseSimpleLockDialog()
    {
        if (currentLockItem is { useGlobalLock: false })
        {
            ClearLockItem();
        }
    }

    /// <summary>The shop lock dialog's yes: buys the item when the shop currency covers it.</summary>
    public void ShopLockDialogYes()
    {
        if (currentLockItem is not { } item || currency < item.price)
        {
            PlayDeny();
            return;
        }

        item.Buy();
        videoRewardAmount = startVideoRewardAmount;
        PlaySuccess();
    }

    /// <summary>Plays <paramref name="clip"/> once.</summary>
    public static void PlaySound(SoundEffect clip) => GameServices.Sounds?.Play(clip);

    /// <summary>The refusal sound.</summary>
    public void PlayDeny() => PlaySound(denySound);

    /// <summary>The success sound; it stops waiting for a video.</summary>
    public void PlaySuccess()
    {
        PlaySound(successSound);
        AdsManager.OnRewardedVideoShown -= PlaySuccess;
    }

    /// <summary>The reward sound; it stops waiting for a video.</summary>
    public void PlayAddRewardSound()
    {
        PlaySound(addRewardSound);
        AdsManager.OnRewardedVideoShown -= PlayAddRewardSound;
    }

    private void AddClosers()
    {
        AdsManager.OnRewardedVideoShown_Lock += CloseRewardDialog;
        AdsManager.OnRewardedVideoShown_Lock += CloseSimpleLockDialog;
        _closersAdded = true;
    }

    private void RemoveClosers()
    {
        if (!_closersAdded)
        {
            return;
        }

        AdsManager.OnRewardedVideoShown_Lock -= CloseRewardDialog;
        AdsManager.OnRewardedVideoShown_Lock -= CloseSimpleLockDialog;
        _closersAdded = false;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void LogListTooLong(int list) =>
        Log.Error("LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #" + Decimal(list));
}
