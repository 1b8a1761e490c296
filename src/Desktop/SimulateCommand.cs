using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Organica.Game.Content;
using Organica.Game.Simulation;

namespace Organica.Desktop;

/// <summary>
/// The <c>simulate</c> tool: plays the real economy headless for some days with the scripted player
/// and prints when each creature opens and completes, the prestiges and the income over time. The
/// last line tells how long the run took.
/// </summary>
public static class SimulateCommand
{
    /// <summary>Exit code of a simulation refused for its options.</summary>
    public const int BadOptions = 2;

    /// <summary>The subcommand; the report goes to <paramref name="output"/> (standard output by default).</summary>
    public static Command Create(TextWriter? output = null)
    {
        var defaults = new SimulationOptions();
        var days = new Option<double>("--days") { Description = "Calendar days to simulate", HelpName = "D", DefaultValueFactory = _ => defaults.Days };
        var sessions = new Option<int>("--sessions-per-day") { Description = "Play sessions a day", HelpName = "N", DefaultValueFactory = _ => defaults.SessionsPerDay };
        var minutes = new Option<double>("--session-minutes") { Description = "Length of a session in minutes", HelpName = "M", DefaultValueFactory = _ => defaults.SessionMinutes };
        var first = new Option<double>("--first-session-minutes") { Description = "Length of the very first session in minutes", HelpName = "M", DefaultValueFactory = _ => defaults.FirstSessionMinutes };
        var taps = new Option<double>("--taps-per-second") { Description = "Steady tap rate during sessions (0: no tapping)", HelpName = "T", DefaultValueFactory = _ => defaults.TapsPerSecond };
        var videos = new Option<bool>("--watch-videos") { Description = "Collect each time-away offer for a video (x2.5)" };
        var command = new Command("simulate", "Play the economy headless with a scripted player and print the balance table") { days, sessions, minutes, first, taps, videos };
        command.SetAction(result => Run(
            defaults with
            {
                Days = result.GetValue(days),
                SessionsPerDay = result.GetValue(sessions),
                SessionMinutes = result.GetValue(minutes),
                FirstSessionMinutes = result.GetValue(first),
                TapsPerSecond = result.GetValue(taps),
                WatchesOfflineVideos = result.GetValue(videos),
            },
            output ?? Console.Out));
        return command;
    }

    /// <summary>Runs a simulation with <paramref name="options"/> and writes its report and timing to <paramref name="output"/>.</summary>
    public static int Run(SimulationOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        if (options.Problem() is { } problem)
        {
            Console.Error.WriteLine("simulate: " + problem);
            return BadOptions;
        }

        var watch = Stopwatch.StartNew();
        var report = new BalanceSimulator(ContentLoader.Load(), options).Run();
        SimulationReportWriter.Write(report, output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulated {options.Days:0.##} days in {watch.Elapsed.TotalSeconds:0.0} s"));
        return 0;
    }
}
