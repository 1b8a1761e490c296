namespace Organica.Engine.Rendering;

/// <summary>
/// An image the game made itself: RGBA pixels (row by row, top row first). The desktop host uploads
/// it as a texture the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    /// <summary>A picture of <paramref name="width"/> by <paramref name="height"/> pixels from its RGBA bytes, row by row.</summary>
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width}x{height}x4 bytes, got {rgba.Length}.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>The picture's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels; change them in place and call <see cref="MarkChanged"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped on every change so the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the host the pixels changed, so it uploads them again.</summary>
    public void MarkChanged() => Version++;
}
