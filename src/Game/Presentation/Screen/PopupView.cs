using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// A pop-up of the game screen: whenever it is shown its card springs in from a little smaller and
/// its dimmed backdrop fades in; <see cref="Close"/> plays the same backwards before hiding it. The
/// animations count real time, so they also run while the game is paused.
/// </summary>
public sealed class PopupView : Component
{
    /// <summary>Seconds of the opening spring.</summary>
    public const float OpenSeconds = 0.28f;

    /// <summary>Seconds of the closing shrink.</summary>
    public const float CloseSeconds = 0.16f;

    private Tween? _scale;
    private Tween? _fade;

    /// <summary>The card that springs in.</summary>
    public RectTransform? card { get; set; }

    /// <summary>The card's scale when whole: below 1 where the window is too small for it.</summary>
    public float fit
    {
        get => _fit;
        set
        {
            var next = value > 0 && float.IsFinite(value) ? value : 1f;
            if (MathF.Abs(next - _fit) < 1e-4f)
            {
                return;
            }

            // A window resized while the card springs: the card takes its new size at once (the
            // hiding after a close hangs on the fade, which goes on).
            _fit = next;
            _scale?.Kill();
            _scale = null;
            if (card is not null)
            {
                card.localScale = Whole;
            }
        }
    }

    private float _fit = 1f;

    private Vector3 Whole => new(_fit, _fit, 1f);

    /// <summary>The fade of the whole pop-up.</summary>
    public CanvasGroup? group { get; set; }

    /// <summary>Whether a close is under way (the pop-up still shows, shrinking).</summary>
    public bool isClosing { get; private set; }

    /// <summary>Springs the card in each time the pop-up is shown.</summary>
    protected override void OnEnable()
    {
        isClosing = false;
        Kill();
        if (card is not null)
        {
            card.localScale = Whole * 0.82f;
            _scale = card.TweenScale(Whole, OpenSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
        }

        if (group is not null)
        {
            group.alpha = 0f;
            var g = group;
            _fade = Tween.To(() => g.alpha, a => g.alpha = a, 1f, OpenSeconds * 0.8f).SetEase(Ease.OutQuad).SetUnscaledTime();
        }
    }

    /// <summary>Leaves the card whole for the next time it is shown.</summary>
    protected override void OnDisable()
    {
        Kill();
        isClosing = false;
        if (card is not null)
        {
            card.localScale = Whole;
        }

        if (group is not null)
        {
            group.alpha = 1f;
        }
    }

    /// <summary>Shrinks and fades the pop-up, then hides it; nothing happens when it is hidden already.</summary>
    public void Close()
    {
        if (!gameObject.activeInHierarchy || isClosing)
        {
            return;
        }

        isClosing = true;
        if (group is not null)
        {
            // A closing pop-up no longer takes taps, so a quick second tap reaches what is behind it.
            group.blocksRaycasts = false;
        }

        Kill();
        if (card is not null)
        {
            _scale = card.TweenScale(Whole * 0.88f, CloseSeconds).SetEase(Ease.InQuad).SetUnscaledTime();
        }

        var g = group;
        _fade = g is null
            ? Tween.DelayedCall(CloseSeconds, Hide, unscaled: true)
            : Tween.To(() => g.alpha, a => g.alpha = a, 0f, CloseSeconds).SetUnscaledTime().OnComplete(Hide);
    }

    private void Hide()
    {
        if (group is not null)
        {
            group.blocksRaycasts = true;
        }

        gameObject.SetActive(false);
    }

    private void Kill()
    {
        _scale?.Kill();
        _fade?.Kill();
        _scale = null;
        _fade = null;
    }
}
