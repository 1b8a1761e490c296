/*
 * Assembles the rating pop-up in a single call. PopupBuilder supplies the window and its card, a
 * StarRate_Pref on the card receives both texts and the five stars, and each star button carries
 * its own StarRate with a value and a lit overlay. Build only creates and connects these pieces
 * and attaches no click handlers itself. The wording is taken from Texts by position, so the
 * question must stay first and the thanks second.
 */
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>The rating window: a pop-up card with the question, five stars and "Not now" (1080 x 1920 reference units).</summary>
public static class RateWindowBuilder
{
    /// <summary>The card's size.</summary>
    public const float CardWidth = 920f;

    /// <summary>The card's height.</summary>
    public const float CardHeight = 660f;

    /// <summary>The question and the thanks in English and Russian, for the two-language table.</summary>
    public static LanguageText[] Texts { get; } =
    [
        new() { name = "RateText", english = "Do you enjoy growing creatures? Rate the game!", russian = "Нравится выращивать существ? Оцените игру!" },
        new() { name = "RateThanks", english = "Thank you for your rating!", russian = "Спасибо за вашу оценку!" },
    ];

    /// <summary>Builds the hidden window under <paramref name="layer"/> and returns its pop-up.</summary>
    public static PopupView Build(RectTransform layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var popup = PopupBuilder.Create(layer, "RateWindow", TextKeys.RateUs, CardWidth, CardHeight, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        var content = card.gameObject.AddComponent<StarRate_Pref>();
        content.textRate = UiParts.Label(card, "TextRate", 60, 150, CardWidth - 120, 150, Texts[0].english!, new TextStyle(46, GamePalette.Text).Wrapping().ShrinkToFit());
        content.textAfterRate = UiParts.Label(card, "TextAfterRate", 60, 150, CardWidth - 120, 150, Texts[1].english!, new TextStyle(50, GamePalette.Gold, Bold: true).Wrapping().ShrinkToFit());
        // Both texts occupy the same rectangle on the card, so the thanks start hidden; with both
        // active they would be drawn over each other.
        content.textAfterRate.gameObject.SetActive(false);

        const float star = 140f;
        const float gap = 24f;
        // Centres the row: 920 - 5 * 140 - 4 * 24 leaves 124, so the first star starts at 62 and
        // the last, at 718, ends 62 short of the right edge.
        var left = (CardWidth - (5 * star) - (4 * gap)) / 2f;
        var stars = new StarRate[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var button = UiKit.Button(card, "Star" + (i + 1), left + (i * (star + gap)), 320, star, star, GamePalette.Card, "☆", 96, GamePalette.Gold.WithAlpha(0.75f));
            var lit = UiNode.CreateStretched("Lit", button.rectTransform);
            lit.Add<CanvasGroup>();
            UiParts.LabelIn(lit, "★", new TextStyle(104, GamePalette.Gold, Bold: true));
            lit.gameObject.SetActive(false);
            var rate = button.gameObject.AddComponent<StarRate>();
            // Values run from 1 to 5 from left to right, one more than the star's index in the
            // array.
            rate.value = i + 1;
            rate.activeStar = lit.gameObject;
            stars[i] = rate;
        }

        content.stars = stars;
        var later = PopupBuilder.LocalizedAction(card, "RateLater", 230, 500, CardWidth - 460, TextKeys.RateLater, GamePalette.Card, 110);
        if (UiKit.Caption(later) is { } caption)
        {
            caption.color = GamePalette.Text;
        }

        // The outline exists only on an Image; with another kind of target graphic the button
        // simply keeps its plain edge.
        if (later.targetGraphic is Image edge)
        {
            edge.outlineWidth = 4f;
            edge.outlineColor = GamePalette.CardOutline;
        }

        later.gameObject.AddComponent<StarRate_BtnClose>();
        return popup;
    }
}
