using System.Diagnostics;
using System.Globalization;
using Organica.Desktop.Hosting;
using Organica.Game;

namespace Organica.Desktop.Bench;

/// <summary>
/// Measures what the game costs the machine while it is left alone: the game screen (or an empty
/// window of the same size) at the window's frame rate, untouched, for a number of seconds once it
/// has settled. Reports the process's CPU time over the wall time (100 is one core) and its peak
/// resident memory over the whole run, start-up included. With a creature chosen, it is grown on the
/// game screen first, as a player who has grown it leaves the game.
/// </summary>
public static class IdleBenchmark
{
    /// <summary>Frames of the empty window run before measuring, as the game screen's settle.</summary>
    public const int BlankWarmUpFrames = 30;

    /// <summary>Frames after the game screen has settled (icons drawn, overlay gone) before measuring.</summary>
    public const int SettleFrames = 30;

    /// <summary>Runs the measurement for <paramref name="seconds"/>; returns "idle cpu_percent=C rss_mib=R".</summary>
    public static string Run(DesktopHost host, double seconds, bool blank, bool unfocused, int? creature = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        OrganicaGame? game = null;
        if (blank)
        {
            host.DrawSource = null;
        }
        else
        {
            game = new OrganicaGame();
            host.Install(game);
        }

        host.TreatAsBackground = unfocused;
        using var process = Process.GetCurrentProcess();
        long startFrame = blank ? BlankWarmUpFrames : -1;
        var wallStart = double.NaN;
        var cpuStart = TimeSpan.Zero;
        double wall = 0;
        var cpu = TimeSpan.Zero;
        var grownAt = double.NaN;
        host.FrameScript = frame =>
        {
            if (startFrame < 0 && game is { IsSettled: true, Screen: { } screen })
            {
                if (creature is { } number && double.IsNaN(grownAt))
                {
                    BenchCreature.Show(number, 1f);
                    grownAt = host.FrameClock.Seconds;
                }

                // Growing every part announces what it unlocks, and the parts take a moment to dissolve in.
                screen.TopPopup?.Close();
                if (double.IsNaN(grownAt) || host.FrameClock.Seconds - grownAt >= FrameBenchmark.SettleSeconds)
                {
                    startFrame = frame + SettleFrames;
                }
            }

            if (frame == startFrame)
            {
                process.Refresh();
                cpuStart = process.TotalProcessorTime;
                wallStart = host.FrameClock.Seconds;
            }
            else if (!double.IsNaN(wallStart) && host.FrameClock.Seconds - wallStart >= seconds)
            {
                process.Refresh();
                cpu = process.TotalProcessorTime - cpuStart;
                wall = host.FrameClock.Seconds - wallStart;
                host.RequestQuit();
            }
        };
        host.Run();
        process.Refresh();
        var percent = wall > 0 ? cpu.TotalSeconds / wall * 100.0 : 0;
        var rss = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture, $"idle cpu_percent={percent:0.0} rss_mib={rss:0}");
    }
}
