using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the pop-ups of the panel and the HUD: the unlocked-part announcement with its video gift,
/// the extra upgrades' price selector, the extra-taps gift, the missing-crystals notice, the
/// prestige screen and the question it asks before an evolution, each a window of the window
/// manager handed to the display that opens them.
/// </summary>
public static class PopupsBuilder
{
    /// <summary>
    /// Builds every pop-up under <paramref name="layer"/>; returns them bottom to top. The extra-tap
    /// gift's video pays <paramref name="extraTapsVideoCrystals"/> crystals.
    /// </summary>
    public static List<PopupView> Build(RectTransform layer, BioUIController ui, BioGameManager economy, int extraTapsVideoCrystals = 7)
    {
        PopupView? prestige = null;
        var popups = new List<PopupView>
        {
            Unlocked(layer, ui),
            PriceSelector(layer, ui),
            ExtraTaps(layer, ui, economy, extraTapsVideoCrystals),
            NoCrystals(layer, ui),
            CreatureComplete(layer, economy, () => prestige?.gameObject.ShowWindow(closePrevious: true)),
        };
        PopupView? confirm = null;
        prestige = Prestige(layer, ui, economy, take =>
        {
            // The question takes the evolution the way the player chose it (plain when null).
            if (confirm?.gameObject.GetComponent<PrestigeConfirmView>() is { } question)
            {
                question.take = take;
            }

            confirm?.Open();
        });
        confirm = PrestigeConfirmBuilder.Build(layer, economy, prestige);
        popups.Add(prestige);
        popups.Add(confirm);
        return popups;
    }

    private static PopupView Unlocked(RectTransform layer, BioUIController ui)
    {
        var popup = PopupBuilder.Create(layer, "PopupUnlocked", TextKeys.PartUnlocked, 900, 860, GamePalette.Mint);
        var card = PopupBuilder.Card(popup);
        var well = UiKit.Box(card, "IconWell", 330, 160, 240, 240);
        var socket = UiKit.Fill(well, Color.white, ShapeKind.Ellipse);
        socket.outlineWidth = 8f;
        socket.outlineColor = GamePalette.Mint;
        ui.unlockedIcon = UiKit.Fill(UiKit.Centered(well, "Icon", 180, 180), GamePalette.MintDeep, ShapeKind.Ellipse);
        ui.unlockedText = UiParts.Label(card, "PartName", 60, 420, 780, 80, string.Empty, new TextStyle(56, GamePalette.Text, Bold: true).ShrinkToFit());
        Paragraph(card, "Gift", 80, 500, 740, 110, TextKeys.PartUnlockedGift);
        var video = PopupBuilder.Action(card, "GiftButton", 80, 640, 440, "▶ +10%", GamePalette.Sky);
        video.onClick.AddListener(ui.AdsAdd10Percent);
        var ok = PopupBuilder.LocalizedAction(card, "OkButton", 540, 640, 280, TextKeys.Ok, GamePalette.Mint);
        ok.onClick.AddListener(popup.Close);
        ui.popupUnlocked = popup.gameObject;
        return popup;
    }

