using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Localization;

namespace Organica.Game.Engagement;

/// <summary>
/// The rating window's content: the question, the thanks and the stars. A rating shows the thanks,
/// lights the stars up to it one after another, opens the store page for a high rating, and closes
/// the window.
/// </summary>
public sealed class StarRate_Pref : Component
{
    /// <summary>Seconds the thanks stay up after the last star before the window goes.</summary>
    public const float ThanksSeconds = 2f;

    /// <summary>The question.</summary>
    public Text? textRate;

    /// <summary>The thanks shown after a rating.</summary>
    public Text? textAfterRate;

    /// <summary>The stars, in rating order.</summary>
    public StarRate[] stars = [];

    /// <summary>Seconds between lighting two stars.</summary>
    public float deltaEnableStar = 0.15f;

    /// <summary>Plays the rating <paramref name="value"/> out; the store page opens when it is at least <paramref name="minValue"/>.</summary>
    public void Rate(int value, int minValue) => StartRoutine(Stars(value, value >= minValue));

    /// <summary>Shows the thanks in place of the question.</summary>
    public void ShowThanks()
    {
        if (LanguageTexts.Instance is { } table && textAfterRate is not null && table.GetText("RateThanks") is { } thanks)
        {
            textAfterRate.text = thanks;
        }

        textAfterRate?.gameObject.SetActive(true);
        textRate?.gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (LanguageTexts.Instance is { } table && textRate is not null && table.GetText("RateText") is { } question)
        {
            textRate.text = question;
        }
    }

    private IEnumerator Stars(int count, bool isShowUrl)
    {
        ShowThanks();
        var lit = Math.Min(count, stars.Length);
        for (var i = 0; i < lit; i++)
        {
            stars[i]?.SetActiveStar(true);
            yield return new WaitForSecondsRealtime(deltaEnableStar);
        }

        if (isShowUrl && StarsRateController.Instance is { } controller)
        {
            controller.OpenUrl();
            controller.DestroyRateWindow();
        }

        yield return new WaitForSecondsRealtime(ThanksSeconds);
        StarsRateController.Instance?.DestroyRateWindow();
    }
}
