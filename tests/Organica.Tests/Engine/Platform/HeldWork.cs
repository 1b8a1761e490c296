using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>
/// Background work that runs only when the test says so, or on real worker threads: a test can hold
/// a preparation back, or run it side by side as the desktop does.
/// </summary>
internal sealed class HeldWork(bool threads = false) : IBackgroundWork
{
    private readonly Queue<Action> _queued = new();
    private readonly Lock _gate = new();

    public void Queue(Action work)
    {
        if (threads)
        {
            ThreadPool.QueueUserWorkItem(_ => work());
            return;
        }

        lock (_gate)
        {
            _queued.Enqueue(work);
        }
    }

    /// <summary>Runs one queued item (and not what it queues); false when nothing was waiting.</summary>
    public bool RunOne()
    {
        Action? next;
        lock (_gate)
        {
            if (!_queued.TryDequeue(out next))
            {
                return false;
            }
        }

        next();
        return true;
    }

    /// <summary>Runs everything queued, and what that queues, until nothing is left.</summary>
    public void RunAll()
    {
        while (RunOne())
        {
        }
    }
}
