namespace Organica.Engine.Platform;

/// <summary>
/// Runs pure computations (no game objects, no drawing) away from the frame, so a long preparation
/// does not freeze the window. The work says itself when it is done; a fault escaping it is the
/// caller's to catch inside the work.
/// </summary>
public interface IBackgroundWork
{
    /// <summary>Starts <paramref name="work"/>; it may run on another thread and at the same time as other queued work.</summary>
    void Queue(Action work);
}
