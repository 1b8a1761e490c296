/*
 * Draws small reward pictures from plain shapes. Gift, Wheel and Virus each create one node under
 * the given parent, place their pieces as fractions of the requested size with y growing downward,
 * and return the node; Prize picks a ready icon by reward type instead. Pieces are created from
 * back to front, so the order of the calls is part of the drawing. SlotColors is shared with the
 * slots of the big wheel in RouletteBuilder, so a change there recolours both.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Rewards;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>The drawn pictures of the timed rewards: a gift, the lucky wheel, a virus and each prize's icon.</summary>
public static class RewardIcons
{
    /// <summary>The colours of the wheel's slots, in turn.</summary>
    public static readonly Color[] SlotColors = [GamePalette.Mint, GamePalette.Sky, GamePalette.Gold, GamePalette.Violet];

    /// <summary>A wrapped gift with a bow.</summary>
    public static RectTransform Gift(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("GiftIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        UiKit.Fill(UiParts.Node("Box", node, size * 0.16f, size * 0.42f, size * 0.68f, size * 0.5f), GamePalette.Gold, ShapeKind.RoundedRectangle, size * 0.06f);
        // At size 100 the lid spans 30 to 46 down and the box 42 to 92, so they overlap by 4 and
        // no gap shows; the ribbon then runs from 30 to 92, across both.
        UiKit.Fill(UiParts.Node("Lid", node, size * 0.1f, size * 0.3f, size * 0.8f, size * 0.16f), GamePalette.GoldDeep, ShapeKind.RoundedRectangle, size * 0.05f);
        UiKit.Fill(UiParts.Node("Ribbon", node, size * 0.44f, size * 0.3f, size * 0.12f, size * 0.62f), GamePalette.Coral);
        foreach (var side in new[] { -1f, 1f })
        {
            // The loops are mirrored by the sign of side: their centres fall at 0.36 and 0.64 of
            // the width, 0.14 either side of the middle, and they tilt by 25 degrees in opposite
            // directions.
            var bow = UiNode.Create("Bow", node, Vector2.Zero, new Vector2(size * 0.26f, size * 0.18f), new Vector2(size * (0.5f + (side * 0.14f)), size * 0.22f), new Vector2(0.5f));
            UiKit.Fill(bow, GamePalette.Coral, ShapeKind.Ellipse);
            bow.localEulerAngles = new Vector3(0, 0, side * 25f);
        }

        return node;
    }

    /// <summary>A small lucky wheel: coloured slots round a hub.</summary>
    public static RectTransform Wheel(RectTransform parent, Vector2 centre, float size)
    {
        var node = UiNode.Create("WheelIcon", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        var rim = UiKit.Fill(UiKit.Centered(node, "Rim", size * 0.92f, size * 0.92f), GamePalette.Sheet, ShapeKind.Ellipse);
        rim.outlineWidth = size * 0.06f;
        rim.outlineColor = GamePalette.Gold;
        for (var i = 0; i < 8; i++)
        {
            // Eight slots stand 45 degrees apart. With y pointing down, (sin, -cos) starts at the
            // top and goes clockwise: i = 0 gives (0, -1) and i = 2 gives (1, 0). The four colours
            // repeat twice, so opposite slots match.
            var a = i * MathF.PI / 4f;
            var at = new Vector2(size / 2f) + (new Vector2(MathF.Sin(a), -MathF.Cos(a)) * size * 0.27f);
            UiKit.Dot(node, "Slot", at, size * 0.2f, SlotColors[i % SlotColors.Length]);
        }

        UiKit.Dot(node, "Hub", new Vector2(size / 2f), size * 0.2f, GamePalette.Gold);
        return node;
    }

    /// <summary>A virus of <paramref name="color"/>: a round capsid with spikes all round.</summary>
    public static RectTransform Virus(RectTransform parent, string name, float size, Color color)
    {
        var node = UiKit.Centered(parent, name, size, size);
        for (var i = 0; i < 10; i++)
        {
            // Ten spikes at 36-degree steps close the circle; the angle is kept in degrees for the
            // node's rotation and converted to radians for the sine and cosine.
            var degrees = i * 36f;
            var a = degrees * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var stem = UiNode.Create("Stem", node, Vector2.Zero, new Vector2(size * 0.07f, size * 0.2f), new Vector2(size / 2f) + (direction * size * 0.36f), new Vector2(0.5f));
            UiKit.Fill(stem, color.WithAlpha(0.9f), ShapeKind.RoundedRectangle, size * 0.03f);
            stem.localEulerAngles = new Vector3(0, 0, degrees);
            UiKit.Dot(node, "Tip", new Vector2(size / 2f) + (direction * size * 0.46f), size * 0.12f, color);
        }

        // The capsid comes after the spikes to cover their inner ends: a stem reaches from 0.26 to
        // 0.46 of the size from the centre, while the capsid's radius is 0.32.
        var body = UiKit.Fill(UiKit.Centered(node, "Capsid", size * 0.64f, size * 0.64f), color.WithAlpha(0.95f), ShapeKind.Ellipse);
        body.outlineWidth = size * 0.05f;
        body.outlineColor = Color.white.WithAlpha(0.7f);
        UiKit.Dot(node, "Core", new Vector2(size * 0.44f, size * 0.46f), size * 0.24f, GamePalette.TextDark.WithAlpha(0.55f));
        UiKit.Dot(node, "Shine", new Vector2(size * 0.38f, size * 0.36f), size * 0.1f, Color.white.WithAlpha(0.7f));
        return node;
    }

    /// <summary>The icon of a prize kind: a crystal, a clock for time travel, an x2 badge for the boosts, a wheel for spins.</summary>
    public static RectTransform Prize(RectTransform parent, Vector2 centre, float size, RewardManager.RewardType type) => type switch
    {
        RewardManager.RewardType.crystals => Icons.Crystal(parent, centre, size),
        RewardManager.RewardType.timetravel => Icons.OfflineTime(parent, centre, size),
        RewardManager.RewardType.x2 => Icons.Badge(parent, centre, size, "x2", GamePalette.Gold),
        RewardManager.RewardType.x2clicks => Icons.Badge(parent, centre, size, "x2", GamePalette.Sky),
        _ => Icons.Cell(parent, centre, size),
    };

    /// <summary>A short duration for a prize: "45s", "5m", "8m 20s", "1h 30m".</summary>
    public static string ShortDuration(int seconds)
    {
        // A negative duration counts as zero and reads "0s".
        var s = Math.Max(0, seconds);
        if (s < 60)
        {
            return s + "s";
        }

        if (s < 3600)
        {
            // The seconds are left out when they are zero: 300 gives "5m", 500 gives "8m 20s".
            return s % 60 == 0 ? (s / 60) + "m" : (s / 60) + "m " + (s % 60) + "s";
        }

        // From one hour up the seconds are dropped, not rounded: 5400 gives "1h 30m", 7199 gives
        // "1h 59m" and 3605 gives "1h 0m". Only an exact number of hours omits the minutes.
        return s % 3600 == 0 ? (s / 3600) + "h" : (s / 3600) + "h " + (s % 3600 / 60) + "m";
    }
}
