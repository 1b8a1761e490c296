namespace Organica.Game.Advertising;

/// <summary>The three formats of advertisement.</summary>
public enum HouseAdKind
{
    /// <summary>A full-screen card the player may close after a few seconds.</summary>
    Interstitial,

    /// <summary>A full-screen card with a countdown that pays when it ends.</summary>
    Rewarded,

    /// <summary>A strip at the bottom centre.</summary>
    Banner,
}
