using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Raylib_cs;
using Rect = Organica.Engine.Core.Rect;

namespace Organica.Desktop.Hosting;

/// <summary>Puts the open window where a kept placement says, and reads back where it is.</summary>
internal static class WindowPlacer
{
    /// <summary>True while the window is the borderless full-screen one.</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Moves the new window to the kept position (centred on its monitor when that position is on
    /// no monitor) and back to full screen if it was; returns the windowed placement it now has.
    /// </summary>
    public static WindowPlacement Place(WindowPlacement placement)
    {
        var monitors = new List<Rect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        var settled = placement.Settle(monitors);
        if (settled.X is { } x && settled.Y is { } y)
        {
            Raylib.SetWindowPosition(x, y);
        }
        else if (placement.X is not null && monitors.Count > 0)
        {
            Log.Info($"[Window] the kept position {placement.X},{placement.Y} is on no monitor; the window opens centred");
            var screen = monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Count - 1)];
            Raylib.SetWindowPosition((int)(screen.x + ((screen.width - settled.Width) / 2)), (int)(screen.y + ((screen.height - settled.Height) / 2)));
        }

        var now = Raylib.GetWindowPosition();
        if (placement.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.SetFullScreen(IsFullScreen);
        }

        return settled with { X = (int)now.X, Y = (int)now.Y, FullScreen = false };
    }

    /// <summary>The window's size and position while it is an ordinary window; null while full screen or minimised.</summary>
    public static WindowPlacement? Windowed()
    {
        if (IsFullScreen || Raylib.IsWindowMinimized())
        {
            return null;
        }

        var at = Raylib.GetWindowPosition();
        return new WindowPlacement { X = (int)at.X, Y = (int)at.Y, Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
    }
}
