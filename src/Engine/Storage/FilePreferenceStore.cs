using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;

namespace Organica.Engine.Storage;

/// <summary>
/// The preference store kept as one JSON document (<see cref="FileName"/>) in the data folder.
/// <para>
/// A flush never edits the file in place: it writes <see cref="TempFileName"/>, forces it to disk, and
/// swaps it in with a rename while the previous good file becomes <see cref="BackupFileName"/>; then
/// the folder itself is synced so the rename survives a power cut. A crash at any point therefore
/// leaves either the old or the new complete file.
/// </para>
/// <para>
/// Opening reads only regular files of at most <see cref="MaxFileBytes"/>. Anything else that stands
/// under the file's or the backup's name (a damaged document, a directory, a FIFO, a huge file, one
/// that cannot be read) is moved aside under a dated name (never deleted, copied or written over) and
/// the backup is used instead. The format is described on <see cref="PreferenceFileFormat"/>.
/// </para>
/// <para>
/// Given a background writer, <see cref="BeginFlush"/> hands a copy of the entries to it, so the frame
/// never waits for the disk; <see cref="Flush"/> still writes before it returns (after the write under
/// way, or in place of one not yet started). Everything else is for the main thread.
/// </para>
/// </summary>
public sealed partial class FilePreferenceStore : MemoryPreferenceStore, IDurablePreferenceStore
{
    /// <summary>The preference file's name inside the folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The previous good file, kept by every flush.</summary>
    public const string BackupFileName = FileName + ".bak";

    /// <summary>The file a flush writes before renaming it into place.</summary>
    public const string TempFileName = FileName + ".tmp";

    /// <summary>
    /// Largest preference file read or written. A real one is a few tens of kilobytes; this leaves room
    /// for years of play and records kept aside, and stops a damaged file from costing the start.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    private readonly List<string> _keptAside = [];

    /// <summary>Held by whoever touches the files: a background write, or the main thread's own flush.</summary>
    private readonly Lock _fileGate = new();

    private readonly IBackgroundWork? _writer;

    /// <summary>A file that could neither be read nor moved aside: no flush may land on it.</summary>
    private string? _blockedPath;

    private bool _restoredFromBackup;

    /// <summary>
    /// Opens (and loads) the store in <paramref name="folder"/>, creating the folder if needed. Never
    /// throws for bad files. With a <paramref name="writer"/>, <see cref="BeginFlush"/> writes on it.
    /// </summary>
    public FilePreferenceStore(string folder, IBackgroundWork? writer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _writer = writer;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = Path.Combine(Folder, BackupFileName);
        TempPath = Path.Combine(Folder, TempFileName);
        LoadOutcome = Load();
    }

    /// <summary>The folder holding the file.</summary>
    public string Folder { get; }

    /// <summary>Full path of <see cref="FileName"/>.</summary>
    public string FilePath { get; }

    /// <summary>Full path of <see cref="BackupFileName"/>.</summary>
    public string BackupPath { get; }

    /// <summary>Full path of <see cref="TempFileName"/>.</summary>
    public string TempPath { get; }

    /// <inheritdoc/>
    public PreferenceLoadOutcome LoadOutcome { get; }

    /// <inheritdoc/>
    public IReadOnlyList<string> KeptAside
    {
        get
        {
            lock (_fileGate)
            {
                return [.. _keptAside];
            }
        }
    }

    /// <inheritdoc/>
    public bool HoldsBackup { get; private set; }

    /// <summary>False while a file that could not be read is in the way; flushes are refused (and retried) until it can be moved aside.</summary>
    public bool CanFlush => _blockedPath is null;

    /// <inheritdoc/>
    public void ReleaseBackup()
    {
        if (HoldsBackup)
        {
            HoldsBackup = false;
            Log.Info($"Preferences: the backup {BackupPath} rotates with the saves again");
        }
    }

    /// <inheritdoc/>
    public bool TryRestoreBackup(Func<IReadOnlyDictionary<string, PreferenceValue>, bool> accept, string problem)
    {
        ArgumentNullException.ThrowIfNull(accept);
        WaitForBackgroundWrite();
        if (_restoredFromBackup || _blockedPath is not null
            || TryRead(BackupPath, out var entries, out _) != ReadResult.Ok || !accept(entries))
        {
            return false;
        }

        if (NativeFiles.KindOf(FilePath, followLinks: false) != FileKind.Missing && !SetAside(FilePath, problem))
        {
            _blockedPath = FilePath;
        }

        ReplaceAll(entries);
        MarkDirty();
        HoldsBackup = true;
        _restoredFromBackup = true;
        Log.Warning($"Preferences restored from the backup {BackupPath} ({entries.Count} entries): {problem}");
        return true;
    }

