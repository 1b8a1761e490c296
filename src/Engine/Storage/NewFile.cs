using System.Globalization;

namespace Organica.Engine.Storage;

/// <summary>
/// Writes a file that must not replace anything and must never be seen half written: the bytes go to
/// a hidden temporary file beside it, are forced to disk, and only then is it renamed to its name,
/// refusing when that name is taken. The folder is synced after, so the rename survives a power cut.
/// </summary>
public static class NewFile
{
    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/>, whose folder is made when missing.
    /// Throws <see cref="IOException"/> (or what the file system throws) when the name is taken or the
    /// file cannot be written; nothing is left behind then.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{full} has no folder");
        Directory.CreateDirectory(folder);
        if (NativeFiles.KindOf(full, followLinks: false) != FileKind.Missing)
        {
            throw new IOException($"{full} already exists");
        }

        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.partial");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: false);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        NativeFiles.SyncFolder(folder);
    }

    /// <summary>
    /// Writes <paramref name="content"/> to <c>stem + extension</c> in <paramref name="folder"/>, or to
    /// <c>stem-2</c>, <c>stem-3</c> ... when that is taken, and returns the full path written.
    /// </summary>
    public static string WriteUnique(string folder, string stem, string extension, ReadOnlySpan<byte> content)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(stem);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? stem + extension : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}{extension}";
            var path = Path.Combine(Path.GetFullPath(folder), name);
            if (NativeFiles.KindOf(path, followLinks: false) != FileKind.Missing)
            {
                continue;
            }

            try
            {
                Write(path, content);
                return path;
            }
            catch (IOException) when (n < 1000 && NativeFiles.KindOf(path, followLinks: false) != FileKind.Missing)
            {
                // Another writer took the name between the look and the rename: the next one is tried.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // A stray partial file is hidden and harmless; nothing reads it.
        }
    }
}
