namespace Organica.Engine.Ui;

/// <summary>A direction of the interface plane.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
