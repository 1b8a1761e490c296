namespace Organica.Engine.Input;

/// <summary>The keys the game reacts to; the desktop host maps its keyboard onto these.</summary>
public enum Key
{
    None,
    Space,
    Escape,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F11,
    F12,
    Delete,
    Home,
    End,
    LeftControl,
    LeftShift,
    A,
    C,
    V,
    X,
}
