using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>Builds the part card of the anatomy view (1080 x 1920 reference units).</summary>
public static class AnatomyCardBuilder
{
    /// <summary>The window's name for <c>--open</c> and the window manager.</summary>
    public const string WindowId = "anatomy";

    /// <summary>The card's width.</summary>
    public const float CardWidth = 900f;

    /// <summary>The card's height.</summary>
    public const float CardHeight = 640f;

    /// <summary>Builds the hidden card under <paramref name="layer"/>, kept clear of <paramref name="stage"/> where there is room.</summary>
    public static AnatomyCard Build(RectTransform layer, RectTransform? stage = null)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var popup = PopupBuilder.Create(layer, "PopupAnatomy", null, CardWidth, CardHeight, GamePalette.Mint);
        var cardNode = PopupBuilder.Card(popup);
        var card = popup.gameObject.AddComponent<AnatomyCard>();
        card.popup = popup;
        card.stage = stage;

        // The part stays in view beside its card, so the stage is only lightly dimmed.
        if (popup.transform.Find("Backdrop")?.gameObject.GetComponent<Image>() is { } backdrop)
        {
            backdrop.color = backdrop.color.WithAlpha(backdrop.color.a * 0.4f);
        }

        card.title = PopupBuilder.Title(popup);
        card.groupText = UiParts.Label(cardNode, "Group", 70, 160, CardWidth - 140, 64, string.Empty, new TextStyle(42, GamePalette.TextMuted, TextAlignment.MiddleLeft).ShrinkToFit());
        card.levelText = UiParts.Label(cardNode, "Level", 70, 230, CardWidth - 140, 64, string.Empty, new TextStyle(42, GamePalette.Gold, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        var factBox = UiKit.Panel(cardNode, "FactBox", 50, 320, CardWidth - 100, CardHeight - 370, GamePalette.Chip, 32f);
        factBox.raycastTarget = false;
        UiParts.Label(factBox.rectTransform, "FactTitle", 30, 16, CardWidth - 160, 56, TextKeys.HouseAdFactTitle, new TextStyle(38, GamePalette.Mint, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        card.factText = UiParts.Label(factBox.rectTransform, "Fact", 30, 80, CardWidth - 160, CardHeight - 370 - 100, string.Empty, new TextStyle(40, GamePalette.Text, TextAlignment.UpperLeft).Wrapping().ShrinkToFit());
        return card;
    }
}
