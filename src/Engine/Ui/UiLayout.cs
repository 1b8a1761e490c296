using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// The layout pass, run before hit-testing and before drawing: size fitters of plain objects first,
/// then every layout group from the deepest up (so a parent knows its children's sizes), then the
/// groups arrange their children from the top down.
/// </summary>
internal static class UiLayout
{
    private static readonly List<LayoutGroup> Groups = [];
    private static readonly List<ContentSizeFitter> Fitters = [];

    static UiLayout() => StaticRegistry.Register(() =>
    {
        Groups.Clear();
        Fitters.Clear();
    });

    public static void Register(LayoutGroup g)
    {
        if (!Groups.Contains(g))
        {
            Groups.Add(g);
        }
    }

    public static void Unregister(LayoutGroup g) => Groups.Remove(g);

    public static void Register(ContentSizeFitter f)
    {
        if (!Fitters.Contains(f))
        {
            Fitters.Add(f);
        }
    }

    public static void Unregister(ContentSizeFitter f) => Fitters.Remove(f);

    public static void Rebuild()
    {
        if (Groups.Count == 0 && Fitters.Count == 0)
        {
            return;
        }

        foreach (var f in Fitters)
        {
            if (f.isActiveAndEnabled && f.GetComponent<LayoutGroup>() is not { enabled: true })
            {
                f.Apply();
            }
        }

        foreach (var g in Groups)
        {
            var d = 0;
            for (var t = g.transform.parent; t is not null; t = t.parent)
            {
                d++;
            }

            g.depth = d;
        }

        // Deepest first; insertion sort keeps sibling order and allocates nothing.
        for (var i = 1; i < Groups.Count; i++)
        {
            var item = Groups[i];
            var j = i - 1;
            while (j >= 0 && Groups[j].depth < item.depth)
            {
                Groups[j + 1] = Groups[j];
                j--;
            }

            Groups[j + 1] = item;
        }

        foreach (var g in Groups)
        {
            if (g.isActiveAndEnabled && g.transform is RectTransform)
            {
                g.CalculateLayout();
                if (g.GetComponent<ContentSizeFitter>() is { enabled: true } fitter)
                {
                    fitter.Apply();
                }
            }
        }

        for (var i = Groups.Count - 1; i >= 0; i--)
        {
            var g = Groups[i];
            if (g.isActiveAndEnabled && g.transform is RectTransform)
            {
                g.Arrange();
            }
        }
    }

    /// <summary>The size a layout gives a child along an axis.</summary>
    public static float Preferred(RectTransform child, Axis axis)
    {
        if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true } le)
        {
            var v = axis == Axis.Horizontal ? le.preferredWidth : le.preferredHeight;
            if (v >= 0)
            {
                return v;
            }
        }

        return OwnPreferred(child, axis);
    }

    /// <summary>The size an object wants for itself: its group's, its text's, or its current size.</summary>
    public static float OwnPreferred(RectTransform node, Axis axis)
    {
        if (node.gameObject.GetComponent<LayoutGroup>() is { enabled: true } group)
        {
            return axis == Axis.Horizontal ? group.preferredWidth : group.preferredHeight;
        }

        if (node.graphic is Text { enabled: true } text)
        {
            return axis == Axis.Horizontal ? text.preferredWidth : text.preferredHeight;
        }

        return axis == Axis.Horizontal ? node.rect.width : node.rect.height;
    }
}