    private static PopupView PriceSelector(RectTransform layer, BioUIController ui)
    {
        var popup = PopupBuilder.Create(layer, "PopupPriceSelector", null, 900, 740, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        ui.priceSelectorName = PopupBuilder.Title(popup);
        var well = UiKit.Box(card, "IconWell", 350, 160, 200, 200);
        var socket = UiKit.Fill(well, GamePalette.Chip, ShapeKind.Ellipse);
        socket.outlineWidth = 6f;
        socket.outlineColor = GamePalette.Gold;

        // The tiles carry no sprite to copy, so the selector draws each extra's own picture and says
        // what the one level on sale gives, instead of a bare disc and "+1".
        var details = popup.gameObject.AddComponent<PriceSelectorDetails>();
        var centre = new Vector2(100, 100);
        details.extras.Add(Extra(card, m => m.btnClickBonus, Icons.TapPower(well, centre, 150), TextKeys.ClickBonusNext));
        details.extras.Add(Extra(card, m => m.btnOfflineMax, Icons.OfflineIncome(well, centre, 150), TextKeys.OfflineMaxNext));
        details.extras.Add(Extra(card, m => m.btnOfflineLength, Icons.OfflineTime(well, centre, 150), TextKeys.OfflineLengthNext));

        var video = PopupBuilder.LocalizedAction(card, "AdsButton", 60, 520, 370, TextKeys.VideoPrice, GamePalette.Sky, 150f);
        video.onClick.AddListener(ui.PriceSelectorLeft);
        var cells = UiKit.Button(card, "CellsButton", 470, 520, 370, 150, GamePalette.Mint, null);
        Icons.Cell(cells.rectTransform, new Vector2(70, 75), 64);
        ui.priceSelectorPrice = UiParts.Label(cells.rectTransform, "Price", 110, 0, 240, 150, "0", new TextStyle(52, GamePalette.TextDark, Bold: true).ShrinkToFit());
        cells.onClick.AddListener(ui.PriceSelectorRight);
        ui.popupPriceSelector = popup.gameObject;
        return popup;
    }

    private static PriceSelectorExtra Extra(RectTransform card, Func<BioUpgradeManager, object?> button, RectTransform picture, string lineKey)
    {
        var line = UiParts.Label(card, "Gives", 60, 380, 780, 110, lineKey, new TextStyle(42, GamePalette.Gold, Bold: true).Wrapping().ShrinkToFit()).Translated();
        return new PriceSelectorExtra(button, picture.gameObject, line.gameObject);
    }

    private static PopupView ExtraTaps(RectTransform layer, BioUIController ui, BioGameManager economy, int videoCrystals)
    {
        var popup = PopupBuilder.Create(layer, "PopupExtraTaps", TextKeys.ExtraTapsTitle, 900, 820, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        Icons.Cell(card, new Vector2(450, 290), 220);
        ui.extraCellsForClicks = UiParts.Label(card, "Gift", 60, 420, 780, 100, "+0", new TextStyle(80, GamePalette.Gold, Bold: true).ShrinkToFit());

        var take = TakeButton(card, "TakeButton", 40, 250, GamePalette.Mint, TextKeys.Take, out var single);
        take.onClick.AddListener(() =>
        {
            economy.GetExtra();
            popup.Close();
        });

        // Both videos close the gift themselves once watched, so a later video pays neither again.
        var ten = TakeButton(card, "TakeX10Button", 310, 280, GamePalette.Sky, TextKeys.TakeX10, out var tenfold);
        ui.extraCellsForClicksX10 = tenfold;
        ten.onClick.AddListener(economy.AdsExtraClicks);

        var crystals = TakeButton(card, "TakeCrystalsButton", 610, 250, GamePalette.Violet, TextKeys.ExtraTapsCrystals, out var crystalsAmount);
        crystalsAmount.text = "▶ +" + videoCrystals.ToString(System.Globalization.CultureInfo.InvariantCulture);
        crystals.onClick.AddListener(() => economy.AdsCrystals(videoCrystals));

        popup.gameObject.AddComponent<MirrorText>().Set(ui.extraCellsForClicks, single);
        ui.popupExtraClicks = popup.gameObject;
        return popup;
    }

    /// <summary>A take button of the extra-taps pop-up: its caption over the amount it gives.</summary>
    private static Button TakeButton(RectTransform card, string name, float x, float w, Color color, string captionKey, out Text amount)
    {
        var button = UiKit.Button(card, name, x, 580, w, 170, color, null);
        UiParts.Label(button.rectTransform, "Caption", 0, 20, w, 70, captionKey, new TextStyle(50, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        amount = UiParts.Label(button.rectTransform, "Amount", 0, 90, w, 56, "+0", new TextStyle(38, GamePalette.TextDark).ShrinkToFit());
        return button;
    }

    private static PopupView NoCrystals(RectTransform layer, BioUIController ui)
    {
        var popup = PopupBuilder.Create(layer, "PopupNoCrystals", TextKeys.Crystals, 860, 640, GamePalette.Violet);
        var card = PopupBuilder.Card(popup);
        Icons.Crystal(card, new Vector2(430, 270), 200);
        Paragraph(card, "Message", 60, 390, 740, 90, TextKeys.NotEnoughCrystals);
        var ok = PopupBuilder.LocalizedAction(card, "OkButton", 60, 480, 300, TextKeys.Ok, GamePalette.Chip);
        ok.onClick.AddListener(popup.Close);
        UiKit.Caption(ok)?.color = GamePalette.Text;
        var shop = PopupBuilder.LocalizedAction(card, "NoCrystalsShopButton", 390, 480, 410, TextKeys.OpenShop, GamePalette.Violet);
        shop.onClick.AddListener(() =>
        {
            popup.Close();
            ui.popupShop.ShowWindow();
        });
        ui.popupNoCrystals = popup.gameObject;
        return popup;
    }

    /// <summary>"Creature complete!" with the next step, which takes its place: evolve when the evolution is ready, else grow the next creature.</summary>
    private static PopupView CreatureComplete(RectTransform layer, BioGameManager economy, Action openPrestige)
    {
        var popup = PopupBuilder.Create(layer, "PopupCreatureComplete", TextKeys.CreatureComplete, 900, 720, GamePalette.Mint);
        var card = PopupBuilder.Card(popup);
        var announcer = layer.gameObject.AddComponent<CreatureCompleteAnnouncer>();
        announcer.popup = popup;
        announcer.creatureName = UiParts.Label(card, "CompleteCreatureName", 60, 160, 780, 110, string.Empty, new TextStyle(68, GamePalette.Mint, Bold: true).ShrinkToFit());
        announcer.canEvolve = () => economy.GetPrestigeInfo().IsOn;
        announcer.evolveStep = NextStep(card, "Evolve", TextKeys.CompleteEvolveHint, TextKeys.PrestigeTake, GamePalette.Violet, () =>
        {
            economy.UpdatePrestigeInfo();
            openPrestige();
        });
        announcer.nextCreatureStep = NextStep(card, "NextCreature", TextKeys.CompleteNextHint, TextKeys.NextCreature, GamePalette.Gold, () =>
            ChooseCreaturePanel.Instance?.OpenChooseCreatures(true, closePrevious: true));
        return popup;
    }

    private static GameObject NextStep(RectTransform card, string name, string hintKey, string buttonKey, Color color, Action go)
    {
        var step = UiKit.Box(card, name + "Step", 0, 280, 900, 400);
        Paragraph(step, "Hint", 80, 0, 740, 160, hintKey);
        var button = PopupBuilder.LocalizedAction(step, name + "Button", 150, 210, 600, buttonKey, color, 150f);
        button.onClick.AddListener(() => go());
        step.gameObject.SetActive(false);
        return step.gameObject;
    }

    /// <summary>
    /// The evolution screen; its evolve button and its two offers ask <paramref name="confirm"/> first,
    /// handing it how the evolution is to be taken (null: plainly).
    /// </summary>
    private static PopupView Prestige(RectTransform layer, BioUIController ui, BioGameManager economy, Action<Action<BioGameManager>?> confirm)
    {
        var popup = PopupBuilder.Create(layer, "PopupPrestige", TextKeys.Prestige, 940, 1080, GamePalette.Violet);
        var card = PopupBuilder.Card(popup);
        Paragraph(card, "Description", 70, 150, 800, 150, TextKeys.PrestigeDescription);

        ui.prestigePercentCurrent = Figure(card, "Current", 70, 330, TextKeys.PrestigeCurrent, GamePalette.Text);
        UiParts.Label(card, "Arrow", 430, 380, 80, 120, "→", new TextStyle(80, GamePalette.Violet, Bold: true).ShrinkToFit());
        ui.prestigePercentNext = Figure(card, "Next", 510, 330, TextKeys.PrestigeNext, GamePalette.Gold);

        var progress = UiKit.Panel(card, "Progress", 70, 590, 800, 100, GamePalette.Chip, 50f, 3f, GamePalette.ChipOutline);
        UiParts.Label(progress.rectTransform, "Label", 40, 0, 480, 100, TextKeys.Prestige, new TextStyle(40, GamePalette.TextMuted, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
        ui.prestigePercentButton = UiParts.Label(progress.rectTransform, "Percent", 520, 0, 240, 100, "0%", new TextStyle(56, GamePalette.Mint, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());

        var on = UiKit.Button(card, "PrestigeOn", 120, 715, 700, 140, GamePalette.Violet, null);
        UiParts.Label(on.rectTransform, "Caption", 0, 0, 700, 140, TextKeys.PrestigeTake, new TextStyle(58, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        on.onClick.AddListener(() => confirm(null));
        var off = UiKit.Button(card, "PrestigeOff", 120, 715, 700, 140, GamePalette.Disabled, null);
        off.interactable = false;
        UiParts.Label(off.rectTransform, "Caption", 30, 0, 640, 140, TextKeys.PrestigeNotReady, new TextStyle(40, GamePalette.TextMuted, Bold: true).ShrinkToFit()).Translated();
        PrestigeOffers(card, popup, economy, confirm);
        ui.prestigeBtnOn = on.gameObject;
        ui.prestigeBtnOff = off.gameObject;
        return popup;
    }

    /// <summary>
    /// The evolution with a head start, taking taps while the evolution is ready: for a video, or for
    /// 20 crystals with a longer one. Both ask the evolution's question first; the video is asked for
    /// once the player has said yes.
    /// </summary>
    private static void PrestigeOffers(RectTransform card, PopupView popup, BioGameManager economy, Action<Action<BioGameManager>?> confirm)
    {
        var row = UiKit.Box(card, "PrestigeOffers", 0, 870, 940, 200);
        var video = OfferButton(row, "EvolveVideoButton", 70, GamePalette.Sky, TextKeys.PrestigeVideoOffer, out var videoPrice);
        UiParts.LabelIn(UiNode.CreateStretched("Video", videoPrice), TextKeys.VideoPrice, new TextStyle(40, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        video.onClick.AddListener(() =>
        {
            // Without a video there is nothing to say yes to: the notice answers at once.
            if (economy.SoundAds())
            {
                confirm(e => e.EvolveForVideo());
            }
        });

        var crystals = OfferButton(row, "EvolveCrystalsButton", 480, GamePalette.Violet, TextKeys.PrestigeCrystalOffer, out var crystalPrice);
        Icons.Crystal(crystalPrice, new Vector2(150, 27), 44);
        UiParts.Label(crystalPrice, "Price", 180, 0, 120, 54, BioGameManager.PrestigeCrystalPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new TextStyle(42, GamePalette.TextDark, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        crystals.onClick.AddListener(() =>
        {
            if (economy.CheckCrystals(BioGameManager.PrestigeCrystalPrice))
            {
                confirm(e => e.EvolveForCrystals());
            }
        });

        popup.gameObject.AddComponent<WhenShown>().Set(() => economy.GetPrestigeInfo().IsOn, ready =>
        {
            video.interactable = ready;
            crystals.interactable = ready;
        });
    }

    private static Button OfferButton(RectTransform row, string name, float x, Color color, string key, out RectTransform priceLine)
    {
        var button = UiKit.Button(row, name, x, 0, 390, 150, color, null, radius: 40f);
        UiParts.Label(button.rectTransform, "Caption", 16, 12, 358, 70, key, new TextStyle(36, GamePalette.TextDark, Bold: true).ShrinkToFit().Wrapping()).Translated();
        priceLine = UiKit.Box(button.rectTransform, "PriceLine", 0, 84, 390, 54);
        return button;
    }

    private static Text Figure(RectTransform card, string name, float x, float y, string key, Color color)
    {
        var box = UiKit.Panel(card, name, x, y, 360, 240, GamePalette.Chip, 36f, 3f, GamePalette.ChipOutline);
        UiParts.Label(box.rectTransform, "Label", 10, 20, 340, 60, key, new TextStyle(36, GamePalette.TextMuted).ShrinkToFit()).Translated();
        return UiParts.Label(box.rectTransform, "Value", 10, 90, 340, 120, "0%", new TextStyle(84, color, Bold: true).ShrinkToFit());
    }

    private static void Paragraph(RectTransform card, string name, float x, float y, float w, float h, string key) =>
        UiParts.Label(card, name, x, y, w, h, key, new TextStyle(38, GamePalette.TextMuted).ShrinkToFit().Wrapping()).Translated();
}
