namespace Organica.Game.Rewards;

/// <summary>What the roulette button's next spin costs.</summary>
public enum RouletteState
{
    /// <summary>A free spin.</summary>
    Free = 0,

    /// <summary>A spin for a rewarded video.</summary>
    Video = 1,

    /// <summary>A spin for crystals.</summary>
    Crystals = 2,
}
