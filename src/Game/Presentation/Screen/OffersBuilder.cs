using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Monetization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the boost offers of the game screen: the double-income pop-up (with double taps), time
/// travel, the confirmation after double income was bought, and the crystal shop; the counters of
/// the top bar open them (the crystals counter the shop, the x2 timers the doublers, the income
/// time travel). Also makes the rewarded-video controller of the screen.
/// </summary>
public static class OffersBuilder
{
    /// <summary>Builds the offers' pop-ups under <paramref name="layer"/> and the openers on <paramref name="hud"/>; returns the pop-ups by the names --open knows them by.</summary>
    public static Dictionary<string, PopupView> Build(RectTransform layer, RectTransform hud, BioUIController ui, BioGameManager economy, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(tables);
        var controller = new GameObject(nameof(RewardedVideoController));
        controller.SetActive(false);
        controller.transform.SetParent(layer, false);

        // The game has no skins to lock: the lists stay empty on purpose.
        controller.AddComponent<RewardedVideoController>().noLockItems = true;
        controller.SetActive(true);

        var afterX2 = AfterX2(layer, economy);
        var boosts = Boosts(layer, economy, tables, afterX2.Open);
        var timeTravel = TimeTravel(layer, economy, tables);
        var shop = ShopBuilder.Build(layer, tables.ShopOffers, ui.premiumText, afterX2.Open);
        ui.popupAfterX2 = afterX2.gameObject;
        ui.popup2xSpeed = boosts.gameObject;
        ui.popupTimeTravel = timeTravel.gameObject;
        ui.popupShop = shop.gameObject;

        Opener(hud, "CrystalsChip", "ShopButton", shop);
        Opener(hud, "X2Chip", "X2Button", boosts);
        Opener(hud, "X2TapsChip", "X2TapsButton", boosts);
        Opener(hud, "IncomeChip", "TimeTravelButton", timeTravel);
        return new(StringComparer.OrdinalIgnoreCase)
        {
            ["shop"] = shop,
            ["x2"] = boosts,
            ["timetravel"] = timeTravel,
            ["after-x2"] = afterX2,
        };
    }

    /// <summary>A see-through button over the counter <paramref name="chipName"/> that opens <paramref name="popup"/>, with a small "+" on the counter's edge.</summary>
    private static void Opener(RectTransform hud, string chipName, string buttonName, PopupView popup)
    {
        if (hud.Find(chipName) is not RectTransform chip)
        {
            return;
        }

        var size = chip.sizeDelta;
        var button = UiKit.Button(chip, buttonName, 0, 0, size.X, size.Y, Color.clear, null, radius: size.Y / 2);
        button.colors = new ColorBlock(Color.clear, new Color(1f, 1f, 1f, 0.08f), Color.clear);
        var plus = UiKit.Dot(chip, "More", new Vector2(size.X - 6, 14), 40, GamePalette.Mint);
        UiParts.LabelIn(UiNode.CreateStretched("Plus", plus.rectTransform), "+", new TextStyle(36, GamePalette.TextDark, Bold: true).ShrinkToFit());
        button.onClick.AddListener(popup.Open);
    }

