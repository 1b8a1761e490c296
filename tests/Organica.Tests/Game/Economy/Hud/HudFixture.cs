/*
 * Builds the scene that the display tests share and hands out its parts through properties. The
 * constructor creates the host first, then sets the language source, the canvas, the display with
 * its texts and pop-ups, and last the effect pools and bursts. The display talks to a fake service
 * object, which tests adjust to change the combo and read to count calls. Test classes hold one
 * fixture per case and dispose it, which disposes the host.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;

namespace Organica.Tests.Game.Economy.Hud;

/// <summary>
/// A headless host with a small game screen: a canvas, the display with its texts, bars and
/// pop-ups, and pools built by the effect factory. Pool sizes are small so rotation is visible.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    /// <summary>
    /// The ninth tap reuses the first number, which the rotation test relies on.
    /// </summary>
    public const int TapPool = 8;
    public const int NoticePool = 3;
    /// <summary>
    /// More than the ten cells of a burst from the default point, but fewer than the 25 crystals
    /// one test asks for, so the limit set by the pool can be seen.
    /// </summary>
    public const int BurstIcons = 15;

    /// <summary>
    /// Fact keys carry the creature's index and then the fact's number. Tests depend on there being
    /// exactly three for creature 0, one for creature 1 and none for creature 2, so adding a key
    /// here changes their results.
    /// </summary>
    public const string Language = """
        <?xml version="1.0" encoding="utf-8"?>
        <loc>
          <key id="NotEnoughCells"><en>Not enough cells</en><ru>Не хватает клеток</ru></key>
          <key id="NotEnoughCrystals"><en>Not enough crystals</en><ru>Не хватает кристаллов</ru></key>
          <key id="NoAds"><en>No video right now</en><ru>Видео пока нет</ru></key>
          <key id="Fact0_0"><en>The heart beats 100000 times a day.</en></key>
          <key id="Fact0_1"><en>Bones are stronger than steel by weight.</en></key>
          <key id="Fact0_2"><en>The skin is the largest organ.</en></key>
          <key id="Fact1_0"><en>Unicorns are a matter of faith.</en></key>
        </loc>
        """;

    public HudFixture()
    {
        // The host resets the localizer's source, so the fixture's language file goes in after it.
        Host = HeadlessHost.Create();
        // The source is a function that opens a new stream on each call, so a repeated load reads
        // from the beginning and not from a used-up stream.
        Localizator.LanguageFileSource = () => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Language));
        // Tests compare against the English texts, so the language is fixed here and does not
        // depend on the machine.
        Localizator.systemLanguage = SystemLanguage.English;
        Canvas = UiNode.CreateCanvas("Canvas");
        var root = Canvas.rectTransform;

        Hud = UiNode.CreateStretched("Hud", root).Add<BioUIController>();
        // Property initializers run before the constructor body, so the services object already
        // exists at this point.
        Hud.bioGameManager = Services;
        Hud.random = new Random(7);
        Hud.moneyText = Label("Money", root);
        Hud.premiumText = Label("Crystals", root);
        Hud.prestigeUnderBtn = Label("PrestigeX", root);
        Hud.prestigePercentCurrent = Label("PrestigeNow", root);
        Hud.prestigePercentNext = Label("PrestigeNext", root);
        Hud.prestigePercentButton = Label("PrestigeBtnText", root);
        Hud.prestigeBtnOn = UiNode.Create("PrestigeOn", root).gameObject;
        Hud.prestigeBtnOff = UiNode.Create("PrestigeOff", root).gameObject;
        Hud.infoText = Label("Fact", root);
        Hud.percentCompleteCurrent = Label("Percent", root);
        Hud.percentCompleteCurrentTutor = Label("PercentTutor", root);
        Hud.percentCompleteFill = UiNode.Create("Fill", root).Add<Image>();
        Hud.percentCompleteFillTutor = UiNode.Create("FillTutor", root).Add<Image>();

        // The pop-up starts hidden, and the text and icon made under it below are shown and hidden
        // along with it.
        Hud.popupUnlocked = Popup("Unlocked", root);
        Hud.unlockedText = Label("UnlockedName", Hud.popupUnlocked.transform as RectTransform);
        Hud.unlockedIcon = UiNode.Create("UnlockedIcon", Hud.popupUnlocked.transform as RectTransform).Add<Image>();
        Hud.popupPriceSelector = Popup("PriceSelector", root);
        Hud.priceSelectorName = Label("SelectorName", Hud.popupPriceSelector.transform as RectTransform);
        Hud.priceSelectorPrice = Label("SelectorPrice", Hud.popupPriceSelector.transform as RectTransform);
        Hud.priceSelectorIcon = UiNode.Create("SelectorIcon", Hud.popupPriceSelector.transform as RectTransform).Add<Image>();

        // The effects share a layer that covers the screen, separate from the texts and buttons,
        // so a level gain has to be moved to its button's place.
        var effects = UiNode.CreateStretched("Effects", root);
        Hud.effectsClick = HudEffectFactory.CreatePool(TapPool, i => HudEffectFactory.CreateFloatingText("Tap" + i, effects, Vector2.Zero));
        Hud.notEnough = HudEffectFactory.CreatePool(NoticePool, i => HudEffectFactory.CreateNotice("NotEnough" + i, effects, Vector2.Zero, HudEffectFactory.NotEnoughCellsKey));
        Hud.notEnoughCrystals = HudEffectFactory.CreatePool(NoticePool, i => HudEffectFactory.CreateNotice("NoCrystals" + i, effects, Vector2.Zero, HudEffectFactory.NotEnoughCrystalsKey));
        Hud.notAds = HudEffectFactory.CreatePool(NoticePool, i => HudEffectFactory.CreateNotice("NoAds" + i, effects, Vector2.Zero, HudEffectFactory.NoAdsKey));
        Hud.plusLevel = HudEffectFactory.CreatePool(NoticePool, i => HudEffectFactory.CreateFloatingText("Plus" + i, effects, Vector2.Zero));
        Hud.effectX2 = HudEffectFactory.CreateX2Effect(effects, Vector2.Zero, FakeHudServices.Gold);
        Hud.AddCrystalEffect = HudEffectFactory.CreateFloatingText("AddCrystals", effects, Vector2.Zero);

        MoneyCounter = UiNode.Create("MoneyCounter", root, Vector2.Zero, new Vector2(100, 50), new Vector2(100, 80));
        TapPoint = UiNode.Create("TapPoint", root, new Vector2(0.5f), new Vector2(10), new Vector2(0, 200));
        // The start of a burst when the caller passes null.
        Hud.tweenDefault = TapPoint;
        Hud.cellTweener = HudEffectFactory.CreateBurst("CellBurst", effects, MoneyCounter, BurstIcons, null, Color.green);
        // Crystals fly to the same counter as cells; only the name and the colour differ between
        // the two bursts.
        Hud.crystalsTweener = HudEffectFactory.CreateBurst("CrystalBurst", effects, MoneyCounter, BurstIcons, null, Color.yellow);
        // A new generator with the same seed puts the sequence back at its start, so tests do not
        // depend on how many numbers were drawn while the scene was built.
        Hud.random = new Random(7);
        (Hud.cellAlphas, Hud.cellPoses) = HudEffectFactory.CreateCellSprites("CellSprite", effects, 4, null, Color.green);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public BioUIController Hud { get; }

    public FakeHudServices Services { get; } = new();

    public RectTransform MoneyCounter { get; }

    public RectTransform TapPoint { get; }

    /// <summary>
    /// The parent may be null because callers pass the result of an "as" cast, which gives null
    /// when the transform is of another type.
    /// </summary>
    public static Text Label(string name, RectTransform? parent) => UiNode.Create(name, parent).Add<Text>();

    /// <summary>
    /// Returns the object already hidden, so a test that later finds it active knows that the code
    /// under test opened it.
    /// </summary>
    public static GameObject Popup(string name, RectTransform parent)
    {
        var popup = UiNode.CreateStretched(name, parent);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }

    /// <summary>How many objects the canvas holds, hidden ones included.</summary>
    public int ObjectCount() => Canvas.gameObject.GetComponentsInChildren<RectTransform>(true).Count;

    public void Dispose() => Host.Dispose();
}
