namespace Organica.Engine.Rendering;

/// <summary>The drawn shapes of the interface: panels are rounded rectangles, cells and dots ellipses.</summary>
public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
}
