namespace Organica.Engine.Ui;

/// <summary>A row or a column of children with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between children.</summary>
    public float spacing { get; set; }

    /// <summary>Sets each child's width (to its preferred width, or the full width with force-expand).</summary>
    public bool childControlWidth { get; set; }

    /// <summary>Sets each child's height (to its preferred height, or the full height with force-expand).</summary>
    public bool childControlHeight { get; set; }

    /// <summary>Stretches children to share the free width.</summary>
    public bool childForceExpandWidth { get; set; }

    /// <summary>Stretches children to share the free height.</summary>
    public bool childForceExpandHeight { get; set; }

    /// <summary>The axis the children follow one another on.</summary>
    protected abstract Axis MainAxis { get; }

    /// <summary>Sums the children along the main axis and takes the largest across it.</summary>
    protected internal override void CalculateLayout()
    {
        var main = MainAxis;
        var along = 0f;
        var across = 0f;
        var children = LayoutChildren();
        foreach (var c in children)
        {
            along += Size(c, main, float.MaxValue);
            across = MathF.Max(across, UiLayout.Preferred(c, Other(main)));
        }

        along += spacing * Math.Max(0, children.Count - 1);
        if (main == Axis.Vertical)
        {
            preferredWidth = padding.horizontal + across;
            preferredHeight = padding.vertical + along;
        }
        else
        {
            preferredWidth = padding.horizontal + along;
            preferredHeight = padding.vertical + across;
        }
    }

    /// <summary>Places the children one after another from the start of the main axis.</summary>
    protected internal override void Arrange()
    {
        var main = MainAxis;
        var cross = Other(main);
        var r = rectTransform.rect;
        var innerMain = main == Axis.Vertical ? r.height - padding.vertical : r.width - padding.horizontal;
        var innerCross = main == Axis.Vertical ? r.width - padding.horizontal : r.height - padding.vertical;
        var children = LayoutChildren();
        var total = spacing * Math.Max(0, children.Count - 1);
        foreach (var c in children)
        {
            total += Size(c, main, innerMain);
        }

        var extra = 0f;
        if (ControlsSize(main) && ForceExpands(main) && total < innerMain && children.Count > 0)
        {
            extra = (innerMain - total) / children.Count;
        }

        var pos = extra > 0 ? 0 : MathF.Max(0, innerMain - total) * AlignmentShare(main);
        foreach (var c in children)
        {
            var m = Size(c, main, innerMain) + extra;
            var x = Size(c, cross, innerCross);
            var offset = MathF.Max(0, innerCross - x) * AlignmentShare(cross);
            if (main == Axis.Vertical)
            {
                Place(c, padding.left + offset, padding.top + pos, x, m);
            }
            else
            {
                Place(c, padding.left + pos, padding.top + offset, m, x);
            }

            pos += m + spacing;
        }
    }

    private static Axis Other(Axis a) => a == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;

    private bool ControlsSize(Axis a) => a == Axis.Horizontal ? childControlWidth : childControlHeight;

    private bool ForceExpands(Axis a) => a == Axis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    private float Size(RectTransform c, Axis axis, float inner)
    {
        if (!ControlsSize(axis))
        {
            return axis == Axis.Horizontal ? c.rect.width : c.rect.height;
        }

        // Across the main axis force-expand fills the room; along it the extra is shared out in Arrange.
        if (ForceExpands(axis) && axis != MainAxis && inner < float.MaxValue)
        {
            return inner;
        }

        return UiLayout.Preferred(c, axis);
    }
}
