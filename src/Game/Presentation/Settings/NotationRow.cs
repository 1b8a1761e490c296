using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The settings row of the number notation: a press steps to the next notation (suffixes,
/// scientific, engineering), and where a switch shows ON or OFF the row shows a sample amount
/// written in the notation chosen.
/// </summary>
public static class NotationRow
{
    /// <summary>The amount the row writes as its sample.</summary>
    public const float SampleAmount = 12_345_678f;

    /// <summary>Adds the row to <paramref name="page"/>; returns it.</summary>
    public static SettingRow Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var row = page.AddSwitch("NotationRow", TextKeys.NumberNotation, BioUIController.NextNotation);
        row.on.SetActive(false);
        row.off.SetActive(false);

        // The sample stands where a switch's look would.
        var look = (RectTransform)row.on.transform;
        var parent = (RectTransform)look.parent!;
        var chip = UiNode.Create("NotationValue", parent, look.anchorMin, look.sizeDelta, look.anchoredPosition, look.pivot);
        var size = look.sizeDelta;
        UiKit.Fill(chip, GamePalette.Sky, radius: size.Y / 2f);
        var value = UiParts.Label(chip, "Value", 10, 0, size.X - 20, size.Y, string.Empty, new TextStyle(34, GamePalette.TextDark, Bold: true).ShrinkToFit());
        AmountLabel.Follow(value, () => BioUIController.MoneyParser(SampleAmount, BioGameManager.AmountFormat));
        return row;
    }
}
