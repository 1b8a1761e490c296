namespace Organica.Desktop.Packaging;

/// <summary>A square picture for the window's icon: <paramref name="Size"/> pixels a side, straight RGBA rows from the top.</summary>
/// <param name="Size">Pixels a side.</param>
/// <param name="Rgba">Four bytes a pixel; anything but Size * Size * 4 bytes is not used.</param>
public sealed record WindowIcon(int Size, byte[] Rgba)
{
    /// <summary>Whether the bytes make the picture the size says.</summary>
    public bool IsWhole => Size > 0 && Rgba is not null && Rgba.Length == Size * Size * 4;
}
