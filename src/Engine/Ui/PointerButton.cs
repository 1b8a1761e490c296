namespace Organica.Engine.Ui;

/// <summary>Mouse buttons; touches count as the left button.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
