using System.Collections.Concurrent;
using Organica.Engine.Diagnostics;

namespace Organica.Tests.Engine.Storage;

/// <summary>
/// Collects log lines while alive. The log is process-wide and tests run in parallel, so assertions
/// should look for lines naming their own folder rather than count everything.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries => [.. _entries];

    public IEnumerable<LogEntry> Mentioning(string text) => Entries.Where(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Write(LogEntry entry) => _entries.Enqueue(entry);

    public void Dispose() => Log.RemoveSink(this);
}
