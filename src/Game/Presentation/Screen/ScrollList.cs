using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>The game's vertical scrolling lists: a clipped viewport and a content that grows with its rows.</summary>
public static class ScrollList
{
    /// <summary>
    /// Makes a list in the box (<paramref name="x"/>, <paramref name="y"/>, <paramref name="w"/>,
    /// <paramref name="h"/>) of <paramref name="parent"/>; returns the content its rows go into,
    /// stacked <paramref name="spacing"/> apart inside <paramref name="padding"/>. The wheel and drags
    /// scroll it, and it stops at its ends.
    /// </summary>
    public static RectTransform Build(RectTransform parent, string name, float x, float y, float w, float h, float spacing, Padding padding)
    {
        var node = UiKit.Box(parent, name, x, y, w, h);
        var scroll = node.Add<ScrollRect>();
        var viewport = UiNode.CreateStretched("Viewport", node);
        UiKit.Fill(viewport, Color.clear, raycast: true);
        viewport.Add<RectMask>();
        var content = UiNode.Create("Content", viewport);
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.offsetMin = Vector2.Zero;
        content.offsetMax = Vector2.Zero;
        var stack = content.Add<VerticalLayoutGroup>();
        stack.spacing = spacing;
        stack.padding = padding;
        stack.childControlWidth = false;
        stack.childControlHeight = false;
        content.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = MovementType.Clamped;
        scroll.scrollSensitivity = 120f;
        return content;
    }
}
