using System.Runtime.InteropServices;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Asks the X server for a connection before the window library opens its window, and holds it until
/// the window is open. The library goes on after it fails to reach a display and then crashes the
/// process, so a missing display is found here and reported as the game's own "no window"; a server
/// that refuses one connection is asked once more; and while the connection is held, a server that
/// resets itself whenever its last client leaves (a bare Xvfb does) cannot do so between the
/// renderer probe's window and the game's, when it would refuse the game's.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 2;
    private const int ShownNameLength = 40;

    /// <summary>
    /// A connection to the display, to dispose once the window is open; null when no display can be
    /// reached. Where there is no X library to ask (another platform, or a Wayland-only system where
    /// the window library finds its own way) the hold holds nothing.
    /// </summary>
    public static IDisposable? Hold()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new Connection(IntPtr.Zero);
        }

        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    return new Connection(display);
                }

                if (attempt < Attempts)
                {
                    Log.Warning($"The display '{LogText.Value(Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty, ShownNameLength)}' refused a connection; asking once more");
                }
            }

            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Debug($"No X library to ask for a display ({e.Message}); the window library looks for one itself");
            return new Connection(IntPtr.Zero);
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>An open display connection, closed once.</summary>
    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
            {
                _ = XCloseDisplay(_display);
                _display = IntPtr.Zero;
            }
        }
    }
}
