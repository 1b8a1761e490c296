namespace Organica.Engine.Diagnostics;

/// <summary>
/// Keeps the log's lines from the moment it is made until a reader on the main thread takes them
/// (the developer console, once a frame). Lines may arrive from any thread; the queue is bounded, so
/// a burst nobody reads costs at most <see cref="Capacity"/> lines: the oldest give way and are counted.
/// </summary>
public sealed class LogBacklog : IDisposable
{
    /// <summary>Lines kept by default before the oldest give way.</summary>
    public const int DefaultCapacity = 4096;

    private readonly object _gate = new();
    private readonly Queue<LogEntry> _lines = new();
    private long _dropped;
    private bool _disposed;

    /// <summary>Starts taking every line written to <see cref="Log"/> from now on.</summary>
    public LogBacklog(int capacity = DefaultCapacity)
    {
        Capacity = Math.Max(1, capacity);
        Log.LineLogged += Take;
    }

    /// <summary>Most lines held at once.</summary>
    public int Capacity { get; }

    /// <summary>Lines waiting to be taken.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>
    /// Moves every waiting line, oldest first, into <paramref name="into"/> and returns how many lines
    /// gave way to newer ones since the last call.
    /// </summary>
    public long Drain(List<LogEntry> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (_gate)
        {
            into.AddRange(_lines);
            _lines.Clear();
            var dropped = _dropped;
            _dropped = 0;
            return dropped;
        }
    }

    /// <summary>Stops taking lines.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Log.LineLogged -= Take;
        }
    }

    private void Take(LogEntry entry)
    {
        lock (_gate)
        {
            if (_lines.Count >= Capacity)
            {
                _lines.Dequeue();
                _dropped++;
            }

            _lines.Enqueue(entry);
        }
    }
}
