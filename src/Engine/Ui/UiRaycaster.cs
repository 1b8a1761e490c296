/*
 * Answers hit queries from a flat list of tap targets, which EnsureBuilt fills by walking each
 * sorted layer through Visit and keeps until the frame, the layout version or Invalidate makes it
 * stale. Visit adds a node before its children, so list order is drawing order and both queries
 * read it backwards. Mask clips are captured per entry during the walk, while the graphic's own
 * area is tested at query time by Hits.
 */
using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// Finds what a window point hits: the tap targets in drawing order (hidden objects, disabled
/// graphics, non-blocking groups and points outside masks excluded), searched from the top.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<Entry> _entries = [];
    private readonly List<Rect> _clips = [];
    private int _builtFrame = -1;
    private int _builtVersion = -1;

    /// <summary>Forces the next query to rebuild (after handlers ran, the tree may have changed).</summary>
    public void Invalidate() => _builtFrame = -1;

    /// <summary>The top-most tap target at <paramref name="screenPoint"/>, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        EnsureBuilt();
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (Hits(e, screenPoint))
            {
                return e.Graphic;
            }
        }

        return null;
    }

    /// <summary>Every tap target at <paramref name="screenPoint"/>, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> into)
    {
        EnsureBuilt();
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (Hits(_entries[i], screenPoint))
            {
                into.Add(_entries[i].Graphic);
            }
        }
    }

    /// <summary>
    /// A graphic can be destroyed after the list was built, so that is checked before its
    /// rectTransform is read.
    /// </summary>
    private static bool Hits(in Entry e, Vector2 p) =>
        !e.Graphic.destroyed && (!e.Clipped || e.Clip.Contains(p)) && e.Graphic.rectTransform.ContainsScreenPoint(p);

    private void EnsureBuilt()
    {
        if (_builtFrame == Time.frameCount && _builtVersion == UiSystem.LayoutVersion)
        {
            return;
        }

        _builtFrame = Time.frameCount;
        _builtVersion = UiSystem.LayoutVersion;
        _entries.Clear();
        UiLayout.Rebuild();
        RectTransform.BeginPass();
        try
        {
            foreach (var layer in UiSystem.SortedLayers())
            {
                var root = layer.rectTransform;
                // The walk starts at the layer's own root, so groups above a nested layer have to
                // be checked here.
                if (root.parent is RectTransform p && !BlocksAt(p))
                {
                    continue;
                }

                _clips.Clear();
                Visit(root, true);
            }
        }
        finally
        {
            RectTransform.EndPass();
        }
    }

    /// <summary>
    /// Climbs towards the root until a group decides: a non-blocking one gives false, while a
    /// blocking one with ignoreParentGroups ends the climb, so groups above it do not count.
    /// </summary>
    private static bool BlocksAt(RectTransform node)
    {
        for (var t = node; t is not null; t = t.parent as RectTransform)
        {
            if (t.group is { enabled: true, destroyed: false } g)
            {
                if (!g.blocksRaycasts)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    private void Visit(RectTransform t, bool layerRoot)
    {
        if (!t.gameObject.activeSelf || t.gameObject.destroyed)
        {
            return;
        }

        // Left to the layer loop in EnsureBuilt, which gives it its own place in the sorting
        // order.
        if (!layerRoot && t.canvas is { enabled: true, overrideSorting: true, destroyed: false })
        {
            return;
        }

        if (t.group is { enabled: true, destroyed: false, blocksRaycasts: false })
        {
            return;
        }

        t.EnsureLayout();
        var hasClip = _clips.Count > 0;
        var clip = hasClip ? _clips[^1] : default;
        if (t.graphic is { enabled: true, destroyed: false, raycastTarget: true } graphic)
        {
            // Carries only the clip of the masks above; the node's own mask is pushed afterwards
            // and limits just its children.
            _entries.Add(new Entry(graphic, clip, hasClip));
        }

        var masked = t.mask is { enabled: true, destroyed: false };
        if (masked)
        {
            var r = t.screenRect;
            // Each pushed clip is already cut by the outer ones, so the last one is enough: 0 to
            // 100 inside 50 to 200 leaves 50 to 100.
            _clips.Add(hasClip ? clip.Intersect(r) : r);
        }

        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform child)
            {
                Visit(child, false);
            }
        }

        // Popped so that later siblings are not clipped by this mask.
        if (masked)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    private readonly record struct Entry(Graphic Graphic, Rect Clip, bool Clipped);
}
