using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy.Hud;
using Organica.Game.Ui;
using static Organica.Game.Ui.UiParts;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// Makes the interface subtree of one purchase card, wired to its button component: a rounded card
/// with the icon on the left, name, level badge, bar and income in the middle, and the "+n" marker
/// over a big price button on the right; requirement lines in place of the bar while locked; a
/// padlock in place of the icon; a crystal "MAX" mark in place of the price once full. Sizes are
/// reference units of the 1080-wide portrait canvas. The card hangs from its parent's top-left
/// corner at <c>position</c> (a layout group of the parent places it instead).
/// </summary>
public static partial class UpgradeButtonBuilder
{
    /// <summary>Size of a purchase card.</summary>
    public static readonly Vector2 CardSize = new(1000, 200);

    /// <summary>Requirement lines of a part card.</summary>
    public const int RequirementLines = 4;

    /// <summary>Corner radius of a card.</summary>
    public const float CardRadius = 36f;

    /// <summary>The text key of the face of a price button offering a level for an advertisement.</summary>
    public const string AdsBadgeKey = TextKeys.VideoPrice;

    /// <summary>The text key of the caption of the finished mark.</summary>
    public const string FinishedKey = TextKeys.MaxLevel;

    /// <summary>Makes the card of <paramref name="kind"/> under <paramref name="parent"/>.</summary>
    public static UpgradeElementView Build(RectTransform parent, UpgradeButtonKind kind, string name, Vector2 position = default, GameTables? tables = null) =>
        kind switch
        {
            UpgradeButtonKind.Part => BuildPart(parent, name, position),
            UpgradeButtonKind.Extra => BuildExtra(parent, name, position, tables),
            UpgradeButtonKind.UpgradeOfUpgrade => BuildUpgradeOfUpgrade(parent, name, position),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a purchase button"),
        };

