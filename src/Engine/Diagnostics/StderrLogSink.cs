using System.Globalization;

namespace Organica.Engine.Diagnostics;

/// <summary>
/// Writes each line to standard error as "HH:mm:ss.fff [Kind] message": what a player or deployer
/// may need to act on. Debug lines are left to the log file.
/// </summary>
public sealed class StderrLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Kind == LogKind.Debug)
        {
            return;
        }

        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{entry.Time:HH:mm:ss.fff} [{entry.Kind}] {entry.Message}");
        Console.Error.WriteLine(line);
    }
}
