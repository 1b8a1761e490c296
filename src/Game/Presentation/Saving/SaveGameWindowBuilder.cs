/*
 * Builds the saved-game pop-up as a fixed layout and wires it to a SaveGamePage, which makes the
 * decisions afterwards. AttachTo is the entry for a game screen: it calls Build, registers the
 * result under WindowId and, given a settings page, adds a row that opens it. Build lays three
 * groups on one card (the actions, the confirmation and the closing button), connects each button
 * to a page method and hands the page the objects it switches and fills. The page shows one group
 * at a time.
 */
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Presentation.Screen;
using Organica.Game.Presentation.Settings;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Saving;

/// <summary>The saved-game window (1080 x 1920 reference units): export, import, and the comparison an import waits on.</summary>
public static class SaveGameWindowBuilder
{
    /// <summary>The window's name, for <c>--open</c> and the settings screen's button.</summary>
    public const string WindowId = "savegame";

    /// <summary>The card's width.</summary>
    public const float CardWidth = 920f;

    /// <summary>The card's height.</summary>
    public const float CardHeight = 1160f;

    /// <summary>
    /// The order is a contract with SaveGamePage.Fill, which writes cells, crystals, creatures,
    /// then prestiges; reordering only one side would put figures beside the wrong captions.
    /// </summary>
    private static readonly string[] RowKeys = [TextKeys.SaveRowCells, TextKeys.SaveRowCrystals, TextKeys.SaveRowCreatures, TextKeys.SaveRowPrestiges];

    /// <summary>
    /// Builds the window among the pop-ups under <paramref name="layer"/>, names it in the screen's
    /// windows, and gives the settings page a row that opens it over the settings.
    /// </summary>
    public static void AttachTo(GameScreen screen, RectTransform layer, SettingsPage? settings)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // The same config serves both the screen's lookup and the settings row, so both routes
        // open one window. Without a settings page only the lookup is set up.
        var config = PopupBuilder.ConfigOf(Build(layer).Popup);
        screen.windows[WindowId] = config;
        settings?.AddAction("SaveGameRow", TextKeys.SaveGameTitle, () => _ = config.OpenWindow(false));
    }

    /// <summary>Builds the hidden window under <paramref name="layer"/>; returns it and its page.</summary>
    public static (PopupView Popup, SaveGamePage Page) Build(RectTransform layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var popup = PopupBuilder.Create(layer, "PopupSaveGame", TextKeys.SaveGameTitle, CardWidth, CardHeight, GamePalette.Sky);
        var card = PopupBuilder.Card(popup);
        // The page sits on the popup's own object because its Awake looks there for the Window
        // whose closing it follows.
        var page = popup.gameObject.AddComponent<SaveGamePage>();
        // The status hangs on the card, outside the switched groups, so its message stays readable
        // whichever group is showing.
        page.status = UiParts.Label(card, "Status", 60, 150, CardWidth - 120, 250, string.Empty, new TextStyle(38, GamePalette.Text).Wrapping().ShrinkToFit());

        var actions = UiParts.Node("Actions", card, 0, 0, CardWidth, CardHeight);
        var export = PopupBuilder.LocalizedAction(actions, "Export", 110, 450, CardWidth - 220, TextKeys.SaveExport, GamePalette.Mint);
        export.onClick.AddListener(page.Export);
        var import = PopupBuilder.LocalizedAction(actions, "Import", 110, 640, CardWidth - 220, TextKeys.SaveImport, GamePalette.Sky);
        import.onClick.AddListener(page.ImportFromClipboard);
        page.actions = actions.gameObject;

        var confirmation = UiParts.Node("Confirmation", card, 0, 0, CardWidth, CardHeight);
        var muted = new TextStyle(34, GamePalette.TextMuted, Bold: true).ShrinkToFit();
        UiParts.Label(confirmation, "Now", 380, 420, 220, 60, TextKeys.SaveColumnNow, muted).Translated();
        UiParts.Label(confirmation, "Imported", 620, 420, 240, 60, TextKeys.SaveColumnImported, muted).Translated();
        // One flat array holds both columns: current figures first, imported ones after. With four
        // rows, crystals (row 1) use figures[1] for now and figures[5] for the import, matching
        // the order Fill writes.
        var figures = new Text?[RowKeys.Length * 2];
        for (var row = 0; row < RowKeys.Length; row++)
        {
            // Rows start at 490, 562, 634 and 706; being 64 high, the last ends at 770, above the
            // note at 800. A fifth row would run into it.
            var y = 490 + (row * 72);
            UiKit.Panel(confirmation, "Row" + row, 50, y, CardWidth - 100, 64, row % 2 == 0 ? GamePalette.Chip : GamePalette.Panel, 20f).raycastTarget = false;
            UiParts.Label(confirmation, "Label" + row, 80, y, 300, 64, RowKeys[row], new TextStyle(36, GamePalette.Text, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
            figures[row] = UiParts.Label(confirmation, "Now" + row, 380, y, 220, 64, "-", new TextStyle(38, GamePalette.Text, Bold: true).ShrinkToFit());
            figures[RowKeys.Length + row] = UiParts.Label(confirmation, "Imported" + row, 620, y, 240, 64, "-", new TextStyle(38, GamePalette.Gold, Bold: true).ShrinkToFit());
        }

        UiParts.Label(confirmation, "Note", 60, 800, CardWidth - 120, 160, TextKeys.SaveImportNote, new TextStyle(32, GamePalette.TextMuted).Wrapping().ShrinkToFit()).Translated();
        var replace = PopupBuilder.LocalizedAction(confirmation, "Replace", 70, 990, 370, TextKeys.SaveReplace, GamePalette.Coral, 130);
        replace.onClick.AddListener(page.Replace);
        var cancel = UiKit.Button(confirmation, "Cancel", 480, 990, 370, 130, GamePalette.Chip, TextKeys.SaveCancel, 52f, GamePalette.Text);
        UiKit.Caption(cancel)?.Translated();
        if (cancel.targetGraphic is Image face)
        {
            face.outlineWidth = 4f;
            face.outlineColor = GamePalette.ChipOutline;
        }
        cancel.onClick.AddListener(page.Cancel);
        page.confirmation = confirmation.gameObject;
        page.figures = figures;

        // This can share the answers' place at 990 because the page shows it only after an import,
        // when the confirmation is hidden.
        var close = PopupBuilder.LocalizedAction(card, "CloseGame", 160, 990, CardWidth - 320, TextKeys.SaveCloseGame, GamePalette.Mint, 130);
        close.onClick.AddListener(page.CloseGame);
        page.closeGame = close.gameObject;
        // Matches what the page's Show gives with nothing pending or imported: only the actions
        // are visible.
        confirmation.gameObject.SetActive(false);
        close.gameObject.SetActive(false);
        return (popup, page);
    }
}
