using Organica.Engine.Platform;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>The window library's clipboard; used on the frame's thread while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc/>
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // The window library copies up to the first NUL; a text carrying one would be cut short.
        Raylib.SetClipboardText(text.Replace('\0', ' '));
        return true;
    }

    /// <inheritdoc/>
    public string? GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() : null;
}