    /// <inheritdoc/>
    public void KeepFilesAside(string problem)
    {
        WaitForBackgroundWrite();
        foreach (var path in new[] { FilePath, BackupPath })
        {
            if (NativeFiles.KindOf(path, followLinks: false) != FileKind.Missing && !SetAside(path, problem))
            {
                _blockedPath ??= path;
            }
        }

        MarkDirty();
    }

    private PreferenceLoadOutcome Load()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e)
        {
            Log.Error($"Could not create the preference folder {Folder}: {e.Message}");
        }

        var main = TryRead(FilePath, out var entries, out var problem);
        if (main == ReadResult.Ok)
        {
            ReplaceAll(entries);
            CheckBackupBesideGoodFile();
            return PreferenceLoadOutcome.Loaded;
        }

        var damaged = main != ReadResult.Missing;
        if (damaged && !SetAside(FilePath, problem))
        {
            _blockedPath = FilePath;
        }

        var backup = TryRead(BackupPath, out entries, out problem);
        if (backup == ReadResult.Ok)
        {
            ReplaceAll(entries);
            // The next flush puts the restored contents back under the main name; the backup itself
            // stays as it is until the player has played on.
            MarkDirty();
            HoldsBackup = true;
            _restoredFromBackup = true;
            Log.Warning($"Preferences restored from the backup {BackupPath} ({entries.Count} entries)");
            return _blockedPath is null ? PreferenceLoadOutcome.RestoredFromBackup : PreferenceLoadOutcome.Unreadable;
        }

        if (backup != ReadResult.Missing)
        {
            damaged = true;
            if (!SetAside(BackupPath, problem))
            {
                _blockedPath ??= BackupPath;
            }
        }

        if (_blockedPath is not null)
        {
            return PreferenceLoadOutcome.Unreadable;
        }

        if (damaged)
        {
            Log.Error($"No readable preferences in {Folder}; starting with empty preferences");
            return PreferenceLoadOutcome.DamagedStartedEmpty;
        }

        return PreferenceLoadOutcome.New;
    }

    /// <summary>A damaged backup beside a good file would be replaced by the next flush: it is kept aside first.</summary>
    private void CheckBackupBesideGoodFile()
    {
        var result = TryRead(BackupPath, out _, out var problem);
        if (result is not (ReadResult.Ok or ReadResult.Missing) && !SetAside(BackupPath, problem))
        {
            _blockedPath = BackupPath;
        }
    }

    private static ReadResult TryRead(string path, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = [];
        switch (BoundedFileReader.TryRead(path, MaxFileBytes, out var content, out problem))
        {
            case FileReadResult.Ok:
                break;
            case FileReadResult.Missing:
                return ReadResult.Missing;
            default:
                return ReadResult.Damaged;
        }

        try
        {
            entries = PreferenceFileFormat.Parse(content);
            problem = string.Empty;
            return ReadResult.Ok;
        }
        catch (Exception e)
        {
            // Whatever the parser throws (bad UTF-8 and lone surrogates surface as other exception
            // types than the JSON ones), a file that does not parse is damaged.
            problem = content.Length == 0 ? "the file is empty" : e is InvalidDataException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            return ReadResult.Damaged;
        }
    }

    /// <summary>Moves a damaged file to a dated name beside it so a person can still recover it.</summary>
    private bool SetAside(string path, string problem)
    {
        var target = FileSetAside.TryMove(path, "damaged", out var moveProblem);
        if (target is null)
        {
            Log.Error($"Preference file {path} is damaged ({problem}) and could not be set aside ({moveProblem}); nothing is saved over it until it can be");
            return false;
        }

        lock (_fileGate)
        {
            _keptAside.Add(target);
        }

        Log.Error($"Preference file {path} is damaged ({problem}); kept as {target}");
        return true;
    }

    private enum ReadResult
    {
        Ok,
        Missing,
        Damaged,
    }
}
