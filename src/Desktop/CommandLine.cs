using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using Organica.Desktop.Hosting;
using Organica.Desktop.Settings;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop;

/// <summary>
/// The game's command line. Options of a run live on the root command; tools (simulations,
/// benchmarks) become subcommands added in <see cref="Build"/> with their own actions. Deployment
/// settings written <c>--Key=value</c> or <c>--Key value</c> (see <see cref="DeploymentSettingsLoader"/>) are set
/// aside before parsing.
/// <para>
/// A value the game cannot use is refused before anything starts: one line naming the option and the
/// rule, a line of usage, exit code <see cref="UsageError"/>. What the player typed is quoted only
/// cut short and escaped, and an unknown option only by its name.
/// </para>
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code of a command line the game cannot use.</summary>
    public const int UsageError = 2;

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
    private const string NoMsaaName = "--no-msaa";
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
    private const string WindowName = "--window";
    private const string ExportSoundsName = "--export-sounds";
    private const string WriteIconName = "--write-icon";
    private const string CrashAtFrameName = "--debug-crash-at-frame";
    private const string BenchConsoleName = "--bench-console";
    private const string ShotAtLoadingName = "--screenshot-at-loading";

    /// <summary>Parses and runs; returns the process exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int>? play = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var (own, overrides) = SplitSettingOverrides(args);
        var root = Build(options => (play ?? GameLauncher.Run)(options with { SettingOverrides = overrides }));
        var parse = root.Parse(own);
        return parse.Errors.Count > 0 ? Refuse(parse) : parse.Invoke();
    }

    /// <summary>Says what is wrong with the command line in one line, then how it is used.</summary>
    private static int Refuse(ParseResult parse)
    {
        Console.Error.WriteLine("Organica: " + Problem(parse));
        Console.Error.WriteLine("Usage: Organica [command] [options]; Organica --help lists them");
        return UsageError;
    }

    private static string Problem(ParseResult parse)
    {
        // A value's own check says the most (it names the option and the rule), then a word the parser
        // did not know, then the rules between options.
        if (parse.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult) is { } valueError)
        {
            return LogText.Value(valueError.Message, 300);
        }

        if (parse.UnmatchedTokens.Count > 0)
        {
            var token = parse.UnmatchedTokens[0];
            if (IsSettingName(token))
            {
                return $"the setting {token} needs a value: {token}=VALUE";
            }

            // Only the first word the parser did not know is named, and an option by its name alone:
            // its value, or the word after it, may be a setting's secret under a misspelt name.
            if (token.StartsWith('-'))
            {
                var name = token.Split('=', 2)[0];
                return $"unrecognised option '{LogText.Value(name, CheckedOptions.QuotedLength)}'";
            }

            return $"unrecognised argument '{LogText.Value(token, CheckedOptions.QuotedLength)}'";
        }

        return LogText.Value(parse.Errors[0].Message, 300);
    }

    /// <summary>The command tree; <paramref name="play"/> runs the game with the parsed options.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> play)
    {
        var root = new RootCommand("Organica: an idle clicker about biology. Tap the cell, grow the creature.");

        // The same version as the window's title, without the build's source revision.
        foreach (var version in root.Options.OfType<VersionOption>())
        {
            version.Action = new VersionAction();
        }

        root.Options.Add(CheckedOptions.FileOrFolder(DataDirName, "Keep saves, logs and settings in this folder instead of the XDG folders", "DIR", fileToWrite: false));
        root.Options.Add(new Option<string?>(LanguageName) { Description = "Language of the game's texts (for example en or ru) instead of the system's", HelpName = "TOKEN" });
        root.Options.Add(CheckedOptions.Count(FramesName, "Run this many frames, then quit as closing the window would", 1, "must be a positive number of frames"));
        root.Options.Add(CheckedOptions.FileOrFolder(ScreenshotName, "Save a PNG of the last frame to this file before quitting", "FILE", fileToWrite: true));
        root.Options.Add(CheckedOptions.Count(FpsName, "Frames per second to hold the window to (0: as fast as possible); 60 by default", 0, "must be 0 (uncapped) or more"));
        root.Options.Add(CheckedOptions.FileOrFolder(FontName, "A TrueType font file to draw with instead of the system's DejaVu Sans", "FILE", fileToWrite: false));
        root.Options.Add(new Option<(int Width, int Height)?>(WindowName)
        {
            Description = "Open the window at this size, for example 1600x900 (a window wider than tall shows the creature beside the panel); otherwise at the size kept from the last run",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
                if (TryParseSize(text, out var size))
                {
                    return size;
                }

                result.AddError($"{WindowName} must be a size such as 1600x900, each side from {Hosting.WindowPlacement.MinimumSide} to {Hosting.WindowPlacement.MaximumSide}, not '{LogText.Value(text, CheckedOptions.QuotedLength)}'");
                return null;
            },
        });
        root.Options.Add(new Option<bool>(MsaaName) { Description = "Smooth shape edges with 4x multisampling even on a software renderer, where it is slow (by default it is on where the renderer is a graphics card)" });
        root.Options.Add(new Option<bool>(NoMsaaName) { Description = "Never multisample shape edges, even on a graphics card" });
        root.Options.Add(CheckedOptions.Count(BenchFramesName, "Measure this many frames of the game screen, uncapped, under scripted taps and scrolls; prints frame_ms median and p95 (with --build-creature K: creature K grown on the screen, kept apart from the saved game)", 1, "must be a positive number of frames"));
        root.Options.Add(new Option<string?>(OpenName) { Description = "Open this window of the game screen once it is up, or press this button (prestige opens the prestige screen, prestige-confirm the question before an evolution, choose the choose-creature screen, settings the settings, anatomy the card of the largest grown part, console the developer console; rewarded-ad, interstitial-ad and banner show a house advertisement), for screenshots", HelpName = "NAME" });
        root.Options.Add(CheckedOptions.Count(PanelScrollName, "Scroll the shown upgrade list down by N reference pixels once the game screen is up, for screenshots", 0, "must be 0 or more"));
        var crashAt = CheckedOptions.Count(CrashAtFrameName, "Throw at this frame, to check the crash report (a tester's option)", 0, "must be 0 or more frames");
        crashAt.Hidden = true;
        root.Options.Add(crashAt);
        root.Options.Add(CheckedOptions.Count(FireworksAtName, "Play the celebration effects (fireworks, flying cells and crystals, a tap number) N frames after the game screen is up, for screenshots; the balances do not change", 0, "must be 0 or more frames"));
        root.Options.Add(new Option<bool>(BenchStartupName) { Description = "Launch to the game screen at the usual frame rate and print startup_ms: the first frame, the first game-screen frame and the longest frame between, in milliseconds from the process's start" });
        root.Options.Add(CheckedOptions.Count(BenchIdleName, "Leave the game screen (or with --blank an empty window) untouched at the usual frame rate for this many seconds and print idle cpu_percent (CPU time over wall time, 100 is one core) and rss_mib (peak resident memory)", 1, "must be a positive number of seconds"));
        root.Options.Add(new Option<bool>(UnfocusedName) { Description = "With --bench-idle: run as a window in the background does (as if unfocused)" });
        root.Options.Add(new Option<bool>(BlankName) { Description = "With --bench-frames or --bench-idle: measure an empty window instead, the floor of the figures" });
        root.Options.Add(new Option<bool>(BreakdownName) { Description = "With --bench-frames: also print where each frame's time goes (waits for the GPU between phases, so frames run a little slower)" });
        root.Options.Add(CheckedOptions.FileOrFolder(IconSheetName, "Once the icons are drawn, save the creatures' big icons to this PNG (and each creature's part icons beside it, -parts-N.png) and quit", "FILE", fileToWrite: true));
        root.Options.Add(CheckedOptions.Count(BuildCreatureName, "Show creature N of the catalogue alone and play its assembly level by level, then hold it finished; with --bench-frames or --bench-idle, grow it on the game screen for the measurement (levels are kept apart from the saved game)", 0, "must be a creature number, 0 or more"));
        root.Options.Add(CheckedOptions.FileOrFolder(ExportSoundsName, "Write every sound effect and music track the game makes into this folder as WAV files, then exit without opening a window", "DIR", fileToWrite: false));
        root.Options.Add(CheckedOptions.Count(BenchConsoleName, "With --bench-frames: show the developer console with its stack traces and write this many log lines a frame (warnings and errors among them) while measuring", 1, "must be a positive number of lines"));
        root.Options.Add(CheckedOptions.Count(ShotAtLoadingName, "With --screenshot: take the picture on the first frame the loading bar reaches this percentage, then quit", 1, "must be a percentage from 1 to 99"));
        root.Options.Add(CheckedOptions.FileOrFolder(WriteIconName, "Draw the application's icon (the game's cell, 256 pixels square) into this PNG file, then exit without opening a window", "FILE", fileToWrite: true));
        root.Options.Add(CheckedOptions.Fraction(BuildFractionName, "With --build-creature: hold every part at this share of its maximum (0 to 1) instead of playing the assembly"));

        // The rules between options wait for each option's own check, so a bad value is reported as
        // such ("--build-fraction must be a number from 0 to 1"), not as a missing partner.
        root.Validators.Add(result =>
        {
            if (!ValueIsSound<float?>(result, BuildFractionName) || !ValueIsSound<int?>(result, BuildCreatureName) || !ValueIsSound<int?>(result, FireworksAtName))
            {
                return;
            }

            if (Given(result, BuildFractionName) && !Given(result, BuildCreatureName))
            {
                result.AddError($"{BuildFractionName} needs {BuildCreatureName}");
            }

            if (result.GetValue<bool>(MsaaName) && result.GetValue<bool>(NoMsaaName))
            {
                result.AddError($"{MsaaName} and {NoMsaaName} ask for opposite things; give one of them");
            }

            if (Given(result, BlankName) && (Given(result, BuildCreatureName) || Given(result, FireworksAtName)))
            {
                result.AddError($"{BlankName} measures an empty window; it shows no creature and plays no fireworks");
            }

            // Asked by presence: a value that failed to parse has its own error already.
            var idle = Given(result, BenchIdleName);
            if (result.GetValue<bool>(UnfocusedName) && !idle)
            {
                result.AddError($"{UnfocusedName} needs {BenchIdleName}");
            }

            if (Given(result, BenchConsoleName) && !Given(result, BenchFramesName))
            {
                result.AddError($"{BenchConsoleName} needs {BenchFramesName}");
            }

            if (Given(result, ShotAtLoadingName) && (!Given(result, ScreenshotName) || (ValueIsSound<int?>(result, ShotAtLoadingName) && result.GetValue<int?>(ShotAtLoadingName) > 99)))
            {
                result.AddError($"{ShotAtLoadingName} needs {ScreenshotName} and a percentage from 1 to 99");
            }

            var benchmarks = (Given(result, BenchFramesName) ? 1 : 0) + (idle ? 1 : 0) + (result.GetValue<bool>(BenchStartupName) ? 1 : 0);
            if (benchmarks > 1)
            {
                result.AddError($"{BenchFramesName}, {BenchIdleName} and {BenchStartupName} each measure a run of their own; give one");
            }
        });
        root.SetAction(result => play(ToOptions(result)));
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(SaveFileCommands.CreateExport());
        root.Subcommands.Add(SaveFileCommands.CreateImport());
        return root;
    }

    /// <summary>Whether an option was left out or its value passed its own check (which then reports the fault itself).</summary>
    private static bool ValueIsSound<T>(CommandResult result, string name)
    {
        if (!Given(result, name))
        {
            return true;
        }

        try
        {
            _ = result.GetValue<T>(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Given(CommandResult result, string name) => result.GetResult(name) is OptionResult { Implicit: false };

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
            Antialiasing = result.GetValue<bool>(MsaaName) ? MultisamplingChoice.On : result.GetValue<bool>(NoMsaaName) ? MultisamplingChoice.Off : MultisamplingChoice.Auto,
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
            WindowSize = result.GetValue<(int Width, int Height)?>(WindowName),
            ExportSounds = result.GetValue<string?>(ExportSoundsName),
            WriteIcon = result.GetValue<string?>(WriteIconName),
            CrashAtFrame = result.GetValue<int?>(CrashAtFrameName),
            BenchConsoleLines = result.GetValue<int?>(BenchConsoleName),
            ScreenshotAtLoading = result.GetValue<int?>(ShotAtLoadingName),
        };
    }

    /// <summary>Reads a window size written <c>WIDTHxHEIGHT</c>, each side within the window's limits.</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = (text ?? string.Empty).Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= Hosting.WindowPlacement.MinimumSide and <= Hosting.WindowPlacement.MaximumSide
            && h is >= Hosting.WindowPlacement.MinimumSide and <= Hosting.WindowPlacement.MaximumSide)
        {
            size = (w, h);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Separates the items naming a deployment setting from the game's own arguments. Both
    /// <c>--Key=value</c> and <c>--Key value</c> are taken (a setting always has a value, and a secret
    /// given the second way must not be left behind as an unrecognised argument); the second comes out
    /// in the first form. A setting name with no value after it stays with the game's arguments and is
    /// refused there without any value shown.
    /// </summary>
    public static (string[] Own, string[] SettingOverrides) SplitSettingOverrides(IEnumerable<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var list = args.ToList();
        var own = new List<string>();
        var settings = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            var arg = list[i];
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 && DeploymentSettingsValidator.IsKnownKey(arg[2..equals]))
            {
                settings.Add(arg);
            }
            else if (IsSettingName(arg) && i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                settings.Add(arg + "=" + list[++i]);
            }
            else
            {
                own.Add(arg);
            }
        }

        return ([.. own], [.. settings]);
    }

    private static bool IsSettingName(string arg) =>
        arg.Length > 2 && arg.StartsWith("--", StringComparison.Ordinal) && !arg.Contains('=', StringComparison.Ordinal) && DeploymentSettingsValidator.IsKnownKey(arg[2..]);

    /// <summary>The version shown by <c>--version</c> and on the loading screen.</summary>
    public static string Version => AppIdentity.Version;
}
