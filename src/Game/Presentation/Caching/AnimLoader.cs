using Organica.Engine.Core;

namespace Organica.Game.Presentation.Caching;

/// <summary>
/// Gives the frame animation on its object the frames of <see cref="animName"/> from the asset
/// cache: at once when the cache already holds them, otherwise after <see cref="loadDelay"/> seconds,
/// so the screen's first frames are not held up. It loads once and then switches itself off.
/// </summary>
public sealed class AnimLoader : Component
{
    /// <summary>Seconds of game time before the frames are requested.</summary>
    public float loadDelay { get; set; } = 1f;

    /// <summary>The animation to request.</summary>
    public string animName { get; set; } = string.Empty;

    /// <summary>The animation on the same object, once bound.</summary>
    public AnimationSprite? animator { get; private set; }

    /// <summary>Seconds left before the request.</summary>
    public float timer { get; private set; }

    /// <summary>Whether the frames have been given.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Starts the wait, or takes the frames at once when they are cached.</summary>
    protected override void Start()
    {
        timer = loadDelay;
        if (AllCache.Instance is { } cache && cache.CheckIsLoaded(animName))
        {
            LoadAnim();
        }
    }

    /// <summary>Counts the wait down and loads when it is over.</summary>
    protected override void Update()
    {
        if (isLoaded)
        {
            return;
        }

        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            LoadAnim();
        }
    }

    /// <summary>Binds the animation on this object and gives it the cache's frames.</summary>
    public void LoadAnim()
    {
        animator = GetComponent<AnimationSprite>();
        if (AllCache.Instance is { } cache && cache.RequestAnimationByName(animName) is { } frames && animator is not null)
        {
            animator.animationFrames = [.. frames];
        }

        isLoaded = true;
        enabled = false;
    }
}
