using System.Numerics;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the heads-up display at the top of the column: the cells and crystals balances, the
/// income per second, the two boost timers, the current creature's badge with its completion bar
/// (a tap on it opens the choose-creature screen),
/// the prestige button with its caption and the fact line; every text is handed to the display
/// and the economy that write it.
/// </summary>
public static class HudBuilder
{
    /// <summary>Where the HUD ends and the creature's stage begins.</summary>
    public const float Bottom = 440f;

    /// <summary>Builds the HUD in <paramref name="column"/>; the prestige button calls <paramref name="openPrestige"/>.</summary>
    public static void Build(RectTransform column, BioUIController ui, BioGameManager economy, Action openPrestige)
    {
        var bar = UiKit.Panel(column, "TopBar", 0, -40, 1080, 290, GamePalette.Bar, 48f);
        bar.outlineWidth = 3f;
        bar.outlineColor = GamePalette.PanelEdge;

        // Balances.
        var cells = Chip(column, "CellsChip", 24, 24, 640, 104);
        Icons.Cell(cells, new Vector2(58, 52), 74);
        ui.moneyText = UiParts.Label(cells, "Money", 110, 0, 510, 104, "0", new TextStyle(66, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        var crystals = Chip(column, "CrystalsChip", 684, 24, 372, 104);
        Icons.Crystal(crystals, new Vector2(56, 52), 76);
        ui.premiumText = UiParts.Label(crystals, "Crystals", 104, 0, 248, 104, "0", new TextStyle(62, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());

        // Income and boosts.
        var income = Chip(column, "IncomeChip", 24, 142, 420, 84);
        UiParts.Label(income, "IncomeIcon", 20, 0, 60, 84, "+", new TextStyle(60, GamePalette.Mint, Bold: true).ShrinkToFit());
        economy.cellsPerSecText = UiParts.Label(income, "Income", 82, 0, 320, 84, "0/sec", new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        economy.colorX1 = GamePalette.Text;
        economy.colorX2 = GamePalette.Gold;

        var x2 = Chip(column, "X2Chip", 460, 142, 286, 84);
        Icons.Badge(x2, new Vector2(44, 42), 64, "x2", GamePalette.Gold);
        economy.x2Left = UiParts.Label(x2, "X2Left", 88, 0, 180, 84, "00:00", new TextStyle(44, GamePalette.Text, Bold: true).ShrinkToFit());

        var taps = Chip(column, "X2TapsChip", 762, 142, 294, 84);
        var fillTrack = UiKit.Box(taps, "X2TapsTrack", 84, 62, 192, 12);
        UiKit.Fill(fillTrack, GamePalette.Track, ShapeKind.RoundedRectangle, 6f);
        var fill = UiKit.Fill(UiKit.Box(fillTrack, "X2TapsFill", 0, 0, 192, 12), GamePalette.Gold, ShapeKind.RoundedRectangle, 6f);
        fill.fillAmount = 0f;
        economy.x2ClicksFill = fill;
        Icons.Badge(taps, new Vector2(44, 42), 64, "x2", GamePalette.Sky);
        economy.x2ClicksLeft = UiParts.Label(taps, "X2TapsLeft", 88, 0, 188, 62, "00:00", new TextStyle(42, GamePalette.Text, Bold: true).ShrinkToFit());

        CreatureRow(column, ui, openPrestige);

        // The fact line leaves room at its left for the settings button.
        ui.infoText = UiParts.Label(column, "FactLine", 124, 352, 832, 84, string.Empty, new TextStyle(34, GamePalette.TextMuted).ShrinkToFit(22).Wrapping());
    }

    /// <summary>
    /// Splits a 1032-wide row into the creature button (0 to 700) and the prestige button (712 to
    /// 1032).
    /// </summary>
    private static void CreatureRow(RectTransform column, BioUIController ui, Action openPrestige)
    {
        var row = UiKit.Box(column, "CreatureRow", 24, 244, 1032, 104);

        // The current creature's badge, name and bar are one button: it opens the choose-creature screen.
        var choose = UiKit.Button(row, "ChooseButton", 0, 0, 700, 104, GamePalette.Chip.WithAlpha(0.6f), null, radius: 52f);
        if (choose.targetGraphic is Image face)
        {
            face.outlineWidth = 3f;
            face.outlineColor = GamePalette.ChipOutline;
        }

        choose.gameObject.AddComponent<OpenChooseCreature>();
        var current = choose.rectTransform;
        var badge = UiKit.Box(current, "CreatureBadge", 0, 0, 104, 104);
        var ring = UiKit.Fill(badge, GamePalette.Chip, ShapeKind.Ellipse);
        ring.outlineWidth = 6f;
        ring.outlineColor = GamePalette.Mint;
        // HudRefresher remembers this colour the first time it shows an icon and restores it
        // whenever a creature has no picture, so it must be set before then.
        var icon = UiKit.Fill(UiKit.Centered(badge, "CreatureIcon", 80, 80), GamePalette.MintDeep, ShapeKind.Ellipse);
        ui.currentCreatureSmallIcon = icon;
        // Created after the icon so that it draws over the disc; HudRefresher hides it while a
        // picture shows.
        var initial = UiParts.LabelIn(UiNode.CreateStretched("Initial", badge), "?", new TextStyle(54, GamePalette.Text, Bold: true).ShrinkToFit());

        var name = UiParts.Label(current, "CreatureName", 124, 2, 400, 50, string.Empty, new TextStyle(40, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        ui.percentCompleteFill = UiKit.Bar(current, "Completion", 124, 58, 500, 38, GamePalette.Track, GamePalette.Mint, 6f);
        // Right-aligned to end at 530 + 94 = 624, where the bar below it ends too (124 + 500).
        ui.percentCompleteCurrent = UiParts.Label(current, "CompletionText", 530, 2, 94, 50, "0%", new TextStyle(38, GamePalette.Mint, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
        UiParts.Label(current, "ChooseMore", 634, 0, 56, 100, "›", new TextStyle(72, GamePalette.Mint, Bold: true).ShrinkToFit());

        var prestige = UiKit.Button(row, "PrestigeButton", 712, 0, 320, 104, GamePalette.Violet, null, radius: 30f);
        // Runs on a press, not during the build, so the caller can pass an action that uses a
        // pop-up it creates later.
        prestige.onClick.AddListener(openPrestige);
        UiParts.Label(prestige.rectTransform, "PrestigeLabel", 16, 6, 288, 50, Content.TextKeys.Prestige, new TextStyle(38, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        ui.prestigeUnderBtn = UiParts.Label(prestige.rectTransform, "PrestigeCaption", 16, 52, 288, 46, "1.000X", new TextStyle(34, GamePalette.TextDark).ShrinkToFit());

        // Its remembered values start at NaN and -1, which match nothing real, so its first pass
        // with a current creature replaces the placeholder name and initial.
        var refresher = row.Add<HudRefresher>();
        refresher.creatureName = name;
        refresher.creatureInitial = initial;
        refresher.creatureIcon = icon;
    }

    private static RectTransform Chip(RectTransform parent, string name, float x, float y, float w, float h)
    {
        // A radius of half the height gives fully round ends: 52 for a chip 104 high.
        var chip = UiKit.Panel(parent, name, x, y, w, h, GamePalette.Chip, h / 2, 3f, GamePalette.ChipOutline);
        return chip.rectTransform;
    }
}
