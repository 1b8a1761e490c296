using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>One star of the rating window: pressing it rates the game with <see cref="value"/>.</summary>
public sealed class StarRate : AbstractButtonView
{
    /// <summary>Seconds of a lit star's fade-in.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Shown while the star is lit.</summary>
    public GameObject? activeStar;

    /// <summary>The rating this star gives.</summary>
    public int value;

    /// <summary>The lit star's fade-in, restarted each time it lights.</summary>
    public Tween? tweenAlpha;

    /// <summary>Lights the star (with its fade-in) or puts it out.</summary>
    public void SetActiveStar(bool active)
    {
        if (activeStar is null)
        {
            return;
        }

        activeStar.SetActive(active);
        if (!active)
        {
            return;
        }

        tweenAlpha?.Kill();
        if (activeStar.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0f;
            tweenAlpha = Tween.To(() => group.alpha, a => group.alpha = a, 1f, FadeSeconds).SetUnscaledTime().SetTarget(group);
        }
    }

    /// <summary>Rates with this star and sends the two rating events (on every press).</summary>
    public void OnClick()
    {
        if (StarsRateController.Instance is not { } controller)
        {
            return;
        }

        controller.Rate(value);
        var rating = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AnalyticsEventer.AddLog("Rate_Game", [("star", rating)]);
        AnalyticsEventer.AddLog("Rate_Game" + rating, []);
    }

    /// <inheritdoc/>
    public override void OnButtonClicked() => OnClick();
}
