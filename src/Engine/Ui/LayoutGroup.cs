using System.Numerics;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Arranges the active children of its object (those without <see cref="LayoutElement.ignoreLayout"/>)
/// and knows the size they need. Children are placed from the top-left corner of the rectangle.
/// </summary>
public abstract class LayoutGroup : UiComponent
{
    private readonly List<RectTransform> _children = [];

    /// <summary>Space kept free inside the edges.</summary>
    public Padding padding { get; set; }

    /// <summary>Where the children sit when they take less room than the rectangle.</summary>
    public TextAlignment childAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>The width the arranged children need, padding included (set by the layout pass).</summary>
    public float preferredWidth { get; protected set; }

    /// <summary>The height the arranged children need, padding included (set by the layout pass).</summary>
    public float preferredHeight { get; protected set; }

    internal int depth { get; set; }

    /// <summary>The children taking part, in sibling order; the list is reused.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var t = rectTransform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform c && c.gameObject.activeSelf && !c.gameObject.destroyed
                && c.gameObject.GetComponent<LayoutElement>() is not { enabled: true, ignoreLayout: true })
            {
                _children.Add(c);
            }
        }

        return _children;
    }

    /// <summary>Joins the layout pass.</summary>
    protected internal override void OnEnable() => UiLayout.Register(this);

    /// <summary>Leaves the layout pass.</summary>
    protected internal override void OnDisable() => UiLayout.Unregister(this);

    /// <summary>Works out <see cref="preferredWidth"/> and <see cref="preferredHeight"/>.</summary>
    protected internal abstract void CalculateLayout();

    /// <summary>Places and sizes the children.</summary>
    protected internal abstract void Arrange();

    /// <summary>Puts a child's rectangle at a box given from the top-left corner of this rectangle.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + (child.pivot.X * width), y + (child.pivot.Y * height));
    }

    /// <summary>The share (0, 0.5 or 1) of free room placed before the children along an axis.</summary>
    protected float AlignmentShare(Axis axis)
    {
        var index = (int)childAlignment;
        var column = index % 3;
        var row = index / 3;
        return (axis == Axis.Horizontal ? column : row) * 0.5f;
    }
}
