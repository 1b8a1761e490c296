using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Assembles the game screen from the content, in the order the screen's objects must be created:
/// the interface (display, top bar, creature stage, cell, panel, pop-ups, effects) with every
/// reference set, then the progression manager and the economy, which read the save record when
/// they are created and bind the panel when they start.
/// </summary>
public static class GameScreenBuilder
{
    /// <summary>
    /// Where the notices' line sits in the column: under the counters and the creature's bar, over
    /// the fact line, and above the top of every pop-up's card (the tallest, the prestige screen's,
    /// starts at 420), so a notice never covers the counter it is about nor what a pop-up says.
    /// </summary>
    public const float NoticeLine = 372f;

    /// <summary>The drawing order of the notices' column: above every window (which count up from 101).</summary>
    public const int NoticesSortOrder = 1000;

    /// <summary>The drawing order of the fireworks, over the notices.</summary>
    public const int FireworksSortOrder = 1001;

    /// <summary>
    /// Builds the screen in the active scene and returns its driver; the creatures' models come from
    /// <paramref name="models"/> when they were prepared beforehand, or are read here.
    /// </summary>
    public static GameScreen Build(GameContent content, CreatureModelFactory? models = null)
    {
        GameScreen? built = null;
        foreach (var _ in BuildInStages(content, models, screen => built = screen))
        {
        }

        return built!;
    }

