using System.Numerics;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// Lets a panel be dragged by its middle and resized by its edges and corners. The panel's canvas
/// is set to one unit per window pixel, so the grab bands are <see cref="bordersSize"/> pixels wide
/// whatever the window's size. A move never takes the panel off the screen; with
/// <see cref="useMinSize"/> a resize below <see cref="minSize"/> is undone step by step.
/// </summary>
public sealed class AdjustableWindow : UiComponent, IBeginDragHandler, IDragHandler
{
    private RectTransform? _rect;
    private CanvasScaler? _scaler;
    private Vector2 _screenSize;
    private Vector2 _rememberedMin;
    private Vector2 _rememberedMax;

    /// <summary>The panel's graphic; its rectangle is the window.</summary>
    public Graphic? currentGraphic { get; set; }

    /// <summary>Whether the panel fills the screen when it starts.</summary>
    public bool isFullScreenOnStart { get; set; }

    /// <summary>The smallest size in pixels a resize may leave, while <see cref="useMinSize"/>.</summary>
    public Vector2 minSize { get; set; }

    /// <summary>Whether <see cref="minSize"/> holds.</summary>
    public bool useMinSize { get; set; }

    /// <summary>Pixels along each edge that grab the edge rather than the whole window.</summary>
    public float bordersSize { get; set; } = 30f;

    /// <summary>The side the current drag moves.</summary>
    public Side side { get; private set; }

    /// <summary>The window's top-left corner in pixels from the screen's top-left.</summary>
    public Vector2 topLeft { get; private set; }

    /// <summary>The window's bottom-right corner in pixels.</summary>
    public Vector2 bottomRight { get; private set; }

    /// <summary>The window's top-right corner in pixels.</summary>
    public Vector2 topRight => new(bottomRight.X, topLeft.Y);

    /// <summary>The window's bottom-left corner in pixels.</summary>
    public Vector2 bottomLeft => new(topLeft.X, bottomRight.Y);

    /// <summary>Takes the rectangle of the graphic.</summary>
    protected override void Awake() => _rect = currentGraphic?.rectTransform ?? transform as RectTransform;

    /// <summary>Stretches the panel over its parent, sets its canvas to pixels and lays out the borders.</summary>
    protected override void Start()
    {
        if (_rect is null)
        {
            Destroy(this);
            return;
        }

        var offsetMin = _rect.offsetMin;
        var offsetMax = _rect.offsetMax;
        _rect.anchorMin = Vector2.Zero;
        _rect.anchorMax = Vector2.One;
        _rect.offsetMin = offsetMin;
        _rect.offsetMax = offsetMax;
        _scaler = gameObject.GetComponentInParent<CanvasScaler>();
        if (_scaler is null)
        {
            Log.Error("AdjustableWindow must be a child of Canvas!");
            Destroy(this);
            return;
        }

        FollowScreen();
        if (isFullScreenOnStart)
        {
            _rect.offsetMin = Vector2.Zero;
            _rect.offsetMax = Vector2.Zero;
        }

        ComputeCorners();
        if (gameObject.GetComponent<BordersVisualizer>() is { } borders)
        {
            borders.SetBorders(bordersSize);
            Destroy(borders);
        }
    }

    /// <summary>Keeps one unit a pixel when the window changes size.</summary>
    protected override void Update() => FollowScreen();

    /// <summary>Picks the side to move from where the press began.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ComputeCorners();
        side = SideAt(eventData.pressScreenPosition);
    }

    /// <summary>Moves the window or its edges by the pointer's movement.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Step(eventData.screenDelta);
    }

    /// <summary>The side a press at <paramref name="point"/> (pixels) grabs.</summary>
    public Side SideAt(Vector2 point)
    {
        var result = Side.None;
        if (MathF.Abs(point.X - bottomRight.X) <= bordersSize)
        {
            result = Side.Right;
        }

        if (MathF.Abs(point.X - topLeft.X) <= bordersSize)
        {
            result = Side.Left;
        }

        if (MathF.Abs(point.Y - bottomRight.Y) <= bordersSize)
        {
            result |= Side.Bottom;
        }

        if (MathF.Abs(point.Y - topLeft.Y) <= bordersSize)
        {
            result |= Side.Top;
        }

        return result;
    }

    /// <summary>One drag step of <paramref name="delta"/> pixels on the current side.</summary>
    public void Step(Vector2 delta)
    {
        if (_rect is null)
        {
            return;
        }

        _rememberedMin = _rect.offsetMin;
        _rememberedMax = _rect.offsetMax;
        var min = _rememberedMin;
        var max = _rememberedMax;
        switch (side)
        {
            case Side.None:
                min += delta;
                max += delta;
                break;
            case Side.Top:
                min.Y += delta.Y;
                break;
            case Side.Bottom:
                max.Y += delta.Y;
                break;
            case Side.Right:
                max.X += delta.X;
                break;
            case Side.Left:
                min.X += delta.X;
                break;
            case Side.TopRight:
                min.Y += delta.Y;
                max.X += delta.X;
                break;
            case Side.BottomLeft:
                max.Y += delta.Y;
                min.X += delta.X;
                break;
            case Side.BottomRight:
                max.Y += delta.Y;
                max.X += delta.X;
                break;
            case Side.TopLeft:
                min.Y += delta.Y;
                min.X += delta.X;
                break;
            default:
                return;
        }

        _rect.offsetMin = min;
        _rect.offsetMax = max;
        ComputeCorners();
        if (side == Side.None && LeavesScreen())
        {
            Restore();
        }

        var size = bottomRight - topLeft;
        if (useMinSize && (size.X < minSize.X || size.Y < minSize.Y))
        {
            Restore();
        }
    }

    private bool LeavesScreen() =>
        topLeft.X < 0 || topLeft.Y < 0 || bottomRight.X > _screenSize.X || bottomRight.Y > _screenSize.Y;

    private void Restore()
    {
        _rect!.offsetMin = _rememberedMin;
        _rect.offsetMax = _rememberedMax;
        ComputeCorners();
    }

    private void ComputeCorners()
    {
        if (_rect is null)
        {
            return;
        }

        topLeft = _rect.offsetMin;
        bottomRight = _rect.offsetMax + _screenSize;
    }

    private void FollowScreen()
    {
        var size = new Vector2(Screen.width, Screen.height);
        if (_scaler is not null && size != _screenSize && size.X > 0 && size.Y > 0)
        {
            _screenSize = size;
            _scaler.referenceResolution = size;
            ComputeCorners();
        }
    }
}
