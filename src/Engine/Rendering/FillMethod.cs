namespace Organica.Engine.Rendering;

/// <summary>How an image drawn filled to a fraction is cut.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
