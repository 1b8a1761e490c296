using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// One pointer's state as handlers see it. Positions come both in reference units (the main
/// canvas's units) and in window pixels; the event system reuses one object per pointer.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Which finger or mouse the event is from.</summary>
    public int pointerId { get; internal set; }

    /// <summary>The mouse button; touches and the primary button are <see cref="PointerButton.Left"/>.</summary>
    public PointerButton button { get; internal set; }

    /// <summary>Where the pointer is, in reference units.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 screenPosition { get; internal set; }

    /// <summary>Movement since the previous event, in reference units.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Movement since the previous event, in window pixels.</summary>
    public Vector2 screenDelta { get; internal set; }

    /// <summary>Where the press started, in reference units.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Where the press started, in window pixels.</summary>
    public Vector2 pressScreenPosition { get; internal set; }

    /// <summary>Wheel movement for scroll events; positive scrolls up (towards the top of a list).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>The object under the pointer at this event (the top-most tap target), if any.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drag.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold while pressed.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once the press turned into a drag: releasing it is no click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>True while the press is down.</summary>
    public bool pressed { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    /// <summary>Marks the event handled.</summary>
    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}
