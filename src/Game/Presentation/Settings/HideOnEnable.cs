using Organica.Engine.Core;

namespace Organica.Game.Presentation.Settings;

/// <summary>Shows its object for <see cref="maxTimer"/> seconds of game time each time it is shown, then hides it.</summary>
public sealed class HideOnEnable : Component
{
    /// <summary>Seconds the object stays up each time.</summary>
    public float maxTimer { get; set; } = 1f;

    /// <summary>Seconds left.</summary>
    public float timer { get; set; }

    /// <summary>Counts down and hides the object at 0.</summary>
    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Starts the count again.</summary>
    protected override void OnEnable() => timer = maxTimer;

    /// <summary>Starts the count again.</summary>
    protected override void OnDisable() => timer = maxTimer;
}
