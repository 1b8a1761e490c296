namespace Organica.Desktop.Hosting;

/// <summary>
/// How fast the window runs: at the settings' frame rate while the player is at it, and slower
/// while it is in the background (minimised, or neither focused nor under the mouse), where nobody
/// watches it closely and the machine's other work should get the cores. The game's time follows
/// the real clock, so its logic and income keep their pace at any frame rate; the frame rate comes
/// back as soon as the pointer is over the window, before a click can land on it.
/// </summary>
public static class FramePacing
{
    /// <summary>Whether a window in this state is in the background.</summary>
    public static bool InBackground(bool focused, bool minimised, bool cursorOver) => minimised || (!focused && !cursorOver);

    /// <summary>
    /// The frame rate to hold a window to: <paramref name="target"/> in front (0 is uncapped), at
    /// most <paramref name="backgroundFps"/> in the background.
    /// </summary>
    public static int FramesPerSecond(int target, int backgroundFps, bool background)
    {
        if (!background || backgroundFps <= 0)
        {
            return target;
        }

        return target <= 0 ? backgroundFps : Math.Min(target, backgroundFps);
    }
}
