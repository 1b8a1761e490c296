namespace Organica.Game.Ui.Developer;

/// <summary>Which edges of an <see cref="AdjustableWindow"/> a drag moves; none moves the whole window.</summary>
[Flags]
public enum Side
{
    /// <summary>The middle: the window moves.</summary>
    None = 0,

    /// <summary>The top edge.</summary>
    Top = 1,

    /// <summary>The bottom edge.</summary>
    Bottom = 2,

    /// <summary>The right edge.</summary>
    Right = 4,

    /// <summary>The left edge.</summary>
    Left = 8,

    /// <summary>The top-right corner.</summary>
    TopRight = Top | Right,

    /// <summary>The top-left corner.</summary>
    TopLeft = Top | Left,

    /// <summary>The bottom-right corner.</summary>
    BottomRight = Bottom | Right,

    /// <summary>The bottom-left corner.</summary>
    BottomLeft = Bottom | Left,
}
