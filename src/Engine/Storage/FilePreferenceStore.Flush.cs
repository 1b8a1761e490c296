using Organica.Engine.Diagnostics;

namespace Organica.Engine.Storage;

/// <summary>The flush of <see cref="FilePreferenceStore"/>: temporary file, rename, folder sync.</summary>
public sealed partial class FilePreferenceStore
{
    private string? _flushProblem;

    private BackgroundWrite? _backgroundWrite;

    /// <summary>A flush was asked for while a background write was under way: the writes made meanwhile follow it.</summary>
    private bool _flushAfterBackgroundWrite;

    /// <inheritdoc/>
    public string? FlushProblem => Volatile.Read(ref _flushProblem);

    /// <inheritdoc/>
    public bool IsFlushing => _backgroundWrite is { IsFinished: false };

    /// <summary>
    /// Commits the writes atomically when there are any, before returning (a background write under way
    /// is waited for first). A failure of any kind is logged once (not thrown), kept in
    /// <see cref="FlushProblem"/> for the player to see, and leaves the store dirty, so the next flush
    /// tries again.
    /// </summary>
    public override void Flush()
    {
        WaitForBackgroundWrite();
        if (_sealed)
        {
            return;
        }

        if (IsDirty && Write(Entries))
        {
            IsDirty = false;
        }
    }

    /// <summary>
    /// Hands a copy of the entries to the background writer; without one, flushes now. Nothing happens
    /// while the store is clean; asked while a background write is under way, the writes made meanwhile
    /// are handed over as soon as it has finished.
    /// </summary>
    public void BeginFlush()
    {
        CompleteFlush();
        if (_backgroundWrite is not null)
        {
            _flushAfterBackgroundWrite = true;
            return;
        }

        if (!IsDirty || _sealed)
        {
            return;
        }

        if (_writer is null)
        {
            Flush();
            return;
        }

        var write = new BackgroundWrite(new Dictionary<string, PreferenceValue>(Entries, StringComparer.Ordinal), Version);
        _backgroundWrite = write;
        try
        {
            _writer.Queue(() => write.Run(this));
        }
        catch (Exception e)
        {
            // A writer that refuses work leaves the writes to the next flush, which runs here.
            _backgroundWrite = null;
            Log.Exception(e, "Preferences: the background writer refused a save");
        }
    }

    /// <inheritdoc/>
    public void CompleteFlush()
    {
        if (_backgroundWrite is not { IsFinished: true } finished)
        {
            return;
        }

        _backgroundWrite = null;
        if (finished.Succeeded && finished.Version == Version)
        {
            IsDirty = false;
        }

        if (_flushAfterBackgroundWrite)
        {
            _flushAfterBackgroundWrite = false;
            BeginFlush();
        }
    }

    /// <summary>
    /// Settles the background write: one not yet started is called off (the caller writes the newer
    /// entries itself), one under way is waited for.
    /// </summary>
    private void WaitForBackgroundWrite()
    {
        if (_backgroundWrite is not { } write)
        {
            return;
        }

        write.CallOffOrWait();
        _flushAfterBackgroundWrite = false;
        CompleteFlush();
    }

    /// <summary>Writes <paramref name="entries"/> to the file; true when they are on disk. Any thread, one at a time.</summary>
    private bool Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        lock (_fileGate)
        {
            try
            {
                if (_blockedPath is { } blocked && !TryUnblock(blocked))
                {
                    Fail($"{Path.GetFileName(blocked)} could not be read or moved aside, so nothing is saved over it");
                    return false;
                }

                Directory.CreateDirectory(Folder);
                ClearTheWay(TempPath, removeRegularFile: true);
                ClearTheWay(BackupPath, removeRegularFile: false);
                using (var file = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024))
                {
                    using (var bounded = new BoundedWriteStream(file, MaxFileBytes))
                    {
                        PreferenceFileFormat.Write(entries, bounded);
                    }

                    file.Flush(flushToDisk: true);
                }

                if (NativeFiles.KindOf(FilePath, followLinks: false) == FileKind.Missing)
                {
                    File.Move(TempPath, FilePath);
                }
                else if (HoldsBackup)
                {
                    // The backup is the last copy known to be good: the new file replaces the main one only.
                    File.Move(TempPath, FilePath, overwrite: true);
                }
                else
                {
                    // Keeps the current file as the backup and renames the new one over it; the file name
                    // always points at a complete document.
                    File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
                }

                NativeFiles.SyncFolder(Folder);
                if (FlushProblem is not null)
                {
                    Volatile.Write(ref _flushProblem, null);
                    Log.Info($"Preferences saved to {FilePath} again");
                }

                return true;
            }
            catch (Exception e)
            {
                Fail(e.Message);
                TryDelete(TempPath);
                return false;
            }
        }
    }

    private void Fail(string reason)
    {
        if (FlushProblem != reason)
        {
            Log.Error($"Could not save preferences to {FilePath}: {reason.TrimEnd('.')}. The changes stay in memory and saving is retried.");
        }

        Volatile.Write(ref _flushProblem, reason);
    }

    /// <summary>Retries moving aside a file that could not be read at the start; the bytes stay as they were.</summary>
    private bool TryUnblock(string path)
    {
        if (NativeFiles.KindOf(path, followLinks: false) == FileKind.Missing || SetAside(path, "it could not be read"))
        {
            _blockedPath = null;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Whatever stands under a name the flush writes (a directory, a FIFO, a link) is moved aside rather
    /// than followed or written through; a stale temporary file of an interrupted flush is removed.
    /// </summary>
    private void ClearTheWay(string path, bool removeRegularFile)
    {
        var kind = NativeFiles.KindOf(path, followLinks: false);
        if (kind == FileKind.Missing || (kind == FileKind.Regular && !removeRegularFile))
        {
            return;
        }

        if (kind == FileKind.Regular)
        {
            File.Delete(path);
            return;
        }

        var target = FileSetAside.TryMove(path, "in-the-way", out var problem)
            ?? throw new IOException($"{Path.GetFileName(path)} is not a regular file and could not be moved aside ({problem})");
        lock (_fileGate)
        {
            _keptAside.Add(target);
        }

        Log.Warning($"Preferences: {path} was not a regular file; moved aside as {target}");
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (NativeFiles.KindOf(path, followLinks: false) == FileKind.Regular)
            {
                File.Delete(path);
            }
        }
        catch (Exception)
        {
            // A stale temporary file is harmless: the next flush removes it first.
        }
    }

    /// <summary>
    /// One save handed to the background writer: the entries as they were, the version they were at, and
    /// whether the file took them. It runs at most once, on the writer or not at all when called off.
    /// </summary>
    private sealed class BackgroundWrite(IReadOnlyDictionary<string, PreferenceValue> entries, long version)
    {
        private const int Queued = 0;
        private const int Running = 1;
        private const int Finished = 2;
        private const int CalledOff = 3;

        private readonly ManualResetEventSlim _done = new(false);
        private int _state;

        public long Version { get; } = version;

        public bool Succeeded { get; private set; }

        public bool IsFinished => Volatile.Read(ref _state) is Finished or CalledOff;

        public void Run(FilePreferenceStore store)
        {
            if (Interlocked.CompareExchange(ref _state, Running, Queued) != Queued)
            {
                return;
            }

            try
            {
                Succeeded = store.Write(entries);
            }
            finally
            {
                Volatile.Write(ref _state, Finished);
                _done.Set();
            }
        }

        public void CallOffOrWait()
        {
            if (Interlocked.CompareExchange(ref _state, CalledOff, Queued) == Queued)
            {
                return;
            }

            _done.Wait();
        }
    }
}
