using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Plays a <see cref="TransformClip"/> on its object's local pose, on the game clock (or real time),
/// once, looping or back and forth. Raises <see cref="Finished"/> when a clip played once reaches
/// its end and <see cref="LoopCompleted"/> each time a looping one wraps.
/// </summary>
public sealed class ClipPlayer : Component
{
    private float _speed = 1f;

    /// <summary>The clip played.</summary>
    public TransformClip? clip { get; set; }

    /// <summary>What happens at the clip's end.</summary>
    public ClipWrapMode wrapMode { get; set; } = ClipWrapMode.Once;

    /// <summary>Playback rate; 2 plays twice as fast. Negative values are taken as 0.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Starts playing from the start whenever the component is enabled.</summary>
    public bool playOnEnable { get; set; }

    /// <summary>Plays on real time, so it runs while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Seconds played, counted without wrapping.</summary>
    public float time { get; private set; }

    /// <summary>The point in the clip the pose is taken from, after wrapping.</summary>
    public float clipTime { get; private set; }

    /// <summary>Raised once when a clip that does not loop reaches its end.</summary>
    public event Action<ClipPlayer>? Finished;

    /// <summary>Raised each time a looping clip starts over.</summary>
    public event Action<ClipPlayer>? LoopCompleted;

    /// <summary>Plays from the start (a given clip replaces the current one) and sets the first pose now.</summary>
    public void Play(TransformClip? newClip = null)
    {
        if (newClip is not null)
        {
            clip = newClip;
        }

        if (clip is null)
        {
            Diagnostics.Log.Warning($"ClipPlayer on '{name}' was asked to play without a clip.");
            return;
        }

        time = 0;
        clipTime = 0;
        isPlaying = true;
        clip.Apply(transform, 0);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Starts playing if asked to.</summary>
    protected internal override void OnEnable()
    {
        if (playOnEnable && clip is not null)
        {
            Play();
        }
    }

    /// <summary>Advances the clip.</summary>
    protected internal override void Update() => Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Stops playing: a clip does not run on a hidden object.</summary>
    protected internal override void OnDisable() => isPlaying = false;

    internal void Advance(float dt)
    {
        if (!isPlaying || clip is null || dt <= 0)
        {
            return;
        }

        var length = clip.length;
        var previousCycle = length > 0 ? (int)(time / length) : 0;
        time += dt * _speed;
        if (wrapMode == ClipWrapMode.Once || length <= 0)
        {
            if (time >= length)
            {
                clipTime = length;
                clip.Apply(transform, length);
                if (wrapMode == ClipWrapMode.Once)
                {
                    isPlaying = false;
                    Finished?.Invoke(this);
                }

                return;
            }

            clipTime = time;
        }
        else
        {
            var cycle = (int)(time / length);
            var into = time - (cycle * length);
            clipTime = wrapMode == ClipWrapMode.PingPong && cycle % 2 == 1 ? length - into : into;
            for (var i = previousCycle; i < cycle && isPlaying; i++)
            {
                LoopCompleted?.Invoke(this);
            }
        }

        clip.Apply(transform, clipTime);
    }
}
