using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Engine.Tweening;

/// <summary>
/// A value moving over time towards a target, ticked by the world's <see cref="TweenSystem"/> after
/// Update. Made by <see cref="To(Func{float}, Action{float}, float, float)"/> and its overloads or the
/// transform helpers, then shaped with the fluent setters: delay, easing, loops, unscaled time, a
/// target whose destruction kills it, a completion callback. The start value is read when the tween
/// begins (after its delay). A tween made during a frame first moves on the next frame.
/// </summary>
public abstract partial class Tween
{
    private Func<float, float> _ease = Easing.Function(Ease.OutQuad);
    private TweenSystem? _system;
    private Action? _onComplete;
    private float _delayLeft;
    private bool _begun;

    /// <summary>A tween whose cycle lasts <paramref name="duration"/> seconds.</summary>
    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0f;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay { get; private set; }

    /// <summary>Cycles to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How a cycle after the first starts.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time, so it plays while the game is paused (time scale 0).</summary>
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>The object whose destruction kills this tween (a GameObject or a Component), if any.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds played into the current cycle.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True once every cycle has played.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once killed; a killed tween does nothing more.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Neither complete nor killed: it will still move.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    internal int CreatedFrame { get; set; }

    internal bool InSystem { get; set; }

    /// <summary>Waits this many seconds (of the tween's clock) before starting; also waited again on <see cref="Restart"/>.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
        if (!_begun)
        {
            _delayLeft = Delay;
        }

        return this;
    }

    /// <summary>Eases by a named curve.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = Easing.Function(ease);
        return this;
    }

    /// <summary>Eases by a custom function of progress 0..1 (it may overshoot).</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        _ease = ease;
        return this;
    }

    /// <summary>Eases by a keyframe curve evaluated over 0..1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _ease = curve.Evaluate;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 forever; 0 is taken as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Plays on real time (or on game time again when false).</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Binds the tween to a GameObject, Component or Transform: it stops, without completing, once that is destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target is Transform tr ? tr.gameObject : target;
        return this;
    }

    /// <summary>Adds a callback for when the last cycle ends (never for a killed or endless tween).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsKilled = true;
    }

    /// <summary>Jumps to the end value of the last cycle and completes now.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        EnsureBegun();
        var forwardEnd = LoopType != LoopType.Yoyo || Loops < 0 || Loops % 2 == 1;
        Finish(forwardEnd ? 1f : 0f);
    }

    /// <summary>Plays again from the start value of its first run, waiting its delay again; a completed tween plays again too.</summary>
    public void Restart()
    {
        if (IsKilled)
        {
            Log.Warning("A killed tween cannot be restarted; make a new one.");
            return;
        }

        Elapsed = 0;
        CompletedLoops = 0;
        IsComplete = false;
        IsPaused = false;
        _delayLeft = Delay;
        if (_begun)
        {
            SafeApply(_ease(0f));
        }

        if (!InSystem && _system is not null)
        {
            _system.Add(this);
        }
    }

    /// <summary>
    /// Plays the tween again from the beginning as if it had just been made: whatever it was doing
    /// (playing, complete, even killed) is cut short without its completion, it waits its delay,
    /// reads its start value afresh when the delay is over and first moves in the next frame. A
    /// repeated effect (a tap's squeeze) replays its own tween instead of making a new one each time.
    /// </summary>
    public void Replay()
    {
        Elapsed = 0;
        CompletedLoops = 0;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
        _begun = false;
        _delayLeft = Delay;
        if (_system is null)
        {
            return;
        }

        if (InSystem)
        {
            CreatedFrame = Time.frameCount;
        }
        else
        {
            _system.Add(this);
        }
    }

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    internal void Attach(TweenSystem system)
    {
        _system = system;
        system.Add(this);
    }

    /// <summary>Moves the tween by one frame; false once it is finished and leaves the system.</summary>
    internal bool Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Target is not null && !TargetAlive(Target))
        {
            IsKilled = true;
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        var dt = UsesUnscaledTime ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0)
            {
                return true;
            }

            dt = -_delayLeft;
            _delayLeft = 0;
        }

        if (!EnsureBegun())
        {
            return false;
        }

        if (Duration <= 0)
        {
            Finish(1f);
            return false;
        }

        Elapsed += dt;
        while (Elapsed >= Duration)
        {
            if (Loops >= 0 && CompletedLoops + 1 >= Loops)
            {
                Finish(CycleForward(CompletedLoops) ? 1f : 0f);
                return false;
            }

            CompletedLoops++;
            Elapsed -= Duration;
        }

        var p = Elapsed / Duration;
        return SafeApply(_ease(CycleForward(CompletedLoops) ? p : 1f - p));
    }

    private static bool TargetAlive(object target) => target switch
    {
        GameObject g => GameObject.IsAlive(g),
        Component c => Component.IsAlive(c),
        _ => true,
    };

    private bool CycleForward(int cycle) => LoopType != LoopType.Yoyo || cycle % 2 == 0;

    private bool EnsureBegun()
    {
        if (_begun)
        {
            return true;
        }

        _begun = true;
        try
        {
            Begin();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "starting a tween");
            IsKilled = true;
            return false;
        }
    }

    private void Finish(float endT)
    {
        if (!SafeApply(_ease(endT)))
        {
            return;
        }

        Elapsed = Duration;
        IsComplete = true;
        try
        {
            _onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "a tween's completion callback");
        }
    }

    private bool SafeApply(float t)
    {
        try
        {
            Apply(t);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "applying a tween");
            IsKilled = true;
            return false;
        }
    }
}
