namespace Organica.Game.Platform;

/// <summary>The named effect slots of the game's sound manager.</summary>
public enum SoundEffect
{
    /// <summary>A button press.</summary>
    Click,

    /// <summary>Cells granted by a tap on the cell.</summary>
    AddCells,

    /// <summary>A boost starts (x2, time travel, a gift taken, a prestige).</summary>
    UseBoost,

    /// <summary>A part reached its maximum level.</summary>
    FullUpgrade,

    /// <summary>The error sound: not enough currency, nothing to buy, no advertisement.</summary>
    Not,

    /// <summary>Crystals granted.</summary>
    CrystalsOn,

    /// <summary>Crystals spent.</summary>
    CrystalsOff,

    /// <summary>A gift pop-up opens.</summary>
    GiftPopup,

    /// <summary>A creature is complete.</summary>
    Win,

    /// <summary>The lucky-spin wheel turns.</summary>
    Spin,
}
