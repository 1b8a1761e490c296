using System.Numerics;

namespace Organica.Engine.Input;

/// <summary>
/// This frame's input as the host fed it: queued pointer events, the wheel, the keys pressed, held
/// and released, and typed characters. The interface event system and game code read it; the host
/// clears the per-frame parts when the frame is over.
/// </summary>
public sealed class InputState
{
    private readonly List<RawPointerEvent> _pointerEvents = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<char> _typed = [];

    /// <summary>Where the pointer is now, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary button (or a finger) is down now.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the player (scroll up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The pointer events of this frame, in order.</summary>
    public IReadOnlyList<RawPointerEvent> PointerEvents => _pointerEvents;

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Queues a pointer event for this frame and follows the pointer's position and button.</summary>
    public void QueuePointer(RawPointerEvent e)
    {
        _pointerEvents.Add(e);
        PointerPosition = e.Position;
        if (e.Kind == PointerEventKind.Down)
        {
            PointerHeld = true;
        }
        else if (e.Kind == PointerEventKind.Up)
        {
            PointerHeld = false;
        }
    }

    /// <summary>Adds wheel movement for this frame.</summary>
    public void AddWheel(float delta) => WheelDelta += delta;

    /// <summary>Notes <paramref name="key"/> going down.</summary>
    public void KeyDown(Key key)
    {
        if (_held.Add(key))
        {
            _pressed.Add(key);
        }
    }

    /// <summary>Notes <paramref name="key"/> going up.</summary>
    public void KeyUp(Key key)
    {
        if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>Notes a typed character.</summary>
    public void Type(char c) => _typed.Add(c);

    /// <summary>True only in the frame the key went down (key repeat does not count).</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True only in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Clears what belongs to one frame; held keys and the pointer position carry on.</summary>
    public void EndFrame()
    {
        _pointerEvents.Clear();
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        WheelDelta = 0;
    }
}
