namespace Organica.Game.Monetization;

/// <summary>What an offer of the crystal shop grants.</summary>
public enum ShopType
{
    /// <summary>The production of a number of seconds at once.</summary>
    TimeTravel = 0,

    /// <summary>Double production for a number of seconds.</summary>
    X2Speed = 1,

    /// <summary>A number of cells.</summary>
    Cells = 2,

    /// <summary>Lucky-spin coins for the roulette.</summary>
    Roulette = 3,
}
