using System.CommandLine;
using System.Globalization;
using System.Reflection;
using Organica.Desktop.Settings;

namespace Organica.Desktop;

/// <summary>
/// The game's command line. Options of a run live on the root command; tools (simulations,
/// benchmarks) become subcommands added in <see cref="Build"/> with their own actions. Deployment
/// settings written <c>--Key=value</c> (see <see cref="DeploymentSettingsLoader"/>) are set aside before parsing.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code of a run refused because another copy holds the data folder or it cannot be used.</summary>
    public const int DataFolderUnavailable = 3;

    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoWindow = 4;

    private const string DataDirName = "--data-dir";
    private const string LanguageName = "--lang";
    private const string FramesName = "--frames";
    private const string ScreenshotName = "--screenshot";
    private const string FpsName = "--fps";
    private const string FontName = "--font";
    private const string MsaaName = "--msaa";
    private const string BenchFramesName = "--bench-frames";
    private const string BlankName = "--blank";
    private const string OpenName = "--open";
    private const string PanelScrollName = "--panel-scroll";
    private const string BreakdownName = "--bench-breakdown";
    private const string BuildCreatureName = "--build-creature";
    private const string BuildFractionName = "--build-fraction";
    private const string IconSheetName = "--icon-sheet";
    private const string FireworksAtName = "--fireworks-at";
    private const string BenchStartupName = "--bench-startup";
    private const string BenchIdleName = "--bench-idle";
    private const string UnfocusedName = "--unfocused";

    /// <summary>Parses and runs; returns the process exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int>? play = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var (own, overrides) = SplitSettingOverrides(args);
        var root = Build(options => (play ?? GameLauncher.Run)(options with { SettingOverrides = overrides }));
        return root.Parse(own).Invoke();
    }

    /// <summary>The command tree; <paramref name="play"/> runs the game with the parsed options.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> play)
    {
        var root = new RootCommand("Organica: an idle clicker about biology. Tap the cell, grow the creature.");
        root.Options.Add(new Option<string?>(DataDirName) { Description = "Keep saves, logs and settings in this folder instead of the XDG folders", HelpName = "DIR" });
        root.Options.Add(new Option<string?>(LanguageName) { Description = "Language of the game's texts (for example en or ru) instead of the system's", HelpName = "TOKEN" });
        root.Options.Add(Count(FramesName, "Run this many frames, then quit as closing the window would", 1, "must be a positive number of frames"));
        root.Options.Add(new Option<string?>(ScreenshotName) { Description = "Save a PNG of the last frame to this file before quitting", HelpName = "FILE" });
        root.Options.Add(Count(FpsName, "Frames per second to hold the window to (0: as fast as possible); 60 by default", 0, "must be 0 (uncapped) or more"));
        root.Options.Add(new Option<string?>(FontName) { Description = "A TrueType font file to draw with instead of the system's DejaVu Sans", HelpName = "FILE" });
        root.Options.Add(new Option<bool>(MsaaName) { Description = "Smooth shape edges with 4x multisampling (slow on software renderers)" });
        root.Options.Add(Count(BenchFramesName, "Measure this many frames of the game screen, uncapped, under scripted taps and scrolls; prints frame_ms median and p95 (with --build-creature K: creature K grown on the screen, kept apart from the saved game)", 1, "must be a positive number of frames"));
        root.Options.Add(new Option<string?>(OpenName) { Description = "Press this button of the game screen once it is up (prestige opens the prestige screen, choose the choose-creature screen), for screenshots", HelpName = "NAME" });
        root.Options.Add(Count(PanelScrollName, "Scroll the shown upgrade list down by N reference pixels once the game screen is up, for screenshots", 0, "must be 0 or more"));
        root.Options.Add(Count(FireworksAtName, "Play the celebration effects (fireworks, flying cells and crystals, a tap number) N frames after the game screen is up, for screenshots; the balances do not change", 0, "must be 0 or more frames"));
        root.Options.Add(new Option<bool>(BenchStartupName) { Description = "Launch to the game screen at the usual frame rate and print startup_ms: the first frame, the first game-screen frame and the longest frame between, in milliseconds from the process's start" });
        root.Options.Add(Count(BenchIdleName, "Leave the game screen (or with --blank an empty window) untouched at the usual frame rate for this many seconds and print idle cpu_percent (CPU time over wall time, 100 is one core) and rss_mib (peak resident memory)", 1, "must be a positive number of seconds"));
        root.Options.Add(new Option<bool>(UnfocusedName) { Description = "With --bench-idle: run as a window in the background does (as if unfocused)" });
        root.Options.Add(new Option<bool>(BlankName) { Description = "With --bench-frames or --bench-idle: measure an empty window instead, the floor of the figures" });
        root.Options.Add(new Option<bool>(BreakdownName) { Description = "With --bench-frames: also print where each frame's time goes (waits for the GPU between phases, so frames run a little slower)" });
        root.Options.Add(new Option<string?>(IconSheetName) { Description = "Once the icons are drawn, save the creatures' big icons to this PNG (and each creature's part icons beside it, -parts-N.png) and quit", HelpName = "FILE" });
        root.Options.Add(Count(BuildCreatureName, "Show creature N of the catalogue alone and play its assembly level by level, then hold it finished; with --bench-frames, grow it on the game screen for the measurement (levels are kept apart from the saved game)", 0, "must be a creature number, 0 or more"));
        root.Options.Add(new Option<float?>(BuildFractionName)
        {
            Description = "With --build-creature: hold every part at this share of its maximum (0 to 1) instead of playing the assembly",
            HelpName = "F",
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0f and <= 1f)
                {
                    return value;
                }

                result.AddError($"{BuildFractionName} must be a number from 0 to 1, not '{text}'");
                return null;
            },
        });
        root.Validators.Add(result =>
        {
            if (result.GetValue<float?>(BuildFractionName) is not null && result.GetValue<int?>(BuildCreatureName) is null)
            {
                result.AddError($"{BuildFractionName} needs {BuildCreatureName}");
            }

            if (result.GetValue<bool>(BlankName) && (result.GetValue<int?>(BuildCreatureName) is not null || result.GetValue<int?>(FireworksAtName) is not null))
            {
                result.AddError($"{BlankName} measures an empty window; it shows no creature and plays no fireworks");
            }

            // Asked by presence: a value that failed to parse has its own error already.
            var idle = result.GetResult(BenchIdleName) is not null;
            if (result.GetValue<bool>(UnfocusedName) && !idle)
            {
                result.AddError($"{UnfocusedName} needs {BenchIdleName}");
            }

            var benchmarks = (result.GetResult(BenchFramesName) is null ? 0 : 1) + (idle ? 1 : 0) + (result.GetValue<bool>(BenchStartupName) ? 1 : 0);
            if (benchmarks > 1)
            {
                result.AddError($"{BenchFramesName}, {BenchIdleName} and {BenchStartupName} each measure a run of their own; give one");
            }
        });
        root.SetAction(result => play(ToOptions(result)));
        root.Subcommands.Add(SimulateCommand.Create());
        return root;
    }

    /// <summary>A whole-number option with a lower bound; anything else is a parse error naming the rule.</summary>
    private static Option<int?> Count(string name, string description, int min, string rule) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min)
            {
                return value;
            }

            result.AddError($"{name} {rule}, not '{text}'");
            return null;
        },
    };

    /// <summary>The launch options of a parse of the root command.</summary>
    public static LaunchOptions ToOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new LaunchOptions
        {
            DataDir = result.GetValue<string?>(DataDirName),
            Language = result.GetValue<string?>(LanguageName),
            Frames = result.GetValue<int?>(FramesName),
            ScreenshotPath = result.GetValue<string?>(ScreenshotName),
            TargetFps = result.GetValue<int?>(FpsName) ?? 60,
            FontPath = result.GetValue<string?>(FontName),
            Antialiasing = result.GetValue<bool>(MsaaName),
            BenchFrames = result.GetValue<int?>(BenchFramesName),
            BenchBlank = result.GetValue<bool>(BlankName),
            Open = result.GetValue<string?>(OpenName),
            PanelScroll = result.GetValue<int?>(PanelScrollName) ?? 0,
            BenchBreakdown = result.GetValue<bool>(BreakdownName),
            BuildCreature = result.GetValue<int?>(BuildCreatureName),
            BuildFraction = result.GetValue<float?>(BuildFractionName),
            IconSheet = result.GetValue<string?>(IconSheetName),
            FireworksAt = result.GetValue<int?>(FireworksAtName),
            BenchStartup = result.GetValue<bool>(BenchStartupName),
            BenchIdleSeconds = result.GetValue<int?>(BenchIdleName),
            BenchUnfocused = result.GetValue<bool>(UnfocusedName),
        };
    }

    /// <summary>Separates <c>--Key=value</c> items naming a deployment setting from the game's own arguments.</summary>
    public static (string[] Own, string[] SettingOverrides) SplitSettingOverrides(IEnumerable<string> args)
    {
        var own = new List<string>();
        var settings = new List<string>();
        foreach (var arg in args)
        {
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 && DeploymentSettingsValidator.IsKnownKey(arg[2..equals]))
            {
                settings.Add(arg);
            }
            else
            {
                own.Add(arg);
            }
        }

        return ([.. own], [.. settings]);
    }

    /// <summary>The version shown by <c>--version</c> and on the loading screen.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(CommandLine).Assembly;
            var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            var version = informational ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? version[..plus] : version;
        }
    }
}
