using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Game.Platform;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Rewards;

/// <summary>
/// The weekly cycle of daily rewards: one claim per calendar day on the web server's clock, the next
/// day claimable from the next midnight for a day and a second, a missed day or a finished cycle
/// starting again at the first day. Without a trusted answer nothing is shown or claimed and the
/// no-connection dialog is shown instead.
/// </summary>
public sealed partial class DailyRewardsController : Component
{
    /// <summary>The key of the day index of the last claim.</summary>
    public const string DayKey = "DailyRewardDay";

    /// <summary>The key of the moment from which the next day can be claimed.</summary>
    public const string LastClaimKey = "DailyRewardLastClaimDate";

    private static DailyRewardsController? _instance;

    static DailyRewardsController() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The controller of the running screen, or null.</summary>
    public static DailyRewardsController? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The pop-up with the days and the claim button.</summary>
    public GameObject? dailyPopup;

    /// <summary>Days in the cycle.</summary>
    public int rewardsPeriod = (int)DailyRewardsPeriod.Week;

    /// <summary>Seconds after the next-claim moment within which the streak goes on.</summary>
    public int updateDayTime = 86401;

    /// <summary>Looks and sounds by reward type.</summary>
    public List<DailyRewardSprite> rewardItemSprites = [];

    /// <summary>Whether the list is generated from the values below instead of authored.</summary>
    public bool generateDailyRewards;

    /// <summary>First value of a generated list.</summary>
    public int generatedRewardStartValue = 100;

    /// <summary>Growth step of a generated list.</summary>
    public int generatedRewardStepValue = 50;

    /// <summary>Every this many days is a bonus day (0 none, −1 every day).</summary>
    public int generatedRewardBonusStep = 7;

    /// <summary>Type of the ordinary generated days.</summary>
    public DailyRewardType mainGeneratedRewardType = DailyRewardType.Money;

    /// <summary>Type of the generated bonus days.</summary>
    public DailyRewardType bonusGeneratedRewardType = DailyRewardType.Crystals;

    /// <summary>The rewards by day of the cycle, from 0.</summary>
    public List<DailyRewardItem> dailyRewards = [];

    /// <summary>The list of days in the pop-up.</summary>
    public GameObject? dailyRewardContainer;

    /// <summary>The no-connection dialog.</summary>
    public GameObject? offlineDialog;

    /// <summary>The claim button.</summary>
    public ClaimButton? claimButton;

    /// <summary>Whether the open button is used at all.</summary>
    public bool useOpenButton = true;

    /// <summary>Whether the open button hides once today is claimed.</summary>
    public bool hideOpenButtonIfRewardClaimed = true;

    /// <summary>The button that opens the pop-up.</summary>
    public GameObject? openButton;

    /// <summary>Whether the list and the dialog are hidden when created.</summary>
    public bool closeDailyRewardContainerOnStart;

    /// <summary>Whether the day views are made from <see cref="rewardItemTemplate"/>.</summary>
    public bool useUIGenerator;

    /// <summary>Makes one day view under the given parent.</summary>
    public Func<Transform, DailyRewardItemMono>? rewardItemTemplate;

    /// <summary>The parent of generated day views.</summary>
    public Transform? rewardItemsContainer;

    /// <summary>The day views.</summary>
    public List<DailyRewardItemMono> rewardItemsMono = [];

    /// <summary>Whether the day views sit in a table.</summary>
    public bool useTable;

    /// <summary>How the table lays the days out.</summary>
    public TableGridType tableGridType = TableGridType.OneRow;

    /// <summary>Columns of a <see cref="TableGridType.Custom"/> table.</summary>
    public int customTableGridCols = 4;

    /// <summary>The day index in the cycle.</summary>
    public int currentRewardDay;

    /// <summary>The next day comes after <see cref="updateDayTime"/> seconds instead of at midnight (for testers).</summary>
    public bool debug;

    /// <summary>The day advance has been worked out for the current trusted time.</summary>
    public bool isUpdated;

    /// <summary>A claim is stored, so the frame counts down to the next day.</summary>
    public bool needCountDown;

    /// <summary>The day views changed and the list is to be centred on today.</summary>
    public bool needToBeCentered;

    /// <summary>The list is laid out once only.</summary>
    public bool updateOnce = true;

    /// <summary>Trusted now in local time, advanced every frame by the frame time.</summary>
    public DateTime currentDate;

    /// <summary>The moment from which the next day can be claimed.</summary>
    public DateTime nextClaimDate;

    /// <summary><see cref="currentDate"/> − <see cref="nextClaimDate"/>.</summary>
    public TimeSpan difference;

    /// <summary>The preference key of the day index.</summary>
    public string prefKey = DayKey;

    /// <summary>The preference key of the next-claim moment.</summary>
    public string prefTimeKey = LastClaimKey;

    /// <summary>Raised after a day's reward was granted, with the day's index.</summary>
    public event Action<int>? Claimed;

    /// <summary>Makes this the screen's controller.</summary>
    protected override void Awake()
    {
        _instance = this;
        if (closeDailyRewardContainerOnStart)
        {
            CloseRewardsWindow();
        }
    }

    /// <summary>Asks for the trusted time and opens the pop-up when a reward is due, unless the tutorial runs.</summary>
    protected override void Start()
    {
        if (!GameServices.TutorialRuns)
        {
            AskTrustedTime(answer =>
            {
                currentDate = answer;
                Init();
                if (dailyRewards.Any(d => d.rewardActive))
                {
                    Show(dailyPopup);
                    Show(dailyRewardContainer);
                }
            }, () => Log.Debug("FalseInit!"), quiet: true);
        }
    }

