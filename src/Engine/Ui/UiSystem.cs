using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// The interface toolkit's shared state: the text measurer the host installs, the canvases that are
/// drawn, and the conversions between window pixels and reference units (1080 x 1920 canvas units).
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> Layers = [];
    private static readonly List<Transform> ChainA = [];
    private static readonly List<Transform> ChainB = [];
    private static readonly ApproximateTextMeasurer Approximate = new();
    private static ITextMeasurer _measurer = Approximate;

    static UiSystem() => StaticRegistry.Register(() =>
    {
        Canvases.Clear();
        Layers.Clear();
        _measurer = Approximate;
        LayoutVersion++;
    });

    /// <summary>Measures texts; the desktop host installs its font's measurer, headless runs approximate.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? Approximate;
    }

    /// <summary>Bumped whenever the set or order of drawn layers may have changed.</summary>
    internal static int LayoutVersion { get; private set; }

    /// <summary>Registers the event system on the world (once); hosts call it when they start.</summary>
    public static EventSystem Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var existing = world.GetSystem<EventSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new EventSystem(world);
        world.AddSystem(system);
        return system;
    }

    /// <summary>
    /// Window pixels per reference unit: the scale of the lowest-ordered root canvas with a scaler,
    /// or the standard scaler's when none is shown.
    /// </summary>
    public static float DefaultScaleFactor()
    {
        CanvasScaler? best = null;
        var bestOrder = int.MaxValue;
        foreach (var c in Canvases)
        {
            if (c.scaler is { destroyed: false } s && c.sortingOrder < bestOrder && c.isRootCanvas)
            {
                best = s;
                bestOrder = c.sortingOrder;
            }
        }

        return best?.ComputeScaleFactor()
            ?? CanvasScaler.ScaleFactorFor(new Vector2(Screen.width, Screen.height), CanvasScaler.DefaultReferenceResolution, CanvasScaler.DefaultMatch);
    }

    /// <summary>Window pixels to reference units.</summary>
    public static Vector2 ScreenToReference(Vector2 screenPoint) => screenPoint / DefaultScaleFactor();

    /// <summary>Reference units to window pixels.</summary>
    public static Vector2 ReferenceToScreen(Vector2 referencePoint) => referencePoint * DefaultScaleFactor();

    /// <summary>The size of the window in reference units.</summary>
    public static Vector2 CanvasSize => new Vector2(Screen.width, Screen.height) / DefaultScaleFactor();

    internal static void AddCanvas(Canvas canvas)
    {
        if (!Canvases.Contains(canvas))
        {
            Canvases.Add(canvas);
        }

        LayoutVersion++;
    }

    internal static void RemoveCanvas(Canvas canvas)
    {
        Canvases.Remove(canvas);
        LayoutVersion++;
    }

    internal static void LayersChanged() => LayoutVersion++;

    /// <summary>The canvases drawn as layers this frame, back to front. The list is reused.</summary>
    internal static List<Canvas> SortedLayers()
    {
        Layers.Clear();
        foreach (var c in Canvases)
        {
            if (c.isActiveAndEnabled && c.rectTransform is not null && c.rectTransform.canvas == c && c.isLayer && !c.gameObject.scene.isBuilding)
            {
                Layers.Add(c);
            }
        }

        // Insertion sort: a handful of layers, stable, and no allocation.
        for (var i = 1; i < Layers.Count; i++)
        {
            var item = Layers[i];
            var j = i - 1;
            while (j >= 0 && Compare(Layers[j], item) > 0)
            {
                Layers[j + 1] = Layers[j];
                j--;
            }

            Layers[j + 1] = item;
        }

        return Layers;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder)
        {
            return a.sortingOrder.CompareTo(b.sortingOrder);
        }

        return HierarchyOrder(a.transform, b.transform);
    }

    /// <summary>Depth-first order of two objects: parents before children, siblings by index, active scene before the keep-alive one.</summary>
    internal static int HierarchyOrder(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        Chain(a, ChainA);
        Chain(b, ChainB);
        if (ChainA[0] != ChainB[0])
        {
            var ra = ChainA[0].gameObject;
            var rb = ChainB[0].gameObject;
            if (ra.scene != rb.scene)
            {
                return ra.scene == ra.world.KeepAliveScene ? 1 : -1;
            }

            return ChainA[0].GetSiblingIndex().CompareTo(ChainB[0].GetSiblingIndex());
        }

        var n = Math.Min(ChainA.Count, ChainB.Count);
        for (var i = 1; i < n; i++)
        {
            if (ChainA[i] != ChainB[i])
            {
                return ChainA[i].GetSiblingIndex().CompareTo(ChainB[i].GetSiblingIndex());
            }
        }

        return ChainA.Count.CompareTo(ChainB.Count);
    }

    private static void Chain(Transform t, List<Transform> into)
    {
        into.Clear();
        for (var x = t; x is not null; x = x.parent)
        {
            into.Add(x);
        }

        into.Reverse();
    }
}
