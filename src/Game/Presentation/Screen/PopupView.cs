using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The look of a pop-up of the game screen, a window of the window manager: whenever it is shown its
/// card springs in from a little smaller while the window fades in, and as it closes the card
/// shrinks while the window fades out. The springs count real time, so they also run while the game
/// is paused.
/// </summary>
public sealed class PopupView : Component
{
    /// <summary>Seconds of the opening spring.</summary>
    public const float OpenSeconds = 0.28f;

    /// <summary>Seconds of the closing shrink.</summary>
    public const float CloseSeconds = 0.16f;

    private Tween? _scale;
    private Window? _window;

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

            // A window resized while the card springs: the card takes its new size at once.
            _fit = next;
            Kill();
            if (card is not null)
            {
                card.localScale = Whole;
            }
        }
    }

    private float _fit = 1f;

    private Vector3 Whole => new(_fit, _fit, 1f);

    /// <summary>The fade of the whole pop-up, driven by its window.</summary>
    public CanvasGroup? group { get; set; }

    /// <summary>The window this pop-up is.</summary>
    public Window? window
    {
        get => _window;
        set
        {
            _window?.closing -= Shrink;
            _window = value;
            _window?.closing += Shrink;
        }
    }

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
    }

    /// <summary>Stops following the window.</summary>
    protected override void OnDestroy() => window = null;

    /// <summary>Opens the pop-up over whatever is open.</summary>
    public void Open() => gameObject.ShowWindow();

    /// <summary>Closes the pop-up (and anything opened over it); nothing happens when it is not open.</summary>
    public void Close()
    {
        if (!gameObject.activeInHierarchy || isClosing)
        {
            return;
        }

        gameObject.HideWindow();
    }

    private void Shrink()
    {
        isClosing = true;
        Kill();
        if (card is not null)
        {
            _scale = card.TweenScale(Whole * 0.88f, CloseSeconds).SetEase(Ease.InQuad).SetUnscaledTime();
        }
    }

    private void Kill()
    {
        _scale?.Kill();
        _scale = null;
    }
}