    /// <summary>
    /// Builds the same screen as <see cref="Build"/> a part at a time: each step builds one part and
    /// yields the share of the screen built so far, so a loader can spread the build over frames.
    /// The economy is created and activated in the last step, and <paramref name="built"/> is then
    /// handed the screen's driver.
    /// </summary>
    public static IEnumerable<float> BuildInStages(GameContent content, CreatureModelFactory? models, Action<GameScreen> built)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(built);
        return Stages(content, models, built);
    }

    private static IEnumerable<float> Stages(GameContent content, CreatureModelFactory? models, Action<GameScreen> built)
    {
        var canvas = UiNode.CreateCanvas("GameCanvas");
        var root = UiNode.CreateStretched("GameScreen", canvas.rectTransform);
        var screen = root.Add<GameScreen>();

        // The background, the bar of counters and the panel of cards change far less often than the
        // creature and the cell between them: together they are one opaque layer, which the desktop
        // keeps as a picture while it holds still. What moves is drawn over it in the column.
        var backdrop = UiNode.CreateStretched("Backdrop", root);
        backdrop.Add<CachedLayer>().opaque = true;
        var background = UiNode.CreateStretched("Background", backdrop).Add<Image>();
        background.sprite = LoadingArt.VerticalGradient(GamePalette.BackgroundTop, GamePalette.BackgroundBottom);
        background.raycastTarget = false;
        var still = UiNode.Create("StillColumn", backdrop, new Vector2(0.5f, 0.5f), GameScreen.ColumnSize);

        // Inside it the bar and the panel are layers of their own: a tap, which changes the counters,
        // redraws the bar alone and takes the panel from its picture.
        var hud = UiNode.CreateStretched("Hud", still);
        hud.Add<CachedLayer>();

        // The creature's stage is not in the column: the layout gives it the band under the counters
        // in a tall window and the whole side beside the column in a wide one.
        var stageArea = UiKit.Box(root, "Stage", 0, HudBuilder.Bottom, ScreenLayout.TallStageRight, PanelBuilder.Top - HudBuilder.Bottom);
        screen.stage = stageArea;

        var column = UiNode.Create("Column", root, new Vector2(0.5f, 0.5f), GameScreen.ColumnSize);
        screen.root = root;
        screen.column = column;
        screen.columnTwins.Add(still);

        var ui = UiNode.Create("Display", root).Add<BioUIController>();
        ui.bioFacts = Facts(content);

        // What the choose-creature screen hides while it is open: the stage and the cell here, the
        // panel in the still layer.
        var play = UiNode.CreateStretched("Play", column);

        // The economy objects are made inactive first, so the interface can hand them its texts
        // before they are created and read the record.
        models ??= CreatureModelFactory.Load(content.Catalogue);
        var turntable = CreatureStageBuilder.Build(stageArea, models);
        var pair = EconomyObjects.Create(content, null, models.PartMeshes);
        var economy = pair.Economy;
        var manager = pair.Upgrades;
        models.Dress(manager.creatures);
        manager._parentTransform = turntable;
        screen.icons = CreatureIcons.Attach(manager, models.IconMesh);
        Economy.Controls.UpgradeButtonBuilder.ApplyPanelLook(manager);

        var popupLayer = Windows(root);
        var effects = UiNode.CreateStretched("Effects", column);
        PopupView? prestige = null;
        HudBuilder.Build(hud, ui, economy, () =>
        {
            economy.UpdatePrestigeInfo();
            prestige?.Open();
        });
        // The cell's glow reaches under the panel's edge, where the panel hides it; drawn above the
        // panel now, it is cut at that edge (taps there belong to the panel).
        var cellBand = UiKit.Box(play, "CellBand", 0, HudBuilder.Bottom, 1080, PanelBuilder.Top - HudBuilder.Bottom);
        cellBand.Add<RectMask>();
        screen.cellBand = cellBand;
        screen.cell = CellBuilder.Build(cellBand, ScreenLayout.TallCellCentre - new Vector2(0, HudBuilder.Bottom), ui, () => economy.colorX2);
        screen.cellArea = screen.cell.transform.parent as RectTransform;
        screen.x2Badge = X2TapsBadge(play, economy);

        // The testers' way into the developer console: presses on the start of the fact line, beside
        // the settings gear (its end holds the statistics button).
        Developer.DevConsoleBuilder.AddHiddenButton(play, 124, 352, 140, 84);
        screen.openers["console"] = () => Organica.Game.Ui.Developer.DevConsole.Instance?.ShowConsole();
        screen.openers["console-stacks"] = () => Organica.Game.Ui.Developer.DevConsole.Instance?.ShowWithStackTraces();

        yield return 0.3f;

        var panelArea = UiNode.CreateStretched("PanelArea", still);
        panelArea.Add<CachedLayer>();
        screen.panel = PanelBuilder.Build(panelArea, manager, ui, content.Tables.PanelGroups, content.Tables.PanelButtonsPerGroup, [.. content.Tables.OfflineMaxLevels], [.. content.Tables.OfflineLengthLevels]);
        yield return 0.45f;

        ChooseScreenBuilder.Build(column, [play.gameObject, panelArea.gameObject], screen, ui, content.Catalogue);
        screen.stageCover = column.Find("ChooseScreen")?.gameObject;
        effects.SetAsLastSibling();
        yield return 0.55f;

        var popups = PopupsBuilder.Build(popupLayer, ui, economy, content.Tables.ExtraTapsVideoCrystals);
        prestige = popups.Single(p => p.name == "PopupPrestige");
        screen.windows["prestige"] = PopupBuilder.ConfigOf(prestige);
        screen.windows[PrestigeConfirmBuilder.WindowId] = PopupBuilder.ConfigOf(popups[^1]);
        screen.beforeOpening[PrestigeConfirmBuilder.WindowId] = economy.UpdatePrestigeInfo;
        screen.beforeOpening["prestige"] = economy.UpdatePrestigeInfo;
        screen.windows[OfflinePopupBuilder.WindowId] = PopupBuilder.ConfigOf(OfflinePopupBuilder.Build(popupLayer, root, ui, content.Tables));
        screen.windows["no-crystals"] = PopupBuilder.ConfigOf(popups.Single(p => p.name == "PopupNoCrystals"));
        screen.windows["extra-taps"] = PopupBuilder.ConfigOf(popups.Single(p => p.name == "PopupExtraTaps"));
        foreach (var (name, offer) in OffersBuilder.Build(popupLayer, hud, ui, economy, content.Tables))
        {
            screen.windows[name] = PopupBuilder.ConfigOf(offer);
        }

        var settings = Settings.SettingsScreenBuilder.AttachTo(screen, play, popupLayer, ui.infoText?.gameObject);
        var tutorial = TutorialBuilder.Build(root, new TutorialBuilder.Targets { screen = screen, panel = panelArea, hud = hud, manager = manager });

        yield return 0.7f;

        RewardsScreenBuilder.Build(screen, root, play, popupLayer, economy, RewardsContentLoader.Shipped);
        // The hints lie over every control of the screen, under the windows; a flying virus stays
        // over them, as it is there to be caught.
        tutorial.transform.SetAsLastSibling();
        root.Find("VirusLayer")?.SetAsLastSibling();
        popupLayer.SetAsLastSibling();
        yield return 0.9f;

        // A notice answers a press, often one on a pop-up (the price selector's cells button), so
        // it shows above the pop-ups.
        var notices = UiNode.Create("NoticeColumn", root, new Vector2(0.5f, 0.5f), GameScreen.ColumnSize);
        OverWindows(notices.gameObject, NoticesSortOrder);
        screen.columnTwins.Add(notices);
        Effects(effects, notices, hud, ui);
        Saving.SaveNoticesBuilder.Attach(notices);
        EngagementBuilder.Attach(screen, play, popupLayer, notices);
        AnatomyViewBuilder.Attach(screen, stageArea, popupLayer);
        Saving.SaveGameWindowBuilder.AttachTo(screen, popupLayer, settings.GetComponent<Settings.SettingsPage>());
        PlayerPagesBuilder.Attach(screen, play, popupLayer);
        OverWindows(FireworksBuilder.Build(root, ui), FireworksSortOrder);
        pair.Activate();
        built(screen);
        yield return 1f;
    }

    /// <summary>
    /// The window manager, on the layer the pop-ups are built in; each window it opens is a drawing
    /// layer of its own, ordered from 101 up.
    /// </summary>
    private static RectTransform Windows(RectTransform root)
    {
        var layer = UiNode.CreateStretched("Popups", root);
        layer.gameObject.SetActive(false);
        layer.Add<UserInterfaceManager>().needUnparentSelf = false;
        layer.gameObject.SetActive(true);
        return layer;
    }

    /// <summary>Makes <paramref name="node"/> a drawing layer above every window.</summary>
    private static void OverWindows(GameObject node, int order)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
    }

    private static BioFacts Facts(GameContent content)
    {
        var facts = new GameObject("BioFacts").AddComponent<BioFacts>();
        facts.creatureFacts = [.. content.Catalogue.Creatures.Select(c => new CreatureFacts { name = c.ID, locNameFacts = [.. c.Facts] })];
        return facts;
    }

    /// <summary>The badge by the cell while the x2-taps boost runs: its timer and what is left of it.</summary>
    private static RectTransform X2TapsBadge(RectTransform column, BioGameManager economy)
    {
        var badge = UiKit.Panel(column, "X2TapsBadge", ScreenLayout.TallBadgeAt.X, ScreenLayout.TallBadgeAt.Y, 240, 100, GamePalette.Chip, 50f, 4f, GamePalette.Sky);
        Icons.Badge(badge.rectTransform, new Vector2(50, 50), 72, "x2", GamePalette.Sky);
        economy.x2ClicksTextMain = UiParts.Label(badge.rectTransform, "Timer", 92, 5, 140, 90, "00:00", new TextStyle(40, GamePalette.Text, Bold: true).ShrinkToFit());
        badge.gameObject.SetActive(false);
        economy.x2ClicksBG = badge.gameObject;
        return badge.rectTransform;
    }

    private static void Effects(RectTransform effects, RectTransform notices, RectTransform hud, BioUIController ui)
    {
        var at = new Vector2(0, NoticeLine - (GameScreen.ColumnSize.Y / 2f));
        ui.notEnough = HudEffectFactory.CreatePool(4, i => HudEffectFactory.CreateNotice("NotEnough" + i, notices, at, HudEffectFactory.NotEnoughCellsKey, fontSize: 46f));
        ui.notEnoughCrystals = HudEffectFactory.CreatePool(3, i => HudEffectFactory.CreateNotice("NotEnoughCrystals" + i, notices, at, HudEffectFactory.NotEnoughCrystalsKey, fontSize: 46f));
        ui.notAds = HudEffectFactory.CreatePool(3, i => HudEffectFactory.CreateNotice("NoAds" + i, notices, at, HudEffectFactory.NoAdsKey, fontSize: 46f));
        ui.plusLevel = HudEffectFactory.CreatePool(8, i => HudEffectFactory.CreateFloatingText("PlusLevel" + i, effects, Vector2.Zero, 110f, 0.8f, 52f));
        foreach (var plus in ui.plusLevel)
        {
            if (plus?.howMuch is { } text)
            {
                // Lighter than the card's orange "+n" marker, which the number rises across.
                text.color = GamePalette.LevelsBought;
            }
        }

        ui.AddCrystalEffect = HudEffectFactory.CreateFloatingText("AddCrystals", effects, new Vector2(330, -820), 90f, 1f, 56f);
        var money = hud.Find("CellsChip") as RectTransform;
        var crystals = hud.Find("CrystalsChip") as RectTransform;
        // The flying icons are the counters' own pictures, so the eye follows them into the right counter.
        const float icon = 58f;
        var centre = new Vector2(icon / 2f);
        ui.cellTweener = HudEffectFactory.CreateBurst("CellBurst", effects, money, 12, null, GamePalette.Mint, icon, node => Icons.Cell(node, centre, icon));
        ui.crystalsTweener = HudEffectFactory.CreateBurst("CrystalBurst", effects, crystals, 16, null, GamePalette.Violet, icon, node => Icons.Crystal(node, centre, icon));
    }
}
