using Organica.Engine.Core;

namespace Organica.Game.Presentation.Caching;

/// <summary>Plays a set of frame animations from the start together, every 5 seconds.</summary>
public sealed class SpriteAnimations : Component
{
    /// <summary>Seconds between two plays after the first.</summary>
    public const float Period = 5f;

    /// <summary>The animations played together.</summary>
    public AnimationSprite[] animations { get; set; } = [];

    /// <summary>Seconds of game time left before the next play.</summary>
    public float animationTimer { get; set; }

    /// <summary>Counts down and plays every animation when the time is up.</summary>
    protected override void Update()
    {
        animationTimer -= Time.deltaTime;
        if (animationTimer > 0f)
        {
            return;
        }

        foreach (var animation in animations)
        {
            if (IsAlive(animation))
            {
                animation.PlayAnimOnce();
            }
        }

        animationTimer = Period;
    }
}
