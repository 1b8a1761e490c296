namespace Organica.Game.Simulation;

/// <summary>What a purchase of the scripted player buys.</summary>
public enum PurchaseKind
{
    /// <summary>Levels of a creature's part.</summary>
    Part,

    /// <summary>A bonus level of a part (the upgrade of an upgrade).</summary>
    Bonus,

    /// <summary>A level of the tap bonus.</summary>
    TapBonus,

    /// <summary>A level of the offline share.</summary>
    OfflineShare,

    /// <summary>A level of the offline length.</summary>
    OfflineLength,
}
