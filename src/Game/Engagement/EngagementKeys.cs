namespace Organica.Game.Engagement;

/// <summary>The preference keys of the rating prompt, sharing, the community reward and analytics.</summary>
public static class EngagementKeys
{
    /// <summary>Int: rating prompts shown.</summary>
    public const string RateShowCount = "RateDialogReminderShowCount";
    /// <summary>Float: the in-game timer; or string: the stored date of the last prompt.</summary>
    public const string RateLastDate = "RateDialogReminderLastDate";
    /// <summary>Int: 1 once the player chose to rate.</summary>
    public const string IsUserClickButtonRate = "IsUserClickButtonRate";
    /// <summary>Int: 1 once the player gave a star rating.</summary>
    public const string WasRated = "WasRated";
    /// <summary>Int: successful shares (counts on past 5).</summary>
    public const string CountShare = "CountShare";
    /// <summary>Int: 1 once the share reward was paid.</summary>
    public const string ShareRewarded = "ShareRewarded";
    /// <summary>Int: 1 once the community reward was paid.</summary>
    public const string ClickTg1 = "ClickTg1";
    /// <summary>Int: days of play counted.</summary>
    public const string DaysCount = "AnalyticsEvent_DaysCount";
    /// <summary>Int: interstitials counted.</summary>
    public const string IntBannerCount = "AnalyticsEvent_IntBannerCount";
    /// <summary>Int: rewarded advertisements counted.</summary>
    public const string RewardedVideoCount = "AnalyticsEvent_RewardedVideoCount";
    /// <summary>String: the start of the next day to count, as a stored date-time.</summary>
    public const string DailyLoginLastClaimDate = "DailyLogin_LastClaimDate";
    /// <summary>Float: seconds of playing time counted by the heartbeat.</summary>
    public const string TotalTime = "Total Time";

    /// <summary>The player's switch for analytics (1 on, 0 off, missing on); off, no event leaves the game.</summary>
    public const string AnalyticsOn = "Analytics_isOn";
}
