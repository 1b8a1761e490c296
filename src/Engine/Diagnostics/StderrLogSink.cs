using System.Globalization;

namespace Organica.Engine.Diagnostics;

/// <summary>Writes each line to standard error as "HH:mm:ss.fff [Kind] message".</summary>
public sealed class StderrLogSink : ILogSink
{
    /// <summary>Writes the entry as one line on standard error.</summary>
    public void Write(LogEntry entry)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{entry.Time:HH:mm:ss.fff} [{entry.Kind}] {entry.Message}");
        Console.Error.WriteLine(line);
    }
}
