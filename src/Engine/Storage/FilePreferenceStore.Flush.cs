using Organica.Engine.Diagnostics;

namespace Organica.Engine.Storage;

/// <summary>The flush of <see cref="FilePreferenceStore"/>: temporary file, rename, folder sync.</summary>
public sealed partial class FilePreferenceStore
{
    /// <inheritdoc/>
    public string? FlushProblem { get; private set; }

    /// <summary>
    /// Commits the writes atomically when there are any. A failure of any kind is logged once (not
    /// thrown), kept in <see cref="FlushProblem"/> for the player to see, and leaves the store dirty,
    /// so the next flush tries again.
    /// </summary>
    public override void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        try
        {
            if (_blockedPath is { } blocked && !TryUnblock(blocked))
            {
                Fail($"{Path.GetFileName(blocked)} could not be read or moved aside, so nothing is saved over it");
                return;
            }

            Directory.CreateDirectory(Folder);
            ClearTheWay(TempPath, removeRegularFile: true);
            ClearTheWay(BackupPath, removeRegularFile: false);
            using (var file = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024))
            {
                using (var bounded = new BoundedWriteStream(file, MaxFileBytes))
                {
                    PreferenceFileFormat.Write(Entries, bounded);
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
            IsDirty = false;
            if (FlushProblem is not null)
            {
                FlushProblem = null;
                Log.Info($"Preferences saved to {FilePath} again");
            }
        }
        catch (Exception e)
        {
            Fail(e.Message);
            TryDelete(TempPath);
        }
    }

    private void Fail(string reason)
    {
        if (FlushProblem != reason)
        {
            Log.Error($"Could not save preferences to {FilePath}: {reason.TrimEnd('.')}. The changes stay in memory and saving is retried.");
        }

        FlushProblem = reason;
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
        _keptAside.Add(target);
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
}
