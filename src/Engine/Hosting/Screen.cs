using Organica.Engine.Core;

namespace Organica.Engine.Hosting;

/// <summary>The window (or the phone screen it stands for) as game code sees it; the host keeps it current.</summary>
public static class Screen
{
    static Screen() => StaticRegistry.Register(() =>
    {
        width = 540;
        height = 960;
        dpi = 96;
        fullScreen = false;
        fullScreenToggleRequested = false;
        sleepTimeout = 0;
    });

    /// <summary>Width of the window in pixels.</summary>
    public static int width { get; internal set; } = 540;

    /// <summary>Height of the window in pixels.</summary>
    public static int height { get; internal set; } = 960;

    /// <summary>Screen density in dots per inch.</summary>
    public static float dpi { get; internal set; } = 96;

    /// <summary>Whether the window fills the screen.</summary>
    public static bool fullScreen { get; internal set; }

    /// <summary>What the game asked of the screen saver; -1 keeps the screen awake.</summary>
    public static int sleepTimeout { get; set; }

    /// <summary>The host reports the window's size and density.</summary>
    public static void SetSize(int w, int h, float density)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        dpi = density > 0 ? density : 96;
    }

    /// <summary>Whether the game has asked to switch between a window and full screen and the host has not yet done it.</summary>
    public static bool fullScreenToggleRequested { get; private set; }

    /// <summary>Asks the host to switch between a window and full screen at its next frame (a host without a window only notes it).</summary>
    public static void RequestFullScreenToggle() => fullScreenToggleRequested = true;

    internal static void SetFullScreen(bool value) => fullScreen = value;

    /// <summary>Takes the pending request of <see cref="RequestFullScreenToggle"/>: true once per request.</summary>
    internal static bool TakeFullScreenToggle()
    {
        var requested = fullScreenToggleRequested;
        fullScreenToggleRequested = false;
        return requested;
    }
}
