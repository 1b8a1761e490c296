using System.Runtime.InteropServices;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Asks the X server for a connection before the window library opens its window. The library goes
/// on after it fails to reach a display and then crashes the process, so a missing display is found
/// here and reported as the game's own "no window"; and a busy server that refuses one connection
/// is asked once more, which it then grants.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 2;

    /// <summary>
    /// True when a display can be reached, or when there is no X library to ask (another platform,
    /// or a Wayland-only system where the window library finds its own way).
    /// </summary>
    public static bool CanReachDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    _ = XCloseDisplay(display);
                    return true;
                }

                if (attempt < Attempts)
                {
                    Log.Warning($"The display '{LogText.Value(Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty, 40)}' refused a connection; asking once more");
                }
            }

            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Debug($"No X library to ask for a display ({e.Message}); the window library looks for one itself");
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
