/*
 * Turns raw pointer events into calls on the handler interfaces, keeping one PointerState per
 * pointer id between frames. PreUpdate feeds Dispatch in event order, then DispatchWheel; Dispatch
 * routes to Press, Move and Release, which refresh positions through SetPosition. Press chooses
 * the press and drag targets, and Move and Release keep using them until the release clears them.
 * A press that hits nothing is marked Outside, so its movement and release go to the outside
 * events instead of handlers.
 */
using System.Numerics;
using Organica.Engine.Input;

namespace Organica.Engine.Ui;

/// <summary>The pointer state machine: press, drag past the threshold, release and click.</summary>
public sealed partial class EventSystem
{
    /// <summary>
    /// Finds the entry by linear search and adds one the first time an id is seen, so callers never
    /// get null.
    /// </summary>
    private PointerState State(int id)
    {
        foreach (var p in _pointers)
        {
            if (p.Data.pointerId == id)
            {
                return p;
            }
        }

        var made = new PointerState(id);
        _pointers.Add(made);
        return made;
    }

    private void Dispatch(RawPointerEvent e)
    {
        var st = State(e.PointerId);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                if (st.Data.pressed)
                {
                    // A release the host never reported: end the old press without a click.
                    st.Data.eligibleForClick = false;
                    // Ends at the last known point, because the event's position belongs to the
                    // new press.
                    Release(st, st.LastScreen);
                }

                Press(st, e.Position);
                break;
            case PointerEventKind.Move:
                Move(st, e.Position);
                break;
            case PointerEventKind.Up:
                if (st.Data.pressed)
                {
                    // Moving first lets a release at a new point still cross the drag threshold,
                    // which cancels the click and delivers the last drag step.
                    Move(st, e.Position);
                    Release(st, e.Position);
                }

                break;
        }
    }

    /// <summary>
    /// Derives deltas from LastScreen, so that must be overwritten only after the subtraction. With
    /// a scale factor of 2, moving from x 100 to 110 gives a screenDelta of 10 and a delta of 5.
    /// </summary>
    private void SetPosition(PointerState st, Vector2 screen)
    {
        var d = st.Data;
        var scale = UiSystem.DefaultScaleFactor();
        d.screenDelta = screen - st.LastScreen;
        d.delta = d.screenDelta / scale;
        d.screenPosition = screen;
        d.position = screen / scale;
        st.LastScreen = screen;
        d.ResetUsed();
    }

    private void Press(PointerState st, Vector2 screen)
    {
        var d = st.Data;
        // Makes the delta zero, so a press far from the last point does not report a jump.
        st.LastScreen = screen;
        SetPosition(st, screen);
        d.pressed = true;
        d.dragging = false;
        d.eligibleForClick = true;
        d.pressScreenPosition = screen;
        d.pressPosition = d.position;
        d.scrollDelta = 0;

        var hit = RaycastTop(screen);
        d.pointerCurrentRaycast = hit;
        d.pointerPress = null;
        d.pointerDrag = null;
        st.Outside = hit is null;

        // Runs before the hit check, so pressing on nothing clears the selection.
        var selectable = HandlerObject<ISelectHandler>(hit);
        if (selectable != currentSelectedGameObject)
        {
            SetSelectedGameObject(selectable);
        }

        if (hit is null)
        {
            PointerDownOutsideUi?.Invoke(d);
            return;
        }

        var down = HandlerObject<IPointerDownHandler>(hit);
        if (down is not null)
        {
            Send<IPointerDownHandler>(down, d, static (h, x) => h.OnPointerDown(x));
        }

        // Without a down handler the click handler's object is remembered, so it can still receive
        // the up and the click.
        d.pointerPress = down ?? HandlerObject<IPointerClickHandler>(hit);
        d.pointerDrag = HandlerObject<IDragHandler>(hit);
        if (d.pointerDrag is not null)
        {
            Send<IInitializePotentialDragHandler>(d.pointerDrag, d, static (h, x) => h.OnInitializePotentialDrag(x));
        }
    }

    private void Move(PointerState st, Vector2 screen)
    {
        var d = st.Data;
        if (screen == st.LastScreen)
        {
            return;
        }

        SetPosition(st, screen);
        if (!d.pressed)
        {
            return;
        }

        if (st.Outside)
        {
            if (d.screenDelta != Vector2.Zero)
            {
                PointerDragOutsideUi?.Invoke(d);
            }

            return;
        }

        if (d.pointerDrag is null)
        {
            return;
        }

        if (!d.dragging)
        {
            // At the default threshold of 10, a 9 pixel move stays a press and 10 starts a drag.
            if (Vector2.Distance(screen, d.pressScreenPosition) < pixelDragThreshold)
            {
                return;
            }

            d.dragging = true;
            d.eligibleForClick = false;
            if (d.pointerPress is not null && d.pointerPress != d.pointerDrag)
            {
                // The press turned into a scroll of a parent: the button lets go without a click.
                Send<IPointerUpHandler>(d.pointerPress, d, static (h, x) => h.OnPointerUp(x));
                d.pointerPress = null;
            }

            // The drag starts from the press point, so nothing of the movement is lost.
            var full = screen - d.pressScreenPosition;
            // Pressed at x 100, then moved to 106 and 112, the drag begins with 12 rather than 6.
            // OnBeginDrag and the OnDrag that follows at once both see this delta.
            d.screenDelta = full;
            d.delta = full / UiSystem.DefaultScaleFactor();
            Send<IBeginDragHandler>(d.pointerDrag, d, static (h, x) => h.OnBeginDrag(x));
        }

        if (d.screenDelta != Vector2.Zero)
        {
            Send<IDragHandler>(d.pointerDrag, d, static (h, x) => h.OnDrag(x));
        }
    }

    /// <summary>
    /// Handlers hear up, click, then end of drag, with zero deltas; the targets are cleared last so
    /// handlers can still read them.
    /// </summary>
    private void Release(PointerState st, Vector2 screen)
    {
        var d = st.Data;
        SetPosition(st, screen);
        d.screenDelta = Vector2.Zero;
        d.delta = Vector2.Zero;
        d.pressed = false;

        if (st.Outside)
        {
            st.Outside = false;
            PointerUpOutsideUi?.Invoke(d);
            return;
        }

        var hit = RaycastTop(screen);
        d.pointerCurrentRaycast = hit;
        var press = d.pointerPress;
        if (press is not null)
        {
            Send<IPointerUpHandler>(press, d, static (h, x) => h.OnPointerUp(x));
            // The release point is hit-tested again, so sliding off the pressed object gives no
            // click.
            if (d.eligibleForClick && HandlerObject<IPointerClickHandler>(hit) == press)
            {
                Send<IPointerClickHandler>(press, d, static (h, x) => h.OnPointerClick(x));
            }
        }

        if (d.dragging && d.pointerDrag is not null)
        {
            Send<IEndDragHandler>(d.pointerDrag, d, static (h, x) => h.OnEndDrag(x));
        }

        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
    }

    private void DispatchWheel(Vector2 screen, float delta)
    {
        var st = State(0);
        var d = st.Data;
        var keep = st.LastScreen;
        SetPosition(st, screen);
        // Restores the last point so the next Move still measures the full distance instead of
        // returning early as unmoved.
        st.LastScreen = keep;
        d.scrollDelta = delta;
        var hit = RaycastTop(screen);
        d.pointerCurrentRaycast = hit;
        if (hit is null)
        {
            ScrollOutsideUi?.Invoke(d);
        }
        else
        {
            var target = HandlerObject<IScrollHandler>(hit);
            if (target is not null)
            {
                Send<IScrollHandler>(target, d, static (h, x) => h.OnScroll(x));
            }
        }

        // Pointer 0's data is shared with its presses and drags, so the wheel amount must not
        // linger.
        d.scrollDelta = 0;
    }
}
