using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>
/// Pays for the time away: measures the time since the player last left (the departure time under
/// <see cref="offlineTimerPrefKey"/>), turns it into cells at the offline share of the income, up to
/// the offline time cap (both raised by the panel's two offline extras), and offers the sum in its
/// pop-up, to collect as it is, two and a half times for a rewarded video or three times for
/// crystals. Each evaluation also schedules the reminder notification.
/// <para>
/// On the desktop the app's pause is the machine going to sleep. A wall-clock gap of more than
/// <see cref="SleepGapSeconds"/> between two frames is taken as a pause at the last frame and a
/// resume now, so a sleep that no one announced is paid like any other time away.
/// </para>
/// </summary>
public sealed partial class OfflineCashController : Component, IOfflineEarnings
{
    /// <summary>Seconds away below which nothing is offered, and the frame gap above which the machine is taken to have slept.</summary>
    public const float SleepGapSeconds = 120f;

    /// <summary>The reminder's delay on the first run, in minutes.</summary>
    public const float FirstRunReminderMinutes = 1440f;

    /// <summary>Analytics event of a collection for a video.</summary>
    public const string AdsEvent = "ADS_EXTRAOFFLINE";

    /// <summary>Analytics event of a collection for crystals.</summary>
    public const string CrystalsEvent = "CRYSTALS_EXTRAOFFLINE";

    /// <summary>Preference key: 1 or absent before the first run, 0 from the first run on.</summary>
    public const string FirstTimeKey = "FirstTimeForOffline";

    private static OfflineCashController? _instance;

    private DateTime? _lastFrameUtc;
    private bool _appPaused;
    private bool _offerOpen;
    private bool _videoAsked;

    static OfflineCashController() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The controller of the game screen, or null.</summary>
    public static OfflineCashController? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>Crystals paid for the triple collection.</summary>
    public int crystalPrice = 5;

    /// <summary>The offer of the last evaluation, in cells (the base amount).</summary>
    public float offlineMoney;

    /// <summary>Preference key of the departure time.</summary>
    public string offlineTimerPrefKey = "OfflineTimeValue";

    /// <summary>Now, at the last evaluation (device local time).</summary>
    public DateTime currentDate;

    /// <summary>The departure time read at the last evaluation (device local time).</summary>
    public DateTime oldDate;

    /// <summary><see cref="currentDate"/> − <see cref="oldDate"/>.</summary>
    public TimeSpan difference;

    /// <summary>The offer's pop-up.</summary>
    public GameObject? popup;

    /// <summary>Opens the pop-up the way the screen opens pop-ups; null shows it at once.</summary>
    public Action? openPopup;

    /// <summary>Closes the pop-up the way the screen closes pop-ups; null hides it at once.</summary>
    public Action? closePopup;

    /// <summary>Time away.</summary>
    public Text? offlineTimeTxt;

    /// <summary>The base offer.</summary>
    public Text? totalTxt;

    /// <summary>The time cap.</summary>
    public Text? maxOfflineTimeTxt;

    /// <summary>The share, in percent.</summary>
    public Text? maxOfflineCellsTxt;

    /// <summary>The offer for a video.</summary>
    public Text? adsMuch;

    /// <summary>The offer for crystals.</summary>
    public Text? cryMuch;

    /// <summary>The offline share in percent of the income, by level of the offline-share extra.</summary>
    public float[] offlineMaxLevels = [];

    /// <summary>The offline time cap in minutes, by level of the offline-length extra.</summary>
    public float[] offlineLengthLevels = [];

    /// <summary>This is the game's first run on this device.</summary>
    public bool firstTime;

    /// <summary>The reminder's delay, in minutes.</summary>
    public float tmpTime;

    /// <summary>The reminder's body.</summary>
    public string offlineText = string.Empty;

    /// <summary>A video is being shown or has just been: pause and resume are ignored while set.</summary>
    public bool isAds;

    /// <summary>Whether the offer's pop-up is showing.</summary>
    public bool IsPopupOpen => popup is { activeSelf: true };

    /// <inheritdoc/>
    protected override void Awake()
    {
        _instance = this;
        firstTime = Preferences.GetInt(FirstTimeKey, 1) == 1;
        GameServices.Offline = this;
    }

