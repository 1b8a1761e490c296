using System.Globalization;
using System.Text;

namespace Organica.Engine.Diagnostics;

/// <summary>
/// Writes the log to <c>organica.log</c> in a logs folder. When the file would grow past
/// <see cref="MaxFileBytes"/> it is renamed to <c>organica.1.log</c> (older files shift to
/// <c>organica.2.log</c>, <c>organica.3.log</c>; the oldest beyond <see cref="KeptFiles"/> is dropped)
/// and a fresh file is started.
/// <para>
/// Each line is "yyyy-MM-dd HH:mm:ss.fff [Kind] message", followed by the stack trace (indented) when
/// the entry carries one: always for errors and exceptions. Every line is flushed as it is written so
/// the last words before a crash are on disk. No file grows past the cap, even for an entry larger
/// than a whole file (it is cut). Safe to call from any thread; never throws: a folder
/// that cannot be written costs the file lines, not the game.
/// </para>
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    /// <summary>The current log file's name.</summary>
    public const string FileName = "organica.log";

    /// <summary>Default size limit of one file (1 MiB).</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>Default number of rolled files kept besides the current one.</summary>
    public const int DefaultKeptFiles = 3;

    // After a failure to open the file, only every this many lines retry, so a dead disk is not hammered.
    private const int RetryEvery = 64;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private FileStream? _stream;
    private int _skippedSinceFailure;
    private bool _disposed;

    /// <summary>Logs into <paramref name="logsFolder"/> (created when first written).</summary>
    public RollingFileLogSink(string logsFolder, long maxFileBytes = DefaultMaxFileBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(logsFolder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        Folder = Path.GetFullPath(logsFolder);
        FilePath = Path.Combine(Folder, FileName);
        MaxFileBytes = maxFileBytes;
        KeptFiles = keptFiles;
    }

    /// <summary>The logs folder.</summary>
    public string Folder { get; }

    /// <summary>Full path of the current log file.</summary>
    public string FilePath { get; }

    /// <summary>Size past which the file rolls.</summary>
    public long MaxFileBytes { get; }

    /// <summary>How many rolled files (<c>organica.1.log</c> ...) are kept.</summary>
    public int KeptFiles { get; }

    /// <summary>Full path of the rolled file number <paramref name="index"/> (1 is the newest).</summary>
    public string RolledPath(int index) =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"organica.{index}.log"));

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        byte[] bytes;
        try
        {
            bytes = FitToFile(Utf8.GetBytes(Format(entry)));
        }
        catch
        {
            return;
        }

        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                var stream = EnsureOpen();
                if (stream is not null && stream.Length > 0 && stream.Length + bytes.Length > MaxFileBytes)
                {
                    stream = Roll();
                }

                if (stream is not null)
                {
                    stream.Write(bytes);
                    stream.Flush();
                }
            }
            catch
            {
                // A log sink that throws would turn every log line into a crash; drop the line and
                // reopen the file for the next one.
                CloseQuietly();
            }
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            CloseQuietly();
        }
    }

    internal static string Format(LogEntry entry)
    {
        var text = new StringBuilder(entry.Message.Length + 48);
        text.Append(entry.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Kind.ToString()).Append("] ")
            .Append(entry.Message.ReplaceLineEndings("\n    "))
            .Append('\n');
        if (!string.IsNullOrWhiteSpace(entry.StackTrace))
        {
            foreach (var line in entry.StackTrace.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                text.Append("    ").Append(line.TrimStart()).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// An entry larger than a whole file (a long stack trace under a small cap) is cut so that the cap
    /// holds: it would otherwise be written whole into a fresh file.
    /// </summary>
    private byte[] FitToFile(byte[] bytes)
    {
        if (bytes.Length <= MaxFileBytes)
        {
            return bytes;
        }

        var marker = Utf8.GetBytes("... (cut)\n");
        if (MaxFileBytes <= marker.Length)
        {
            return bytes[..(int)MaxFileBytes];
        }

        // Back up to the start of a character so the file stays valid UTF-8.
        var keep = (int)MaxFileBytes - marker.Length;
        while (keep > 0 && (bytes[keep] & 0xC0) == 0x80)
        {
            keep--;
        }

        return [.. bytes.AsSpan(0, keep), .. marker];
    }

    private FileStream? EnsureOpen()
    {
        if (_stream is not null)
        {
            return _stream;
        }

        if (_skippedSinceFailure > 0 && _skippedSinceFailure++ % RetryEvery != 0)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            _skippedSinceFailure = 0;
        }
        catch
        {
            _skippedSinceFailure = 1;
        }

        return _stream;
    }

    private FileStream? Roll()
    {
        CloseQuietly();
        try
        {
            if (KeptFiles == 0)
            {
                File.Delete(FilePath);
            }
            else
            {
                File.Delete(RolledPath(KeptFiles));
                for (var i = KeptFiles - 1; i >= 1; i--)
                {
                    if (File.Exists(RolledPath(i)))
                    {
                        File.Move(RolledPath(i), RolledPath(i + 1));
                    }
                }

                File.Move(FilePath, RolledPath(1));
            }
        }
        catch
        {
            // Could not rotate (file held elsewhere, read-only folder): keep appending to the same file
            // rather than losing lines.
        }

        return EnsureOpen();
    }

    private void CloseQuietly()
    {
        try
        {
            _stream?.Dispose();
        }
        catch
        {
            // Nothing more can be done for a stream that fails to close.
        }

        _stream = null;
    }
}
