namespace Organica.Game.Rewards;

/// <summary>The kinds of prize of the roulette and the timed items.</summary>
public enum RewardType
{
    /// <summary>The rewarded-unlock currency.</summary>
    money = 1,

    /// <summary>Crystals.</summary>
    crystals = 2,

    /// <summary>Milk: logged, nothing granted.</summary>
    milk = 3,

    /// <summary>A card: nothing granted.</summary>
    card1 = 4,

    /// <summary>A second card: nothing granted.</summary>
    card2 = 5,

    /// <summary>Seconds of production at once.</summary>
    timetravel = 6,

    /// <summary>Seconds of double production.</summary>
    x2 = 7,

    /// <summary>Seconds of double tap yield.</summary>
    x2clicks = 8,

    /// <summary>Nothing granted.</summary>
    customs = 9,
}
