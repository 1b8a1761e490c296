using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// A scrolling list: drags anywhere over it (children included, so a drag that starts on a button
/// scrolls instead of clicking) and the wheel move <see cref="content"/> inside <see cref="viewport"/>,
/// which clips it. Content is laid out from the top: <see cref="verticalNormalizedPosition"/> is 1
/// at the top and 0 at the bottom, <see cref="horizontalNormalizedPosition"/> 0 at the left. After
/// a drag the content glides on and slows down (<see cref="inertia"/>). It runs on unscaled time so
/// lists scroll while the game is paused.
/// </summary>
public sealed partial class ScrollRect : UiComponent, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _prevContentPosition;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    /// <summary>What scrolls.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The clipping window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Whether it scrolls sideways.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Whether it scrolls up and down.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>What happens at the content's edges.</summary>
    public MovementType movementType { get; set; } = MovementType.Clamped;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 100f;

    /// <summary>The glide speed in the content's parent units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised with <see cref="normalizedPosition"/> when the content moved.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>True between the start and the end of a drag.</summary>
    public bool isDragging => _dragging;

    /// <summary>Horizontal and vertical positions together.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var c))
            {
                return 0;
            }

            var range = c.width - view.width;
            return range <= 0.001f ? 0 : Math.Clamp((view.xMin - c.xMin) / range, 0f, 1f);
        }

        set
        {
            if (!Bounds(out var view, out var c))
            {
                return;
            }

            var range = MathF.Max(0, c.width - view.width);
            var target = view.xMin - (Math.Clamp(value, 0f, 1f) * range);
            MoveContentCanvas(new Vector2(target - c.xMin, 0));
        }
    }

    /// <summary>1 shows the top of the content, 0 the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var c))
            {
                return 1;
            }

            var range = c.height - view.height;
            return range <= 0.001f ? 1 : Math.Clamp(1f - ((view.yMin - c.yMin) / range), 0f, 1f);
        }

        set
        {
            if (!Bounds(out var view, out var c))
            {
                return;
            }

            var range = MathF.Max(0, c.height - view.height);
            var target = view.yMin - ((1f - Math.Clamp(value, 0f, 1f)) * range);
            MoveContentCanvas(new Vector2(0, target - c.yMin));
        }
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>A press stops the glide.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    /// <summary>Starts following the pointer.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }

        _dragging = true;
        velocity = Vector2.Zero;
        _prevContentPosition = content.anchoredPosition;
    }

    /// <summary>Moves the content with the pointer.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null)
        {
            return;
        }

        var d = content.ScreenDeltaToParent(eventData.screenDelta);
        MoveContent(Restrict(d));
        Clamp();
    }

    /// <summary>Lets the content glide on.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content by the wheel: up shows what is above (or to the left).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }

        StopMovement();
        var amount = eventData.scrollDelta * scrollSensitivity;
        var d = vertical ? new Vector2(0, amount) : new Vector2(amount, 0);
        var s = content.canvasScale;
        MoveContent(content.ScreenDeltaToParent(d * s));
        Clamp();
    }

    /// <summary>Clips the viewport.</summary>
    protected internal override void Awake()
    {
        viewport ??= rectTransform;
        if (viewport is not null && viewport.gameObject.GetComponent<RectMask>() is null)
        {
            viewport.gameObject.AddComponent<RectMask>();
        }
    }

    /// <summary>Glides, keeps the content in bounds and reports movement.</summary>
    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        if (_dragging)
        {
            if (inertia && dt > 0)
            {
                var now = (content.anchoredPosition - _prevContentPosition) / dt;
                velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
            }
        }
        else if (velocity != Vector2.Zero && dt > 0)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f)
            {
                velocity = Vector2.Zero;
            }

            MoveContent(Restrict(velocity * dt));
            var before = content.anchoredPosition;
            Clamp();
            var hit = content.anchoredPosition - before;
            velocity = new Vector2(hit.X != 0 ? 0 : velocity.X, hit.Y != 0 ? 0 : velocity.Y);
        }
        else
        {
            Clamp();
        }

        _prevContentPosition = content.anchoredPosition;
        var n = normalizedPosition;
        if (n != _lastNormalized)
        {
            var first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = n;
            if (!first)
            {
                onValueChanged.Invoke(n);
            }
        }
    }
}
