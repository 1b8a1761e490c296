namespace Organica.Game.Monetization;

/// <summary>What the reward dialog of a timed item pays with.</summary>
public enum TypeOfReward
{
    /// <summary>Paid at once, without an advertisement.</summary>
    Free = 0,

    /// <summary>Paid by a watched rewarded video.</summary>
    Video = 1,

    /// <summary>The small consolation offered when the player is short of money; paid by a video.</summary>
    Nomoney = 2,

    /// <summary>A hint; paid by a video.</summary>
    Hint = 3,
}
