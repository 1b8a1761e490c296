/*
 * Assembles hidden pop-ups and wires them into one flow. Build is the entry point: it runs one
 * method per pop-up, which takes a shell from PopupBuilder, lays out its card in fixed coordinates
 * and hooks the buttons to the economy, the display or the pop-up's own Close. Texts and objects
 * that change at run time are stored on the BioUIController or on a helper component. The
 * creature-complete pop-up leads to the evolution screen and that one to its confirmation, through
 * delegates that look up their target only when clicked, so the order of construction in Build
 * matters.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Platform;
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
    /// <summary>Builds every pop-up under <paramref name="layer"/>; returns them bottom to top.</summary>
    public static List<PopupView> Build(RectTransform layer, BioUIController ui, BioGameManager economy)
    {
        // Declared before the list because the creature-complete delegate captures the variable,
        // not its value. It is still null while the list is built and is filled in below, before a
        // player can click; the null-conditional call covers the gap.
        PopupView? prestige = null;
        var popups = new List<PopupView>
        {
            Unlocked(layer, ui),
            PriceSelector(layer, ui),
            ExtraTaps(layer, ui, economy),
            NoCrystals(layer, ui),
            CreatureComplete(layer, economy, () => prestige?.gameObject.ShowWindow(closePrevious: true)),
        };
        // The evolution screen and its question need each other. The screen gets a delegate that
        // reads confirm at click time, so it can be built first; the question takes the finished
        // screen directly and throws if it is null. Swapping the next two statements would break
        // this.
        PopupView? confirm = null;
        prestige = Prestige(layer, ui, () => confirm?.Open());
        confirm = PrestigeConfirmBuilder.Build(layer, economy, prestige);
        // These two are appended in the order they were created under the layer, the question
        // after the screen it covers, which keeps the list bottom to top.
        popups.Add(prestige);
        popups.Add(confirm);
        return popups;
    }

    /// <summary>
    /// The part's icon and name are left as a plain disc and an empty text and handed to the
    /// display, which owns their content. Only the OK button closes the pop-up from here; the video
    /// button just calls the display.
    /// </summary>
    private static PopupView Unlocked(RectTransform layer, BioUIController ui)
    {
        // The name given here also becomes the window's id, so it must differ from that of every
        // other window.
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
        // The null title key above makes an empty title that is not translated. Its text goes to
        // the display, since the heading depends on which extra is on sale.
        ui.priceSelectorName = PopupBuilder.Title(popup);
        var well = UiKit.Box(card, "IconWell", 350, 160, 200, 200);
        var socket = UiKit.Fill(well, GamePalette.Chip, ShapeKind.Ellipse);
        socket.outlineWidth = 6f;
        socket.outlineColor = GamePalette.Gold;

        // The tiles carry no sprite to copy, so the selector draws each extra's own picture and says
        // what the one level on sale gives, instead of a bare disc and "+1".
        var details = popup.gameObject.AddComponent<PriceSelectorDetails>();
        // Half of the 200 x 200 well, so each picture is centred in it.
        var centre = new Vector2(100, 100);
        // The three pictures share one centre and the three lines share one rectangle, so they are
        // legible only with a single pair showing. The selector component holds the pairs, each
        // with a function that picks the matching button from the upgrade manager.
        details.extras.Add(Extra(card, m => m.btnClickBonus, Icons.TapPower(well, centre, 150), TextKeys.ClickBonusNext));
        details.extras.Add(Extra(card, m => m.btnOfflineMax, Icons.OfflineIncome(well, centre, 150), TextKeys.OfflineMaxNext));
        details.extras.Add(Extra(card, m => m.btnOfflineLength, Icons.OfflineTime(well, centre, 150), TextKeys.OfflineLengthNext));

        var video = PopupBuilder.LocalizedAction(card, "AdsButton", 60, 520, 370, TextKeys.VideoPrice, GamePalette.Sky, 150f);
        video.onClick.AddListener(ui.PriceSelectorLeft);
        // Created without a caption because the button holds an icon and a separate price text,
        // which the display keeps to update.
        var cells = UiKit.Button(card, "CellsButton", 470, 520, 370, 150, GamePalette.Mint, null);
        Icons.Cell(cells.rectTransform, new Vector2(70, 75), 64);
        ui.priceSelectorPrice = UiParts.Label(cells.rectTransform, "Price", 110, 0, 240, 150, "0", new TextStyle(52, GamePalette.TextDark, Bold: true).ShrinkToFit());
        cells.onClick.AddListener(ui.PriceSelectorRight);
        ui.popupPriceSelector = popup.gameObject;
        return popup;
    }

    /// <summary>
    /// Pairs a picture with its line of text. The button is passed as a function, so no upgrade
    /// manager has to exist while the pop-up is being built.
    /// </summary>
    private static PriceSelectorExtra Extra(RectTransform card, Func<BioUpgradeManager, object?> button, RectTransform picture, string lineKey)
    {
        var line = UiParts.Label(card, "Gives", 60, 380, 780, 110, lineKey, new TextStyle(42, GamePalette.Gold, Bold: true).Wrapping().ShrinkToFit()).Translated();
        return new PriceSelectorExtra(button, picture.gameObject, line.gameObject);
    }

    private static PopupView ExtraTaps(RectTransform layer, BioUIController ui, BioGameManager economy)
    {
        var popup = PopupBuilder.Create(layer, "PopupExtraTaps", TextKeys.ExtraTapsTitle, 900, 820, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        Icons.Cell(card, new Vector2(450, 290), 220);
        ui.extraCellsForClicks = UiParts.Label(card, "Gift", 60, 420, 780, 100, "+0", new TextStyle(80, GamePalette.Gold, Bold: true).ShrinkToFit());

        // The two take buttons fill the 900 wide card evenly: 60 to 410, a gap of 40, then 450 to
        // 840, leaving 60 at the right.
        var take = TakeButton(card, "TakeButton", 60, 350, GamePalette.Mint, TextKeys.Take, out var single);
        take.onClick.AddListener(() =>
        {
            economy.GetExtra();
            popup.Close();
        });

        var ten = TakeButton(card, "TakeX10Button", 450, 390, GamePalette.Sky, TextKeys.TakeX10, out var tenfold);
        ui.extraCellsForClicksX10 = tenfold;
        ten.onClick.AddListener(() =>
        {
            // SoundAds is asked first, and the advert service is read only if it returns true.
            // Either failure leaves the pop-up open, so the plain gift can still be taken.
            if (!economy.SoundAds() || GameServices.Ads is not { } ads)
            {
                return;
            }

            // Nothing is paid here; the tenfold gift is granted only when the service calls back.
            // Delegates made from this local function within one build compare equal, which is
            // what lets the callback remove itself later.
            ads.ShowRewarded(PaidTenfold);
        });

        // The gift stops waiting once paid, so the video of a later offer does not pay it again.
        void PaidTenfold()
        {
            // The service is read again at this moment and may be null by then; in that case the
            // removal is skipped and the gift is still paid.
            GameServices.Ads?.RemoveRewardedListener(PaidTenfold);
            economy.GetExtraX10();
            popup.Close();
        }

        // The display is given the large amount but not the plain button's one, so this component
        // ties the two texts together.
        popup.gameObject.AddComponent<MirrorText>().Set(ui.extraCellsForClicks, single);
        ui.popupExtraClicks = popup.gameObject;
        return popup;
    }

    /// <summary>A take button of the extra-taps pop-up: its caption over the amount it gives.</summary>
    private static Button TakeButton(RectTransform card, string name, float x, float w, Color color, string captionKey, out Text amount)
    {
        var button = UiKit.Button(card, name, x, 580, w, 170, color, null);
        UiParts.Label(button.rectTransform, "Caption", 0, 20, w, 70, captionKey, new TextStyle(50, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        // The caption spans 20 to 90 and the amount 90 to 146 of the button's 170 height, so the
        // two lines meet without overlapping.
        amount = UiParts.Label(button.rectTransform, "Amount", 0, 90, w, 56, "+0", new TextStyle(38, GamePalette.TextDark).ShrinkToFit());
        return button;
    }

    /// <summary>
    /// A plain notice whose only action is closing. The display keeps the object so that it can
    /// open it.
    /// </summary>
    private static PopupView NoCrystals(RectTransform layer, BioUIController ui)
    {
        var popup = PopupBuilder.Create(layer, "PopupNoCrystals", TextKeys.Crystals, 860, 640, GamePalette.Violet);
        var card = PopupBuilder.Card(popup);
        Icons.Crystal(card, new Vector2(430, 270), 200);
        Paragraph(card, "Message", 60, 390, 740, 90, TextKeys.NotEnoughCrystals);
        var ok = PopupBuilder.LocalizedAction(card, "OkButton", 250, 480, 360, TextKeys.Ok, GamePalette.Violet);
        ok.onClick.AddListener(popup.Close);
        ui.popupNoCrystals = popup.gameObject;
        return popup;
    }

    /// <summary>"Creature complete!" with the next step, which takes its place: evolve when the evolution is ready, else grow the next creature.</summary>
    private static PopupView CreatureComplete(RectTransform layer, BioGameManager economy, Action openPrestige)
    {
        var popup = PopupBuilder.Create(layer, "PopupCreatureComplete", TextKeys.CreatureComplete, 900, 720, GamePalette.Mint);
        var card = PopupBuilder.Card(popup);
        // Put on the layer, not on the pop-up, whose own object starts inactive and would hold an
        // inactive component with it.
        var announcer = layer.gameObject.AddComponent<CreatureCompleteAnnouncer>();
        announcer.popup = popup;
        announcer.creatureName = UiParts.Label(card, "CompleteCreatureName", 60, 160, 780, 110, string.Empty, new TextStyle(68, GamePalette.Mint, Bold: true).ShrinkToFit());
        // A function, so readiness is worked out from the economy whenever it is asked, not once
        // at build time.
        announcer.canEvolve = () => economy.GetPrestigeInfo().IsOn;
        announcer.evolveStep = NextStep(card, "Evolve", TextKeys.CompleteEvolveHint, TextKeys.PrestigeTake, GamePalette.Violet, () =>
        {
            // The evolution figures are updated before the screen is opened, so it does not appear
            // ahead of the update.
            economy.UpdatePrestigeInfo();
            openPrestige();
        });
        // The panel is looked up on the click; if there is no instance, nothing happens and this
        // pop-up stays open.
        announcer.nextCreatureStep = NextStep(card, "NextCreature", TextKeys.CompleteNextHint, TextKeys.NextCreature, GamePalette.Gold, () =>
            ChooseCreaturePanel.Instance?.OpenChooseCreatures(true, closePrevious: true));
        return popup;
    }

    /// <summary>
    /// Both steps are boxes at the same place on the card, from 280 to 680 of its 720 height, so at
    /// most one should be active. The box is returned so that hint and button are switched
    /// together.
    /// </summary>
    private static GameObject NextStep(RectTransform card, string name, string hintKey, string buttonKey, Color color, Action go)
    {
        var step = UiKit.Box(card, name + "Step", 0, 280, 900, 400);
        Paragraph(step, "Hint", 80, 0, 740, 160, hintKey);
        var button = PopupBuilder.LocalizedAction(step, name + "Button", 150, 210, 600, buttonKey, color, 150f);
        button.onClick.AddListener(() => go());
        // Starts hidden; the announcer receives both steps and the readiness test to choose
        // between them.
        step.gameObject.SetActive(false);
        return step.gameObject;
    }

    /// <summary>The evolution screen; its evolve button asks <paramref name="confirm"/> first.</summary>
    private static PopupView Prestige(RectTransform layer, BioUIController ui, Action confirm)
    {
        var popup = PopupBuilder.Create(layer, "PopupPrestige", TextKeys.Prestige, 940, 1080, GamePalette.Violet);
        var card = PopupBuilder.Card(popup);
        Paragraph(card, "Description", 70, 150, 800, 150, TextKeys.PrestigeDescription);

        ui.prestigePercentCurrent = Figure(card, "Current", 70, 330, TextKeys.PrestigeCurrent, GamePalette.Text);
        // Fills the gap between the two figures exactly: the first ends at 70 + 360 = 430 and the
        // second starts at 430 + 80 = 510.
        UiParts.Label(card, "Arrow", 430, 380, 80, 120, "→", new TextStyle(80, GamePalette.Violet, Bold: true).ShrinkToFit());
        ui.prestigePercentNext = Figure(card, "Next", 510, 330, TextKeys.PrestigeNext, GamePalette.Gold);

        var progress = UiKit.Panel(card, "Progress", 70, 620, 800, 120, GamePalette.Chip, 60f, 3f, GamePalette.ChipOutline);
        UiParts.Label(progress.rectTransform, "Label", 40, 0, 480, 120, TextKeys.Prestige, new TextStyle(40, GamePalette.TextMuted, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
        ui.prestigePercentButton = UiParts.Label(progress.rectTransform, "Percent", 520, 0, 240, 120, "0%", new TextStyle(60, GamePalette.Mint, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());

        var on = UiKit.Button(card, "PrestigeOn", 120, 800, 700, 170, GamePalette.Violet, null);
        UiParts.Label(on.rectTransform, "Caption", 0, 0, 700, 170, TextKeys.PrestigeTake, new TextStyle(60, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        // This click does not evolve; it only opens the question, whose own button goes on.
        on.onClick.AddListener(confirm);
        // Takes the same rectangle as the active button, so the display can swap one for the other
        // without moving anything. It is not interactable and has no listener.
        var off = UiKit.Button(card, "PrestigeOff", 120, 800, 700, 170, GamePalette.Disabled, null);
        off.interactable = false;
        UiParts.Label(off.rectTransform, "Caption", 30, 0, 640, 170, TextKeys.PrestigeNotReady, new TextStyle(40, GamePalette.TextMuted, Bold: true).ShrinkToFit()).Translated();
        ui.prestigeBtnOn = on.gameObject;
        ui.prestigeBtnOff = off.gameObject;
        return popup;
    }

    /// <summary>
    /// Returns only the value text, for the display to update; the translated label above it stays
    /// fixed.
    /// </summary>
    private static Text Figure(RectTransform card, string name, float x, float y, string key, Color color)
    {
        var box = UiKit.Panel(card, name, x, y, 360, 240, GamePalette.Chip, 36f, 3f, GamePalette.ChipOutline);
        UiParts.Label(box.rectTransform, "Label", 10, 20, 340, 60, key, new TextStyle(36, GamePalette.TextMuted).ShrinkToFit()).Translated();
        return UiParts.Label(box.rectTransform, "Value", 10, 90, 340, 120, "0%", new TextStyle(84, color, Bold: true).ShrinkToFit());
    }

    /// <summary>
    /// For fixed wording only: the text is a language key, and the label is not returned, so
    /// callers cannot change it afterwards.
    /// </summary>
    private static void Paragraph(RectTransform card, string name, float x, float y, float w, float h, string key) =>
        UiParts.Label(card, name, x, y, w, h, key, new TextStyle(38, GamePalette.TextMuted).ShrinkToFit().Wrapping()).Translated();
}
