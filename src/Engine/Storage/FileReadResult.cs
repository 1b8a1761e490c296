namespace Organica.Engine.Storage;

/// <summary>What <see cref="BoundedFileReader.TryRead"/> found.</summary>
public enum FileReadResult
{
    /// <summary>The whole file was read.</summary>
    Ok,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>A directory, FIFO, device or socket is at the path; it was not opened.</summary>
    NotRegular,

    /// <summary>The file holds more than the limit; reading stopped there.</summary>
    TooLarge,

    /// <summary>The file could not be opened or read (permissions, I/O error).</summary>
    Unreadable,
}
