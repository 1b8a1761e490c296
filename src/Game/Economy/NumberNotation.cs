namespace Organica.Game.Economy;

/// <summary>How amounts of a thousand and more are written on screen; the player picks one in the settings.</summary>
public enum NumberNotation
{
    /// <summary>The game's own suffixes: 12.5K, 3.0M, up to G.</summary>
    Suffixes = 0,

    /// <summary>Scientific: one digit before the point and a power of ten, 1.25e4.</summary>
    Scientific = 1,

    /// <summary>Engineering: one to three digits before the point and a power of ten that is a multiple of three, 12.5E3.</summary>
    Engineering = 2,
}
