using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Onboarding;

/// <summary>
/// The tutorial's dimmed background with a lit window round the control a hint is about: four
/// dim bands round the focus and a glowing ring on its edge, following the control wherever the
/// layout puts it. Without a focus in view the whole screen dims. The dim takes no taps, so the
/// game stays playable under a hint.
/// </summary>
public sealed class TutorialSpotlight : Component
{
    /// <summary>Space left round the focus, in reference units.</summary>
    public const float Margin = 14f;

    /// <summary>The four dim bands: above, below, left and right of the focus.</summary>
    public RectTransform?[] bands { get; set; } = [];

    /// <summary>The ring drawn on the focus's edge.</summary>
    public RectTransform? ring { get; set; }

    /// <summary>The controls lit now; their union is the focus.</summary>
    public RectTransform?[] focus { get; set; } = [];

    /// <summary>The lit rectangle in this object's units, or null when nothing is in view.</summary>
    public Rect? lit { get; private set; }

    /// <summary>
    /// The union of the shown controls of <paramref name="targets"/> and <paramref name="more"/> in
    /// <paramref name="space"/>'s units; null when none shows.
    /// </summary>
    public static Rect? FocusIn(RectTransform space, ReadOnlySpan<RectTransform?> targets, ReadOnlySpan<RectTransform?> more = default)
    {
        ArgumentNullException.ThrowIfNull(space);
        var spaceRect = space.canvasRect;
        var origin = new Vector2(spaceRect.x, spaceRect.y);
        Rect? union = null;
        Include(ref union, origin, targets);
        Include(ref union, origin, more);
        return union;
    }

    private static void Include(ref Rect? union, Vector2 origin, ReadOnlySpan<RectTransform?> targets)
    {
        foreach (var target in targets)
        {
            if (target is null || !target.gameObject.activeInHierarchy)
            {
                continue;
            }

            var r = target.canvasRect;
            var local = new Rect(r.x - origin.X, r.y - origin.Y, r.width, r.height);
            union = union is { } u
                ? Rect.MinMax(MathF.Min(u.xMin, local.xMin), MathF.Min(u.yMin, local.yMin), MathF.Max(u.xMax, local.xMax), MathF.Max(u.yMax, local.yMax))
                : local;
        }
    }

    /// <summary>Lights <paramref name="targets"/>.</summary>
    public void Show(params RectTransform?[] targets)
    {
        focus = targets ?? [];
        Place();
    }

    /// <summary>Follows the focus after the frame's layout.</summary>
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (transform is not RectTransform space || bands.Length < 4)
        {
            return;
        }

        var size = space.rect.size;
        var found = FocusIn(space, focus);
        if (found is not { } f)
        {
            lit = null;
            Set(bands[0], 0, 0, size.X, size.Y);
            Set(bands[1], 0, 0, 0, 0);
            Set(bands[2], 0, 0, 0, 0);
            Set(bands[3], 0, 0, 0, 0);
            ring?.gameObject.SetActive(false);
            return;
        }

        var m = Margin;
        var x0 = Math.Clamp(f.xMin - m, 0, size.X);
        var y0 = Math.Clamp(f.yMin - m, 0, size.Y);
        var x1 = Math.Clamp(f.xMax + m, x0, size.X);
        var y1 = Math.Clamp(f.yMax + m, y0, size.Y);
        lit = Rect.MinMax(x0, y0, x1, y1);
        Set(bands[0], 0, 0, size.X, y0);
        Set(bands[1], 0, y1, size.X, size.Y - y1);
        Set(bands[2], 0, y0, x0, y1 - y0);
        Set(bands[3], x1, y0, size.X - x1, y1 - y0);
        if (ring is not null)
        {
            ring.gameObject.SetActive(true);
            Set(ring, x0, y0, x1 - x0, y1 - y0);
        }
    }

    private static void Set(RectTransform? node, float x, float y, float w, float h)
    {
        if (node is null)
        {
            return;
        }

        var position = new Vector2(x, y);
        var sizeDelta = new Vector2(MathF.Max(0, w), MathF.Max(0, h));
        if (node.anchoredPosition != position)
        {
            node.anchoredPosition = position;
        }

        if (node.sizeDelta != sizeDelta)
        {
            node.sizeDelta = sizeDelta;
        }
    }
}
