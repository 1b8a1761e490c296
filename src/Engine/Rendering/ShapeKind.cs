namespace Organica.Engine.Rendering;

/// <summary>The drawn shapes of the interface: panels are rounded rectangles, cells and dots ellipses.</summary>
public enum ShapeKind
{
    /// <summary>A plain rectangle.</summary>
    Rectangle,
    /// <summary>A rectangle with rounded corners.</summary>
    RoundedRectangle,
    /// <summary>An ellipse within the rectangle.</summary>
    Ellipse,
}
