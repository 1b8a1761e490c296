using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Keys;

/// <summary>The list of keys, written from <see cref="HotkeyMap"/>: a key chip and what it does, a row each (1080 x 1920 reference units).</summary>
public static class KeysListBuilder
{
    /// <summary>The card's width.</summary>
    public const float CardWidth = 920f;

    /// <summary>A row's height.</summary>
    public const float RowHeight = 76f;

    private const float RowsTop = PopupBuilder.TitleHeight + 30f;
    private const float ChipWidth = 200f;

    /// <summary>
    /// Builds the hidden list under <paramref name="layer"/> with the entries <paramref name="shown"/>
    /// lets through (a page the screen does not have is left out), in the table's order; the digits
    /// are written for the <paramref name="tabs"/> tabs the panel has.
    /// </summary>
    public static PopupView Build(RectTransform layer, Func<Hotkey, bool> shown, int tabs)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(shown);
        var rows = HotkeyMap.All.Where(shown).ToList();
        var height = RowsTop + (rows.Count * RowHeight) + 50f;
        var popup = PopupBuilder.Create(layer, "KeysWindow", TextKeys.KeysTitle, CardWidth, height, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        for (var i = 0; i < rows.Count; i++)
        {
            var hotkey = rows[i];
            var y = RowsTop + (i * RowHeight);
            var chip = UiKit.Panel(card, "KeyChip" + i, 60, y + 8, ChipWidth, RowHeight - 16, GamePalette.Chip, 18f, 3f, GamePalette.Gold.WithAlpha(0.6f));
            chip.raycastTarget = false;
            var label = hotkey.Action == HotkeyAction.ChooseTab ? DigitsLabel(tabs) : hotkey.Label;
            var key = UiParts.LabelIn(UiNode.CreateStretched("Key", chip.rectTransform), label, new TextStyle(34, GamePalette.Gold, Bold: true).ShrinkToFit());
            if (hotkey.LabelTranslated)
            {
                key.Translated();
            }

            UiParts.Label(card, "KeyAction" + i, 60 + ChipWidth + 30, y, CardWidth - ChipWidth - 150, RowHeight, hotkey.DescriptionKey, new TextStyle(36, GamePalette.Text, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
        }

        return popup;
    }

    /// <summary>The digits that show a tab: "1 – 6" for six tabs, "1" for one.</summary>
    public static string DigitsLabel(int tabs)
    {
        var last = Math.Clamp(tabs, 1, HotkeyMap.Digits.Count);
        return last == 1 ? "1" : "1 – " + last.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
