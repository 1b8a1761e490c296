namespace Organica.Engine.Ui;

/// <summary>A direction of the interface plane.</summary>
public enum Axis
{
    /// <summary>The horizontal axis.</summary>
    Horizontal,
    /// <summary>The vertical axis.</summary>
    Vertical,
}