    /// <summary>Counts down to the next day and re-checks the day on trusted time when it comes.</summary>
    protected override void Update() => UpdateAvalabilityRuntime();

    /// <summary>Takes the trusted time again when the app comes back.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause)
        {
            AskTrustedTime(answer => currentDate = answer, null, quiet: !IsShowing);
        }
    }

    /// <summary>Lets go of the class-level reference.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Whether the player is looking at the rewards (their pop-up or the no-connection dialog).</summary>
    public bool IsShowing => dailyPopup is { activeSelf: true } || offlineDialog is { activeSelf: true };

    /// <summary>Opens the pop-up and loads the cycle on trusted time.</summary>
    public void InitRewards()
    {
        claimButton?.DisableButton();

        // The dialog goes first: a window closing takes the windows opened over it along.
        Hide(offlineDialog);
        Show(dailyPopup);
        AskTrustedTime(answer =>
        {
            currentDate = answer;
            Init();
            Show(dailyRewardContainer);
        }, () => Log.Debug("FalseInit!"));
    }

    /// <summary>The open button's press: the same as <see cref="InitRewards"/>.</summary>
    public void OpenRewardsWindow() => InitRewards();

    /// <summary>Hides the list and the no-connection dialog.</summary>
    public void CloseRewardsWindow()
    {
        Hide(dailyRewardContainer);
        Hide(offlineDialog);
    }

    /// <summary>The claim button's press: claims today's reward and hides the pop-up at once.</summary>
    public void ClaimReward()
    {
        ClaimCurrentDailyReward();
        Hide(dailyPopup);
    }

    /// <summary>Claims today's reward once the trusted time has come.</summary>
    public void ClaimCurrentDailyReward()
    {
        claimButton?.DisableButton();
        AskTrustedTime(answer =>
        {
            currentDate = answer;
            isUpdated = false;
            if (currentRewardDay < 0 || currentRewardDay >= dailyRewards.Count || !dailyRewards[currentRewardDay].rewardActive)
            {
                // A second press on its way, or a day that has not come: nothing is granted twice.
                Log.Warning($"[DailyRewards] day {currentRewardDay} cannot be claimed now; nothing granted");
                return;
            }

            var day = currentRewardDay;
            dailyRewards[day].ClaimReward();
            Play(GetRewardSoundByType(dailyRewards[day].rewardType));
            HideOpenButtonIfClaimed();
            SaveRewardData();
            UpdateDailyRewards();
            UpdateDailyRewardItemsUI();
            Claimed?.Invoke(day);
        }, null);
    }

    /// <summary>Whether today's reward has been claimed.</summary>
    public bool ClaimToday() => currentRewardDay >= 0 && currentRewardDay < dailyRewards.Count && dailyRewards[currentRewardDay].rewardClaimed;

    /// <summary>The stored day index of the last claim (0 when none).</summary>
    public int LoadRewardData() => Preferences.GetInt(prefKey, 0);

    /// <summary>The pictures of the first sprite entry of <paramref name="type"/>, or null.</summary>
    public List<Engine.Rendering.Sprite>? GetRewardIconByType(DailyRewardType type) =>
        rewardItemSprites.FirstOrDefault(s => s.type == type)?.activeIcons;

    /// <summary>The sound of the first sprite entry of <paramref name="type"/> with a sound, or null.</summary>
    public SoundEffect? GetRewardSoundByType(DailyRewardType type) =>
        rewardItemSprites.FirstOrDefault(s => s.type == type && s.getRewardSound is not null)?.getRewardSound;

    /// <summary>
    /// Asks the web server's time; an answer equal to the device clock is the network fallback, taken
    /// as no connection. <paramref name="onFallback"/> runs before the no-connection handling, which
    /// <paramref name="quiet"/> leaves out.
    /// </summary>
    private void AskTrustedTime(Action<DateTime> onAccepted, Action? onFallback, bool quiet = false)
    {
        InternetTime.GetInternetTimeSafe(this, answer =>
        {
            if (IsDeviceClock(answer))
            {
                onFallback?.Invoke();

                // Unless the player is looking at the rewards, nothing was asked for: a player without
                // a connection is not met by a dialog at start, on waking or at midnight.
                if (!quiet)
                {
                    NoConnection();
                }

                return;
            }

            onAccepted(answer);
        });
    }

    /// <summary>
    /// Whether an answer of the trusted time is the device clock standing in for the server. The
    /// server's date has whole seconds; the device clock read a moment later is rarely the very same
    /// value on a running clock, but it is almost never a whole second either, so both count.
    /// </summary>
    public static bool IsDeviceClock(DateTime answer) =>
        answer == WallClock.Now || answer.Ticks % TimeSpan.TicksPerSecond != 0;

    private void NoConnection()
    {
        Hide(dailyPopup);
        Hide(dailyRewardContainer);
        Show(offlineDialog);
    }

    private void HideOpenButtonIfClaimed()
    {
        if (openButton is not null && (!useOpenButton || (hideOpenButtonIfRewardClaimed && ClaimToday() && !debug)))
        {
            openButton.SetActive(false);
        }
    }

    private static void Play(SoundEffect? sound)
    {
        if (sound is { } effect)
        {
            GameServices.Sounds?.Play(effect);
        }
    }

    private static void Show(GameObject? target) => target.ShowWindow();

    private static void Hide(GameObject? target)
    {
        if (target is { activeSelf: true })
        {
            target.HideWindow();
        }
    }
}
