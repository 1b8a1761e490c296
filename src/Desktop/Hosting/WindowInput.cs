using System.Numerics;
using Organica.Engine.Input;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and feeds them to the game's input state:
/// the mouse becomes pointer 0 (move, then press and release at the current position), the wheel
/// becomes wheel movement, keys and typed characters pass through.
/// </summary>
internal sealed class WindowInput
{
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

        foreach (var (physical, game) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(physical))
            {
                input.KeyDown(game);
            }
            else if (Raylib.IsKeyReleased(physical))
            {
                input.KeyUp(game);
            }
        }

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