    /// <inheritdoc/>
    protected override void Start() => Preferences.SetInt(FirstTimeKey, 0);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.Offline, this))
        {
            GameServices.Offline = null;
        }

        GameServices.Ads?.RemoveRewardedListener(AfterAdsDouble);
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <inheritdoc/>
    public void PublicInit() => Initialization();

    /// <summary>Evaluates the time away, opens the offer when there is one, and schedules the reminder.</summary>
    public void Initialization()
    {
        var economy = BioGameManager.Instance;
        if (economy is null)
        {
            return;
        }

        difference = GetDifference();
        if (difference.TotalSeconds > SleepGapSeconds && !GameServices.TutorialRuns)
        {
            Offer(economy);
        }

        MakeNotification();
    }

    /// <summary>Now − the stored departure time; zero when none is stored or it cannot be read.</summary>
    public TimeSpan GetDifference()
    {
        var nowUtc = WallClock.UtcNow;
        currentDate = StoredDateTime.ToLocal(nowUtc);
        var stored = Preferences.GetString(offlineTimerPrefKey, string.Empty);
        var oldUtc = nowUtc;
        if (stored.Length > 0 && !StoredDateTime.TryDecode(stored, out oldUtc))
        {
            Log.Warning($"[OfflineCashController] the departure time \"{LogText.Value(stored)}\" cannot be read; no time away is counted and it is written anew when the player leaves");
            oldUtc = nowUtc;
        }

        oldDate = SafeLocal(oldUtc);
        return nowUtc - oldUtc;
    }

    /// <summary>Stores now as the departure time.</summary>
    public void SetOfflineTime() => SetOfflineTime(WallClock.UtcNow);

    /// <summary>Stores now as the departure time (called by other screens).</summary>
    public void PublicSetOfflineTime() => SetOfflineTime();

    /// <summary>The offer's plain collection.</summary>
    public void CollectMoney()
    {
        var economy = BioGameManager.Instance;
        if (economy is null)
        {
            return;
        }

        _offerOpen = false;
        HidePopup();
        PayPlain(economy);
    }

    /// <summary>
    /// The offer was closed without a choice (its close button, a tap beside it, Esc): the player
    /// keeps the plain sum rather than losing it. While a video asked for from the offer has not
    /// paid yet, nothing happens: the video pays when it does.
    /// </summary>
    public void OfferClosed()
    {
        if (!_offerOpen || _videoAsked || BioGameManager.Instance is not { } economy)
        {
            return;
        }

        _offerOpen = false;
        PayPlain(economy);
    }

    /// <summary>The triple collection for <see cref="crystalPrice"/> crystals.</summary>
    public void CollectForCrystals()
    {
        var economy = BioGameManager.Instance;
        if (economy is null || !economy.CheckCrystals(crystalPrice))
        {
            return;
        }

        _offerOpen = false;
        HidePopup();
        economy.AddCells(offlineMoney * 3f);
        FlyCells();
        economy.SpendCrystals(crystalPrice);
        SetOfflineTime();
        AnalyticsEventer.AddLog(CrystalsEvent, []);
    }

    /// <summary>Asks for a rewarded video; <see cref="AfterAdsDouble"/> pays two and a half times once it was watched.</summary>
    public void CollectForAds()
    {
        var economy = BioGameManager.Instance;
        if (economy is null || !economy.SoundAds() || GameServices.Ads is not { } ads)
        {
            return;
        }

        PublicSetAdsPause();
        _videoAsked = true;
        ads.ShowRewarded(AfterAdsDouble);
    }

    /// <summary>The reward of the video: two and a half times the offer.</summary>
    public void AfterAdsDouble()
    {
        GameServices.Ads?.RemoveRewardedListener(AfterAdsDouble);
        SetAdsPause();
        var economy = BioGameManager.Instance;
        if (economy is null)
        {
            return;
        }

        _offerOpen = false;
        _videoAsked = false;
        HidePopup();
        economy.AddCells(offlineMoney * 2.5f);
        FlyCells();
        SetOfflineTime();
        AnalyticsEventer.AddLog(AdsEvent, []);
    }

    /// <summary>Does nothing; kept for the screens that call it.</summary>
    public void TryCallCache()
    {
    }

    private void SetOfflineTime(DateTime utc)
    {
        Preferences.SetString(offlineTimerPrefKey, StoredDateTime.Encode(utc));
    }

    private void HidePopup()
    {
        if (closePopup is { } close)
        {
            close();
        }
        else
        {
            popup?.SetActive(false);
        }
    }

    private void PayPlain(BioGameManager economy)
    {
        economy.AddCells(offlineMoney);
        FlyCells();
        SetOfflineTime();
    }

    private static void FlyCells()
    {
        if (BioUIController.Instance is { } ui)
        {
            ui.TweenCells(ui.tweenDefault);
        }
    }

    private static DateTime SafeLocal(DateTime utc)
    {
        try
        {
            return StoredDateTime.ToLocal(utc);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.SpecifyKind(utc, DateTimeKind.Local);
        }
    }
}
