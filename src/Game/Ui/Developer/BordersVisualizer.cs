using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// The eight grab strips around an <see cref="AdjustableWindow"/>: four edges and four corners,
/// each anchored to its place on the window, so they follow it as it moves and resizes.
/// </summary>
public sealed class BordersVisualizer : Component
{
    /// <summary>The strip along the top edge.</summary>
    public RectTransform? TopBorder { get; set; }

    /// <summary>The top-left corner.</summary>
    public RectTransform? TopLeftBorder { get; set; }

    /// <summary>The strip along the left edge.</summary>
    public RectTransform? LeftBorder { get; set; }

    /// <summary>The bottom-left corner.</summary>
    public RectTransform? BottomLeftBorder { get; set; }

    /// <summary>The strip along the bottom edge.</summary>
    public RectTransform? BottomBorder { get; set; }

    /// <summary>The bottom-right corner.</summary>
    public RectTransform? BottomRightBorder { get; set; }

    /// <summary>The strip along the right edge.</summary>
    public RectTransform? RightBorder { get; set; }

    /// <summary>The top-right corner.</summary>
    public RectTransform? TopRightBorder { get; set; }

    /// <summary>Anchors each strip to its edge or corner.</summary>
    protected override void Awake()
    {
        Anchor(TopBorder, new Vector2(0, 0), new Vector2(1, 0));
        Anchor(BottomBorder, new Vector2(0, 1), new Vector2(1, 1));
        Anchor(LeftBorder, new Vector2(0, 0), new Vector2(0, 1));
        Anchor(RightBorder, new Vector2(1, 0), new Vector2(1, 1));
        Anchor(TopLeftBorder, new Vector2(0, 0), new Vector2(0, 0));
        Anchor(TopRightBorder, new Vector2(1, 0), new Vector2(1, 0));
        Anchor(BottomLeftBorder, new Vector2(0, 1), new Vector2(0, 1));
        Anchor(BottomRightBorder, new Vector2(1, 1), new Vector2(1, 1));
    }

    /// <summary>Makes the edge strips <paramref name="size"/> thick between the corners, and the corners <paramref name="size"/> square.</summary>
    public void SetBorders(float size)
    {
        Place(TopBorder, new Vector2(size, 0), new Vector2(-size, size));
        Place(BottomBorder, new Vector2(size, -size), new Vector2(-size, 0));
        Place(LeftBorder, new Vector2(0, size), new Vector2(size, -size));
        Place(RightBorder, new Vector2(-size, size), new Vector2(0, -size));
        Place(TopLeftBorder, Vector2.Zero, new Vector2(size, size));
        Place(TopRightBorder, new Vector2(-size, 0), new Vector2(0, size));
        Place(BottomLeftBorder, new Vector2(0, -size), new Vector2(size, 0));
        Place(BottomRightBorder, new Vector2(-size, -size), Vector2.Zero);
    }

    private static void Anchor(RectTransform? strip, Vector2 min, Vector2 max)
    {
        if (strip is not null)
        {
            strip.anchorMin = min;
            strip.anchorMax = max;
        }
    }

    private static void Place(RectTransform? strip, Vector2 offsetMin, Vector2 offsetMax)
    {
        if (strip is not null)
        {
            strip.offsetMin = offsetMin;
            strip.offsetMax = offsetMax;
        }
    }
}
