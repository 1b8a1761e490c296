using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Controls;

/// <summary>The drawn pieces of the cards: icon slot with its padlock, advertisement badge, finished mark.</summary>
public static partial class UpgradeButtonBuilder
{
    /// <summary>
    /// The icon socket on the left: a padlock drawn under the icon, so that hiding the icon of a
    /// locked part shows the lock. Returns the icon.
    /// </summary>
    private static Image IconSlot(RectTransform card)
    {
        var socket = Shape(card, "IconSocket", 24, 24, 152, 152, Color.Hex("#E1EFEC"), ShapeKind.Ellipse, 0);
        var s = socket.rectTransform;
        var shackle = Shape(s, "LockShackle", 50, 34, 52, 56, Color.clear, ShapeKind.Ellipse, 0);
        shackle.outlineWidth = 9;
        shackle.outlineColor = UpgradeButtonPalette.Lock;
        Shape(s, "LockBody", 40, 64, 72, 56, UpgradeButtonPalette.Lock, ShapeKind.RoundedRectangle, 12);
        Shape(s, "LockKeyhole", 69, 82, 14, 18, Color.Hex("#E1EFEC"), ShapeKind.RoundedRectangle, 7);

        var icon = Shape(s, "Icon", 14, 14, 124, 124, UpgradeButtonPalette.GroupColour(0), ShapeKind.Ellipse, 0);
        icon.outlineWidth = 5;
        icon.outlineColor = Color.white.WithAlpha(0.9f);
        icon.preserveAspect = true;

        // A soft highlight makes the drawn disc read as a cell; it goes with the icon when hidden.
        var shine = Shape(icon.rectTransform, "Highlight", 26, 20, 40, 28, Color.white.WithAlpha(0.35f), ShapeKind.Ellipse, 0);
        shine.transform.localEulerAngles = new Vector3(0, 0, -30);
        return icon;
    }

    private static GameObject AdsBadge(RectTransform price)
    {
        var badge = Label(price, "AdsBadge", 8, 0, 240, 116, AdsBadgeText, 44, UpgradeButtonPalette.TextOnButton, bold: true);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>The finished mark where the price button was: a gold ring holding a crystal, over "MAX".</summary>
    private static GameObject FinishedMark(RectTransform card)
    {
        var mark = Node("Finished", card, 720, 10, 256, 180);
        var ring = Shape(mark, "Ring", 72, 4, 112, 112, UpgradeButtonPalette.FinishedRing, ShapeKind.Ellipse, 0);
        Shape(ring.rectTransform, "Inner", 10, 10, 92, 92, Color.white, ShapeKind.Ellipse, 0);
        var crystal = Shape(ring.rectTransform, "Crystal", 34, 34, 44, 44, UpgradeButtonPalette.Crystal, ShapeKind.RoundedRectangle, 6);
        crystal.transform.localEulerAngles = new Vector3(0, 0, 45);
        var facet = Shape(ring.rectTransform, "CrystalShine", 44, 40, 14, 14, UpgradeButtonPalette.CrystalShine, ShapeKind.RoundedRectangle, 3);
        facet.transform.localEulerAngles = new Vector3(0, 0, 45);
        Label(mark, "MaxText", 0, 120, 256, 52, FinishedText, 40, UpgradeButtonPalette.TextMain, bold: true);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    private static RectTransform Node(string name, RectTransform parent, float x, float y, float w, float h) =>
        UiNode.Create(name, parent, Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);

    private static Image Shape(RectTransform parent, string name, float x, float y, float w, float h, Color color, ShapeKind shape, float radius)
    {
        var image = Node(name, parent, x, y, w, h).Add<Image>();
        image.shape = shape;
        image.cornerRadius = radius;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, float x, float y, float w, float h, string content, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var text = Node(name, parent, x, y, w, h).Add<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.bold = bold;
        text.wordWrap = false;
        text.raycastTarget = false;
        return text;
    }
}
