using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>
/// The small pieces screens are built from in code: a node placed by its top-left corner, a drawn
/// shape and a label (styled by <see cref="TextStyle"/>), none of which takes taps. Builders import it with <c>using static</c>.
/// </summary>
public static class UiParts
{
    /// <summary>A node hung from the parent's top-left corner at (<paramref name="x"/>, <paramref name="y"/>), of the given size.</summary>
    public static RectTransform Node(string name, RectTransform parent, float x, float y, float w, float h) =>
        UiNode.Create(name, parent, Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);

    /// <summary>A drawn shape that lets taps through.</summary>
    public static Image Shape(RectTransform parent, string name, float x, float y, float w, float h, Color color, ShapeKind shape, float radius)
    {
        var image = Node(name, parent, x, y, w, h).Add<Image>();
        image.shape = shape;
        image.cornerRadius = radius;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label placed like <see cref="Node"/>, showing <paramref name="content"/> in <paramref name="style"/>.</summary>
    public static Text Label(RectTransform parent, string name, float x, float y, float w, float h, string content, TextStyle style) =>
        LabelIn(Node(name, parent, x, y, w, h), content, style);

    /// <summary>A label filling <paramref name="node"/>, showing <paramref name="content"/> in <paramref name="style"/>.</summary>
    public static Text LabelIn(RectTransform node, string content, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(node);
        var text = style.ApplyTo(node.Add<Text>());
        text.text = content;
        return text;
    }
}