    /// <summary>The card of an organ or body part: bar and income, or its requirement lines while locked.</summary>
    public static BioUpgrade BuildPart(RectTransform parent, string name, Vector2 position = default)
    {
        var card = Card(parent, name, position, out var button, out var background);
        var view = card.Add<BioUpgrade>();
        Common(view, card, button, background, withRate: true);
        var required = Node("Requirements", card, 200, 80, 500, 112);
        view._requiredView = required.gameObject;
        view._needTexts = new Text?[RequirementLines];
        for (var i = 0; i < RequirementLines; i++)
        {
            // The layout puts one or two lines across the width and three or four in two columns,
            // always clear of the price button.
            var line = Label(required, "Requirement" + i, (i % 2) * 252, 4 + ((i / 2) * 52), 244, 48, string.Empty, new TextStyle(30, UpgradeButtonPalette.RequirementUnmet, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit(17));
            line.gameObject.SetActive(false);
            view._needTexts[i] = line;
        }

        required.Add<RequirementLinesLayout>().lines = view._needTexts;
        required.gameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The card of an extra upgrade. With <paramref name="tables"/> its marker shows what the next level
    /// of the offline share and length gives.
    /// </summary>
    public static BioExtra BuildExtra(RectTransform parent, string name, Vector2 position = default, GameTables? tables = null)
    {
        var card = Card(parent, name, position, out var button, out var background);
        var view = card.Add<BioExtra>();
        Common(view, card, button, background, withRate: false);
        view._priceAds = AdsBadge(view._costText!.transform.parent as RectTransform ?? card);
        OfflineTables(view, tables);

        return view;
    }

    /// <summary>The card of a part's upgrade-of-an-upgrade: bonus level, bonus bar, price or advertisement badge.</summary>
    public static BioUpgradeUpgrade BuildUpgradeOfUpgrade(RectTransform parent, string name, Vector2 position = default)
    {
        var card = Card(parent, name, position, out var button, out var background);
        var view = card.Add<BioUpgradeUpgrade>();
        Common(view, card, button, background, withRate: false);
        view.priceAds = AdsBadge(view._costText!.transform.parent as RectTransform ?? card);
        return view;
    }

    /// <summary>The price button: a pill whose face is the button's target, with a highlight and the best-fit price.</summary>
    private static Image PriceButton(RectTransform card, Button button, float x, float y, float w, float h, float fontSize)
    {
        var price = Shape(card, "PriceButton", x, y, w, h, UpgradeButtonPalette.PriceReady, ShapeKind.RoundedRectangle, h / 2);
        button.targetGraphic = price;
        button.colors = PressColors;
        Shape(price.rectTransform, "Shine", 14, 8, w - 28, h * 0.26f, Color.white.WithAlpha(0.18f), ShapeKind.RoundedRectangle, h * 0.13f);
        Label(price.rectTransform, "Cost", 8, 0, w - 16, h, "0", new TextStyle(fontSize, UpgradeButtonPalette.TextOnButton, Bold: true).ShrinkToFit(20));
        return price;
    }

    /// <summary>The "+n" marker that sits on the price button's top edge.</summary>
    private static GameObject AddMarker(RectTransform card, float x, float y, float w, float h, float fontSize, out Text text)
    {
        var add = Shape(card, "AddMarker", x, y, w, h, UpgradeButtonPalette.AddMarker, ShapeKind.RoundedRectangle, h / 2);
        text = Label(add.rectTransform, "AddText", 0, 0, w, h, "+1", new TextStyle(fontSize, UpgradeButtonPalette.TextOnButton, Bold: true));
        return add.gameObject;
    }

    /// <summary>Gives the progression manager the cards' requirement colours (muted red, green).</summary>
    public static void ApplyPanelLook(BioUpgradeManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.colorLocked = UpgradeButtonPalette.RequirementUnmet;
        manager.colorUnlocked = UpgradeButtonPalette.RequirementMet;
    }

    /// <summary>Pressed cards darken a little; a disabled one fades.</summary>
    private static readonly ColorBlock PressColors = new(Color.white, new Color(0.86f, 0.9f, 0.88f), new Color(0.7f, 0.7f, 0.7f, 0.6f));

    private static RectTransform Card(RectTransform parent, string name, Vector2 position, out Button button, out Image background) =>
        Card(parent, name, position, CardSize, out button, out background, CardRadius);

    private static RectTransform Card(RectTransform parent, string name, Vector2 position, Vector2 size, out Button button, out Image background, float radius)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var card = UiNode.Create(name, parent, Vector2.Zero, size, position, Vector2.Zero);
        var layout = card.Add<LayoutElement>();
        layout.preferredWidth = size.X;
        layout.preferredHeight = size.Y;

        // The button comes first so that the view finds it when it wakes.
        button = card.Add<Button>();
        var press = card.Add<ChangeScaleOnPointerDown>();
        press.ScaleChange = new Vector3(0.97f);

        // The shadow is a sibling drawn before the face: a child of the face would be drawn over it
        // and veil the whole card grey. Only its lower edge shows, so only a strip of it is drawn:
        // every pixel counts on a software renderer.
        var strip = Math.Min(size.Y, (radius * 2f) + 8f);
        var shadow = Shape(card, "Shadow", 0, size.Y + 8f - strip, size.X, strip, UpgradeButtonPalette.CardShadow, ShapeKind.RoundedRectangle, radius);
        shadow.raycastTarget = false;
        background = Shape(card, "Background", 0, 0, size.X, size.Y, UpgradeButtonPalette.CardInProgress, ShapeKind.RoundedRectangle, radius);
        background.outlineWidth = 3;
        background.outlineColor = UpgradeButtonPalette.CardOutline;

        // The whole card takes the tap; everything on it lets the tap through to the background.
        background.raycastTarget = true;
        return card;
    }

    private static void Common(UpgradeElementView view, RectTransform card, Button button, Image background, bool withRate)
    {
        view.button = button;
        view._proccesImage = background;
        view._iconView = IconSlot(card, out view._iconDecor, out view._iconPicture);
        view._nameText = FitLabel(card, "Name", 200, 22, 500, 56, 44, 26);

        var progress = Node("Progress", card, 200, 84, 500, 100);
        view._fillBg = progress.gameObject;
        if (withRate)
        {
            view._rateText = Label(progress, "Rate", 0, 0, 500, 40, string.Empty, new TextStyle(32, UpgradeButtonPalette.TextMuted, TextAlignment.MiddleLeft));
        }

        var badge = Shape(progress, "LevelBadge", 0, 50, 92, 44, UpgradeButtonPalette.LevelBadge, ShapeKind.RoundedRectangle, 22);
        view._levelText = Label(badge.rectTransform, "Level", 0, 0, 92, 44, "0", new TextStyle(30, UpgradeButtonPalette.TextOnButton, Bold: true));
        var track = Shape(progress, "BarTrack", 106, 58, 394, 28, UpgradeButtonPalette.BarTrack, ShapeKind.RoundedRectangle, 14);
        var fill = Shape(track.rectTransform, "BarFill", 0, 0, 394, 28, UpgradeButtonPalette.BarInProgress, ShapeKind.RoundedRectangle, 14);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        view._fillImage = fill;

        view._addView = AddMarker(card, 760, 14, 176, 44, 30, out var add);
        view._levelsAddToAddText = add;
        var price = PriceButton(card, button, 720, 66, 256, 116, 46);
        view._priceButtonImage = price;
        view._costText = price.rectTransform.Find("Cost")!.gameObject.GetComponent<Text>();

        view._completeObj = FinishedMark(card);
    }
}
