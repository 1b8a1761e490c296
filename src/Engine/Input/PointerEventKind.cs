namespace Organica.Engine.Input;

/// <summary>What happened to the pointer (the mouse, or one finger).</summary>
public enum PointerEventKind
{
    Move,
    Down,
    Up,
}
