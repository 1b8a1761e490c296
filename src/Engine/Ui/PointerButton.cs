namespace Organica.Engine.Ui;

/// <summary>Mouse buttons; touches count as the left button.</summary>
public enum PointerButton
{
    /// <summary>The main button (or a touch).</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The wheel button.</summary>
    Middle,
}
