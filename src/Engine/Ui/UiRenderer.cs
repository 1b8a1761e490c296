using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Turns the interface into the frame's drawing commands: every drawn layer in sorting order, each
/// tree depth-first (later siblings on top), in window pixels, faded by canvas groups and clipped
/// by masks. The desktop host calls it every frame; tests read the result to see the screen.
/// </summary>
public static class UiRenderer
{
    /// <summary>Replaces the contents of <paramref name="list"/> with this frame's interface.</summary>
    public static void Build(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        UiLayout.Rebuild();
        RectTransform.BeginPass();
        try
        {
            foreach (var layer in UiSystem.SortedLayers())
            {
                var root = layer.rectTransform;
                var alpha = root.parent is RectTransform p ? CanvasGroup.AlphaAt(p) : 1f;
                Visit(root, alpha, list, true);
            }
        }
        finally
        {
            RectTransform.EndPass();
        }
    }

    /// <summary>The pixel box, turn, scale and fade of a node for drawing.</summary>
    internal static DrawContext ContextOf(RectTransform t, float alpha)
    {
        var r = t.rect;
        var center = Vector2.Transform(r.center, t.toCanvas) * t.canvasScale;
        var s = t.screenScale;
        var w = r.width * s.X;
        var h = r.height * s.Y;
        return new DrawContext(new Rect(center.X - (w / 2f), center.Y - (h / 2f), w, h), t.worldRotation, s, alpha);
    }

    // Children whose rectangles lie this far outside a mask are not visited at all: a scrolled list
    // keeps only its visible rows in the frame's drawing. The margin covers badges that stick out of a row.
    private const float CullMargin = 96f;

    [ThreadStatic]
    private static Rect? _clip;

    private static void Visit(RectTransform t, float alpha, DrawList list, bool layerRoot)
    {
        if (!t.gameObject.activeSelf || t.gameObject.destroyed)
        {
            return;
        }

        if (!layerRoot && t.canvas is { enabled: true, overrideSorting: true, destroyed: false })
        {
            return;
        }

        if (t.group is { enabled: true, destroyed: false } g)
        {
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        t.EnsureLayout();
        var layer = t.layer is { enabled: true, destroyed: false } l ? l : null;
        if (layer is not null)
        {
            // A layer being faded by a group lets what is beneath show through.
            list.BeginLayer(layer.id, t.screenRect, layer.opaque && alpha >= 1f);
        }

        var mask = t.mask is { enabled: true, destroyed: false } m ? m : null;
        if (t.graphic is { enabled: true, destroyed: false } graphic && (mask is null || mask.drawsOwnGraphic))
        {
            graphic.Populate(list, ContextOf(t, alpha));
        }

        var outer = _clip;
        if (mask is not null)
        {
            var rect = t.screenRect;
            list.PushClip(rect);
            var cull = new Rect(rect.x - CullMargin, rect.y - CullMargin, rect.width + (2 * CullMargin), rect.height + (2 * CullMargin));
            _clip = outer is { } o ? o.Intersect(cull) : cull;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && (_clip is not { } clip || child.screenRect.Overlaps(clip) || child.childCount == 0 && child.graphic is null))
            {
                Visit(child, alpha, list, false);
            }
        }

        if (mask is not null)
        {
            list.PopClip();
            _clip = outer;
        }

        if (layer is not null)
        {
            list.EndLayer();
        }
    }
}
