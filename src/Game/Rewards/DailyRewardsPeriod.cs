namespace Organica.Game.Rewards;

/// <summary>The length of the daily-reward cycle in days.</summary>
public enum DailyRewardsPeriod
{
    /// <summary>A week.</summary>
    Week = 7,

    /// <summary>Four weeks.</summary>
    Month = 28,
}
