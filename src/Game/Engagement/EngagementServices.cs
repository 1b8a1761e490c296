using Organica.Engine.Core;

namespace Organica.Game.Engagement;

/// <summary>The engagement objects that live for the whole run: analytics with its day counter and crash reporter, and the review manager.</summary>
public static class EngagementServices
{
    /// <summary>The days whose count is reported ("day" + n).</summary>
    public static IReadOnlyList<int> ReportedDays { get; } = [1, 2, 3, 5, 7, 14, 30, 60, 90];

    /// <summary>The advertisement counts that are reported ("int" + n, "rew" + n).</summary>
    public static IReadOnlyList<int> ReportedAdCounts { get; } = [1, 5, 10, 25, 50, 100];

    /// <summary>Makes them in the current scene and keeps them across scene loads.</summary>
    public static Analytics Create()
    {
        var holder = new GameObject(nameof(Analytics));
        holder.SetActive(false);
        var analytics = holder.AddComponent<Analytics>();
        analytics.dntDestroyOnLoad = true;
        var counters = holder.AddComponent<AnalyticsEventsController>();
        counters.daysToEvent = [.. ReportedDays];
        counters.intBannerToEvent = [.. ReportedAdCounts];
        counters.rewardedVideoToEvent = [.. ReportedAdCounts];
        holder.AddComponent<CrashReporting>();
        holder.SetActive(true);
        _ = RateManager.Instance;
        return analytics;
    }
}
