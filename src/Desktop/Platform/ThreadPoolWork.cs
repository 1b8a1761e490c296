using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>The desktop's background work: the runtime's thread pool, which spreads queued work over the machine's cores.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    /// <inheritdoc/>
    public void Queue(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);
    }
}
