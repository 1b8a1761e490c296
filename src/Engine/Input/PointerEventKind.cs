namespace Organica.Engine.Input;

/// <summary>What happened to the pointer (the mouse, or one finger).</summary>
public enum PointerEventKind
{
    /// <summary>The pointer moved.</summary>
    Move,
    /// <summary>A button went down.</summary>
    Down,
    /// <summary>A button went up.</summary>
    Up,
}
