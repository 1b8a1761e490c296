using System.Globalization;
using System.Text;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop;

/// <summary>
/// Writes a crash report when the run ends in an exception nothing caught: the time, the version, the
/// exception with its stack and the last lines of the log, into <c>crashes/</c> in the data folder.
/// The deployment's secrets are cut out of every line before it is written. A marker names the report
/// until the next start has told the player (<see cref="TakeUnreported"/>).
/// </summary>
public sealed class CrashReports : ILogSink, IDisposable
{
    /// <summary>The folder under the data folder that holds the reports.</summary>
    public const string FolderName = "crashes";

    /// <summary>The marker naming a report nobody was told of yet.</summary>
    public const string MarkerName = "unreported";

    /// <summary>Log lines kept for a report.</summary>
    public const int KeptLines = 50;

    private readonly string _folder;
    private readonly string _version;
    private readonly Queue<LogEntry> _lines = new();
    private readonly UnhandledExceptionEventHandler _unhandled;
    private string[] _secrets = [];
    private bool _written;

    /// <summary>Starts keeping the log's last lines and listening for exceptions nothing catches.</summary>
    public CrashReports(string dataFolder, string version)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _folder = Path.Combine(dataFolder, FolderName);
        _version = version ?? string.Empty;
        _unhandled = (_, e) => Write(e.ExceptionObject as Exception ?? new InvalidOperationException("an unknown fault ended the run"));
        AppDomain.CurrentDomain.UnhandledException += _unhandled;
        Log.AddSink(this);
    }

    /// <summary>Texts that never appear in a report (the advertising key, the console password); empty ones are ignored.</summary>
    public void KeepOut(params string[] secrets) => _secrets = [.. secrets.Where(s => !string.IsNullOrEmpty(s)).OrderByDescending(s => s.Length)];

    /// <summary>The report left by an earlier run nobody was told of, or null; the marker is removed.</summary>
    public static string? TakeUnreported(string dataFolder)
    {
        var marker = Path.Combine(dataFolder, FolderName, MarkerName);
        try
        {
            var info = new FileInfo(marker);
            if (!info.Exists || info.Length > 4096 || info.LinkTarget is not null)
            {
                return null;
            }

            var path = File.ReadAllText(marker).Trim();
            File.Delete(marker);
            var reports = Path.GetFullPath(Path.Combine(dataFolder, FolderName));
            var full = Path.GetFullPath(path);
            return full.StartsWith(reports + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full) ? full : null;
        }
        catch (Exception e)
        {
            Log.Warning($"The mark of the last run's crash report could not be read: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public void Write(LogEntry entry)
    {
        lock (_lines)
        {
            _lines.Enqueue(entry);
            while (_lines.Count > KeptLines)
            {
                _lines.Dequeue();
            }
        }
    }

    /// <summary>Writes the report of <paramref name="exception"/> (once a run) and returns its path, or null when it could not be written.</summary>
    public string? Write(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        lock (_lines)
        {
            if (_written)
            {
                return null;
            }

            _written = true;
        }

        try
        {
            var now = DateTime.UtcNow;
            Directory.CreateDirectory(_folder);
            var path = Path.Combine(_folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path, Report(exception, now), Encoding.UTF8);
            File.WriteAllText(Path.Combine(_folder, MarkerName), path);
            Log.Error($"The game crashed; a report was written to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The crash report could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The report's text, with the secrets cut out.</summary>
    public string Report(Exception exception, DateTime utc)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = new StringBuilder();
        text.AppendLine("Organica crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {utc:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {_version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {Environment.OSVersion}, .NET {Environment.Version}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine("Last log lines:");
        LogEntry[] lines;
        lock (_lines)
        {
            lines = [.. _lines];
        }

        foreach (var line in lines)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"{line.Time:HH:mm:ss.fff} [{line.Kind}] {line.Message}");
        }

        return Scrub(text.ToString());
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= _unhandled;
        Log.RemoveSink(this);
    }

    private string Scrub(string text)
    {
        foreach (var secret in _secrets)
        {
            text = text.Replace(secret, "***", StringComparison.Ordinal);
        }

        return text;
    }
}
