using Raylib_cs;

namespace Organica.Desktop.Packaging;

/// <summary>Hands the window its icon; the window library copies the pixels, so nothing is kept here.</summary>
internal static class WindowIcons
{
    /// <summary>Sets <paramref name="icon"/> as the open window's icon.</summary>
    public static unsafe void Apply(WindowIcon icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = icon.Size,
                Height = icon.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