    /// <summary>Double income for a video or for crystals (the first double-income offer of the shop), and double taps for a video.</summary>
    private static PopupView Boosts(RectTransform layer, BioGameManager economy, GameTables tables, Action openAfterX2)
    {
        var popup = PopupBuilder.Create(layer, "PopupX2", TextKeys.BoostX2, 900, 1000, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        var income = Row(card, "IncomeRow", 160, TextKeys.BoostX2Description, GamePalette.Gold, "x2");
        var video = VideoButton(income, "X2VideoButton", 40, 210, 370, "5:00");
        video.onClick.AddListener(() =>
        {
            // The video's card shows over the screen; the pop-up has done its part.
            if (AdsManager.IsRewardedAvailable())
            {
                popup.Close();
            }

            economy.AdsX2();
        });

        if (FirstOffer(tables, ShopType.X2Speed) is { } offer)
        {
            var buy = CrystalButton(income, "X2CrystalsButton", 430, 210, 370, offer.Price, BioGameManager.BoostTime(offer.Value));
            buy.onClick.AddListener(() =>
            {
                if (economy.CheckCrystals(offer.Price))
                {
                    popup.Close();
                    economy.X2ForCrystals(offer.Price, offer.Value);
                    openAfterX2();
                }
            });
        }

        var taps = Row(card, "TapsRow", 580, TextKeys.BoostX2TapsDescription, GamePalette.Sky, "x2");
        UiParts.Label(taps, "Title", 150, 16, 620, 64, TextKeys.BoostX2Taps, new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        var tapsVideo = VideoButton(taps, "X2TapsVideoButton", 215, 210, 370, "5:00");
        tapsVideo.onClick.AddListener(() =>
        {
            // The video's card shows over the screen; the pop-up has done its part.
            if (AdsManager.IsRewardedAvailable())
            {
                popup.Close();
            }

            economy.AdsX2Clicks();
        });
        return popup;
    }

    /// <summary>Ten minutes of income for a video, or the first time-travel offer of the shop for crystals.</summary>
    private static PopupView TimeTravel(RectTransform layer, BioGameManager economy, GameTables tables)
    {
        var popup = PopupBuilder.Create(layer, "PopupTimeTravel", TextKeys.TimeTravel, 900, 760, GamePalette.Sky);
        var card = PopupBuilder.Card(popup);
        var amounts = popup.gameObject.AddComponent<IncomeAmounts>();
        Clock(card, new Vector2(450, 250), 170);
        UiParts.Label(card, "Description", 60, 350, 780, 90, TextKeys.TimeTravelDescription, new TextStyle(40, GamePalette.TextMuted).ShrinkToFit().Wrapping()).Translated();

        // The video keeps the pop-up open until it has been watched; its handler closes it.
        var video = VideoButton(card, "TimeTravelVideoButton", 60, 480, 370, string.Empty);
        amounts.Add(Amount(video), BioGameManager.VideoTimeTravelSeconds);
        video.onClick.AddListener(economy.AdsTimeTravel);

        if (FirstOffer(tables, ShopType.TimeTravel) is { } offer)
        {
            var buy = CrystalButton(card, "TimeTravelCrystalsButton", 470, 480, 370, offer.Price, string.Empty);
            amounts.Add(Amount(buy), offer.Value);
            buy.onClick.AddListener(() =>
            {
                if (economy.CheckCrystals(offer.Price))
                {
                    popup.Close();
                    economy.TimeTravelForCrystals(offer.Price, offer.Value);
                }
            });
        }

        return popup;
    }

    /// <summary>The confirmation after double income was bought, with the time it now runs for.</summary>
    private static PopupView AfterX2(RectTransform layer, BioGameManager economy)
    {
        var popup = PopupBuilder.Create(layer, "PopupAfterX2", TextKeys.AfterX2Title, 820, 620, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        Icons.Badge(card, new Vector2(410, 250), 150, "x2", GamePalette.Gold);
        UiParts.Label(card, "Text", 60, 340, 700, 60, TextKeys.AfterX2Text, new TextStyle(40, GamePalette.TextMuted).ShrinkToFit()).Translated();
        var left = UiParts.Label(card, "TimeLeft", 60, 400, 700, 70, "00:00", new TextStyle(60, GamePalette.Gold, Bold: true).ShrinkToFit());
        popup.gameObject.AddComponent<MirrorText>().Set(economy.x2Left, left);
        var ok = PopupBuilder.LocalizedAction(card, "AfterX2OkButton", 230, 480, 360, TextKeys.Ok, GamePalette.Gold, 110f);
        ok.onClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>A framed row of the double-income pop-up: its badge, its line and room for its buttons.</summary>
    private static RectTransform Row(RectTransform card, string name, float y, string lineKey, Color accent, string badge)
    {
        var row = UiKit.Panel(card, name, 50, y, 800, 380, GamePalette.Chip, 40f, 3f, accent.WithAlpha(0.6f)).rectTransform;
        Icons.Badge(row, new Vector2(84, 96), 110, badge, accent);
        UiParts.Label(row, "Line", 150, 90, 620, 90, lineKey, new TextStyle(40, GamePalette.TextMuted, TextAlignment.MiddleLeft).ShrinkToFit().Wrapping()).Translated();
        return row;
    }

    /// <summary>A video button: "▶ Watch" over what it gives.</summary>
    internal static Button VideoButton(RectTransform parent, string name, float x, float y, float w, string gives)
    {
        var button = UiKit.Button(parent, name, x, y, w, 140, GamePalette.Sky, null);
        UiParts.Label(button.rectTransform, "Caption", 0, 14, w, 64, TextKeys.WatchVideo, new TextStyle(46, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        UiParts.Label(button.rectTransform, "Amount", 0, 76, w, 50, gives, new TextStyle(36, GamePalette.TextDark).ShrinkToFit());
        return button;
    }

    /// <summary>A crystal button: the crystal and the price over what it gives.</summary>
    internal static Button CrystalButton(RectTransform parent, string name, float x, float y, float w, int price, string gives)
    {
        var button = UiKit.Button(parent, name, x, y, w, 140, GamePalette.Violet, null);
        var top = UiKit.Box(button.rectTransform, "PriceLine", (w / 2) - 90, 14, 180, 64);
        Icons.Crystal(top, new Vector2(28, 32), 50);
        UiParts.Label(top, "Price", 60, 0, 120, 64, price.ToString(System.Globalization.CultureInfo.InvariantCulture), new TextStyle(46, GamePalette.TextDark, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        UiParts.Label(button.rectTransform, "Amount", 0, 76, w, 50, gives, new TextStyle(36, GamePalette.TextDark).ShrinkToFit());
        return button;
    }

    /// <summary>A clock face: the jump forward in time.</summary>
    internal static void Clock(RectTransform parent, Vector2 centre, float size)
    {
        var face = UiKit.Dot(parent, "Clock", centre, size, GamePalette.Chip);
        face.outlineWidth = size * 0.07f;
        face.outlineColor = GamePalette.Sky;
        var middle = new Vector2(size / 2);
        UiKit.Panel(face.rectTransform, "Hour", middle.X - (size * 0.035f), size * 0.24f, size * 0.07f, size * 0.28f, GamePalette.Text, size * 0.035f);
        UiKit.Panel(face.rectTransform, "Minute", middle.X - (size * 0.025f), middle.Y - (size * 0.025f), size * 0.34f, size * 0.05f, GamePalette.Sky, size * 0.025f);
        UiKit.Dot(face.rectTransform, "Pin", middle, size * 0.1f, GamePalette.Text);
    }

    private static Text Amount(Button button) => button.transform.Find("Amount")!.gameObject.GetComponent<Text>()!;

    private static ShopOffer? FirstOffer(GameTables tables, ShopType kind) => tables.ShopOffers.FirstOrDefault(o => o.Kind == kind);
}
