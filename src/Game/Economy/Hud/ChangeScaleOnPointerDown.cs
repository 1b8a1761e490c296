using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Press feedback: the object shrinks while the pointer is down on it and grows back when it is
/// released, unless its button cannot be pressed.
/// </summary>
public sealed class ChangeScaleOnPointerDown : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of each scale change.</summary>
    public const float duration = 0.25f;

    private Tween? _tween;

    /// <summary>The scale while pressed.</summary>
    public Vector3 ScaleChange { get; set; } = new(0.9f);

    /// <summary>Grows back to (1, 1, 1) rather than to the scale it had when created.</summary>
    public bool UseOriginal111Scale { get; set; } = true;

    /// <summary>Grows back when the pointer is released.</summary>
    public bool usePointerUp { get; set; } = true;

    /// <summary>The scale the object had when created.</summary>
    public Vector3 originalScale { get; private set; } = Vector3.One;

    /// <summary>The button on the same object, if any.</summary>
    public Button? _button { get; private set; }

    /// <summary>Takes its button and remembers its scale.</summary>
    protected override void Awake()
    {
        _button = GetComponent<Button>();
        originalScale = transform.localScale;

        // The pointer events of an object go to its first handler, which is the button when it was
        // added first, so the press is followed through the button's own press events.
        _button?.onPointerDown.AddListener(Press);
        _button?.onPointerUp.AddListener(Release);
    }

    /// <summary>Stops following the button.</summary>
    protected override void OnDestroy()
    {
        _button?.onPointerDown.RemoveListener(Press);
        _button?.onPointerUp.RemoveListener(Release);
    }

    /// <summary>Shrinks to <see cref="ScaleChange"/>.</summary>
    public void OnPointerDown(PointerEventData eventData) => Press();

    /// <summary>Grows back.</summary>
    public void OnPointerUp(PointerEventData eventData) => Release();

    private void Press()
    {
        if (CanReact())
        {
            ScaleTo(ScaleChange);
        }
    }

    private void Release()
    {
        if (usePointerUp && CanReact())
        {
            ScaleTo(UseOriginal111Scale ? Vector3.One : originalScale);
        }
    }

    private bool CanReact() => _button is null || _button.IsInteractable();

    private void ScaleTo(Vector3 scale)
    {
        _tween?.Kill();
        _tween = transform.TweenScale(scale, duration).SetUnscaledTime();
    }
}
