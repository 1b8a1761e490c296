/*
 * Subscribes to the log on construction and unsubscribes on Dispose, with a lock on the list
 * shared by the writer and the readers.
 */
using Organica.Engine.Diagnostics;

namespace Organica.Tests.Game.Localization;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _lines = [];

    public LogCapture() => Log.LineLogged += Add;

    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            // Returns a snapshot, so callers can enumerate it while more lines arrive.
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public bool Has(LogKind kind, string fragment) =>
        Lines.Any(l => l.Kind == kind && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.LineLogged -= Add;

    private void Add(LogEntry entry)
    {
        lock (_lines)
        {
            _lines.Add(entry);
        }
    }
}
