/*
 * Creates the tutorial's nodes and connects them to the live game screen, while BioTutorial runs
 * the sequence. Build keeps the layer off while it makes the shared spotlight and the hints, fills
 * the tutorial's fields and then switches the layer on. Hint makes the common card and arrow, to
 * which Build adds progress displays or a GotIt button. Targets are looked up by node name and may
 * come back null, so renaming a node in the panel or the HUD silently costs a hint its target. The
 * order of the screens array also matters, since a listener checks for a fixed index.
 */
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Onboarding;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the tutorial over the game screen: the dimmed background with its lit window, and the
/// hint screens in order (tap the cell, buy parts until the bar is full, boost the first part,
/// the extras), plus the choose-creature hint for when the first creature is complete. The layer
/// sits under the windows and fades away while one is open, so a window is never read through a
/// hint.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Taps the first hint asks for (the economy moves on at exactly this many).</summary>
    public const int FirstTaps = 5;

    /// <summary>Width of a hint card in column units.</summary>
    public const float CardWidth = 700f;

    /// <summary>The dim of the tutorial's background: lighter than a pop-up's, the game shows through.</summary>
    public static readonly Color Dim = Color.Hex("#020A0F99");

    /// <summary>What the hints point at.</summary>
    public sealed record Targets
    {
        /// <summary>The game screen.</summary>
        public required GameScreen screen { get; init; }

        /// <summary>The panel's column (tabs, extras, lists).</summary>
        public required RectTransform panel { get; init; }

        /// <summary>The column with the creature row (its choose button).</summary>
        public required RectTransform hud { get; init; }

        /// <summary>The progression manager, whose first bonus row the third hint is about.</summary>
        public required BioUpgradeManager manager { get; init; }
    }

    /// <summary>Builds the tutorial under <paramref name="root"/> and returns it; it decides when created whether it runs.</summary>
    public static BioTutorial Build(RectTransform root, Targets targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var layer = UiNode.CreateStretched("Tutorial", root);
        var group = layer.Add<CanvasGroup>();
        group.blocksRaycasts = true;
        var fades = layer.Add<TutorialLayer>();
        fades.group = group;
        var screen = targets.screen;
        // Looked up anew at each call, so it follows the current window manager and gives false
        // when there is none. A window still waiting to be pushed counts as open, which lets the
        // layer give way before that window arrives.
        fades.blockedWhile = () => UserInterfaceManager.Instance is { } windows && (windows.CurrentOpenedWindowsCount > 0 || windows.windowToPush is not null);

        // The layer stays off until the end of Build, so that the tutorial, which decides at its
        // start whether to run, finds its screens, spotlight and scroll lists already set.
        layer.gameObject.SetActive(false);
        var tutorial = layer.Add<BioTutorial>();
        // Made before the hints, so it precedes them among the layer's children; all five hints
        // share this one spotlight.
        var spotlight = Fader(layer);
        tutorial.bgFader = spotlight.gameObject;

        var column = screen.column;
        var list0 = targets.panel.Find("List0") as RectTransform;
        var scroll0 = list0?.gameObject.GetComponentInParent<ScrollRect>();
        tutorial.sv = scroll0;
        // The search includes inactive objects, so the list is found even while the choose screen
        // is closed.
        tutorial.sv2 = screen.column?.Find("ChooseScreen")?.gameObject.GetComponentInChildren<ScrollRect>(true);
        // Both hints about the first part need it visible, yet the player may have opened another
        // tab or scrolled away. This selects the first tab and moves its list to the top; a
        // missing tab or list is skipped.
        Action firstListInView = () =>
        {
            if (targets.panel.Find("Tabs/Tab0")?.gameObject.GetComponent<Toggle>() is { } tab)
            {
                tab.isOn = true;
            }

            scroll0?.verticalNormalizedPosition = 1f;
        };

        var cell = screen.cell?.transform as RectTransform;
        var tap = Hint(layer, "HintTap", spotlight, column, TextKeys.TutorialTap, TextKeys.TutorialTapBody, cell);
        // Measured from the card's bottom: 330 - 86 = 244, which is below the body text's end at
        // 226.
        var count = UiParts.Label(tap.card!, "Progress", 0, tap.card!.sizeDelta.Y - 86, CardWidth, 70, string.Empty, new TextStyle(44, GamePalette.Mint, Bold: true).ShrinkToFit());
        tap.progress = count;
        tap.besideWhenRoom = true;
        // Reads the economy's click count at each call and gives 0 while there is no economy.
        tap.progressCount = static () => BioGameManager.Instance?.anyClicks ?? 0;
        tap.progressTotal = FirstTaps;

        // The part lies at a depth not known here, so it is searched for by name through the whole
        // panel instead of by a path.
        var firstPart = FindDeep(targets.panel, "Part0_0");
        var buy = Hint(layer, "HintBuy", spotlight, column, TextKeys.TutorialBuy, TextKeys.TutorialBuyBody, firstPart);
        buy.onShown = firstListInView;
        var extrasRow = new[] { targets.panel.Find("ExtraOfflineMax") as RectTransform, targets.panel.Find("Multiplier") as RectTransform };
        buy.clearOf = extrasRow;
        var bar = UiKit.Bar(buy.card!, "Fill", 40, buy.card!.sizeDelta.Y - 80, CardWidth - 220, 50, GamePalette.Track, GamePalette.Mint);
        tutorial.fillSprite = bar;
        tutorial.fillText = UiParts.Label(buy.card!, "FillValue", CardWidth - 170, buy.card!.sizeDelta.Y - 92, 90, 74, "0", new TextStyle(44, GamePalette.Mint, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
        UiParts.Label(buy.card!, "FillPercent", CardWidth - 78, buy.card!.sizeDelta.Y - 92, 50, 74, "%", new TextStyle(40, GamePalette.Mint, TextAlignment.MiddleLeft, Bold: true));

        // An empty list of groups or a null first entry gives null, and the hint then has the
        // first part as its target.
        var bonusCard = targets.manager.groupUpgradeUpgrades.Length > 0 ? targets.manager.groupUpgradeUpgrades[0]?.gameObject.transform as RectTransform : null;
        var bonus = Hint(layer, "HintBonus", spotlight, column, TextKeys.TutorialBonus, TextKeys.TutorialBonusBody, firstPart, bonusCard);
        bonus.onShown = firstListInView;
        bonus.clearOf = extrasRow;
        GotIt(bonus.card!, () => tutorial.NextScreen(false));
        if (bonusCard?.gameObject.GetComponentInChildren<Button>(true) is { } boost)
        {
            // The boost itself is the hint's answer: buying it moves on.
            boost.onClick.AddListener(() =>
            {
                // The listener stays on the boost's button after the hint has gone, so it must
                // ignore ordinary purchases. Index 2 is the bonus hint's place in
                // tutorial.screens; changing that order means changing this number.
                if (tutorial.isTutorial && tutorial.currentScreen == 2)
                {
                    tutorial.NextScreen(false);
                }
            });
        }

        var extras = Hint(
            layer,
            "HintExtras",
            spotlight,
            column,
            TextKeys.TutorialExtras,
            TextKeys.TutorialExtrasBody,
            targets.panel.Find("ExtraOfflineMax") as RectTransform,
            targets.panel.Find("ExtraOfflineLength") as RectTransform,
            targets.panel.Find("ExtraClickBonus") as RectTransform);
        GotIt(extras.card!, () => tutorial.NextScreen(false));

        // The order of play: tap 0, buy 1, bonus 2, extras 3. The choose hint is kept out because
        // it does not follow from these steps; it has its own field and is closed through
        // CloseChooseModel.
        tutorial.screens = [tap.gameObject, buy.gameObject, bonus.gameObject, extras.gameObject];

        var chooseButton = targets.hud.Find("CreatureRow/ChooseButton") as RectTransform;
        var choose = Hint(layer, "HintChoose", spotlight, column, TextKeys.TutorialChoose, TextKeys.TutorialChooseBody, chooseButton);
        GotIt(choose.card!, tutorial.CloseChooseModel);
        chooseButton?.gameObject.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            // The button also serves normal play, so a press closes the hint only when the hint is
            // switched on.
            if (choose.gameObject.activeSelf)
            {
                tutorial.CloseChooseModel();
            }
        });
        tutorial._chooseModelTutor = choose.gameObject;

        // Everything above has to be assigned by now, since this lets the tutorial start.
        layer.gameObject.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// Makes four dim bands and a ring, all at zero size; TutorialSpotlight receives them to place
    /// around a target. Four separate bands can leave an undimmed opening between them, which a
    /// single full-screen fill could not.
    /// </summary>
    private static TutorialSpotlight Fader(RectTransform layer)
    {
        var node = UiNode.CreateStretched("TutorialFader", layer);
        var spotlight = node.Add<TutorialSpotlight>();
        var bands = new RectTransform?[4];
        for (var i = 0; i < bands.Length; i++)
        {
            var band = UiParts.Node("Dim" + i, node, 0, 0, 0, 0);
            UiKit.Fill(band, Dim);
            bands[i] = band;
        }

        var ring = UiParts.Node("Ring", node, 0, 0, 0, 0);
        // The fill is clear, so the 6-unit gold outline is what shows and the target stays visible
        // inside it.
        var edge = UiKit.Fill(ring, Color.clear, ShapeKind.RoundedRectangle, 30f);
        edge.outlineWidth = 6f;
        edge.outlineColor = GamePalette.Gold;
        spotlight.bands = bands;
        spotlight.ring = ring;
        node.gameObject.SetActive(false);
        return spotlight;
    }

    /// <summary>
    /// Makes one hint, switched off, with its card and arrow at (0, 0); their final position is
    /// left to TutorialHint, which gets the targets, spotlight and column. Null targets are
    /// accepted here and passed on as they are.
    /// </summary>
    private static TutorialHint Hint(RectTransform layer, string name, TutorialSpotlight spotlight, RectTransform? column, string titleKey, string bodyKey, params RectTransform?[] targets)
    {
        var node = UiNode.CreateStretched(name, layer);
        var hint = node.Add<TutorialHint>();
        hint.targets = targets;
        hint.spotlight = spotlight;
        hint.column = column;

        // Callers place their extras from this height through card.sizeDelta.Y, so they move along
        // with it, but the title and body keep fixed places and end at 226.
        const float h = 330f;
        var sheet = UiKit.Panel(node, "Card", 0, 0, CardWidth, h, GamePalette.Sheet, 40f, 5f, GamePalette.Gold);
        hint.card = sheet.rectTransform;
        UiParts.Label(sheet.rectTransform, "Title", 40, 24, CardWidth - 80, 70, titleKey, new TextStyle(46, GamePalette.Gold, Bold: true).ShrinkToFit()).Translated();
        UiParts.Label(sheet.rectTransform, "Body", 40, 100, CardWidth - 80, 126, bodyKey, new TextStyle(36, GamePalette.Text).ShrinkToFit(24).Wrapping()).Translated();

        var arrow = UiParts.Label(node, "Arrow", 0, 0, TutorialHint.ArrowHeight, TutorialHint.ArrowHeight, "▼", new TextStyle(76, GamePalette.Gold, Bold: true));
        hint.arrow = arrow;
        node.gameObject.SetActive(false);
        return hint;
    }

    private static void GotIt(RectTransform card, Action press)
    {
        // On the 700 by 330 card this is (400, 230), leaving 40 units at the right, 20 at the
        // bottom and 4 under the body text.
        var button = UiKit.Button(card, "GotIt", CardWidth - 300, card.sizeDelta.Y - 100, 260, 80, GamePalette.Gold, TextKeys.TutorialGotIt, 38f);
        UiKit.Caption(button)?.Translated();
        button.onClick.AddListener(press);
    }

    /// <summary>
    /// Searches depth first: a child is tested, then everything below it, before its next sibling,
    /// so the first match in that order wins. The parent itself is not tested, and a node with the
    /// right name that is not a RectTransform is passed over while its children are still searched.
    /// Returns null when nothing matches.
    /// </summary>
    private static RectTransform? FindDeep(Transform parent, string name)
    {
        foreach (var child in parent.children)
        {
            if (child.gameObject.name == name && child is RectTransform found)
            {
                return found;
            }

            if (FindDeep(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
