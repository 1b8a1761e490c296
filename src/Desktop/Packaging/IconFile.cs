using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Organica.Game.Presentation;

namespace Organica.Desktop.Packaging;

/// <summary>The application's icon as a PNG file (for the desktop entry) and as the window's own picture.</summary>
internal static class IconFile
{
    /// <summary>The window's icon: the game's cell, <see cref="AppIcon.DefaultSize"/> pixels square, straight RGBA.</summary>
    public static WindowIcon WindowIcon() => new(AppIcon.DefaultSize, AppIcon.Draw(AppIcon.DefaultSize));

    /// <summary>
    /// Draws the icon into <paramref name="path"/> (written beside it first, then moved over it);
    /// returns the exit code: 0 written, 1 when the file could not be written.
    /// </summary>
    public static int Write(string path, TextWriter? output = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        output ??= Console.Out;
        var temporary = path + ".tmp";
        try
        {
            var size = AppIcon.DefaultSize;
            File.WriteAllBytes(temporary, PngEncoder.Encode(size, size, AppIcon.Draw(size)));
            File.Move(temporary, path, overwrite: true);
            Log.Info($"Wrote the application icon to {path}");
            output.WriteLine($"icon_written {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The icon could not be written to {path}: {e.Message}");
            TryDelete(temporary);
            return 1;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Debug($"The unfinished icon {path} stays: {e.Message}");
        }
    }
}
