using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Input;

namespace Organica.Engine.Ui;

/// <summary>
/// Sends the frame's pointer input to the interface before any Update runs: it hit-tests the
/// top-most tap target (drawing layers by sorting order, later siblings first; hidden objects,
/// disabled graphics, non-blocking groups and points outside masks skipped) and calls the handler
/// interfaces, bubbling to the nearest parent that has one. Input that lands on no interface at
/// all is offered to the rest of the game (the 3D camera) through the "outside" events.
/// </summary>
public sealed partial class EventSystem : IWorldSystem
{
    private readonly World _world;
    private readonly UiRaycaster _raycaster = new();
    private readonly List<PointerState> _pointers = [];
    private GameObject? _selected;

    internal EventSystem(World world)
    {
        _world = world;
    }

    /// <summary>The event system of the current world, or null before a host installed one.</summary>
    public static EventSystem? current => World.Current.GetSystem<EventSystem>();

    /// <summary>How far a press must move, in window pixels, before it becomes a drag.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>The selected object (the text field with focus), if any.</summary>
    public GameObject? currentSelectedGameObject => GameObject.IsAlive(_selected) ? _selected : null;

    /// <summary>True when the pointer is over a tap target of the interface now.</summary>
    public bool IsPointerOverUi => _raycaster.RaycastTop(PlayerInput.State.PointerPosition) is not null;

    /// <summary>True while a press that started over the interface is held.</summary>
    public bool IsPressOverUi
    {
        get
        {
            foreach (var p in _pointers)
            {
                if (p.Data.pressed && !p.Outside)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A press that hit no interface (for the 3D camera and other world input).</summary>
    public event Action<PointerEventData>? PointerDownOutsideUi;

    /// <summary>Movement of a press that started outside the interface; the data carries the delta.</summary>
    public event Action<PointerEventData>? PointerDragOutsideUi;

    /// <summary>The release of a press that started outside the interface.</summary>
    public event Action<PointerEventData>? PointerUpOutsideUi;

    /// <summary>Wheel movement over no interface; the data carries the scroll delta.</summary>
    public event Action<PointerEventData>? ScrollOutsideUi;

    /// <summary>The top-most tap target at a window point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => _raycaster.RaycastTop(screenPoint)?.gameObject;

    /// <summary>Every tap target at a window point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _raycaster.RaycastAll(screenPoint, results);
    }

    /// <summary>Makes <paramref name="obj"/> the selected object, telling the old and the new one.</summary>
    public void SetSelectedGameObject(GameObject? obj)
    {
        var old = currentSelectedGameObject;
        if (old == obj)
        {
            return;
        }

        _selected = obj;
        var data = _pointers.Count > 0 ? _pointers[0].Data : new PointerEventData();
        if (old is not null)
        {
            Send<IDeselectHandler>(old, data, static (h, d) => h.OnDeselect(d));
        }

        if (obj is not null && _selected == obj)
        {
            Send<ISelectHandler>(obj, data, static (h, d) => h.OnSelect(d));
        }
    }

    /// <summary>Dispatches this frame's pointer events and wheel.</summary>
    void IWorldSystem.PreUpdate()
    {
        if (World.Current != _world)
        {
            return;
        }

        _raycaster.Invalidate();
        var input = PlayerInput.State;
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            try
            {
                Dispatch(events[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface input");
            }
        }

        if (input.WheelDelta != 0)
        {
            DispatchWheel(input.PointerPosition, input.WheelDelta);
        }
    }

    /// <summary>The nearest handler of type T on the object or above it, on an active and enabled component.</summary>
    public static T? FindHandler<T>(GameObject? obj)
        where T : class
    {
        for (var t = obj?.transform; t is not null; t = t.parent)
        {
            var h = HandlerOn<T>(t.gameObject);
            if (h is not null)
            {
                return h;
            }
        }

        return null;
    }

    private static T? HandlerOn<T>(GameObject obj)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T h && components[i].isActiveAndEnabled)
            {
                return h;
            }
        }

        return null;
    }

    private static GameObject? HandlerObject<T>(GameObject? obj)
        where T : class => (FindHandler<T>(obj) as Component)?.gameObject;

    /// <summary>
    /// Calls every active handler of type T on exactly <paramref name="obj"/> (no bubbling), in
    /// component order, as common engines do: a press effect beside a button hears the press too.
    /// </summary>
    private bool Send<T>(GameObject? obj, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (obj is null || !GameObject.IsAlive(obj))
        {
            return false;
        }

        var handled = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T h || !components[i].isActiveAndEnabled)
            {
                continue;
            }

            handled = true;
            try
            {
                call(h, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on '{obj.name}'");
            }
        }

        if (handled)
        {
            _raycaster.Invalidate();
        }

        return handled;
    }
}
