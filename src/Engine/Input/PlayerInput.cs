using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Input;

/// <summary>This frame's keyboard, wheel and pointer as game code reads them (the host's input state).</summary>
public static class PlayerInput
{
    static PlayerInput() => StaticRegistry.Register(() => State = new InputState());

    /// <summary>The input the host fills each frame.</summary>
    public static InputState State { get; set; } = new();

    /// <summary>True only in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>True only in the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>The pointer's position in window pixels.</summary>
    public static Vector2 pointerPosition => State.PointerPosition;

    /// <summary>Wheel movement this frame.</summary>
    public static float wheelDelta => State.WheelDelta;
}
