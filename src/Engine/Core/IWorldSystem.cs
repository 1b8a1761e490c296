namespace Organica.Engine.Core;

/// <summary>
/// A service the world ticks every frame around the components' callbacks: the interface event
/// system before Update, tweens after it, and so on.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Before every component's Update (input is dispatched here).</summary>
    void PreUpdate()
    {
    }

    /// <summary>After every Update and the routines that resume on it.</summary>
    void PostUpdate()
    {
    }

    /// <summary>After every LateUpdate, before the frame is drawn.</summary>
    void PostLateUpdate()
    {
    }
}
