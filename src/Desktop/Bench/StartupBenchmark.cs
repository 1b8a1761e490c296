using System.Diagnostics;
using System.Globalization;
using Organica.Desktop.Hosting;
using Organica.Game;

namespace Organica.Desktop.Bench;

/// <summary>
/// Times a launch as the player sees it, at the window's usual frame rate: from the start of the
/// process to the first frame shown (the loading screen) and to the first frame of the game screen,
/// and the longest frame from the first one until the game screen has settled (its icons drawn and
/// the loading overlay gone).
/// </summary>
public static class StartupBenchmark
{
    /// <summary>Frames after the game screen has settled that still count towards the longest frame.</summary>
    public const int SettledFrames = 30;

    /// <summary>Seconds after which the benchmark gives up on the game screen and reports what it saw.</summary>
    public const double GiveUpSeconds = 60;

    /// <summary>Runs the launch on <paramref name="host"/>; returns "startup_ms first_frame=F game_screen=G longest_frame=L".</summary>
    public static string Run(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = new OrganicaGame();
        host.Install(game);
        var started = ProcessStart();
        var firstFrame = double.NaN;
        var gameScreen = double.NaN;
        double longest = 0;
        var last = double.NaN;
        long settledAt = -1;
        host.FrameScript = frame =>
        {
            // A frame starts once the one before it has been shown.
            var now = SinceStart(started);
            if (frame == 1)
            {
                firstFrame = now;
            }

            if (frame >= 2)
            {
                longest = Math.Max(longest, now - last);
            }

            last = now;
            if (double.IsNaN(gameScreen) && game.Screen is not null)
            {
                gameScreen = now;
            }

            if (settledAt < 0 && game.IsSettled)
            {
                settledAt = frame;
            }

            if ((settledAt >= 0 && frame >= settledAt + SettledFrames) || now > GiveUpSeconds * 1000)
            {
                host.RequestQuit();
            }
        };
        host.Run();
        return string.Create(CultureInfo.InvariantCulture, $"startup_ms first_frame={firstFrame:0} game_screen={gameScreen:0} longest_frame={longest:0.0}");
    }

    private static DateTime ProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return process.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process's start the launch is counted from here, which only leaves out the runtime's own start.
            return DateTime.UtcNow;
        }
    }

    private static double SinceStart(DateTime started) => (DateTime.UtcNow - started).TotalMilliseconds;
}
