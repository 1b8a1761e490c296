namespace Organica.Engine.Diagnostics;

/// <summary>A destination for log lines (stderr, the rolling file, a test's capture).</summary>
public interface ILogSink
{
    /// <summary>Writes one entry. Implementations must not throw.</summary>
    void Write(LogEntry entry);
}
