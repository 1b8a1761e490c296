/*
 * Build creates the pop-up under one parent and the two controllers under another, then joins them
 * by assignment: the offline controller receives the pop-up's object, its open and close actions,
 * the table values and the texts to fill. Control returns through listeners, since each of the
 * three buttons calls its own collection method on that controller and the window's closing event
 * calls OfferClosed. Row and Collection lay out the repeated parts and hand back their text so
 * that Build can pass it on. The texts hold placeholders when they are made, and the price label
 * is written just once.
 */
using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Rewards;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the time-away offer ("While you were away": the time away, the time limit, the share and
/// the sum, with its three collections) and the two controllers behind it: the offline earnings and
/// the notifications that carry its reminder.
/// </summary>
public static class OfflinePopupBuilder
{
    /// <summary>The offer's name among the screen's windows (<c>--open offline</c>).</summary>
    public const string WindowId = "offline";

    /// <summary>Height of the offer's card.</summary>
    public const float CardHeight = 960f;

    /// <summary>Builds the pop-up under <paramref name="layer"/> and the controllers under <paramref name="root"/>.</summary>
    public static PopupView Build(RectTransform layer, RectTransform root, BioUIController ui, GameTables tables)
    {
        // Both checks run before any node is created, so a null argument leaves nothing half built
        // in the scene.
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(ui);

        // The notifications come first: the offer schedules its reminder through them when it starts.
        UiNode.Create("Notifications", root).gameObject.AddComponent<NotificationController>();

        var popup = PopupBuilder.Create(layer, "PopupOfflineMoney", TextKeys.OfflineTitle, 900, CardHeight, GamePalette.Sky);
        var card = PopupBuilder.Card(popup);
        // The controller sits under the root and not inside the pop-up, so its active state does
        // not follow the pop-up's.
        var controller = UiNode.Create("OfflineEarnings", root).gameObject.AddComponent<OfflineCashController>();
        controller.popup = popup.gameObject;
        controller.openPopup = popup.Open;
        controller.closePopup = popup.Close;
        // Without a window there is no closing event to join, and OfferClosed is then not called
        // from here.
        if (popup.window is { } window)
        {
            window.closing += controller.OfferClosed;
        }

        // The spreads build new collections, so replacing an entry in the tables later does not
        // reach the controller.
        controller.offlineMaxLevels = [.. tables.OfflineMaxLevels];
        controller.offlineLengthLevels = [.. tables.OfflineLengthLevels];
        // Must be set before the price label below, which reads it back from the controller once;
        // a later change would not redraw the label.
        controller.crystalPrice = tables.OfflineCrystalPrice;

        controller.offlineTimeTxt = Row(card, "TimeAway", 160, TextKeys.OfflineTimeAway, GamePalette.Text);
        controller.maxOfflineTimeTxt = Row(card, "TimeLimit", 260, TextKeys.OfflineMaxTime, GamePalette.TextMuted);
        controller.maxOfflineCellsTxt = Row(card, "Share", 360, TextKeys.OfflineShare, GamePalette.TextMuted);

        var total = UiKit.Panel(card, "Total", 60, 480, 780, 170, GamePalette.Chip, 40f, 3f, GamePalette.ChipOutline);
        Icons.Cell(total.rectTransform, new Vector2(110, 85), 110);
        controller.totalTxt = UiParts.Label(total.rectTransform, "Amount", 190, 0, 560, 170, "0", new TextStyle(92, GamePalette.Mint, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());

        var collect = Collection(card, "CollectButton", 50, GamePalette.Mint, TextKeys.Collect, out var plain);
        collect.onClick.AddListener(controller.CollectMoney);
        // Set copies at once, so the plain button's "+ 0" becomes the total's "0" straight away
        // and then follows it without a plus sign. The other two amounts go to the controller
        // instead, as their own texts.
        popup.gameObject.AddComponent<MirrorText>().Set(controller.totalTxt, plain);

        var video = Collection(card, "VideoButton", 320, GamePalette.Sky, TextKeys.CollectForVideo, out var forVideo);
        video.onClick.AddListener(controller.CollectForAds);
        controller.adsMuch = forVideo;

        var crystals = Collection(card, "CrystalsButton", 590, GamePalette.Violet, TextKeys.CollectForCrystals, out var forCrystals);
        crystals.onClick.AddListener(controller.CollectForCrystals);
        controller.cryMuch = forCrystals;
        // Centred under the crystals button: 660 + 60 = 720 = 590 + 130. It spans 900 to 944,
        // below the buttons' end at 880 and inside the card's 960.
        var price = UiKit.Panel(card, "CrystalPrice", 660, 900, 120, 44, GamePalette.Chip, 22f, 3f, GamePalette.Violet);
        Icons.Crystal(price.rectTransform, new Vector2(28, 22), 30);
        UiParts.Label(price.rectTransform, "Price", 46, 0, 66, 44, controller.crystalPrice.ToString(CultureInfo.InvariantCulture), new TextStyle(32, GamePalette.Text, Bold: true).ShrinkToFit());

        ui.popupOfflineMoney = popup.gameObject;
        return popup;
    }

    /// <summary>
    /// Returns the right-hand value text for the controller; the label on the left is translated,
    /// the value is not. At 84 high, rows placed 100 apart leave gaps of 16.
    /// </summary>
    private static Text Row(RectTransform card, string name, float y, string labelKey, Color valueColor)
    {
        var row = UiKit.Panel(card, name, 60, y, 780, 84, GamePalette.Chip, 30f, 2f, GamePalette.ChipOutline);
        UiParts.Label(row.rectTransform, "Label", 30, 0, 420, 84, labelKey, new TextStyle(40, GamePalette.TextMuted, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
        return UiParts.Label(row.rectTransform, "Value", 440, 0, 310, 84, "0:00:00", new TextStyle(46, valueColor, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
    }

    /// <summary>A collection button: its caption over the sum it pays.</summary>
    private static Button Collection(RectTransform card, string name, float x, Color color, string captionKey, out Text amount)
    {
        // Three buttons of 260 at 50, 320 and 590 leave gaps of 10 and end at 850, which keeps a
        // margin of 50 on the 900 wide card. A wider button needs new x values in Build.
        const float w = 260f;
        var button = UiKit.Button(card, name, x, 690, w, 190, color, null);
        UiParts.Label(button.rectTransform, "Caption", 10, 24, w - 20, 70, captionKey, new TextStyle(42, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        amount = UiParts.Label(button.rectTransform, "Amount", 10, 100, w - 20, 60, "+ 0", new TextStyle(40, GamePalette.TextDark).ShrinkToFit());
        return button;
    }
}
