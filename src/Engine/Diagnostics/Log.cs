using Organica.Engine.Timing;

namespace Organica.Engine.Diagnostics;

/// <summary>
/// The game's log. Every line goes to the configured sinks and to <see cref="LineLogged"/>, the
/// in-process stream that the developer console listens to. Messages are made safe on the way in
/// (<see cref="LogText.Message"/>): one physical line, a bounded length, no password of an address,
/// whatever value a caller put in them.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [new StderrLogSink()];

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogEntry> LineLogged = delegate { };

    /// <summary>Whether a stack trace is captured for info and warning lines (errors always carry one).</summary>
    public static bool CaptureInfoStackTraces { get; set; }

    /// <summary>Adds a sink; lines written before are not replayed.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    /// <summary>Removes a sink added before (tests use this to detach their capture).</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Replaces every sink; an empty list silences the log (but not <see cref="LineLogged"/>).</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
        {
            Sinks.Clear();
            Sinks.AddRange(sinks);
        }
    }

    /// <summary>A maintainer's detail: the log file and the in-process stream, not standard error.</summary>
    public static void Debug(string message) => Write(LogKind.Debug, message, string.Empty);

    /// <summary>A line a player or deployer may want to read.</summary>
    public static void Info(string message) => Write(LogKind.Info, message, CaptureInfoStackTraces ? Trace() : string.Empty);

    /// <summary>Something went wrong and was worked around.</summary>
    public static void Warning(string message) => Write(LogKind.Warning, message, CaptureInfoStackTraces ? Trace() : string.Empty);

    /// <summary>Something failed; the line carries where it came from.</summary>
    public static void Error(string message) => Write(LogKind.Error, message, Trace());

    /// <summary>An exception caught at an edge, with what was being done (<paramref name="context"/>).</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var message = context is null
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(LogKind.Exception, message, exception.StackTrace ?? Trace());
    }

    private static string Trace() => new System.Diagnostics.StackTrace(2, false).ToString();

    private static void Write(LogKind kind, string message, string stackTrace)
    {
        var entry = new LogEntry(kind, LogText.Message(message), stackTrace, WallClock.Now);
        ILogSink[] sinks;
        lock (Gate)
        {
            sinks = [.. Sinks];
        }

        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch
            {
                // A broken sink must never take the game down with it.
            }
        }

        try
        {
            LineLogged(entry);
        }
        catch
        {
            // Listeners are UI code; a fault there is theirs to fix, not a reason to stop logging.
        }
    }
}
