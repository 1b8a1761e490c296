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
/// Builds the choose-creature screen over the game screen: a page with its title, a back button,
/// the balances and a scrolling list of one card per creature, the one-time hint, the requirement
/// locks, the buy pop-up, and the switch that shows the page in place of what it hides.
/// </summary>
public static class ChooseScreenBuilder
{
    /// <summary>Top of the list on the page.</summary>
    public const float ListTop = 316f;

    /// <summary>
    /// Builds the screen in <paramref name="column"/> (above what is there, under the effects added
    /// later); opening it hides <paramref name="hides"/>. The page is a window ("choose" on
    /// <paramref name="screen"/>), and so is its buy pop-up, drawn over it.
    /// </summary>
    public static ChooseCreaturePanel Build(RectTransform column, GameObject[] hides, GameScreen screen, BioUIController ui, CreatureCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(catalogue);

        // Built hidden: its one-time hint must wait for the player to open it.
        var page = UiKit.Box(column, "ChooseScreen", 0, 0, GameScreen.ColumnSize.X, GameScreen.ColumnSize.Y);
        page.gameObject.SetActive(false);
        var window = Window.Attach(page.gameObject);
        window.config = new WindowConfig { id = "choose", window = WindowTemplate.Of(window) };

        // Between scrolls and balance changes the page holds still: the desktop keeps it as a picture.
        page.Add<CachedLayer>().opaque = true;
        var background = page.Add<Image>();
        background.sprite = LoadingArt.VerticalGradient(GamePalette.BackgroundTop, GamePalette.BackgroundBottom);
        background.raycastTarget = true;

        var holder = new GameObject("ChooseCreaturePanel");
        holder.SetActive(false);
        var panel = holder.AddComponent<ChooseCreaturePanel>();
        panel.needUnparentSelf = false;
        panel._chooseCreatureObjects = [page.gameObject];
        panel._invertCreatureObjects = hides;

        Header(page, ui, () => panel.OpenChooseCreatures(false));
        var list = List(page);
        var cards = new CreatureView[catalogue.Creatures.Count];
        var locks = new List<LockCreatureRequires>();
        for (var i = 0; i < cards.Length; i++)
        {
            var record = catalogue.Creatures[i];
            cards[i] = ChooseCardBuilder.Build(list, i, record, out var requirement);
            if (requirement is not null)
            {
                // The lock lives beside the page, not on it, so a creature opens when its requirements
                // are met even while the screen is closed.
                var lockObject = new GameObject("Lock_" + record.ID);
                lockObject.transform.SetParent(holder.transform, false);
                var requires = lockObject.AddComponent<LockCreatureRequires>();
                requires._creaturesRequieredId = [.. record.RequiredCreatures];
                requires._creatureView = cards[i];
                requires._lockItems = [requirement];
                locks.Add(requires);
            }
        }

        var container = page.Add<CreaturesContainer>();
        container._creatureView = cards;
        var hint = Hint(page);
        var once = page.Add<EnableOnce>();
        once._targets = [hint];
        var refresher = page.Add<ChooseScreenRefresher>();
        refresher.container = container;
        refresher.locks = [.. locks];

        ChooseBuyPanelBuilder.Build(column, ui, catalogue.Creatures.Count);
        screen.windows["choose"] = window.config;

        holder.SetActive(true);
        return panel;
    }

    private static void Header(RectTransform page, BioUIController ui, Action close)
    {
        var back = UiKit.Button(page, "ChooseBack", 24, 36, 128, 128, GamePalette.Chip, "←", 68, GamePalette.Text);
        if (back.targetGraphic is Image face)
        {
            face.outlineWidth = 4f;
            face.outlineColor = GamePalette.ChipOutline;
        }

        back.onClick.AddListener(close);
        UiParts.Label(page, "ChooseTitle", 172, 36, 736, 128, TextKeys.ChooseCreature, new TextStyle(64, GamePalette.Text, Bold: true).ShrinkToFit()).Translated();

        Balance(page, "ChooseCells", 24, ui.moneyText, node => Icons.Cell(node, new Vector2(58, 48), 70));
        Balance(page, "ChooseCrystals", 548, ui.premiumText, node => Icons.Crystal(node, new Vector2(58, 48), 72));
    }

    /// <summary>A balance chip that shows what the HUD's <paramref name="source"/> shows.</summary>
    private static void Balance(RectTransform page, string name, float x, Text? source, Action<RectTransform> icon)
    {
        var chip = UiKit.Panel(page, name, x, 190, 508, 96, GamePalette.Chip, 48f, 3f, GamePalette.ChipOutline).rectTransform;
        icon(chip);
        var copy = UiParts.Label(chip, "Value", 110, 0, 370, 96, source?.text ?? "0", new TextStyle(56, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        chip.Add<MirrorText>().Set(source, copy);
    }

    private static RectTransform List(RectTransform page) =>
        ScrollList.Build(page, "ChooseList", 0, ListTop, GameScreen.ColumnSize.X, GameScreen.ColumnSize.Y - ListTop, 24f, new Padding(40, 40, 16, 60));

    /// <summary>The hint shown the first time the screen opens, until the player takes it away.</summary>
    private static GameObject Hint(RectTransform page)
    {
        var sheet = UiKit.Panel(page, "ChooseHint", 40, 1630, 1000, 250, GamePalette.Sheet, 40f, 5f, GamePalette.Mint);
        sheet.raycastTarget = true;
        var text = UiParts.Label(sheet.rectTransform, "Text", 40, 20, 680, 210, TextKeys.ChooseHint, new TextStyle(40, GamePalette.Text, TextAlignment.MiddleLeft).ShrinkToFit().Wrapping()).Translated();
        var ok = UiKit.Button(sheet.rectTransform, "ChooseHintOk", 760, 65, 200, 120, GamePalette.Mint, TextKeys.Ok, 52f);
        UiKit.Caption(ok)?.Translated();
        ok.onClick.AddListener(() => sheet.gameObject.SetActive(false));
        sheet.gameObject.SetActive(false);
        return sheet.gameObject;
    }
}
