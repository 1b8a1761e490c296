namespace Organica.Engine.Rendering;

/// <summary>How an image drawn filled to a fraction is cut.</summary>
public enum FillMethod
{
    /// <summary>Filled from left to right.</summary>
    Horizontal,
    /// <summary>Filled from bottom to top.</summary>
    Vertical,
    /// <summary>Filled as a sector growing round the centre.</summary>
    Radial360,
}
