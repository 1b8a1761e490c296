using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Onboarding;

/// <summary>
/// One hint screen: a card with what to do, and an arrow from the card to the control it is about,
/// which the spotlight lights. The card stands above or below the control, whichever side has
/// room (above when both have), or at its left where it may and fits, at the size of the column the control is in; the arrow bobs gently to draw the eye.
/// </summary>
public sealed class TutorialHint : Component
{
    /// <summary>Space between the lit control, the arrow and the card, in reference units.</summary>
    public const float Gap = 12f;

    /// <summary>Height of the arrow in reference units.</summary>
    public const float ArrowHeight = 84f;

    /// <summary>The controls the hint is about.</summary>
    public RectTransform?[] targets { get; set; } = [];

    /// <summary>Controls near them the card must not cover either (the arrow may pass over them).</summary>
    public RectTransform?[] clearOf { get; set; } = [];

    /// <summary>The spotlight that lights them.</summary>
    public TutorialSpotlight? spotlight { get; set; }

    /// <summary>The card with the hint's texts.</summary>
    public RectTransform? card { get; set; }

    /// <summary>The arrow: "▼" pointing down from a card above, "▲" up from a card below.</summary>
    public Text? arrow { get; set; }

    /// <summary>The column whose scale the card takes; the card keeps its size without one.</summary>
    public RectTransform? column { get; set; }

    /// <summary>What else happens when the hint shows (bringing its control into view).</summary>
    public Action? onShown { get; set; }

    /// <summary>A line the hint keeps up to date each frame (a count of taps), or null.</summary>
    public Text? progress { get; set; }

    /// <summary>The count <see cref="progress"/> shows out of <see cref="progressTotal"/>, as "3 / 5".</summary>
    public Func<int>? progressCount { get; set; }

    /// <summary>The count at which the hint's task is done.</summary>
    public int progressTotal { get; set; }

    // The count the line was last written for; the text is only made again when it changes.
    private int _shownCount = -1;

    /// <summary>Whether the card may stand beside its control, at its left, where there is room for it.</summary>
    public bool besideWhenRoom { get; set; }

    /// <summary>Whether the card stands below its control now.</summary>
    public bool cardBelow { get; private set; }

    /// <summary>Whether the card stands at the left of its control now.</summary>
    public bool cardBeside { get; private set; }

    /// <summary>Lights its controls and brings them into view.</summary>
    protected override void OnEnable()
    {
        onShown?.Invoke();
        spotlight?.Show(targets);
        Place();
    }

    /// <summary>Follows the control after the frame's layout.</summary>
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (progress is not null && progressCount is not null)
        {
            var count = Math.Min(progressCount(), progressTotal);
            if (count != _shownCount)
            {
                _shownCount = count;
                progress.text = count.ToString(CultureInfo.InvariantCulture) + " / " + progressTotal.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (card is null || transform is not RectTransform space)
        {
            return;
        }

        var scale = column is { } c && c.rect.width > 0 ? c.canvasRect.width / c.rect.width : 1f;
        var size = space.rect.size;
        var cardSize = card.sizeDelta * scale;
        if (card.localScale.X != scale)
        {
            card.localScale = new Vector3(scale, scale, 1f);
        }

        var focus = TutorialSpotlight.FocusIn(space, targets);
        Vector2 at;
        if (focus is not { } f)
        {
            at = (size - cardSize) / 2f;
            arrow?.gameObject.SetActive(false);
        }
        else
        {
            var margin = TutorialSpotlight.Margin;
            var reach = (Gap + ArrowHeight + Gap) * scale;
            var cardFocus = TutorialSpotlight.FocusIn(space, targets, clearOf) ?? f;
            var sideways = (Gap + ArrowHeight + Gap) * scale;
            cardBeside = besideWhenRoom && f.xMin - margin - sideways - cardSize.X >= 8f;
            if (cardBeside)
            {
                // Beside the control nothing above or below it is covered (the counters, the panel).
                at = new Vector2(f.xMin - margin - sideways - cardSize.X, Math.Clamp(f.center.Y - (cardSize.Y / 2f), 0f, MathF.Max(0f, size.Y - cardSize.Y)));
                PlaceArrow(f, margin, scale);
                if (card.anchoredPosition != at)
                {
                    card.anchoredPosition = at;
                }

                return;
            }

            var need = cardSize.Y + reach;
            var above = cardFocus.yMin - margin;
            var below = size.Y - (cardFocus.yMax + margin);
            // Above when it fits (the panel below stays in view), else below, else the roomier side.
            cardBelow = above < need && (below >= need || below > above);
            var y = cardBelow ? cardFocus.yMax + margin + reach : cardFocus.yMin - margin - reach - cardSize.Y;
            var x = Math.Clamp(f.center.X - (cardSize.X / 2f), 8f, MathF.Max(8f, size.X - cardSize.X - 8f));
            at = new Vector2(x, Math.Clamp(y, 0f, MathF.Max(0f, size.Y - cardSize.Y)));
            PlaceArrow(f, margin, scale);
        }

        if (card.anchoredPosition != at)
        {
            card.anchoredPosition = at;
        }
    }

    private void PlaceArrow(Rect focus, float margin, float scale)
    {
        if (arrow is null || arrow.transform is not RectTransform node)
        {
            return;
        }

        arrow.gameObject.SetActive(true);
        var glyph = cardBeside ? "▶" : cardBelow ? "▲" : "▼";
        if (arrow.text != glyph)
        {
            arrow.text = glyph;
        }

        // A slow bob towards the control and back, on real time so it moves while paused too.
        var bob = MathF.Sin(Time.unscaledTime * 5f) * 8f * scale;
        var h = ArrowHeight * scale;
        node.localScale = new Vector3(scale, scale, 1f);
        if (cardBeside)
        {
            var w = node.sizeDelta.X * scale;
            node.anchoredPosition = new Vector2(focus.xMin - margin - (Gap * scale) - w - bob, focus.center.Y - (h / 2f));
            return;
        }

        var y = cardBelow ? focus.yMax + margin + (Gap * scale) + bob : focus.yMin - margin - (Gap * scale) - h - bob;
        node.anchoredPosition = new Vector2(focus.center.X - (node.sizeDelta.X * scale / 2f), y);
    }
}
