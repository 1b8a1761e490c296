using System.Numerics;
using Organica.Engine.Input;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and feeds them to the game's input state:
/// the mouse becomes pointer 0 (move, then press and release at the current position), the wheel
/// becomes wheel movement, keys (through <see cref="KeyPoll"/>) and typed characters pass through.
/// </summary>
internal sealed class WindowInput
{
    private readonly HashSet<KeyboardKey> _pressed = [];
    private Vector2 _lastPosition = new(float.NaN);

    /// <summary>Moves this frame's window input into <paramref name="input"/>.</summary>
    public void Poll(InputState input)
    {
        var position = Raylib.GetMousePosition();
        if (position != _lastPosition)
        {
            input.QueuePointer(new RawPointerEvent(PointerEventKind.Move, position));
            _lastPosition = position;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointer(new RawPointerEvent(PointerEventKind.Down, position));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointer(new RawPointerEvent(PointerEventKind.Up, position));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.AddWheel(wheel);
        }

        // The window's queue of presses keeps the taps that went down and up within one frame.
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }

        foreach (var (physical, _) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(physical))
            {
                _pressed.Add(physical);
            }
        }

        KeyPoll.Apply(input, _pressed, key => Raylib.IsKeyDown(key));

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                foreach (var c in char.ConvertFromUtf32(codepoint))
                {
                    input.Type(c);
                }
            }
        }
    }
}
