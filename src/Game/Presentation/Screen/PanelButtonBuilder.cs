/*
 * Assembles three kinds of purchase card from UiKit shapes and stores the pieces in the fields of
 * the component that will update them. Part and Bonus start from Card, which makes a list slot
 * with a pressable card inside, then add their own texts and bar and call Price and Finished for
 * the right-hand side. Extra builds on a plain button at a given place and has no slot. States
 * that exclude each other share one rectangle, and the alternatives start hidden, so the component
 * only has to switch objects on and off. Positions are measured from the parent's top left, with y
 * growing downwards.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy.Controls;
using Organica.Game.Economy.Hud;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the cards of the upgrade panel and wires their parts into the purchase buttons: the part
/// card (icon, name, level, bar, rate, price with its "+n", requirement lines, lock, finished
/// mark), the smaller upgrade-of-an-upgrade card and the compact extra card.
/// </summary>
public static class PanelButtonBuilder
{
    /// <summary>Height of a part card.</summary>
    public const float PartHeight = 208f;

    /// <summary>Height of an upgrade-of-an-upgrade card.</summary>
    public const float BonusHeight = 132f;

    /// <summary>Requirement lines a part card has room for.</summary>
    public const int RequirementLines = 4;

    /// <summary>
    /// Width of a list slot. Card subtracts its inset from this, so an indented card becomes
    /// narrower and keeps its right edge.
    /// </summary>
    private const float Width = 1032f;

    /// <summary>A part card under <paramref name="list"/>.</summary>
    public static BioUpgrade Part(RectTransform list, string name)
    {
        // Returns the inner card, so the component added next lives one level below the list; the
        // list's direct child is the slot.
        var (card, face, button) = Card(list, name, PartHeight, 34f);
        var part = card.Add<BioUpgrade>();
        part.button = button;
        part._proccesImage = face;

        var well = UiKit.Box(card, "IconWell", 22, 24, 160, 160);
        var socket = UiKit.Fill(well, UpgradeButtonPalette.IconSocket, ShapeKind.Ellipse);
        socket.outlineWidth = 5f;
        socket.outlineColor = UpgradeButtonPalette.CardOutline.WithAlpha(0.6f);
        // The part gets no reference to the padlock. It shares the well's centre with the icon,
        // which is added after it and is larger, 118 square against 90 by 100.
        Padlock(well);
        part._iconView = UiKit.Fill(UiKit.Centered(well, "Icon", 118, 118), Color.white, ShapeKind.Ellipse);
        var levelBadge = UiKit.Panel(card, "LevelBadge", 112, 150, 96, 48, UpgradeButtonPalette.LevelBadge, 24f);
        part._levelText = UiKit.LabelIn(UiNode.CreateStretched("Level", levelBadge.rectTransform), "0", 32, UpgradeButtonPalette.TextOnButton, bold: true);

        part._nameText = UiKit.Label(card, "Name", 214, 16, 470, 60, string.Empty, 42, UpgradeButtonPalette.TextMain, bold: true);
        var fillBg = UiKit.Panel(card, "FillBg", 214, 88, 460, 34, UpgradeButtonPalette.BarTrack, 17f);
        part._fillBg = fillBg.gameObject;
        // The fill leaves a margin of 5 on each side of its track: 460 - 10 = 450 wide and 34 - 10
        // = 24 high.
        part._fillImage = UiKit.Fill(UiKit.Box(fillBg.rectTransform, "Fill", 5, 5, 450, 24), UpgradeButtonPalette.BarInProgress, ShapeKind.RoundedRectangle, 12f);
        // The rate is a child of the bar's track, 40 below its top, so hiding _fillBg hides the
        // rate as well.
        part._rateText = UiKit.Label(fillBg.rectTransform, "Rate", 0, 40, 460, 52, string.Empty, 34, UpgradeButtonPalette.TextMuted);

        Price(card, part, 700, 44, 310, 128);
        // Takes the same rectangle as the price, so only one of the two should be visible at a
        // time.
        part._completeObj = Finished(card, 700, 44, 310, 128).gameObject;

        // This box spans 214 to 1010 across and 84 to 196 down, over the bar, the rate and most of
        // the price, which is why it starts hidden.
        var required = UiKit.Box(card, "Requirements", 214, 84, 796, 112);
        UiKit.Fill(required, UpgradeButtonPalette.BarTrack.WithAlpha(0.55f), ShapeKind.RoundedRectangle, 20f);
        var lines = new Text?[RequirementLines];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = UiKit.Label(required, "Need" + i, 20 + ((i % 2) * 388), 6 + ((i / 2) * 50), 376, 50, string.Empty, 30, UpgradeButtonPalette.RequirementUnmet);
        }

        part._needTexts = lines;
        part._requiredView = required.gameObject;
        required.gameObject.SetActive(false);
        return part;
    }

    /// <summary>An upgrade-of-an-upgrade card under <paramref name="list"/>, hidden until its part is available.</summary>
    public static BioUpgradeUpgrade Bonus(RectTransform list, string name)
    {
        var (card, face, button) = Card(list, name, BonusHeight, 28f, inset: 70f);
        var bonus = card.Add<BioUpgradeUpgrade>();
        bonus.button = button;
        bonus._proccesImage = face;
        var arrow = UiKit.Box(card, "Arrow", 18, 26, 80, 80);
        UiKit.Fill(arrow, UpgradeButtonPalette.AddMarker, ShapeKind.Ellipse);
        UiKit.LabelIn(UiNode.CreateStretched("Up", arrow), "+%", 34, UpgradeButtonPalette.TextOnButton, bold: true);
        // The round "+%" mark is a fixed drawing, so there is no picture for the component to
        // replace.
        bonus._iconView = null;
        bonus._nameText = UiKit.Label(card, "Name", 116, 10, 400, 50, string.Empty, 34, UpgradeButtonPalette.TextMain, bold: true);
        var fillBg = UiKit.Panel(card, "FillBg", 116, 70, 300, 28, UpgradeButtonPalette.BarTrack, 14f);
        bonus._fillBg = fillBg.gameObject;
        bonus._fillImage = UiKit.Fill(UiKit.Box(fillBg.rectTransform, "Fill", 4, 4, 292, 20), UpgradeButtonPalette.BarInProgress, ShapeKind.RoundedRectangle, 10f);
        bonus._levelText = UiKit.Label(card, "Level", 430, 62, 90, 44, "0", 32, UpgradeButtonPalette.TextMuted, bold: true);

        Price(card, bonus, 600, 20, 330, 92);
        // The video badge, the price and the finished mark all occupy this one rectangle; the
        // badge and the mark start hidden.
        var video = VideoBadge(card, 600, 20, 330, 92);
        bonus.priceAds = video.gameObject;
        bonus._completeObj = Finished(card, 600, 20, 330, 92).gameObject;
        // Hides the card but not its slot, which stays active and keeps its height in the list
        // until it is switched off separately.
        card.gameObject.SetActive(false);
        return bonus;
    }

    /// <summary>A compact extra card placed at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static BioExtra Extra(RectTransform parent, string name, float x, float y, float w, float h, string mark)
    {
        var button = UiKit.Button(parent, name, x, y, w, h, UpgradeButtonPalette.CardInProgress, null, radius: 28f);
        var card = button.rectTransform;
        var extra = card.Add<BioExtra>();
        extra.button = button;
        // Gives null if the button's target graphic is not an Image.
        extra._proccesImage = button.targetGraphic as Image;
        var icon = UiKit.Box(card, "IconWell", 12, (h - 70) / 2, 70, 70);
        extra._iconView = UiKit.Fill(icon, UpgradeButtonPalette.ExtraIcon, ShapeKind.Ellipse);
        UiKit.LabelIn(UiNode.CreateStretched("Mark", icon), mark, 34, UpgradeButtonPalette.TextOnButton, bold: true);
        extra._nameText = UiKit.Label(card, "Name", 92, 6, w - 100, 38, string.Empty, 26, UpgradeButtonPalette.TextMain, bold: true);
        var add = UiKit.Box(card, "Add", 92, 42, 70, 30);
        extra._addView = add.gameObject;
        extra._levelsAddToAddText = UiKit.LabelIn(add, "+1", 26, UpgradeButtonPalette.AddMarker, TextAlignment.MiddleLeft, bold: true);
        // Placed from the right edge, while the "+1" box ends at 162. At a width of 246 the level
        // starts at 172; below 236 the two would overlap.
        extra._levelText = UiKit.Label(card, "Level", w - 74, 42, 62, 30, "0", 24, UpgradeButtonPalette.TextMuted, TextAlignment.MiddleRight);
        // The price, video and "MAX" rows share this rectangle. Its height is h - 78, so 34 for a
        // tile 112 high, and h must stay well above 78 for the text to fit.
        var price = UiKit.Box(card, "PriceRow", 92, 72, w - 100, h - 78);
        Icons.Cell(price, new Vector2(14, (h - 78) / 2), 26);
        extra._costText = UiKit.Label(price, "Cost", 32, 0, w - 136, h - 78, "0", 28, UpgradeButtonPalette.PriceReady, bold: true);
        var video = UiKit.Box(card, "PriceAds", 92, 72, w - 100, h - 78);
        UiKit.LabelIn(video, "▶ Video", 26, UpgradeButtonPalette.PriceAds, TextAlignment.MiddleLeft, bold: true);
        extra._priceAds = video.gameObject;
        video.gameObject.SetActive(false);
        var done = UiKit.Box(card, "Max", 92, 72, w - 100, h - 78);
        UiKit.LabelIn(done, "MAX", 28, UpgradeButtonPalette.BarFull, TextAlignment.MiddleLeft, bold: true);
        extra._completeObj = done.gameObject;
        done.gameObject.SetActive(false);
        return extra;
    }

    /// <summary>
    /// Makes the slot that holds the place in the list and the card that is pressed inside it.
    /// Keeping them apart lets the card shrink or hide without changing the slot's size.
    /// </summary>
    private static (RectTransform Card, Image Face, Button Button) Card(RectTransform list, string name, float h, float radius, float inset = 0f)
    {
        var slot = UiNode.Create(name + "Slot", list);
        slot.sizeDelta = new Vector2(Width, h);
        var card = UiKit.Box(slot, name, inset, 0, Width - inset, h);
        var shadow = UiKit.Panel(card, "Shadow", 0, 8, Width - inset, h, UpgradeButtonPalette.CardShadow, radius);
        // The shadow reaches 8 below the card, and that strip must not take presses.
        shadow.raycastTarget = false;
        var face = UiKit.Fill(card, UpgradeButtonPalette.CardInProgress, ShapeKind.RoundedRectangle, radius, raycast: true);
        face.outlineWidth = 3f;
        face.outlineColor = UpgradeButtonPalette.CardOutline;
        var button = card.Add<Button>();
        button.targetGraphic = face;
        button.colors = UiKit.ButtonColors;
        var squeeze = card.Add<ChangeScaleOnPointerDown>();
        squeeze.ScaleChange = new Vector3(0.97f);
        // Moves the pivot to the centre so that the press scale of 0.97 shrinks the card evenly
        // towards its middle. The position then has to be given for the centre: with an inset of
        // 70 and a height of 132 it becomes (551, 66).
        card.pivot = new Vector2(0.5f);
        card.anchoredPosition = new Vector2(inset + ((Width - inset) / 2), h / 2);
        slot.gameObject.name = name + "Slot";
        return (card, face, button);
    }

    private static void Price(RectTransform card, UpgradeElementView view, float x, float y, float w, float h)
    {
        var face = UiKit.Panel(card, "PriceButton", x, y, w, h, UpgradeButtonPalette.PriceReady, h / 2);
        view._priceButtonImage = face;
        var row = face.rectTransform;
        Icons.Cell(row, new Vector2(48, h / 2), 48);
        // The text size follows the height: 46 on the part card's 128, 38 on the bonus card's 92.
        // Finished picks between 50 and 40 at the same limit.
        view._costText = UiKit.Label(row, "Cost", 80, 0, w - 96, h, "0", h > 100 ? 46 : 38, UpgradeButtonPalette.TextOnButton, TextAlignment.MiddleCenter, bold: true);
        // The marker hangs over the price's corner, 10 to the right and 26 above. It is a child of
        // the card, not of the price, so it has to be shown and hidden through _addView.
        var add = UiKit.Panel(card, "AddMarker", x + w - 110, y - 26, 120, 52, UpgradeButtonPalette.AddMarker, 26f);
        view._addView = add.gameObject;
        view._levelsAddToAddText = UiKit.LabelIn(UiNode.CreateStretched("Add", add.rectTransform), "+1", 32, UpgradeButtonPalette.TextOnButton, bold: true);
    }

    private static RectTransform VideoBadge(RectTransform card, float x, float y, float w, float h)
    {
        var face = UiKit.Panel(card, "VideoPrice", x, y, w, h, UpgradeButtonPalette.PriceAds, h / 2);
        UiKit.LabelIn(UiNode.CreateStretched("Caption", face.rectTransform), "▶ Video", 38, UpgradeButtonPalette.TextOnButton, bold: true);
        face.gameObject.SetActive(false);
        return face.rectTransform;
    }

    /// <summary>
    /// Built hidden; the caller stores its object as the view for a completed upgrade.
    /// </summary>
    private static RectTransform Finished(RectTransform card, float x, float y, float w, float h)
    {
        var face = UiKit.Panel(card, "Finished", x, y, w, h, UpgradeButtonPalette.BarFull.WithAlpha(0.18f), h / 2, 4f, UpgradeButtonPalette.BarFull);
        var gem = Icons.Crystal(face.rectTransform, new Vector2(56, h / 2), 62);
        gem.gameObject.name = "Crystal";
        UiKit.Label(face.rectTransform, "Max", 96, 0, w - 112, h, "MAX", h > 100 ? 50 : 40, UpgradeButtonPalette.BarFull, TextAlignment.MiddleCenter, bold: true);
        face.gameObject.SetActive(false);
        return face.rectTransform;
    }

    private static void Padlock(RectTransform well)
    {
        var lockNode = UiKit.Centered(well, "Padlock", 90, 100, new Vector2(0, 4));
        // The fill is clear and only the outline of 10 shows, which leaves a ring. It reaches down
        // to 56 and the body starts at 40, so they overlap by 16 and no gap appears between them.
        var shackle = UiKit.Fill(UiKit.Box(lockNode, "Shackle", 20, 0, 50, 56), Color.clear, ShapeKind.RoundedRectangle, 25f);
        shackle.outlineWidth = 10f;
        shackle.outlineColor = UpgradeButtonPalette.Lock;
        UiKit.Fill(UiKit.Box(lockNode, "Body", 6, 40, 78, 58), UpgradeButtonPalette.Lock, ShapeKind.RoundedRectangle, 14f);
    }
}
