using System.Numerics;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The screen's small drawn icons: a cell for the soft currency, a crystal for the premium one, a
/// badge, and the pictures of the three extra upgrades (tap power, offline income, offline time).
/// </summary>
public static class Icons
{
    /// <summary>A little cell of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static RectTransform Cell(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("CellIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        var membrane = UiKit.Fill(node, GamePalette.Cytoplasm, ShapeKind.Ellipse);
        membrane.outlineWidth = size * 0.08f;
        membrane.outlineColor = GamePalette.Membrane;
        UiKit.Fill(UiKit.Centered(node, "Nucleus", size * 0.38f, size * 0.38f, new Vector2(size * 0.06f, size * 0.04f)), GamePalette.Nucleus, ShapeKind.Ellipse);
        return node;
    }

    /// <summary>A crystal (a gem turned on its corner) of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static RectTransform Crystal(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("CrystalIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        var gem = UiKit.Centered(node, "Gem", size * 0.68f, size * 0.68f);
        var body = UiKit.Fill(gem, GamePalette.Violet, ShapeKind.RoundedRectangle, size * 0.1f);
        body.outlineWidth = size * 0.06f;
        body.outlineColor = Engine.Core.Color.Hex("#E9DAFF");
        gem.localEulerAngles = new Vector3(0, 0, 45);
        UiKit.Fill(UiKit.Centered(gem, "Facet", size * 0.26f, size * 0.26f, new Vector2(-size * 0.1f, -size * 0.1f)), Engine.Core.Color.white.WithAlpha(0.55f), ShapeKind.RoundedRectangle, size * 0.05f);
        return node;
    }

    /// <summary>A round badge with a short bold caption ("x2").</summary>
    public static RectTransform Badge(RectTransform parent, Vector2 centre, float size, string caption, Engine.Core.Color color)
    {
        var node = UiNode.Create("Badge", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        UiKit.Fill(node, color, ShapeKind.Ellipse);
        UiParts.LabelIn(UiNode.CreateStretched("Caption", node), caption, new TextStyle(size * 0.46f, GamePalette.TextDark, Bold: true).ShrinkToFit());
        return node;
    }

    /// <summary>Tap power: a fingertip pressing a cell, with the ripples of the tap around it.</summary>
    public static RectTransform TapPower(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("TapPowerIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        foreach (var (ring, alpha) in new[] { (1f, 0.45f), (0.74f, 0.8f) })
        {
            var ripple = UiKit.Fill(UiKit.Centered(node, "Ripple", size * ring, size * ring, new Vector2(0, size * 0.12f)), Engine.Core.Color.clear, ShapeKind.Ellipse);
            ripple.outlineWidth = size * 0.05f;
            ripple.outlineColor = GamePalette.Gold.WithAlpha(alpha);
        }

        Cell(node, new Vector2(size * 0.5f, size * 0.62f), size * 0.42f);
        var finger = UiKit.Fill(UiKit.Centered(node, "Fingertip", size * 0.24f, size * 0.46f, new Vector2(size * 0.1f, -size * 0.12f)), GamePalette.Skin, ShapeKind.RoundedRectangle, size * 0.12f);
        finger.outlineWidth = size * 0.035f;
        finger.outlineColor = GamePalette.SkinEdge;
        finger.rectTransform.localEulerAngles = new Vector3(0, 0, -18);
        return node;
    }

    /// <summary>Offline income: a cell asleep under the moon, still earning while the player is away.</summary>
    public static RectTransform OfflineIncome(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("OfflineIncomeIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        Cell(node, new Vector2(size * 0.44f, size * 0.58f), size * 0.7f);

        // A crescent: a gold disc with a disc of the well's colour bitten out of it.
        var moon = UiKit.Centered(node, "Moon", size * 0.42f, size * 0.42f, new Vector2(size * 0.26f, -size * 0.26f));
        UiKit.Fill(moon, GamePalette.Gold, ShapeKind.Ellipse);
        UiKit.Fill(UiKit.Centered(moon, "Bite", size * 0.34f, size * 0.34f, new Vector2(size * 0.1f, -size * 0.07f)), GamePalette.Chip, ShapeKind.Ellipse);
        return node;
    }

    /// <summary>Offline time: a clock face with its two hands.</summary>
    public static RectTransform OfflineTime(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("OfflineTimeIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        var face = UiKit.Fill(UiKit.Centered(node, "Face", size * 0.86f, size * 0.86f), GamePalette.Text, ShapeKind.Ellipse);
        face.outlineWidth = size * 0.07f;
        face.outlineColor = GamePalette.Sky;
        Hand(node, size * 0.06f, size * 0.26f, 0f, size);
        Hand(node, size * 0.06f, size * 0.34f, 120f, size);
        UiKit.Dot(node, "Pin", new Vector2(size / 2f), size * 0.12f, GamePalette.Sky);
        return node;
    }

    // A hand turns about its lower end, which sits at the face's centre.
    private static void Hand(RectTransform clock, float width, float length, float degrees, float size)
    {
        var hand = UiNode.Create("Hand", clock, Vector2.Zero, new Vector2(width, length), new Vector2(size / 2f), new Vector2(0.5f, 1f));
        UiKit.Fill(hand, GamePalette.TextDark, ShapeKind.RoundedRectangle, width / 2f);
        hand.localEulerAngles = new Vector3(0, 0, degrees);
    }
}
