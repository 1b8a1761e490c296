using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy.Hud;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The game screen's building blocks in the interface tree: boxes placed from their parent's
/// top-left corner, rounded panels, bars, and buttons with the pressed and disabled looks that
/// every button of the screen shares. Labels are <see cref="UiParts.Label"/> in a <see cref="TextStyle"/>.
/// </summary>
public static class UiKit
{
    /// <summary>Pressed buttons darken, disabled ones go grey and see-through.</summary>
    public static readonly ColorBlock ButtonColors = new(Color.white, new Color(0.78f, 0.82f, 0.8f), new Color(0.5f, 0.55f, 0.56f, 0.75f));

    /// <summary>A node <paramref name="w"/> x <paramref name="h"/> at (<paramref name="x"/>, <paramref name="y"/>) from the parent's top-left corner.</summary>
    public static RectTransform Box(RectTransform parent, string name, float x, float y, float w, float h) =>
        UiParts.Node(name, parent, x, y, w, h);

    /// <summary>A node of size <paramref name="w"/> x <paramref name="h"/> centred in its parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Centered(RectTransform parent, string name, float w, float h, Vector2 offset = default) =>
        UiNode.Create(name, parent, new Vector2(0.5f), new Vector2(w, h), offset);

    /// <summary>A shape that fills <paramref name="node"/>; it does not take taps unless <paramref name="raycast"/>.</summary>
    public static Image Fill(RectTransform node, Color color, ShapeKind shape = ShapeKind.RoundedRectangle, float radius = 0f, bool raycast = false)
    {
        var image = node.Add<Image>();
        image.color = color;
        image.shape = radius > 0 || shape != ShapeKind.RoundedRectangle ? shape : ShapeKind.Rectangle;
        image.cornerRadius = radius;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A rounded panel placed like <see cref="Box"/>.</summary>
    public static Image Panel(RectTransform parent, string name, float x, float y, float w, float h, Color color, float radius = 24f, float outline = 0f, Color? outlineColor = null)
    {
        var image = Fill(Box(parent, name, x, y, w, h), color, ShapeKind.RoundedRectangle, radius);
        image.outlineWidth = outline;
        if (outlineColor is { } c)
        {
            image.outlineColor = c;
        }

        return image;
    }

    /// <summary>A circle of <paramref name="diameter"/> centred at <paramref name="centre"/> of its parent's top-left frame.</summary>
    public static Image Dot(RectTransform parent, string name, Vector2 centre, float diameter, Color color)
    {
        var node = UiNode.Create(name, parent, Vector2.Zero, new Vector2(diameter), centre, new Vector2(0.5f));
        return Fill(node, color, ShapeKind.Ellipse);
    }

    /// <summary>
    /// A rounded button placed like <see cref="Box"/>, with the shared pressed and disabled tints and
    /// a press that squeezes it; <paramref name="caption"/> (when given) is centred on it.
    /// </summary>
    public static Button Button(RectTransform parent, string name, float x, float y, float w, float h, Color color, string? caption = null, float fontSize = 48f, Color? textColor = null, float radius = -1f)
    {
        var node = Box(parent, name, x, y, w, h);
        node.pivot = new Vector2(0.5f);
        node.anchoredPosition = new Vector2(x + (w / 2), y + (h / 2));
        var image = Fill(node, color, ShapeKind.RoundedRectangle, radius < 0 ? h / 2 : radius, raycast: true);
        var button = node.Add<Button>();
        button.targetGraphic = image;
        button.colors = ButtonColors;
        var squeeze = node.Add<ChangeScaleOnPointerDown>();
        squeeze.ScaleChange = new Vector3(0.93f);
        if (caption is not null)
        {
            var label = UiNode.CreateStretched("Caption", node);
            UiParts.LabelIn(label, caption, new TextStyle(fontSize, textColor ?? GamePalette.TextDark, Bold: true).ShrinkToFit());
        }

        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>, if it has one.</summary>
    public static Text? Caption(Button button) => button.transform.Find("Caption")?.gameObject.GetComponent<Text>();

    /// <summary>A filled bar: the track placed like <see cref="Box"/> and the fill inside it, drawn filled to a fraction.</summary>
    public static Image Bar(RectTransform parent, string name, float x, float y, float w, float h, Color track, Color fill, float inset = 6f)
    {
        var back = Panel(parent, name, x, y, w, h, track, h / 2);
        var inner = Box(back.rectTransform, "Fill", inset, inset, w - (2 * inset), h - (2 * inset));
        var image = Fill(inner, fill, ShapeKind.RoundedRectangle, (h - (2 * inset)) / 2);
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }
}
