using Organica.Engine.Input;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Turns one frame of the keyboard into the game's key events. A key counts as pressed this frame
/// when the window reported a press since the last frame, even if it is up again by now: a quick
/// tap, or any tap during a slow frame (a pop-up or a page drawn for the first time), goes down and
/// up between two frames, and comparing the key's state at the two frames misses it. A game key is
/// released once none of the physical keys that give it is down.
/// </summary>
internal static class KeyPoll
{
    /// <summary>
    /// Feeds <paramref name="input"/>: <paramref name="pressed"/> holds the physical keys pressed
    /// since the last frame, <paramref name="isDown"/> tells whether a physical key is down now.
    /// </summary>
    public static void Apply(InputState input, IReadOnlySet<KeyboardKey> pressed, Func<KeyboardKey, bool> isDown)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(pressed);
        ArgumentNullException.ThrowIfNull(isDown);
        foreach (var (physical, game) in KeyMap.Keys)
        {
            if (pressed.Contains(physical))
            {
                input.KeyDown(game);
            }
        }

        foreach (var (_, game) in KeyMap.Keys)
        {
            if (input.GetKey(game) && !KeyMap.Keys.Any(k => k.Game == game && isDown(k.Physical)))
            {
                input.KeyUp(game);
            }
        }
    }
}
