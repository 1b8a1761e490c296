using Organica.Game.Rewards;

namespace Organica.Game.Content;

/// <summary>One day's reward.</summary>
public sealed record DailyRewardDefinition
{
    /// <summary>What the day grants.</summary>
    public DailyRewardType Type { get; init; }

    /// <summary>The value shown (and, for cells and crystals, granted); "-1" shows none.</summary>
    public string Value { get; init; } = DailyRewardItem.NoValue;
}
