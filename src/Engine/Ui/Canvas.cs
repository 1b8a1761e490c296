namespace Organica.Engine.Ui;

/// <summary>
/// The root of an interface tree, drawn over the 3D view. Root canvases are drawn in
/// <see cref="sortingOrder"/>; a nested canvas with <see cref="overrideSorting"/> is its own drawing
/// layer with its own order (pop-ups above the screen, the console above everything).
/// A nested layer is clipped by no mask of its parents, and is faded by its parents' groups.
/// </summary>
public sealed class Canvas : UiComponent
{
    private int _sortingOrder;
    private bool _overrideSorting;

    /// <summary>Drawing order among layers: higher draws later (on top) and is hit first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                UiSystem.LayersChanged();
            }
        }
    }

    /// <summary>For a nested canvas: draw as a layer of its own at <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting != value)
            {
                _overrideSorting = value;
                UiSystem.LayersChanged();
            }
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t is RectTransform { canvas: { destroyed: false } })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True for a canvas that is drawn as a layer of its own.</summary>
    public bool isLayer => isRootCanvas || _overrideSorting;

    /// <summary>The scaler on the same object (root canvases only use it).</summary>
    public CanvasScaler? scaler { get; internal set; }

    /// <summary>Registers the canvas on its rect transform.</summary>
    protected internal override void Awake()
    {
        if (!HasRect)
        {
            Diagnostics.Log.Warning($"Canvas on '{name}' needs a RectTransform; it draws nothing.");
            return;
        }

        rectTransform.canvas = this;
        scaler ??= GetComponent<CanvasScaler>();
    }

    /// <summary>Joins the drawn layers.</summary>
    protected internal override void OnEnable() => UiSystem.AddCanvas(this);

    /// <summary>Leaves the drawn layers.</summary>
    protected internal override void OnDisable() => UiSystem.RemoveCanvas(this);

    /// <summary>Unregisters from the rect transform.</summary>
    protected internal override void OnDestroy()
    {
        if (HasRect && rectTransform.canvas == this)
        {
            rectTransform.canvas = null;
        }
    }
}
