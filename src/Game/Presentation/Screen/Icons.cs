using System.Numerics;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>The screen's small drawn icons: a cell for the soft currency, a crystal for the premium one, a clock and a tap.</summary>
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
}
