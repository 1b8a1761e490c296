using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Ui;
using static Organica.Game.Ui.UiParts;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// The compact cards of the game screen's panel, drawn with the same pieces and palette as the
/// full cards: the slim upgrade-of-an-upgrade row that hangs under its part, and the extra tile of
/// the row above the tabs.
/// </summary>
public static partial class UpgradeButtonBuilder
{
    /// <summary>Size of the slim upgrade-of-an-upgrade row.</summary>
    public static readonly Vector2 SlimSize = new(900, 128);

    /// <summary>
    /// The slim upgrade-of-an-upgrade row: a "+%" disc, the part's name, the bonus bar and level,
    /// and the price button (or its advertisement face) with the "+10%" marker above it.
    /// </summary>
    public static BioUpgradeUpgrade BuildSlimUpgradeOfUpgrade(RectTransform parent, string name, Vector2 position = default)
    {
        var card = Card(parent, name, position, SlimSize, out var button, out var background, 28f);
        var view = card.Add<BioUpgradeUpgrade>();
        view.button = button;
        view._proccesImage = background;
        var disc = Shape(card, "Arrow", 20, 24, 80, 80, UpgradeButtonPalette.AddMarker, ShapeKind.Ellipse, 0);
        Label(disc.rectTransform, "Up", 0, 0, 80, 80, "+%", new TextStyle(34, UpgradeButtonPalette.TextOnButton, Bold: true));
        view._nameText = FitLabel(card, "Name", 116, 12, 420, 50, 34, 22);

        var progress = Node("Progress", card, 116, 70, 420, 40);
        view._fillBg = progress.gameObject;
        var track = Shape(progress, "BarTrack", 0, 6, 320, 28, UpgradeButtonPalette.BarTrack, ShapeKind.RoundedRectangle, 14);
        var fill = Shape(track.rectTransform, "BarFill", 0, 0, 320, 28, UpgradeButtonPalette.BarInProgress, ShapeKind.RoundedRectangle, 14);
        fill.fillAmount = 0f;
        view._fillImage = fill;
        view._levelText = Label(progress, "Level", 332, 0, 88, 40, "0", new TextStyle(30, UpgradeButtonPalette.TextMuted, TextAlignment.MiddleLeft, Bold: true));

        var price = PriceButton(card, button, 580, 30, 300, 84, 40);
        view._priceButtonImage = price;
        view._costText = price.rectTransform.Find("Cost")!.gameObject.GetComponent<Text>();
        view.priceAds = AdsBadge(price.rectTransform, 300, 84, 36);

        // The finished mark comes first: the marker, which reads "100%" once full, sits on its edge.
        view._completeObj = SlimFinished(card, 580, 30, 300, 84);
        view._addView = AddMarker(card, 740, 4, 150, 40, 28, out var add);
        view._levelsAddToAddText = add;
        return view;
    }

    /// <summary>
    /// The extra tile, <paramref name="size"/> at <paramref name="position"/>: a disc carrying
    /// <paramref name="mark"/>, name, what the next level gives and the level, then the price (the
    /// advertisement face at even levels, "MAX" once full). The whole tile is the button.
    /// </summary>
    public static BioExtra BuildExtraTile(RectTransform parent, string name, Vector2 position, Vector2 size, string mark, GameTables? tables = null)
    {
        var card = Card(parent, name, position, size, out var button, out var background, 28f);
        var view = card.Add<BioExtra>();
        view.button = button;
        view._proccesImage = background;
        button.targetGraphic = background;
        button.colors = PressColors;
        var (w, h) = (size.X, size.Y);
        var disc = Shape(card, "IconWell", 12, 44, 60, 60, UpgradeButtonPalette.ExtraIcon, ShapeKind.Ellipse, 0);
        view._iconView = disc;
        Label(disc.rectTransform, "Mark", 0, 0, 60, 60, mark, new TextStyle(30, UpgradeButtonPalette.TextOnButton, Bold: true));

        // The name takes the tile's whole width above the figures, so it stays readable.
        view._nameText = FitLabel(card, "Name", 14, 4, w - 24, 36, 26, 16);
        var add = Node("Add", card, 84, 42, w - 162, 30);
        view._addView = add.gameObject;
        view._levelsAddToAddText = Label(add, "AddText", 0, 0, w - 162, 30, "+1", new TextStyle(26, UpgradeButtonPalette.AddMarkerText, TextAlignment.MiddleLeft, Bold: true));
        view._levelText = Label(card, "Level", w - 74, 42, 62, 30, "0", new TextStyle(24, UpgradeButtonPalette.TextMuted, TextAlignment.MiddleRight));
        view._fillBg = null;

        var price = Node("PriceRow", card, 84, 72, w - 92, h - 78);
        view._costText = Label(price, "Cost", 34, 0, w - 128, h - 78, "0", new TextStyle(28, UpgradeButtonPalette.PriceText, TextAlignment.MiddleLeft, Bold: true));

        // The coin belongs to the price in cells: it hides with it when the tile offers a video,
        // whose play mark takes the same place.
        var cell = Shape(view._costText.rectTransform, "CellIcon", -32, ((h - 78) / 2) - 13, 26, 26, UpgradeButtonPalette.PriceReady, ShapeKind.Ellipse, 0);
        cell.outlineWidth = 3;
        cell.outlineColor = UpgradeButtonPalette.TextMuted;
        var video = Node("PriceAds", card, 84, 72, w - 92, h - 78);
        Label(video, "AdsBadge", 0, 0, w - 92, h - 78, AdsBadgeKey, new TextStyle(26, UpgradeButtonPalette.PriceAds, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit(14)).Translated();
        view._priceAds = video.gameObject;
        video.gameObject.SetActive(false);
        var done = Node("Finished", card, 84, 72, w - 92, h - 78);
        Label(done, "MaxText", 0, 0, w - 92, h - 78, FinishedKey, new TextStyle(28, UpgradeButtonPalette.FinishedAccent, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        view._completeObj = done.gameObject;
        done.gameObject.SetActive(false);
        OfflineTables(view, tables);

        return view;
    }

    private static GameObject SlimFinished(RectTransform card, float x, float y, float w, float h)
    {
        var mark = Shape(card, "Finished", x, y, w, h, UpgradeButtonPalette.FinishedAccent.WithAlpha(0.16f), ShapeKind.RoundedRectangle, h / 2);
        mark.outlineWidth = 4;
        mark.outlineColor = UpgradeButtonPalette.FinishedAccent;
        Check(mark.rectTransform, 14, (h - 56) / 2, 56);
        Label(mark.rectTransform, "MaxText", 70, 0, w - 84, h, FinishedKey, new TextStyle(40, UpgradeButtonPalette.FinishedAccent, Bold: true).ShrinkToFit()).Translated();
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
