/*
 * Builds the scrolling list shared by the pointer and scroll tests, with a content height of 100
 * units per item.
 */
using System.Numerics;
using Organica.Engine.Ui;

namespace Organica.Tests.Engine.Ui;

/// <summary>A vertical list: a 1000 x 500 viewport at (40, 200) over items of 100 units, sized by a fitter.</summary>
internal static class ScrollFixture
{
    public static (ScrollRect scroll, RectTransform content) List(UiFixture ui, int items)
    {
        var view = ui.Box("List", 40, 200, 1000, 500);
        var scroll = view.Add<ScrollRect>();
        scroll.horizontal = false;
        var content = UiNode.Create("Content", view);
        // Anchored along the viewport's top edge with a top pivot, the content takes the full
        // width and grows downward; its height comes from the fitter.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.sizeDelta = Vector2.Zero;
        var layout = content.Add<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        content.Add<ContentSizeFitter>();
        for (var i = 0; i < items; i++)
        {
            var item = UiNode.Create($"Item{i}", content);
            // The zero width is replaced by the layout group, while the height of 100 is kept.
            item.sizeDelta = new Vector2(0, 100);
            item.Add<Image>();
        }

        scroll.content = content;
        return (scroll, content);
    }
}
