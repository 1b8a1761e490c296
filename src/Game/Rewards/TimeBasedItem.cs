using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>
/// A reward button that comes back a fixed time after it was last used: it shows the time left while
/// it waits and hands out its reward at once (free) or after a rewarded video. The wait counts on
/// the device clock and starts again from now when that clock has been set back past its start.
/// </summary>
public class TimeBasedItem : Component
{
    /// <summary>The text of an available free item.</summary>
    public const string FreeText = "FREE!";

    private Action? _onShown;

    /// <summary>The item's number in its preference keys.</summary>
    public int itemIndex;

    /// <summary>Seconds between uses.</summary>
    public float timeBetweenOperations = 3600f;

    /// <summary>Whether the item can be used now.</summary>
    public bool available;

    /// <summary>0 free, 1 a video reward, 2 a video reward of the rewarded-unlock currency, 3 a video without a grant of its own.</summary>
    public int rewardType = 1;

    /// <summary>The waiting progress, drawn filled to a fraction.</summary>
    public Image? timeIndicator;

    /// <summary>Shown while the item is available; may be absent.</summary>
    public GameObject? availableEffect;

    /// <summary>The time left, or the availability text.</summary>
    public Text? timerLabel;

    /// <summary>The label of an available video item.</summary>
    public string availableVideoText = "GET MONEY!";

    /// <summary>Now, as of the last check.</summary>
    public DateTime currentDate;

    /// <summary>The start of the current wait.</summary>
    public DateTime oldDate;

    /// <summary><see cref="currentDate"/> − <see cref="oldDate"/>.</summary>
    public TimeSpan difference;

    /// <summary>The free reward (type 0); null grants nothing.</summary>
    public Action? freeReward;

    /// <summary>The video reward (type 1); null grants nothing.</summary>
    public Action? videoReward;

    /// <summary>The rewarded-unlock currency grant (type 2); null grants nothing.</summary>
    public Action? currencyReward;

    /// <summary>The start of the wait's preference key.</summary>
    public string TimeKey => "timebaseditem_" + itemIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The one handler given to the advertising service, so it can be taken back.</summary>
    protected Action OnShownHandler => _onShown ??= OnVideoShown;

    /// <summary>The creation step.</summary>
    protected override void Awake() => OnCreated();

    /// <summary>Checks the stored wait.</summary>
    protected override void Start()
    {
        CheckLastTimeOnStart();
        CreateAnalitycsEvent();
    }

    /// <summary>Moves the waiting progress on.</summary>
    protected override void Update() => UpdateIndicator();

    /// <summary>Takes back a video handler still waiting.</summary>
    protected override void OnDestroy() => GameServices.Ads?.RemoveRewardedListener(OnShownHandler);

    /// <summary>The virtual creation step: shows the item's face.</summary>
    protected virtual void OnCreated() => UpdateEffect();

    /// <summary>An analytics hook of the item; sends nothing here.</summary>
    public virtual void CreateAnalitycsEvent()
    {
    }

    /// <summary>Uses the item: a free one grants at once, a video one asks for the video.</summary>
    public virtual void ShowUserDialog()
    {
        if (!available)
        {
            GameServices.Sounds?.Play(SoundEffect.Not);
            return;
        }

        if (rewardType == 0)
        {
            OnVideoShown();
            GameServices.Sounds?.Play(SoundEffect.GiftPopup);
            return;
        }

        if (BioGameManager.Instance is { } economy && economy.SoundAds() && GameServices.Ads is { } ads)
        {
            ads.ShowRewarded(OnShownHandler);
        }
    }

    /// <summary>The reward, by type; then the wait starts again.</summary>
    public virtual void OnVideoShown()
    {
        switch (rewardType)
        {
            case 0:
                freeReward?.Invoke();
                break;
            case 1:
                videoReward?.Invoke();
                break;
            case 2:
                currencyReward?.Invoke();
                break;
            default:
                break;
        }

        UpdateLastTime();
        available = false;
        UpdateEffect();
        GameServices.Ads?.RemoveRewardedListener(OnShownHandler);
    }

    /// <summary>Shows or hides the available effect and labels an available item.</summary>
    public virtual void UpdateEffect()
    {
        availableEffect?.SetActive(available);
        if (available && timerLabel is not null)
        {
            timerLabel.text = rewardType == 0 ? FreeText : availableVideoText;
        }
    }

    /// <summary>Reads the stored start of the wait; with none, the wait starts now and availability keeps its set value.</summary>
    public void CheckLastTimeOnStart()
    {
        currentDate = WallClock.Now;
        oldDate = currentDate;
        if (Preferences.HasKey(TimeKey))
        {
            var stored = Preferences.GetString(TimeKey);
            if (StoredDateTime.Read(stored) is { } start)
            {
                oldDate = start;
            }
            else
            {
                Log.Warning($"[TimeBasedItem] the stored start \"{stored}\" of item {itemIndex} cannot be read; its wait starts now");
            }
        }

        if (oldDate != currentDate)
        {
            difference = currentDate - oldDate;
            available = difference.TotalSeconds >= timeBetweenOperations;
            SetFill(available ? 1f : 0f);
        }

        UpdateEffect();
    }

    /// <summary>The frame's step: the progress and the time left; the item becomes available when the wait is over.</summary>
    public void UpdateIndicator()
    {
        currentDate = WallClock.Now;
        if (!available)
        {
            if (currentDate < oldDate)
            {
                // The device clock went back past the start: the wait starts again, never longer than one.
                UpdateLastTime();
            }

            difference = currentDate - oldDate;
            var fill = timeBetweenOperations > 0f ? (float)(difference.TotalSeconds / timeBetweenOperations) : 1f;
            SetFill(fill);
            if (fill >= 1f)
            {
                available = true;
                UpdateEffect();
            }
        }

        UpdateTimer();
    }

    /// <summary>Shows the time left on a waiting item.</summary>
    public void UpdateTimer()
    {
        if (timerLabel is not null && !available)
        {
            timerLabel.text = SecondsToTime(timeBetweenOperations - (float)difference.TotalSeconds);
        }
    }

    /// <summary>Stores now as the start of the wait.</summary>
    public void UpdateLastTime()
    {
        Preferences.SetString(TimeKey, StoredDateTime.Write(currentDate));
        oldDate = currentDate;
    }

    /// <summary>A wait in the timers' format: "1h:05m" above an hour, "12m:07s" below.</summary>
    public static string SecondsToTime(float seconds)
    {
        var s = Math.Max(0, (int)seconds);
        return s > 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:0}h:{1:00}m", s / 3600, s % 3600 / 60)
            : string.Format(CultureInfo.InvariantCulture, "{0:0}m:{1:00}s", s / 60, s % 60);
    }

    private void SetFill(float fill)
    {
        if (timeIndicator is not null)
        {
            timeIndicator.fillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }
}
