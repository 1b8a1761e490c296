using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds one card of the choose-creature list: the picture in its well, the name, the completion
/// bar, the "growing now" frame of the current creature, the padlock and veil of a locked one, and
/// either its prices or, for a creature behind its own lock, what opens it.
/// </summary>
public static class ChooseCardBuilder
{
    /// <summary>The card's size in the list.</summary>
    public static readonly Vector2 CardSize = new(1000, 236);

    private const float Radius = 44f;
    private const float RowX = 236f;
    private const float RowY = 118f;
    private const float RowW = 736f;
    private const float RowH = 92f;

    private static readonly Color[] IconColours =
    [
        Color.Hex("#7DF0A8"),
        Color.Hex("#C59BFF"),
        Color.Hex("#FF9DAE"),
        Color.Hex("#7FD6FF"),
        Color.Hex("#A8E063"),
        Color.Hex("#FFB25C"),
        Color.Hex("#F4C9A6"),
        Color.Hex("#F0B8FF"),
        Color.Hex("#5C9DFF"),
    ];

    /// <summary>The disc colour of creature <paramref name="index"/> while it has no picture.</summary>
    public static Color IconColour(int index) => IconColours[((index % IconColours.Length) + IconColours.Length) % IconColours.Length];

    /// <summary>
    /// A creature's round picture in <paramref name="well"/>: the outlined socket, the picture itself
    /// (a disc of <paramref name="fallback"/> until it is drawn from the model) and the "?" on that disc.
    /// </summary>
    public static (Image Icon, Text Initial) IconWell(RectTransform well, float iconSize, float outline, Color outlineColor, Color fallback, float initialSize)
    {
        ArgumentNullException.ThrowIfNull(well);
        var socket = UiKit.Fill(well, GamePalette.IconWell, ShapeKind.Ellipse);
        socket.outlineWidth = outline;
        socket.outlineColor = outlineColor;
        var icon = UiKit.Fill(UiKit.Centered(well, "Icon", iconSize, iconSize), fallback, ShapeKind.Ellipse);
        icon.preserveAspect = true;
        var initial = UiParts.LabelIn(UiNode.CreateStretched("Initial", icon.rectTransform), "?", new TextStyle(initialSize, GamePalette.TextDark, Bold: true).ShrinkToFit());
        return (icon, initial);
    }

