using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the pop-up that sells a creature: its big picture, its name and a cells and a crystals
/// button (each shown only when the creature is sold for that currency), centred together.
/// </summary>
public static class ChooseBuyPanelBuilder
{
    /// <summary>
    /// Builds the pop-up under <paramref name="parent"/> (the column, so the "not enough" notices drawn
    /// above the column show over it) and hands it to the display as its creature purchase.
    /// </summary>
    public static PopupView Build(RectTransform parent, BioUIController ui, int creatures)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = PopupBuilder.Create(parent, "PopupBuyCreature", TextKeys.BuyCreature, 900, 940, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        var sell = popup.gameObject.AddComponent<CreatureBuyPanel>();

        var well = UiKit.Box(card, "IconWell", 290, 170, 320, 320);
        (sell._iconView, sell._iconInitial) = ChooseCardBuilder.IconWell(well, 270, 8f, GamePalette.Gold, Color.white, 150);
        sell._iconFallbacks = [.. Enumerable.Range(0, creatures).Select(ChooseCardBuilder.IconColour)];
        sell._nameText = UiParts.Label(card, "BuyCreatureName", 60, 520, 780, 100, string.Empty, new TextStyle(68, GamePalette.Text, Bold: true).ShrinkToFit());

        var row = UiKit.Box(card, "BuyButtons", 40, 680, 820, 200);
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.spacing = 40f;
        layout.childAlignment = TextAlignment.MiddleCenter;

        var cells = UiKit.Button(row, "BuyCellsButton", 0, 0, 370, 170, GamePalette.Mint, null, radius: 48f);
        Icons.Cell(cells.rectTransform, new Vector2(74, 85), 78);
        sell._textValue = UiParts.Label(cells.rectTransform, "Price", 124, 0, 226, 170, "0", new TextStyle(56, GamePalette.TextDark, Bold: true).ShrinkToFit());
        sell._buttonBuyMoney = cells;

        var crystals = UiKit.Button(row, "BuyCrystalsButton", 0, 0, 370, 170, GamePalette.Violet, null, radius: 48f);

        // The violet gem needs a dark socket to stand out on the violet button.
        UiKit.Dot(crystals.rectTransform, "IconSocket", new Vector2(74, 85), 104, GamePalette.Chip);
        Icons.Crystal(crystals.rectTransform, new Vector2(74, 85), 80);
        sell._textValueCrystalls = UiParts.Label(crystals.rectTransform, "Price", 124, 0, 226, 170, "0", new TextStyle(56, GamePalette.TextDark, Bold: true).ShrinkToFit());
        sell._buttonBuyHardMoney = crystals;

        ui.PopupBuyCreature = popup.gameObject;
        return popup;
    }
}
