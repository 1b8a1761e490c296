using System.Numerics;
using Organica.Engine.Input;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Engine.Hosting;

/// <summary>
/// Input as a player gives it, for tests. Points are in reference units (the 1080 x 1920 canvas),
/// converted to window pixels with the canvas scaler, and travel the same path as the window's
/// pointer: an overlay in front of a button takes its tap.
/// </summary>
public sealed partial class HeadlessHost
{
    private readonly DrawList _drawList = new();

    /// <summary>Press in this frame, release in the next.</summary>
    public void Tap(Vector2 referencePoint)
    {
        PointerDown(referencePoint);
        RunFrames(1);
        PointerUp(referencePoint);
        RunFrames(1);
    }

    /// <summary>Taps the centre of the object at <paramref name="path"/> (a name or "Canvas/Panel/Button").</summary>
    public void Tap(string path) => Tap(CentreOf(path));

    /// <summary>Queues a press for the next frame (no frame is run).</summary>
    public void PointerDown(Vector2 referencePoint, int pointerId = 0) =>
        Input.QueuePointer(new RawPointerEvent(PointerEventKind.Down, UiSystem.ReferenceToScreen(referencePoint), pointerId));

    /// <summary>Queues a release for the next frame (no frame is run).</summary>
    public void PointerUp(Vector2 referencePoint, int pointerId = 0) =>
        Input.QueuePointer(new RawPointerEvent(PointerEventKind.Up, UiSystem.ReferenceToScreen(referencePoint), pointerId));

    /// <summary>Queues a pointer movement for the next frame (no frame is run).</summary>
    public void PointerMove(Vector2 referencePoint, int pointerId = 0) =>
        Input.QueuePointer(new RawPointerEvent(PointerEventKind.Move, UiSystem.ReferenceToScreen(referencePoint), pointerId));

    /// <summary>Presses, keeps holding for <paramref name="seconds"/> of frames, then releases.</summary>
    public void Hold(Vector2 referencePoint, double seconds)
    {
        PointerDown(referencePoint);
        RunFrames(1);
        RunFor(seconds);
        PointerUp(referencePoint);
        RunFrames(1);
    }

    /// <summary>Holds the centre of the object at <paramref name="path"/>.</summary>
    public void Hold(string path, double seconds) => Hold(CentreOf(path), seconds);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, then releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        PointerDown(from);
        RunFrames(1);
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            RunFrames(1);
        }

        PointerUp(to);
        RunFrames(1);
    }

    /// <summary>Turns the wheel over a point for one frame; positive scrolls up.</summary>
    public void Wheel(Vector2 referencePoint, float delta)
    {
        PointerMove(referencePoint);
        Input.AddWheel(delta);
        RunFrames(1);
    }

    /// <summary>Presses a key in one frame and releases it in the next.</summary>
    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        RunFrames(1);
        Input.KeyUp(key);
        RunFrames(1);
    }

    /// <summary>Types the characters in one frame.</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            Input.Type(c);
        }

        RunFrames(1);
    }

    /// <summary>The interface as it would be drawn now (the list is reused by the next call).</summary>
    public DrawList DrawUi()
    {
        UiRenderer.Build(_drawList);
        return _drawList;
    }

    /// <summary>The centre of an object's rectangle in reference units.</summary>
    public Vector2 CentreOf(string path)
    {
        var obj = Core.GameObject.Find(path) ?? throw new InvalidOperationException($"No active object at '{path}'.");
        if (obj.transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"'{path}' is not an interface object.");
        }

        return UiSystem.ScreenToReference(rt.screenRect.center);
    }
}
