using System.Numerics;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the central cell: a glow, the membrane (the tap target), cytoplasm, turning organelles and
/// the nucleus, with the pools of floating tap numbers, the combo's "x2" and the splash sprites
/// around it wired into the display.
/// </summary>
public static class CellBuilder
{
    /// <summary>Diameter of the membrane in reference units: small enough to sit beside the creature, not on it.</summary>
    public const float Diameter = 200f;

    /// <summary>How far a floating tap number rises, in reference units.</summary>
    public const float NumberRise = 100f;

    /// <summary>Floating tap numbers in the pool: enough for about eight taps a second.</summary>
    public const int TapNumbers = 12;

    private const int OrganelleCount = 7;

    /// <summary>Makes the cell centred at <paramref name="centre"/> of <paramref name="parent"/>'s top-left frame.</summary>
    public static TapCell Build(RectTransform parent, Vector2 centre, BioUIController ui, Func<Engine.Core.Color> combo)
    {
        var anchor = UiNode.Create("CellArea", parent, Vector2.Zero, new Vector2(Diameter + 56), centre, new Vector2(0.5f));
        var haloNode = UiKit.Centered(anchor, "Halo", Diameter + 56, Diameter + 56);
        var halo = UiKit.Fill(haloNode, GamePalette.StageGlow, ShapeKind.Ellipse);
        halo.color = GamePalette.Mint.WithAlpha(0.16f);

        var cellNode = UiKit.Centered(anchor, "Cell", Diameter, Diameter);
        var membrane = UiKit.Fill(cellNode, GamePalette.Cytoplasm.WithAlpha(0.92f), ShapeKind.Ellipse, raycast: true);
        membrane.outlineWidth = 11f;
        membrane.outlineColor = GamePalette.Membrane;
        var button = cellNode.Add<Button>();
        button.targetGraphic = membrane;
        button.colors = new ColorBlock(Engine.Core.Color.white, new Engine.Core.Color(0.85f, 1f, 0.92f), UiKit.ButtonColors.disabledColor);

        var body = UiKit.Centered(cellNode, "Body", Diameter, Diameter);
        Disc(body, "Cytoplasm", Diameter * 0.78f, GamePalette.CytoplasmInner.WithAlpha(0.75f), new Vector2(-12, -16));
        var ring = UiKit.Centered(body, "Organelles", Diameter, Diameter);
        for (var i = 0; i < OrganelleCount; i++)
        {
            var a = i * MathF.Tau / OrganelleCount;
            var d = Diameter * 0.5f * (0.56f + (0.1f * (i % 2)));
            var size = Diameter * (i % 3 == 0 ? 0.12f : 0.085f);
            var dot = UiNode.Create("Organelle" + i, ring, new Vector2(0.5f), new Vector2(size * 1.6f, size), new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d));
            UiKit.Fill(dot, GamePalette.Organelle, ShapeKind.Ellipse);
            dot.localEulerAngles = new Vector3(0, 0, a * 180f / MathF.PI);
        }

        var nucleus = Disc(body, "Nucleus", Diameter * 0.36f, GamePalette.Nucleus, new Vector2(8, 6));
        nucleus.outlineWidth = 6f;
        nucleus.outlineColor = GamePalette.Nucleolus;
        Disc(body, "Nucleolus", Diameter * 0.12f, GamePalette.Nucleolus, new Vector2(24, -8));
        Disc(body, "Shine", Diameter * 0.13f, Engine.Core.Color.white.WithAlpha(0.3f), new Vector2(-Diameter * 0.22f, -Diameter * 0.25f));

        var tap = cellNode.Add<TapCell>();
        tap.button = button;
        tap.body = body;
        tap.organelles = ring;
        tap.halo = haloNode;

        // Gifts and rewards fly out of the cell to their counters.
        ui.tweenDefault = cellNode;
        var effects = UiKit.Centered(anchor, "CellEffects", Diameter, Diameter);
        (ui.cellAlphas, ui.cellPoses) = HudEffectFactory.CreateCellSprites("Splash", effects, 8, null, GamePalette.Text, 34f, 0.55f);
        ui.effectsClick = HudEffectFactory.CreatePool(TapNumbers, i => HudEffectFactory.CreateFloatingText("TapNumber" + i, effects, Vector2.Zero, NumberRise, 0.9f, 54f));
        ui.effectX2 = HudEffectFactory.CreateX2Effect(effects, new Vector2(0, -Diameter * 0.7f), combo());
        return tap;
    }

    private static Image Disc(RectTransform parent, string name, float diameter, Engine.Core.Color color, Vector2 offset)
    {
        var image = UiKit.Fill(UiKit.Centered(parent, name, diameter, diameter, offset), color, ShapeKind.Ellipse);
        return image;
    }
}
