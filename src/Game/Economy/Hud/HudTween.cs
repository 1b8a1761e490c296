using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// A tween authored on a screen object: it plays a value of its object from a start to an end over
/// <see cref="duration"/> after <see cref="delay"/>, and can be restarted from its beginning any
/// number of times, which is how the display's pooled effects replay. It runs on real time by
/// default, so feedback shown over a paused game (a shop, a pop-up) still plays out and goes away.
/// </summary>
public abstract class HudTween : Component
{
    private Tween? _tween;
    private float _progress;
    private float _tweenDuration;

    /// <summary>Seconds from start to end.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Seconds to wait, at the start value, before moving.</summary>
    public float delay { get; set; }

    /// <summary>The easing of the movement.</summary>
    public Ease ease { get; set; } = Ease.OutQuad;

    /// <summary>Runs on real time, so it plays while the game's time scale is 0.</summary>
    public bool ignoreTimeScale { get; set; } = true;

    /// <summary>Raised each time a play reaches its end (not when it is stopped or restarted early).</summary>
    public UiEvent onFinished { get; } = new();

    /// <summary>True from a restart until the end is reached or the tween is stopped.</summary>
    public bool isPlaying => _tween is { IsActive: true };

    /// <summary>The eased progress of the current play, 0 at the start value and 1 at the end value.</summary>
    public float progress => _progress;

    /// <summary>
    /// Puts the value back at its start and plays to the end again, cutting short a play in
    /// progress (its end is not reported).
    /// </summary>
    public void PlayFromStart()
    {
        // The pooled effects replay many times a minute: the same tween plays again unless its length changed.
        var reuse = _tween is not null && _tweenDuration == duration;
        _tween?.Kill();
        OnBegin();
        SetProgress(0f);
        if (!reuse)
        {
            _tween = Tween.To(() => _progress, SetProgress, 1f, duration).OnComplete(onFinished.Invoke);
            _tweenDuration = duration;
        }

        _tween!.SetDelay(delay)
            .SetEase(ease)
            .SetUnscaledTime(ignoreTimeScale)
            .SetTarget(gameObject);
        if (reuse)
        {
            _tween.Replay();
        }
    }

    /// <summary>Stops where it is; with <paramref name="jumpToEnd"/> it first shows the end value.</summary>
    public void Stop(bool jumpToEnd = false)
    {
        // The stopped tween is kept (killed) for the next play to replay.
        var t = _tween;
        t?.Kill();
        if (jumpToEnd)
        {
            SetProgress(1f);
        }
    }

    /// <summary>Stops a play in progress when the object goes away.</summary>
    protected override void OnDestroy() => Stop();

    /// <summary>Reads what a play needs before it starts (for example where a flight begins).</summary>
    protected virtual void OnBegin()
    {
    }

    /// <summary>Shows the value at eased progress <paramref name="t"/> (0 start, 1 end).</summary>
    protected abstract void Sample(float t);

    private void SetProgress(float t)
    {
        _progress = t;
        Sample(t);
    }
}
