using System.Collections.Concurrent;

namespace Organica.Engine.Core;

/// <summary>
/// The main thread's synchronisation context: continuations posted to it run when the world pumps it
/// once per frame, so <c>await</c> in game code always resumes on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    /// <summary>The thread that pumps this context.</summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    /// <summary>Queues <paramref name="d"/> to run on the main thread in the next frame.</summary>
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>Runs <paramref name="d"/> at once on the main thread, or queues it and waits when called from another thread.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        _queue.Enqueue((s =>
        {
            try
            {
                d(s);
            }
            finally
            {
                done.Set();
            }
        }, state));
        done.Wait();
    }

    /// <summary>This context itself: there is one main thread.</summary>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the call; work queued while pumping waits for the next frame.</summary>
    internal void Pump()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "main-thread continuation");
            }
        }
    }
}
