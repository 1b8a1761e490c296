using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Game.Rewards;

namespace Organica.Game.Engagement;

/// <summary>
/// Counts the days the game was played (by the trusted time, once a day from midnight to midnight)
/// and the advertisements shown, and sends an event when a count reaches one of the listed numbers.
/// </summary>
public sealed class AnalyticsEventsController : Component
{
    private static AnalyticsEventsController? _instance;

    static AnalyticsEventsController() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The last controller created, or null.</summary>
    public static AnalyticsEventsController? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>Interstitial counts that send "int" + count.</summary>
    public List<int> intBannerToEvent = [];

    /// <summary>Rewarded-advertisement counts that send "rew" + count.</summary>
    public List<int> rewardedVideoToEvent = [];

    /// <summary>Day counts that send "day" + count.</summary>
    public List<int> daysToEvent = [];

    /// <summary>The analytics service is set up.</summary>
    public bool isInit;

    /// <summary>A next-day time was stored.</summary>
    public bool needCountDown;

    /// <summary>The trusted time of this start.</summary>
    public DateTime currentDate;

    /// <summary>The start of the next day to count.</summary>
    public DateTime nextClaimDate;

    /// <summary><see cref="currentDate"/> − <see cref="nextClaimDate"/>.</summary>
    public TimeSpan difference;

    /// <summary>Preference key of the next-day time.</summary>
    public string prefTimeKey = EngagementKeys.DailyLoginLastClaimDate;

    /// <summary>The service is ready: asks the trusted time and counts the day by it.</summary>
    public void Init()
    {
        isInit = true;
        InternetTime.GetInternetTimeSafe(this, OnTrustedTime);
    }

    /// <summary>Counts one day of play.</summary>
    public void UpdateDaysEvent() => Count(EngagementKeys.DaysCount, daysToEvent, "day");

    /// <summary>Counts one interstitial.</summary>
    public void UpdateIntBannerEvent() => Count(EngagementKeys.IntBannerCount, intBannerToEvent, "int");

    /// <summary>Counts one rewarded advertisement.</summary>
    public void UpdateRewardedVideoEvent() => Count(EngagementKeys.RewardedVideoCount, rewardedVideoToEvent, "rew");

    /// <inheritdoc/>
    protected override void Awake() => _instance = this;

    /// <inheritdoc/>
    protected override void OnEnable() => Analytics.OnAnalyticsInit += Init;

    /// <inheritdoc/>
    protected override void OnDisable() => Analytics.OnAnalyticsInit -= Init;

    private void OnTrustedTime(DateTime realDate)
    {
        // The trusted time falls back on the device clock when the network fails; the two readings
        // are then within a few milliseconds and no day is counted on such a start.
        var apart = (int)(WallClock.Now.TimeOfDay - realDate.TimeOfDay).TotalMilliseconds;
        if (apart <= 2)
        {
            return;
        }

        currentDate = realDate;
        CheckDay();
    }

    private void CheckDay()
    {
        needCountDown = Preferences.HasKey(prefTimeKey);
        if (needCountDown)
        {
            nextClaimDate = StoredDateTime.Read(Preferences.GetString(prefTimeKey, string.Empty)) ?? currentDate;
            difference = currentDate - nextClaimDate;
            if (difference < TimeSpan.Zero)
            {
                return;
            }
        }

        UpdateDaysEvent();
        nextClaimDate = currentDate
            .AddHours(23 - currentDate.Hour)
            .AddMinutes(59 - currentDate.Minute)
            .AddSeconds(60 - currentDate.Second);
        Preferences.SetString(prefTimeKey, StoredDateTime.Write(nextClaimDate));
    }

    private void Count(string key, List<int> listed, string prefix)
    {
        var n = Preferences.GetInt(key, 0) + 1;
        Preferences.SetInt(key, n);
        if (isInit && listed.Contains(n))
        {
            AnalyticsEventer.AddLog(prefix + n.ToString(CultureInfo.InvariantCulture), []);
        }
    }
}
