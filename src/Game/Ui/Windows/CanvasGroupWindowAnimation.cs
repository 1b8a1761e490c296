using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Windows;

/// <summary>
/// Fades a window's group in or out over <see cref="openSpeed"/> seconds of real time (so it also
/// runs while the game is paused), in steps of the engine's fixed time step. A shown window takes
/// taps; a hidden one neither shows nor takes them.
/// </summary>
public sealed class CanvasGroupWindowAnimation : AbstractWindowAnimation
{
    /// <summary>The default length of a fade, in seconds.</summary>
    public const float DefaultOpenSpeed = 0.2f;

    private Routine? _fade;
    private float _settleTo;

    /// <summary>The group the fade drives; the one on the same object when unset.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Seconds of a fade.</summary>
    public float openSpeed { get; set; } = DefaultOpenSpeed;

    /// <summary>Whether a fade is running.</summary>
    public bool isAnimationRunung { get; private set; }

    /// <summary>Called when the running fade ends; a newer request replaces it.</summary>
    public Action? actionOnComplete { get; set; }

    /// <inheritdoc/>
    public override float OpenSpeed => openSpeed;

    /// <inheritdoc/>
    public override void CloseWindow()
    {
        actionOnComplete = null;
        Fade(0f);
    }

    /// <inheritdoc/>
    public override void CloseWindow(Action onCloseAction)
    {
        actionOnComplete = onCloseAction;
        Fade(0f);
    }

    /// <inheritdoc/>
    public override void OpenWindow()
    {
        actionOnComplete = null;
        Fade(1f);
    }

    /// <inheritdoc/>
    public override void OpenWindow(Action onOpenAction)
    {
        actionOnComplete = onOpenAction;
        Fade(1f);
    }

    /// <summary>Whether two opacities are the same for a fade's purposes.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>A window switched off in the middle of a fade ends it where it was going, so nothing waits on it for ever.</summary>
    protected override void OnDisable()
    {
        if (isAnimationRunung)
        {
            StopRoutine(_fade);
            Settle(_settleTo);
        }
    }

    private void Fade(float target)
    {
        var group = canvasGroup ??= GetComponent<CanvasGroup>();
        if (group is null)
        {
            Log.Warning($"[CanvasGroupWindowAnimation] '{name}' has no group to fade; it is shown or hidden at once");
            Settle(target);
            return;
        }

        if (isAnimationRunung)
        {
            // The running fade calls the newest completion action when it ends.
            return;
        }

        if (Approximately(group.alpha, target))
        {
            // Already there: nothing to fade, but whoever waits on the transition is told it is over.
            Settle(target);
            return;
        }

        if (!isActiveAndEnabled)
        {
            Settle(target);
            return;
        }

        group.interactable = true;
        isAnimationRunung = true;
        _settleTo = target;
        _fade = StartRoutine(Run(group, 1f - target, target, Time.fixedDeltaTime));
    }

    private IEnumerator Run(CanvasGroup group, float start, float end, float step)
    {
        // Counted in real seconds passed rather than in steps, so the fade lasts its length whatever
        // the frame rate and ends by the time the manager expects it to.
        var began = Time.realtimeSinceStartup;
        var elapsed = 0f;
        try
        {
            while (elapsed < openSpeed && enabled)
            {
                yield return new WaitForSecondsRealtime(step);
                elapsed = Time.realtimeSinceStartup - began;
                group.alpha = start + (Math.Clamp(elapsed / openSpeed, 0f, 1f) * (end - start));
            }
        }
        finally
        {
            if (isAnimationRunung)
            {
                Settle(end);
            }
        }
    }

    private void Settle(float end)
    {
        var shown = end > 0.5f;
        if (canvasGroup is { } group)
        {
            group.alpha = end;
            group.blocksRaycasts = shown;
            group.interactable = shown;
        }

        isAnimationRunung = false;
        _fade = null;
        var done = actionOnComplete;
        actionOnComplete = null;
        done?.Invoke();
    }
}