    /// <summary>
    /// The card of creature <paramref name="index"/> (authored as <paramref name="record"/>) under
    /// <paramref name="list"/>; <paramref name="requirementLock"/> is the part a requirement lock shows, or
    /// null when the creature has none.
    /// </summary>
    public static CreatureView Build(RectTransform list, int index, Content.CreatureData record, out GameObject? requirementLock)
    {
        ArgumentNullException.ThrowIfNull(record);
        var card = UiKit.Box(list, "CreatureCard" + index, 0, 0, CardSize.X, CardSize.Y);
        var face = UiKit.Fill(card, GamePalette.Card, ShapeKind.RoundedRectangle, Radius, raycast: true);
        face.outlineWidth = 3f;
        face.outlineColor = GamePalette.CardOutline;
        var button = card.Add<Button>();
        button.targetGraphic = face;
        button.colors = UiKit.ButtonColors;
        card.Add<ChangeScaleOnPointerDown>().ScaleChange = new Vector3(0.97f);

        var view = card.gameObject.AddComponent<CreatureView>();
        view.ID = index;
        view._button = button;
        view._iconFallback = IconColour(index);

        // Drawn first, so a locked card reads darker under everything else.
        var shade = UiKit.Panel(card, "LockedShade", 0, 0, CardSize.X, CardSize.Y, GamePalette.CardLocked.WithAlpha(0.7f), Radius);
        shade.raycastTarget = false;

        var well = UiKit.Box(card, "IconWell", 28, 28, 180, 180);
        (view._iconView, view._iconInitial) = IconWell(well, 150, 5f, GamePalette.ChipOutline, view._iconFallback, 84);
        var veil = UiKit.Fill(UiKit.Centered(well, "Veil", 180, 180), GamePalette.Dim, ShapeKind.Ellipse);
        Padlock(veil.rectTransform, new Vector2(90, 92), 86, GamePalette.Text);

        view._nameCreature = UiParts.Label(card, "Name", RowX, 26, 440, 80, record.ID, new TextStyle(56, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());

        var progress = UiKit.Box(card, "Progress", RowX, RowY, RowW, RowH);
        view._fillImage = UiKit.Bar(progress, "Completion", 0, 24, 540, 44, GamePalette.Track, GamePalette.Mint);
        view._percentComplete = UiParts.Label(progress, "Percent", 556, 0, 180, RowH, "0%", new TextStyle(52, GamePalette.Mint, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());

        view._priceObj = Prices(card, out view._priceValue, out view._priceCrystallsValue);

        var locked = new List<GameObject> { shade.gameObject, veil.gameObject };
        if (record.CustomLock && record.LockKind == CustomLockKind.Timer)
        {
            // The countdown is written by the creature's timer lock (ChooseLockBuilder).
            var caption = LockCaption(card, "TimerLockCaption", TextKeys.UnlockTimer, false);
            UiParts.Label((RectTransform)caption.transform, "Countdown", 430, 0, RowW - 440, RowH, "00:00", new TextStyle(50, GamePalette.Gold, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
            locked.Add(caption);
        }
        else if (record.CustomLock && record.LockKind == CustomLockKind.Rewarded)
        {
            var caption = UiKit.Box(card, "RewardLockCaption", RowX, RowY, RowW, RowH);
            Padlock(caption, new Vector2(34, RowH / 2), 52, GamePalette.TextMuted);
            var watch = UiKit.Button(caption, "UnlockVideoButton", 80, 4, RowW - 90, RowH - 8, GamePalette.Sky, TextKeys.UnlockForVideo, 42f);
            UiKit.Caption(watch)?.Translated();
            caption.gameObject.SetActive(false);
            locked.Add(caption.gameObject);
        }

        requirementLock = record.CustomLock && record.LockKind == CustomLockKind.Requirement
            ? LockCaption(card, "RequirementLock", TextKeys.UnlockRequirement, true)
            : null;

        view._lockElements = [.. locked];
        view._lockElementsInvert = [progress.gameObject];
        view._selectedObj = Selected(card);
        return view;
    }

    /// <summary>A padlock of <paramref name="size"/> centred at <paramref name="centre"/> of its parent's top-left frame.</summary>
    public static RectTransform Padlock(RectTransform parent, Vector2 centre, float size, Color color)
    {
        var node = UiNode.Create("Padlock", parent, Vector2.Zero, new Vector2(size), centre, new Vector2(0.5f));
        var shackle = UiKit.Fill(UiKit.Box(node, "Shackle", size * 0.22f, 0, size * 0.56f, size * 0.62f), Color.clear, ShapeKind.Ellipse);
        shackle.outlineWidth = size * 0.12f;
        shackle.outlineColor = color;
        UiKit.Panel(node, "Body", size * 0.1f, size * 0.38f, size * 0.8f, size * 0.6f, color, size * 0.14f);
        UiKit.Panel(node, "Keyhole", size * 0.44f, size * 0.54f, size * 0.12f, size * 0.24f, GamePalette.TextDark, size * 0.06f);
        return node;
    }

    /// <summary>
    /// The price chip: each price is a text with its currency icon just before it, and a hidden price
    /// takes its icon with it; the chip shrinks to what it holds.
    /// </summary>
    private static GameObject Prices(RectTransform card, out Text cells, out Text crystals)
    {
        var chip = UiKit.Panel(card, "Prices", RowX, RowY + 4, 360, RowH - 8, GamePalette.Chip, (RowH - 8) / 2, 3f, GamePalette.Gold.WithAlpha(0.6f));
        var row = chip.rectTransform;
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.padding = new Padding(92, 30, 0, 0);
        layout.spacing = 112f;
        layout.childControlWidth = true;
        layout.childAlignment = TextAlignment.MiddleLeft;
        var fitter = row.Add<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.Unconstrained;

        cells = Price(row, "CellsPrice", GamePalette.Text);
        Icons.Cell(cells.rectTransform, new Vector2(-46, (RowH - 8) / 2), 62);
        crystals = Price(row, "CrystalsPrice", GamePalette.Gold);
        Icons.Crystal(crystals.rectTransform, new Vector2(-48, (RowH - 8) / 2), 66);
        return chip.gameObject;
    }

    // The chip sizes itself by the text, so the text keeps its size rather than shrinking to the chip.
    private static Text Price(RectTransform row, string name, Color color) =>
        UiParts.Label(row, name, 0, 0, 200, RowH - 8, "0", new TextStyle(48, color, TextAlignment.MiddleLeft, Bold: true));

    private static GameObject LockCaption(RectTransform card, string name, string key, bool opaque)
    {
        var node = UiKit.Box(card, name, RowX, RowY, RowW, RowH);
        if (opaque)
        {
            // It also covers the completion bar of a creature that must earn its requirements again.
            UiKit.Fill(node, GamePalette.CardLocked, ShapeKind.RoundedRectangle, 24f);
        }

        Padlock(node, new Vector2(34, RowH / 2), 52, GamePalette.TextMuted);
        var text = UiParts.Label(node, "Caption", 76, 0, RowW - 86, RowH, key, new TextStyle(38, GamePalette.TextMuted, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit().Wrapping()).Translated();
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    private static GameObject Selected(RectTransform card)
    {
        var frame = UiNode.CreateStretched("Selected", card);
        var edge = UiKit.Fill(frame, Color.clear, ShapeKind.RoundedRectangle, Radius);
        edge.outlineWidth = 8f;
        edge.outlineColor = GamePalette.Mint;
        var pill = UiKit.Panel(frame, "GrowingNow", 690, 26, 282, 64, GamePalette.Mint, 32f);
        UiParts.Label(pill.rectTransform, "Caption", 14, 0, 254, 64, TextKeys.GrowingNow, new TextStyle(32, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }
}
