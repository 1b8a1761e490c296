using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>Makes interface objects: game objects with a <see cref="RectTransform"/>.</summary>
public static class UiNode
{
    /// <summary>Makes an object with a rect transform under <paramref name="parent"/> (a root when null).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt, parent);
        return rt;
    }

    /// <summary>Makes an object anchored at one point of its parent, with a size and an offset.</summary>
    public static RectTransform Create(string name, RectTransform? parent, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var rt = Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Makes an object that fills its parent.</summary>
    public static RectTransform CreateStretched(string name, RectTransform? parent) => Create(name, parent).Stretch();

    /// <summary>Makes a root canvas with the standard scaler (1080 x 1920 portrait) at a sorting order.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var rt = Create(name);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        rt.gameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>Adds a component of type T to the node's object and returns it.</summary>
    public static T Add<T>(this RectTransform node)
        where T : Component, new() => node.gameObject.AddComponent<T>();
}
