using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// The placement of an interface object: a rectangle laid out against its parent's rectangle.
/// Coordinates are y-down like the window: (0, 0) is the top-left corner, so an anchor or pivot of
/// (0, 0) means top-left and (1, 1) bottom-right. Units are canvas units: the root canvas is the
/// reference resolution scaled to the window (see <see cref="CanvasScaler"/>).
/// <para>
/// The rectangle spans from the anchor points (fractions of the parent's rectangle) widened by
/// <see cref="sizeDelta"/>; the pivot sits at <see cref="anchoredPosition"/> from the anchor reference
/// point. The transform's local position (x, y) adds to that, its local scale scales about the pivot
/// and its rotation about z turns it (degrees, clockwise on screen), so position, scale and rotation
/// animations work on interface objects too.
/// </para>
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;

    /// <summary>The parent-relative point (0..1) the rectangle's min corner hangs from.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The parent-relative point (0..1) the rectangle's max corner hangs from.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle (0..1, y-down) it is placed, scaled and turned about.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Where the pivot sits relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The offset of the min (top-left) corner from the min anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - offsetMin;
            sizeDelta = _sizeDelta - offset;
            anchoredPosition = _anchoredPosition + (offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>The offset of the max (bottom-right) corner from the max anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - offsetMax;
            sizeDelta = _sizeDelta + offset;
            anchoredPosition = _anchoredPosition + (offset * _pivot);
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return _localRect;
        }
    }

    /// <summary>The bounding rectangle in canvas units of the root canvas (y-down from its top-left).</summary>
    public Rect canvasRect
    {
        get
        {
            EnsureLayout();
            return Bounds(_localRect, _toCanvas);
        }
    }

    /// <summary>The bounding rectangle in window pixels.</summary>
    public Rect screenRect
    {
        get
        {
            EnsureLayout();
            return Bounds(_localRect, _toCanvas * Matrix3x2.CreateScale(_canvasScale));
        }
    }

    /// <summary>Window pixels per canvas unit of the canvas this object is drawn on.</summary>
    public float canvasScale
    {
        get
        {
            EnsureLayout();
            return _canvasScale;
        }
    }

    /// <summary>Rotation on screen in degrees clockwise, summed over the parents.</summary>
    public float worldRotation
    {
        get
        {
            EnsureLayout();
            return _worldAngle;
        }
    }

    /// <summary>Stretches the rectangle over its whole parent (anchors 0..1, no offsets).</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var i = (int)axis;
        var d = _sizeDelta;
        var span = i == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (i == 0)
        {
            d.X = size - span;
        }
        else
        {
            d.Y = size - span;
        }

        sizeDelta = d;
    }

    /// <summary>True when the window point (pixels) is inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        EnsureLayout();
        if (!_invertible)
        {
            return false;
        }

        var local = Vector2.Transform(screenPoint / _canvasScale, _fromCanvas);
        return _localRect.Contains(local);
    }

    /// <summary>Converts a window point (pixels) into this rectangle's own space; false when it has no area.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        EnsureLayout();
        local = _invertible ? Vector2.Transform(screenPoint / _canvasScale, _fromCanvas) : Vector2.Zero;
        return _invertible;
    }

    /// <summary>Converts a point of this rectangle's own space into window pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        EnsureLayout();
        return Vector2.Transform(local, _toCanvas) * _canvasScale;
    }

    /// <summary>Converts a movement in window pixels into a movement in the parent's space.</summary>
    public Vector2 ScreenDeltaToParent(Vector2 screenDelta)
    {
        EnsureLayout();
        if (parent is RectTransform p)
        {
            return p._invertible ? Vector2.TransformNormal(screenDelta / _canvasScale, p._fromCanvas) : Vector2.Zero;
        }

        return screenDelta / _canvasScale;
    }

    /// <summary>The four corners in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        EnsureLayout();
        var m = _toCanvas * Matrix3x2.CreateScale(_canvasScale);
        var r = _localRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
    }

    /// <summary>The parent's path from its root, e.g. "Canvas/Panel/Button" (for logs and test taps).</summary>
    public string GetPath()
    {
        var path = gameObject.name;
        for (var t = parent; t is not null; t = t.parent)
        {
            path = t.gameObject.name + "/" + path;
        }

        return path;
    }

    /// <inheritdoc/>
    protected override void OnParentChanged() => _dirty = true;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            _dirty = true;
        }
    }
}
