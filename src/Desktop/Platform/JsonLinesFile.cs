using System.Globalization;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Platform;

/// <summary>
/// A file of one JSON document a line, rolled by size: when a line would take the file past
/// <see cref="MaxBytes"/> it becomes <c>name.1.jsonl</c> (the older ones move up one, the oldest of
/// <see cref="KeptFiles"/> goes) and a new file starts. Not thread-safe: one writer owns it.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly string _folder;
    private readonly string _name;
    private long _length = -1;
    private bool _failed;

    /// <summary>The file <paramref name="name"/>.jsonl in <paramref name="folder"/>.</summary>
    public JsonLinesFile(string folder, string name, long maxBytes = 1024 * 1024, int keptFiles = 3)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        _folder = folder;
        _name = name;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    /// <summary>The largest size of the current file, in bytes.</summary>
    public long MaxBytes { get; }

    /// <summary>Older files kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>The current file's path.</summary>
    public string CurrentPath => Path.Combine(_folder, _name + ".jsonl");

    /// <summary>The path of the <paramref name="n"/>-th older file (1 is the newest of them).</summary>
    public string OlderPath(int n) => Path.Combine(_folder, _name + "." + n.ToString(CultureInfo.InvariantCulture) + ".jsonl");

    /// <summary>Appends one line (a newline is added); false when the file cannot be written (said once in the log).</summary>
    public bool Append(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var bytes = System.Text.Encoding.UTF8.GetBytes(line.Replace('\n', ' ').Replace('\r', ' ') + "\n");
        try
        {
            Directory.CreateDirectory(_folder);
            if (_length < 0)
            {
                _length = File.Exists(CurrentPath) ? new FileInfo(CurrentPath).Length : 0;
            }

            if (_length > 0 && _length + bytes.Length > MaxBytes)
            {
                Roll();
            }

            using (var file = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                file.Write(bytes);
            }

            _length += bytes.Length;
            if (_failed)
            {
                _failed = false;
                Log.Info($"Analytics are written to {CurrentPath} again");
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _length = -1;
            if (!_failed)
            {
                _failed = true;
                Log.Warning($"Analytics cannot be written to {CurrentPath}: {e.Message}");
            }

            return false;
        }
    }

    private void Roll()
    {
        if (KeptFiles == 0)
        {
            File.Delete(CurrentPath);
        }
        else
        {
            File.Delete(OlderPath(KeptFiles));
            for (var n = KeptFiles - 1; n >= 1; n--)
            {
                if (File.Exists(OlderPath(n)))
                {
                    File.Move(OlderPath(n), OlderPath(n + 1));
                }
            }

            File.Move(CurrentPath, OlderPath(1));
        }

        _length = 0;
    }
}
