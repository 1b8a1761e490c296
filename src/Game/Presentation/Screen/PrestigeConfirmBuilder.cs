using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the question asked before an evolution: the bonus now and after, what starts again from
/// zero (the cells, the levels), what stays (the crystals and the creatures unlocked), and the buttons to evolve or to go back to the evolution screen.
/// </summary>
public static class PrestigeConfirmBuilder
{
    /// <summary>The question's window id, also its name for opening it at start.</summary>
    public const string WindowId = "prestige-confirm";

    /// <summary>Builds the question under <paramref name="layer"/>; <paramref name="prestige"/> is the evolution screen it is asked over.</summary>
    public static PopupView Build(RectTransform layer, BioGameManager economy, PopupView prestige)
    {
        ArgumentNullException.ThrowIfNull(prestige);
        var popup = PopupBuilder.Create(layer, "PopupPrestigeConfirm", TextKeys.PrestigeConfirmTitle, 940, 1080, GamePalette.Violet);
        popup.window!.config = new WindowConfig { id = WindowId, window = WindowTemplate.Of(popup.window) };
        var card = PopupBuilder.Card(popup);
        var view = popup.gameObject.AddComponent<PrestigeConfirmView>();
        view.economy = economy;

        var bonus = UiKit.Panel(card, "Bonus", 70, 150, 800, 190, GamePalette.Chip, 36f, 3f, GamePalette.ChipOutline);
        UiParts.Label(bonus.rectTransform, "Label", 20, 16, 760, 60, TextKeys.PrestigeConfirmBonus, new TextStyle(38, GamePalette.TextMuted).ShrinkToFit()).Translated();
        view.bonus = UiParts.Label(bonus.rectTransform, "Value", 20, 80, 760, 96, "0% → 0%", new TextStyle(76, GamePalette.Gold, Bold: true).ShrinkToFit());

        Heading(card, "ResetsHeading", 370, TextKeys.PrestigeConfirmResets, GamePalette.Coral);
        view.cells = Row(card, "ResetCells", 440, TextKeys.Cells);
        view.levels = Row(card, "ResetLevels", 510, TextKeys.PrestigeConfirmLevels);
        view.boosts = Row(card, "ResetBoosts", 580, TextKeys.PrestigeConfirmBoosts);

        Heading(card, "KeepsHeading", 660, TextKeys.PrestigeConfirmKeeps, GamePalette.Mint);
        view.crystals = Row(card, "KeepCrystals", 730, TextKeys.Crystals);
        view.creatures = Row(card, "KeepCreatures", 800, TextKeys.PrestigeConfirmCreatures);

        var cancel = PopupBuilder.LocalizedAction(card, "PrestigeCancelButton", 70, 900, 380, TextKeys.PrestigeConfirmCancel, GamePalette.Sky, 150f);
        var back = cancel.gameObject.AddComponent<ButtonOpenWindow>();
        back.action = ButtonAction.CloseWindow;
        var evolve = PopupBuilder.LocalizedAction(card, "PrestigeConfirmButton", 490, 900, 380, TextKeys.PrestigeTake, GamePalette.Violet, 150f);
        evolve.onClick.AddListener(view.Confirm);
        view.confirmed = prestige.Close;
        return popup;
    }

    private static void Heading(RectTransform card, string name, float y, string key, Color color) =>
        UiParts.Label(card, name, 70, y, 800, 60, key, new TextStyle(42, color, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();

    /// <summary>A line of the question: what it is on the left, its figure on the right.</summary>
    private static Text Row(RectTransform card, string name, float y, string key)
    {
        var row = UiKit.Box(card, name, 70, y, 800, 64);
        UiParts.Label(row, "Label", 30, 0, 520, 64, key, new TextStyle(40, GamePalette.Text, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
        return UiParts.Label(row, "Value", 550, 0, 250, 64, string.Empty, new TextStyle(44, GamePalette.Text, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
    }
}
