namespace Organica.Engine.Storage;

/// <summary>
/// Proof that this process is the only copy of the game using a data folder: an open, exclusively
/// locked <see cref="FileName"/> kept for the process's lifetime. On Windows the share mode itself
/// excludes other openers; on Linux and macOS .NET backs <see cref="FileShare.None"/> with an advisory
/// <c>flock</c>, which every other copy of the game honours. The operating system releases the lock
/// when the process ends, however it ends, so a crash never leaves the folder locked.
/// <para>
/// The lock file is never deleted: removing it while another copy waits to open it would let two
/// copies hold locks on different files of the same name.
/// </para>
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "organica.lock";

    private FileStream? _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    /// <summary>The locked folder.</summary>
    public string Folder { get; }

    /// <summary>Whether the lock is still held.</summary>
    public bool IsHeld => _stream is not null;

    /// <summary>
    /// Tries to lock <paramref name="folder"/> (created if missing). On failure nothing in the folder is
    /// changed and <paramref name="message"/> says why in words fit for the player and the log.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? folderLock, out string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        folderLock = null;
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
            // OpenOrCreate never truncates, so a refused second copy leaves the file exactly as it was.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            folderLock = new DataFolderLock(full, stream);
            message = $"Data folder {full} locked for this copy of Organica";
            return true;
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            message = $"Another copy of Organica is already running with the data folder {full}. " +
                      "Close it first, or start this copy with --data-dir pointing to another folder.";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"The data folder {full} cannot be used: {e.Message}";
            return false;
        }
    }

    /// <summary>Releases the lock (normally only at exit; the OS releases it anyway when the process ends).</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private static bool IsSharingViolation(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            // ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION.
            var code = e.HResult & 0xFFFF;
            return code is 32 or 33;
        }

        // .NET reports a refused flock with the raw errno: EWOULDBLOCK is 11 on Linux, 35 on macOS and the BSDs.
        return e.HResult is 11 or 35;
    }
}
