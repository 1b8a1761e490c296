namespace Organica.Engine.Storage;

/// <summary>
/// Reads a file from outside the game (the preference file, the settings file) the only safe way: the
/// path must name a regular file, checked before anything is opened (a FIFO would block the start for
/// ever, a link to <c>/dev/zero</c> would fill the memory), and no more than a limit is ever read.
/// Never throws.
/// </summary>
public static class BoundedFileReader
{
    /// <summary>Reads all of <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileReadResult TryRead(string path, int maxBytes, out byte[] content, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        content = [];
        try
        {
            switch (NativeFiles.KindOf(path, followLinks: true))
            {
                case FileKind.Missing:
                    problem = "the file does not exist";
                    return FileReadResult.Missing;
                case FileKind.Directory:
                    problem = "a directory stands where the file should be";
                    return FileReadResult.NotRegular;
                case FileKind.Special:
                    problem = "it is not a regular file (a FIFO, device or socket)";
                    return FileReadResult.NotRegular;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                problem = $"the file holds {stream.Length} bytes, more than the {maxBytes} allowed";
                return FileReadResult.TooLarge;
            }

            // The length can change under the reader, and some files report none: read at most one byte
            // past the limit whatever the length said.
            var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxBytes + 1L)];
            var total = 0;
            while (total < buffer.Length)
            {
                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                {
                    break;
                }

                total += read;
                if (total == buffer.Length && total <= maxBytes)
                {
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
            }

            if (total > maxBytes)
            {
                problem = $"the file holds more than the {maxBytes} bytes allowed";
                return FileReadResult.TooLarge;
            }

            content = total == buffer.Length ? buffer : buffer[..total];
            problem = string.Empty;
            return FileReadResult.Ok;
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return e is FileNotFoundException or DirectoryNotFoundException ? FileReadResult.Missing : FileReadResult.Unreadable;
        }
    }
}
