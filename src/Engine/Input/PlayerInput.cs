using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Input;

/// <summary>This frame's keyboard, wheel and pointer as game code reads them (the host's input state).</summary>
public static class PlayerInput
{
    static PlayerInput() => StaticRegistry.Register(() => State = new InputState());

    public static InputState State { get; set; } = new();

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static Vector2 pointerPosition => State.PointerPosition;

    public static float wheelDelta => State.WheelDelta;
}
