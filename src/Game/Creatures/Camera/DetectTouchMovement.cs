using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Creatures;

/// <summary>
/// Follows the fingers pressed on the 3D view (presses that began outside the interface) and
/// measures pinches for the creature cameras: how much the distance between two fingers grew
/// this frame, in window pixels.
/// </summary>
public sealed class DetectTouchMovement : Component
{
    private static DetectTouchMovement? _instance;
    private readonly List<TrackedTouch> _touches = [];
    private EventSystem? _events;

    static DetectTouchMovement() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The measure in use, or null when no scene carries one.</summary>
    public static DetectTouchMovement? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>Fingers down on the 3D view now.</summary>
    public static int touchCount => Instance?._touches.Count ?? 0;

    /// <summary>
    /// 0 unless exactly two fingers are down and at least one moved this frame; otherwise the distance
    /// between them now minus their distance at the end of the previous frame (positive: apart).
    /// </summary>
    public static float Calculate() => Instance?.Measure() ?? 0f;

    /// <summary>Becomes the measure the cameras read.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Starts following presses outside the interface.</summary>
    protected override void OnEnable()
    {
        _events = EventSystem.current;
        if (_events is not null)
        {
            _events.PointerDownOutsideUi += OnDown;
            _events.PointerDragOutsideUi += OnMove;
            _events.PointerUpOutsideUi += OnUp;
        }
    }

    /// <summary>Stops following them and forgets the fingers down.</summary>
    protected override void OnDisable()
    {
        if (_events is not null)
        {
            _events.PointerDownOutsideUi -= OnDown;
            _events.PointerDragOutsideUi -= OnMove;
            _events.PointerUpOutsideUi -= OnUp;
            _events = null;
        }

        _touches.Clear();
    }

    /// <summary>Gives up the class-level reference.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private float Measure()
    {
        if (_touches.Count != 2)
        {
            return 0f;
        }

        var a = _touches[0];
        var b = _touches[1];
        var frame = Time.frameCount;
        if (a.MovedFrame != frame && b.MovedFrame != frame)
        {
            return 0f;
        }

        return Vector2.Distance(a.Position, b.Position) - Vector2.Distance(a.PositionBefore(frame), b.PositionBefore(frame));
    }

    private void OnDown(PointerEventData data)
    {
        _touches.RemoveAll(t => t.Id == data.pointerId);
        _touches.Add(new TrackedTouch(data.pointerId, data.screenPosition));
    }

    private void OnMove(PointerEventData data)
    {
        foreach (var t in _touches)
        {
            if (t.Id == data.pointerId)
            {
                t.MoveTo(data.screenPosition, Time.frameCount);
                return;
            }
        }
    }

    private void OnUp(PointerEventData data) => _touches.RemoveAll(t => t.Id == data.pointerId);
}
