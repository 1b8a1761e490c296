namespace Organica.Game.Rewards;

/// <summary>The kinds of daily reward; each day kind grants a fixed bundle in <see cref="DailyRewardClaimController"/>.</summary>
public enum DailyRewardType
{
    /// <summary>The reward's value in cells.</summary>
    Money = 0,

    /// <summary>The reward's value in crystals.</summary>
    Crystals = 1,

    /// <summary>A game item: logged, nothing granted in this game.</summary>
    GameItem = 2,

    /// <summary>10 crystals.</summary>
    Day1 = 3,

    /// <summary>1 roulette spin.</summary>
    Day2 = 4,

    /// <summary>500 seconds of production at once.</summary>
    Day3 = 5,

    /// <summary>10 crystals and 500 seconds of production.</summary>
    Day4 = 6,

    /// <summary>12 crystals and 2 roulette spins.</summary>
    Day5 = 7,

    /// <summary>600 seconds of production and 2 roulette spins.</summary>
    Day6 = 8,

    /// <summary>15 crystals, 600 seconds of production and 3 roulette spins.</summary>
    Day7 = 9,

    /// <summary>A custom reward: logged, nothing granted in this game.</summary>
    Custom = 10,
}
