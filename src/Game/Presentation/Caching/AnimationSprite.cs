using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Caching;

/// <summary>
/// Plays a list of sprites on an image, once or in a loop: each frame shows for
/// <see cref="animationTime"/> seconds of real time. It starts by itself whenever its object is
/// shown (unless <see cref="_startOnEnable"/> is off); <see cref="PlayAnimOnce"/> starts it afresh.
/// </summary>
public sealed class AnimationSprite : Component, IFrameAnimation
{
    /// <summary>The frames, in order.</summary>
    public List<Sprite> animationFrames { get; set; } = [];

    /// <summary>The image the frames are shown on.</summary>
    public Image? target { get; set; }

    /// <summary>Whether the frames start again after the last.</summary>
    public bool isLoop { get; set; }

    /// <summary>Seconds of real time each frame shows.</summary>
    public float animationTime { get; set; } = 0.07f;

    /// <summary>Whether the animation starts whenever its object is shown.</summary>
    public bool _startOnEnable { get; set; } = true;

    /// <summary>Seconds of game time before each repeat of a loop.</summary>
    public float _delay { get; set; }

    /// <summary>Seconds of game time before the first frame.</summary>
    public float _delayBefore { get; set; }

    /// <summary>The playback <see cref="PlayAnimOnce"/> started, while it runs.</summary>
    public Routine? _playback { get; private set; }

    /// <summary>Starts the animation when the object is shown.</summary>
    protected override void OnEnable()
    {
        if (_startOnEnable)
        {
            StartRoutine(AnimationHandler());
        }
    }

    /// <summary>Stops the playback it started, if any, and starts a new one.</summary>
    public void PlayAnimOnce()
    {
        StopRoutine(_playback);
        var playback = StartRoutine(AnimationHandler());

        // A playback with nothing to show ends within its first step.
        _playback = playback.IsDone ? null : playback;
    }

    /// <inheritdoc/>
    public IEnumerator AnimationHandler()
    {
        if (_delayBefore > 0f)
        {
            yield return new WaitForSeconds(_delayBefore);
        }

        var index = 0;
        while (true)
        {
            if (!isActiveAndEnabled || animationFrames.Count == 0)
            {
                // Without frames a loop would spin for ever without showing anything.
                _playback = null;
                yield break;
            }

            if (index >= animationFrames.Count)
            {
                if (!isLoop)
                {
                    _playback = null;
                    yield return null;
                    yield break;
                }

                if (_delay > 0f)
                {
                    yield return new WaitForSeconds(_delay);
                }

                index = 0;
                continue;
            }

            if (target is not null)
            {
                target.sprite = animationFrames[index];
            }

            yield return new WaitForSecondsRealtime(animationTime);
            index++;
        }
    }
}
