namespace Organica.Engine.Storage;

/// <summary>What sits at a path, as far as reading it safely is concerned.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (a link that leads nowhere counts as nothing).</summary>
    Missing,

    /// <summary>A regular file, or a link that ends at one.</summary>
    Regular,

    /// <summary>A directory, or a link that ends at one.</summary>
    Directory,

    /// <summary>A FIFO, a device, a socket or anything else that is not plain stored bytes.</summary>
    Special,
}
