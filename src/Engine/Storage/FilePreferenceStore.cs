using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Timing;

namespace Organica.Engine.Storage;

/// <summary>
/// The preference store kept as one JSON document (<see cref="FileName"/>) in the data folder.
/// <para>
/// A flush never edits the file in place: it writes <see cref="TempFileName"/>, forces it to disk, and
/// swaps it in with a rename while the previous good file becomes <see cref="BackupFileName"/>. A crash
/// at any point therefore leaves either the old or the new complete file. On opening, a damaged file
/// is set aside under a dated name (never deleted or written over) and the backup is used instead.
/// </para>
/// <para>The format is described on <see cref="PreferenceFileFormat"/>. Main thread only.</para>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The preference file's name inside the folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The previous good file, kept by every flush.</summary>
    public const string BackupFileName = FileName + ".bak";

    /// <summary>The file a flush writes before renaming it into place.</summary>
    public const string TempFileName = FileName + ".tmp";

    private readonly bool _writesRefused;
    private bool _failing;

    /// <summary>Opens (and loads) the store in <paramref name="folder"/>, creating the folder if needed. Never throws for bad files.</summary>
    public FilePreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = Path.Combine(Folder, BackupFileName);
        TempPath = Path.Combine(Folder, TempFileName);
        (LoadOutcome, _writesRefused) = Load();
    }

    /// <summary>The folder holding the file.</summary>
    public string Folder { get; }

    /// <summary>Full path of <see cref="FileName"/>.</summary>
    public string FilePath { get; }

    /// <summary>Full path of <see cref="BackupFileName"/>.</summary>
    public string BackupPath { get; }

    /// <summary>Full path of <see cref="TempFileName"/>.</summary>
    public string TempPath { get; }

    /// <summary>What opening the store found.</summary>
    public PreferenceLoadOutcome LoadOutcome { get; }

    /// <summary>False when the existing file could not be read or set aside; flushing is then refused so it is not overwritten.</summary>
    public bool CanFlush => !_writesRefused;

    /// <summary>
    /// Commits the writes atomically when there are any. An I/O failure is logged once (not thrown) and
    /// leaves the store dirty, so the next flush tries again.
    /// </summary>
    public override void Flush()
    {
        if (!IsDirty || _writesRefused)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024))
            {
                PreferenceFileFormat.Write(Entries, stream);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                // Keeps the current file as the backup and renames the new one over it; the file name
                // always points at a complete document.
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath);
            }

            IsDirty = false;
            if (_failing)
            {
                _failing = false;
                Log.Info($"Preferences saved to {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                Log.Error($"Could not save preferences to {FilePath}: {e.Message}. The changes stay in memory and saving is retried.");
            }

            TryDelete(TempPath);
        }
    }

    private (PreferenceLoadOutcome Outcome, bool RefuseWrites) Load()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the preference folder {Folder}: {e.Message}");
        }

        var damaged = false;
        if (File.Exists(FilePath))
        {
            switch (TryRead(FilePath, out var entries, out var problem))
            {
                case ReadResult.Ok:
                    ReplaceAll(entries);
                    return (PreferenceLoadOutcome.Loaded, false);
                case ReadResult.Unreadable:
                    Log.Error($"Preference file {FilePath} cannot be read ({problem}); running without saving so it is not overwritten");
                    return (PreferenceLoadOutcome.Unreadable, true);
                default:
                    if (!SetAside(FilePath, problem))
                    {
                        return (PreferenceLoadOutcome.Unreadable, true);
                    }

                    damaged = true;
                    break;
            }
        }

        if (File.Exists(BackupPath))
        {
            switch (TryRead(BackupPath, out var entries, out var problem))
            {
                case ReadResult.Ok:
                    ReplaceAll(entries);
                    // The next flush puts the restored contents back under the main name.
                    IsDirty = true;
                    Log.Warning($"Preferences restored from the backup {BackupPath} ({entries.Count} entries)");
                    return (PreferenceLoadOutcome.RestoredFromBackup, false);
                case ReadResult.Unreadable:
                    Log.Error($"Preference backup {BackupPath} cannot be read ({problem}); running without saving so it is not overwritten");
                    return (PreferenceLoadOutcome.Unreadable, true);
                default:
                    if (!SetAside(BackupPath, problem))
                    {
                        return (PreferenceLoadOutcome.Unreadable, true);
                    }

                    damaged = true;
                    break;
            }
        }

        if (damaged)
        {
            Log.Error($"No readable preferences in {Folder}; starting with empty preferences");
            return (PreferenceLoadOutcome.DamagedStartedEmpty, false);
        }

        return (PreferenceLoadOutcome.New, false);
    }

    private static ReadResult TryRead(string path, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = [];
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadResult.Unreadable;
        }

        try
        {
            entries = PreferenceFileFormat.Parse(content);
            problem = string.Empty;
            return ReadResult.Ok;
        }
        catch (InvalidDataException e)
        {
            problem = content.Length == 0 ? "the file is empty" : e.Message;
            return ReadResult.Damaged;
        }
    }

    /// <summary>Moves a damaged file to a dated name beside it so a person can still recover it.</summary>
    private static bool SetAside(string path, string problem)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            Log.Error($"Preference file {path} is damaged ({problem}); kept as {target}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference file {path} is damaged ({problem}) and could not be set aside ({e.Message}); running without saving so it is not overwritten");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next flush truncates it.
        }
    }

    private enum ReadResult
    {
        Ok,
        Damaged,
        Unreadable,
    }
}
