using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Advertising;

/// <summary>The look of the house advertisements: their colours and the drawn cell each one shows.</summary>
public static class HouseAdArt
{
    /// <summary>The dimmed window behind a card.</summary>
    public static readonly Color Dim = Color.Hex("#020A0FD0");

    /// <summary>The card and the banner strip.</summary>
    public static readonly Color Card = Color.Hex("#0B222C");

    /// <summary>The card's edge.</summary>
    public static readonly Color Edge = Color.Hex("#5BE8A4");

    /// <summary>The text.</summary>
    public static readonly Color Text = Color.Hex("#F1FFF8");

    /// <summary>The quieter text.</summary>
    public static readonly Color Muted = Color.Hex("#8FB8AE");

    /// <summary>The chip of the "Advertisement" tag.</summary>
    public static readonly Color Chip = Color.Hex("#FFC94A");

    /// <summary>The dark text on light chips and buttons.</summary>
    public static readonly Color Dark = Color.Hex("#062019");

    /// <summary>The countdown bar's track.</summary>
    public static readonly Color Track = Color.Hex("#041219");

    /// <summary>The countdown bar.</summary>
    public static readonly Color Bar = Color.Hex("#FFC94A");

    /// <summary>The close button while it may be pressed.</summary>
    public static readonly Color Close = Color.Hex("#F1FFF8");

    /// <summary>The close button while it may not.</summary>
    public static readonly Color CloseLocked = Color.Hex("#3A5660");

    private static readonly (Color Membrane, Color Inside, Color Nucleus)[] Hues =
    [
        (Color.Hex("#5BE8A4"), Color.Hex("#1C4F3D"), Color.Hex("#B68CFF")),
        (Color.Hex("#4FB3FF"), Color.Hex("#173F5C"), Color.Hex("#FFC94A")),
        (Color.Hex("#FF8FB1"), Color.Hex("#4E2236"), Color.Hex("#5BE8A4")),
        (Color.Hex("#FFC94A"), Color.Hex("#4A3A14"), Color.Hex("#FF6B6B")),
    ];

    private static readonly (float X, float Y, float D)[] Organelles =
    [
        (0.22f, 0.32f, 0.09f), (0.70f, 0.26f, 0.07f), (0.76f, 0.64f, 0.10f),
        (0.30f, 0.72f, 0.08f), (0.54f, 0.80f, 0.06f), (0.18f, 0.52f, 0.05f),
    ];

    /// <summary>Draws a cell filling <paramref name="area"/>; returns the images to recolour for another hue.</summary>
    public static Image[] Cell(RectTransform area, float size)
    {
        ArgumentNullException.ThrowIfNull(area);
        var glow = UiParts.Shape(area, "Glow", 0, 0, size, size, Color.clear, ShapeKind.Ellipse, 0);
        var membrane = UiParts.Shape(area, "Membrane", size * 0.06f, size * 0.06f, size * 0.88f, size * 0.88f, Color.clear, ShapeKind.Ellipse, 0);
        var inside = UiParts.Shape(area, "Cytoplasm", size * 0.1f, size * 0.1f, size * 0.8f, size * 0.8f, Color.clear, ShapeKind.Ellipse, 0);
        var nucleus = UiParts.Shape(area, "Nucleus", size * 0.36f, size * 0.34f, size * 0.3f, size * 0.3f, Color.clear, ShapeKind.Ellipse, 0);
        var parts = new List<Image> { glow, membrane, inside, nucleus };
        for (var i = 0; i < Organelles.Length; i++)
        {
            var (x, y, d) = Organelles[i];
            parts.Add(UiParts.Shape(area, "Organelle" + i, size * (x - (d / 2)), size * (y - (d / 2)), size * d, size * d, Color.clear, ShapeKind.Ellipse, 0));
        }

        return [.. parts];
    }

    /// <summary>Colours a cell drawn by <see cref="Cell"/> in one of the four hues.</summary>
    public static void Tint(Image[] cell, int hue)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var (membrane, inside, nucleus) = Hues[((hue % Hues.Length) + Hues.Length) % Hues.Length];
        cell[0].color = membrane with { a = 0.18f };
        cell[1].color = membrane;
        cell[2].color = inside;
        cell[3].color = nucleus;
        for (var i = 4; i < cell.Length; i++)
        {
            cell[i].color = (i % 2 == 0 ? membrane : nucleus) with { a = 0.85f };
        }
    }

    /// <summary>A button of the advertisements: a shape that takes taps, with a centred caption.</summary>
    public static Button Button(RectTransform parent, string name, float x, float y, float w, float h, Color color, ShapeKind shape, out Text caption, float fontSize)
    {
        var image = UiParts.Node(name, parent, x, y, w, h).Add<Image>();
        image.shape = shape;
        image.cornerRadius = h / 2;
        image.color = color;
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        caption = UiParts.LabelIn(UiNode.CreateStretched("Caption", image.rectTransform), string.Empty, new TextStyle(fontSize, Dark, Bold: true).ShrinkToFit());
        return button;
    }

    /// <summary>The centre of a node of the given size anchored at the middle of its parent.</summary>
    public static RectTransform Centred(string name, RectTransform parent, float w, float h) =>
        UiNode.Create(name, parent, new Vector2(0.5f), new Vector2(w, h));
}
