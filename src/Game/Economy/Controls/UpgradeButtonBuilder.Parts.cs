using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Ui;
using static Organica.Game.Ui.UiParts;

namespace Organica.Game.Economy.Controls;

/// <summary>The drawn pieces of the cards: icon slot with its padlock, advertisement badge, finished mark.</summary>
public static partial class UpgradeButtonBuilder
{
    /// <summary>The icon socket on the left, with no separate picture.</summary>
    private static Image IconSlot(RectTransform card) => IconSlot(card, out _, out _);

    /// <summary>
    /// The icon socket on the left: a padlock drawn under the icon, so that hiding the icon of a
    /// locked part shows the lock. Returns the icon (the disc), the highlight that only suits the
    /// drawn disc, and the picture on the disc, hidden until the part has one: a picture with a
    /// clear background needs the disc behind it, or the padlock would show through.
    /// </summary>
    private static Image IconSlot(RectTransform card, out GameObject decor, out Image picture)
    {
        var socket = Shape(card, "IconSocket", 24, 24, 152, 152, Color.Hex("#E1EFEC"), ShapeKind.Ellipse, 0);
        var s = socket.rectTransform;
        Padlock(s, 40, 34);
        Shape(s, "LockKeyhole", 69, 82, 14, 18, Color.Hex("#E1EFEC"), ShapeKind.RoundedRectangle, 7);

        var icon = Shape(s, "Icon", 14, 14, 124, 124, UpgradeButtonPalette.GroupColour(0), ShapeKind.Ellipse, 0);
        icon.outlineWidth = 5;
        icon.outlineColor = Color.white.WithAlpha(0.9f);
        icon.preserveAspect = true;

        // A soft highlight makes the drawn disc read as a cell; it goes with the icon when hidden.
        var shine = Shape(icon.rectTransform, "Highlight", 26, 20, 40, 28, Color.white.WithAlpha(0.35f), ShapeKind.Ellipse, 0);
        shine.transform.localEulerAngles = new Vector3(0, 0, -30);
        decor = shine.gameObject;
        picture = Shape(icon.rectTransform, "Picture", 0, 0, 124, 124, Color.white, ShapeKind.Rectangle, 0);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.gameObject.SetActive(false);
        return icon;
    }

    /// <summary>The cards' padlock, 72 wide and 86 high from (<paramref name="x"/>, <paramref name="y"/>): a ring-shaped shackle over a rounded body.</summary>
    private static void Padlock(RectTransform parent, float x, float y)
    {
        var shackle = Shape(parent, "LockShackle", x + 10, y, 52, 56, Color.clear, ShapeKind.Ellipse, 0);
        shackle.outlineWidth = 9;
        shackle.outlineColor = UpgradeButtonPalette.Lock;
        Shape(parent, "LockBody", x, y + 30, 72, 56, UpgradeButtonPalette.Lock, ShapeKind.RoundedRectangle, 12);
    }

    private static GameObject AdsBadge(RectTransform price, float w = 256, float h = 116, float fontSize = 44)
    {
        var badge = Label(price, "AdsBadge", 8, 0, w - 16, h, AdsBadgeKey, new TextStyle(fontSize, UpgradeButtonPalette.TextOnButton, Bold: true).ShrinkToFit()).Translated();
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>
    /// The finished mark where the price button was: a green-edged pill holding a crystal and "MAX",
    /// with a check where the "+n" marker was.
    /// </summary>
    private static GameObject FinishedMark(RectTransform card)
    {
        var mark = Node("Finished", card, 720, 8, 264, 180);
        var pill = Shape(mark, "Pill", 0, 58, 256, 116, UpgradeButtonPalette.FinishedAccent.WithAlpha(0.16f), ShapeKind.RoundedRectangle, 58);
        pill.outlineWidth = 5;
        pill.outlineColor = UpgradeButtonPalette.FinishedAccent;
        var crystal = Shape(pill.rectTransform, "Crystal", 64, 27, 44, 44, UpgradeButtonPalette.Crystal, ShapeKind.RoundedRectangle, 6);
        crystal.outlineWidth = 3;
        crystal.outlineColor = Color.white;
        crystal.transform.localEulerAngles = new Vector3(0, 0, 45);
        var facet = Shape(pill.rectTransform, "CrystalShine", 72, 38, 14, 14, UpgradeButtonPalette.CrystalShine, ShapeKind.RoundedRectangle, 3);
        facet.transform.localEulerAngles = new Vector3(0, 0, 45);
        Label(pill.rectTransform, "MaxText", 100, 0, 146, 116, FinishedKey, new TextStyle(46, UpgradeButtonPalette.FinishedAccent, Bold: true).ShrinkToFit()).Translated();
        Check(mark, 196, 0, 60);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>A green disc with a check mark, <paramref name="size"/> across.</summary>
    private static void Check(RectTransform parent, float x, float y, float size)
    {
        var disc = Shape(parent, "Check", x, y, size, size, UpgradeButtonPalette.FinishedAccent, ShapeKind.Ellipse, 0);
        disc.outlineWidth = 3;
        disc.outlineColor = Color.white;
        Label(disc.rectTransform, "Mark", 0, 0, size, size, CurrentText, new TextStyle(size * 0.62f, UpgradeButtonPalette.TextOnButton, Bold: true));
    }

    /// <summary>Gives an extra's card its own copy of what the offline upgrades give by level, when there are tables.</summary>
    private static void OfflineTables(BioExtra view, GameTables? tables)
    {
        if (tables is not null)
        {
            view.offlineMaxLevels = [.. tables.OfflineMaxLevels];
            view.offlineLengthLevels = [.. tables.OfflineLengthLevels];
        }
    }

    /// <summary>A card's name: bold, on the left, shrinking from <paramref name="size"/> to <paramref name="minSize"/> to fit.</summary>
    private static Text FitLabel(RectTransform parent, string name, float x, float y, float w, float h, float size, float minSize) =>
        Label(parent, name, x, y, w, h, string.Empty, new TextStyle(size, UpgradeButtonPalette.TextMain, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit(minSize));
}
