namespace Organica.Game.Rewards;

/// <summary>How the day views are laid out.</summary>
public enum TableGridType
{
    /// <summary>A grid of a set number of columns.</summary>
    Custom = -1,

    /// <summary>One row, centred on today.</summary>
    OneRow = 0,
}
