/*
 * Tests how command-line arguments become launch options or a refusal. CommandLine.Run gets a
 * callback in place of the game, so a test sees the parsed options, or sees that the game would
 * not have started, without opening a window. Accepted arguments are compared with whole option
 * objects; refused ones must give a non-zero code, and one group also pins the exact error text.
 * Tests that redirect the console swap a process-wide writer and put it back in a finally block,
 * which relies on tests running one at a time.
 */
using Organica.Desktop;
using Organica.Desktop.Hosting;
using Xunit;

namespace Organica.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Arguments and the options they must give; properties not named in a row must keep their
    /// defaults. Some rows sit on a limit that the refusal tests cross by a step: a width of 270 is
    /// taken here and 269 refused below, and a frame rate of 0 is taken where -1 is not. The size
    /// separator may be a small or a capital x.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Parses => new()
    {
        { [], new LaunchOptions() },
        { ["--data-dir", "/tmp/o", "--lang", "ru"], new LaunchOptions { DataDir = "/tmp/o", Language = "ru" } },
        { ["--frames", "60", "--screenshot", "shot.png"], new LaunchOptions { Frames = 60, ScreenshotPath = "shot.png" } },
        { ["--fps", "0", "--msaa", "--font", "/f.ttf"], new LaunchOptions { TargetFps = 0, Antialiasing = MultisamplingChoice.On, FontPath = "/f.ttf" } },
        { ["--no-msaa"], new LaunchOptions { Antialiasing = MultisamplingChoice.Off } },
        { ["--open", "prestige", "--panel-scroll", "240"], new LaunchOptions { Open = "prestige", PanelScroll = 240 } },
        { ["--build-creature", "6"], new LaunchOptions { BuildCreature = 6 } },
        { ["--build-creature", "0", "--build-fraction", "0.5"], new LaunchOptions { BuildCreature = 0, BuildFraction = 0.5f } },
        { ["--icon-sheet", "docs/icons.png"], new LaunchOptions { IconSheet = "docs/icons.png" } },
        { ["--bench-frames", "600", "--build-creature", "2", "--bench-breakdown"], new LaunchOptions { BenchFrames = 600, BuildCreature = 2, BenchBreakdown = true } },
        { ["--bench-frames", "600", "--blank"], new LaunchOptions { BenchFrames = 600, BenchBlank = true } },
        { ["--fireworks-at", "30", "--frames", "90"], new LaunchOptions { FireworksAt = 30, Frames = 90 } },
        { ["--window", "1600x900"], new LaunchOptions { WindowSize = (1600, 900) } },
        { ["--window", "270X16384"], new LaunchOptions { WindowSize = (270, 16384) } },
        { ["--bench-startup"], new LaunchOptions { BenchStartup = true } },
        { ["--bench-idle", "20", "--blank"], new LaunchOptions { BenchIdleSeconds = 20, BenchBlank = true } },
        { ["--bench-idle", "20", "--unfocused"], new LaunchOptions { BenchIdleSeconds = 20, BenchUnfocused = true } },
        { ["--bench-frames", "10", "--bench-console", "50"], new LaunchOptions { BenchFrames = 10, BenchConsoleLines = 50 } },
        { ["--screenshot-at-loading", "40", "--screenshot", "/tmp/l.png"], new LaunchOptions { ScreenshotAtLoading = 40, ScreenshotPath = "/tmp/l.png" } },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void Options_reach_the_game(string[] args, LaunchOptions expected)
    {
        LaunchOptions? seen = null;

        // The callback's 0 becomes the exit code checked below, and the options it receives are
        // kept for the comparison.
        var code = CommandLine.Run(args, o =>
        {
            seen = o;
            return 0;
        });

        Assert.Equal(0, code);
        Assert.NotNull(seen);
        // SettingOverrides is copied from the result into the expected value, so this comparison
        // covers the other properties and says nothing about the overrides.
        Assert.Equal(expected with { SettingOverrides = seen!.SettingOverrides }, seen);
    }

    /// <summary>
    /// Each row is one option and its value. Most values are out of range or not a number, but
    /// --build-fraction 0.5 is a good value refused for want of --build-creature, and the last
    /// option simply doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "many")]
    [InlineData("--fps", "-1")]
    [InlineData("--panel-scroll", "-3")]
    [InlineData("--build-creature", "-1")]
    [InlineData("--build-fraction", "0.5")]
    [InlineData("--fireworks-at", "-1")]
    [InlineData("--bench-idle", "0")]
    [InlineData("--bench-idle", "soon")]
    [InlineData("--no-such-option", "1")]
    [InlineData("--window", "1600")]
    [InlineData("--window", "1600x")]
    [InlineData("--window", "269x900")]
    [InlineData("--window", "1600x99999")]
    [InlineData("--window", "-1600x900")]
    [InlineData("--window", "1600x900x2")]
    public void Bad_arguments_are_refused_without_starting_the_game(string option, string value) => Refused(option, value);

    /// <summary>
    /// Each option here is valid alone; the refusal comes from combining --blank with something
    /// that would draw in the empty window. The same benchmarks with --blank only are accepted in
    /// the table above.
    /// </summary>
    [Theory]
    [InlineData("--bench-frames", "10", "--blank", "--build-creature", "2")]
    [InlineData("--bench-frames", "10", "--blank", "--fireworks-at", "5")]
    [InlineData("--bench-idle", "10", "--blank", "--build-creature", "2")]
    public void An_empty_window_benchmark_refuses_a_creature_or_fireworks(params string[] args) => Refused(args);

    [Fact]
    public void Multisampling_cannot_be_forced_both_on_and_off() => Refused("--msaa", "--no-msaa");

    /// <summary>
    /// --unfocused fails both alone and beside --bench-frames, while the accepted table has it with
    /// --bench-idle. The other rows pair two benchmarks.
    /// </summary>
    [Theory]
    [InlineData("--unfocused")]
    [InlineData("--bench-frames", "10", "--unfocused")]
    [InlineData("--bench-frames", "10", "--bench-idle", "5")]
    [InlineData("--bench-startup", "--bench-idle", "5")]
    [InlineData("--bench-startup", "--bench-frames", "10")]
    public void Benchmarks_are_run_one_at_a_time_and_unfocused_belongs_to_the_idle_one(params string[] args) => Refused(args);

    /// <summary>
    /// --bench-console needs --bench-frames and a count above 0. --screenshot-at-loading needs
    /// --screenshot, and its value must lie between the refused 0 and 100; 40 is accepted above.
    /// </summary>
    [Theory]
    [InlineData("--bench-console", "20")]
    [InlineData("--bench-frames", "10", "--bench-console", "0")]
    [InlineData("--screenshot-at-loading", "40")]
    [InlineData("--screenshot-at-loading", "100", "--screenshot", "/tmp/l.png")]
    [InlineData("--screenshot-at-loading", "0", "--screenshot", "/tmp/l.png")]
    public void The_console_benchmark_and_the_loading_picture_need_their_companions_and_sound_counts(params string[] args) => Refused(args);

    /// <summary>
    /// Passes when the run gives a non-zero code and never calls the callback. Error output is
    /// thrown away, so these tests don't show which reason was given; the test of exact messages
    /// below does that.
    /// </summary>
    private static void Refused(params string[] args)
    {
        var started = false;
        var error = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            var code = CommandLine.Run(args, _ =>
            {
                started = true;
                return 0;
            });

            Assert.NotEqual(0, code);
            Assert.False(started);
        }
        finally
        {
            // Restored even when an assertion fails, or later tests would write their errors to
            // the silent writer.
            Console.SetError(error);
        }
    }

    /// <summary>
    /// The expected reason comes first and the arguments after it. Several rows fix which reason
    /// wins when two could apply: a malformed --build-creature is reported before the fraction that
    /// depends on it, and a negative --fireworks-at before its clash with --blank. An option name
    /// after --frames is taken as its value, not as the next option. For an unrecognised option the
    /// message names the option but leaves out its value, whether joined by an equals sign or given
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("--build-fraction must be a number from 0 to 1, not '2'", "--build-fraction", "2")]
    [InlineData("--build-fraction must be a number from 0 to 1, not 'abc'", "--build-fraction", "abc")]
    [InlineData("--build-fraction needs --build-creature", "--build-fraction", "0.5")]
    [InlineData("--build-creature must be a creature number, 0 or more, not 'abc'", "--build-creature", "abc", "--build-fraction", "0.5")]
    [InlineData("--fireworks-at must be 0 or more frames, not '-3'", "--blank", "--bench-frames", "5", "--fireworks-at", "-3")]
    [InlineData("--blank measures an empty window; it shows no creature and plays no fireworks", "--blank", "--bench-frames", "5", "--fireworks-at", "3")]
    [InlineData("--screenshot needs a path", "--screenshot", "")]
    [InlineData("--icon-sheet needs a path", "--icon-sheet", " ")]
    [InlineData("--data-dir needs a path", "--data-dir", "")]
    [InlineData("--font must not hold a NUL character", "--font", "a\0b")]
    [InlineData("--screenshot '/' is a folder, not a file", "--screenshot", "/")]
    [InlineData("--frames must be a positive number of frames, not '-1'", "--frames", "-1")]
    [InlineData("--frames must be a positive number of frames, not 'abc'", "--frames", "abc")]
    [InlineData("--frames must be a positive number of frames, not '--lang'", "--frames", "--lang", "en")]
    [InlineData("unrecognised argument 'stray'", "stray")]
    [InlineData("unrecognised option '--AdvertisingKy'", "--AdvertisingKy=0123456789secret")]
    [InlineData("unrecognised option '--AdvertisingKy'", "--AdvertisingKy", "0123456789secret")]
    [InlineData("the setting --AdvertisingKey needs a value: --AdvertisingKey=VALUE", "--AdvertisingKey")]
    public void A_bad_command_line_gets_one_line_of_reason_a_line_of_usage_and_exit_2(string reason, params string[] args)
    {
        var started = false;
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try
        {
            code = CommandLine.Run(args, _ =>
            {
                started = true;
                return 0;
            });
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.False(started);
        Assert.Equal(CommandLine.UsageError, code);
        // Line ends are made uniform so the split works on any platform, and the final one is
        // trimmed so it doesn't add an empty line.
        var lines = captured.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // The whole output is compared, so an extra line, such as a stack trace or an echoed
        // value, fails the test.
        Assert.Equal(["Organica: " + reason, "Usage: Organica [command] [options]; Organica --help lists them"], lines);
    }

    /// <summary>
    /// The value holds a line break and 100,000 digits. The message must show the break as a
    /// backslash and an n, and must shorten the value.
    /// </summary>
    [Fact]
    public void A_long_bad_value_is_quoted_short_and_on_one_line()
    {
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(CommandLine.UsageError, CommandLine.Run(["--frames", "1\n" + new string('9', 100_000)], _ => 0));
        }
        finally
        {
            Console.SetError(error);
        }

        var first = captured.ToString().Split('\n')[0];
        Assert.StartsWith("Organica: --frames must be a positive number of frames, not '1\\n999", first, StringComparison.Ordinal);
        // The limit covers the whole first line, prefix and explanation included, not just the
        // quoted value.
        Assert.True(first.Length < 200, first);
    }

    /// <summary>
    /// Both options must print to standard output and return 0, unlike a refusal, which writes to
    /// standard error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_and_version_answer_without_starting_the_game(string option)
    {
        var started = false;
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            Assert.Equal(0, CommandLine.Run([option], _ =>
            {
                started = true;
                return 0;
            }));
        }
        finally
        {
            Console.SetOut(output);
        }

        Assert.False(started);
        Assert.NotEmpty(captured.ToString());
    }

    /// <summary>
    /// Follows one mixed argument list through the split. A known setting goes to the settings
    /// whatever its letter case, with its spelling kept. A setting followed by a separate value is
    /// joined to it, so --AdvertisingKey and KEY become one entry. Options that are not settings
    /// stay with the parser, even when written with an equals sign.
    /// </summary>
    [Fact]
    public void Setting_overrides_go_to_the_settings_and_everything_else_to_the_parser()
    {
        // The last setting in the list is followed by --lang, which is not taken as its value; the
        // setting therefore stays among the parser's arguments without one.
        var (own, settings) = CommandLine.SplitSettingOverrides(
            ["--TimeServer=https://t.example", "--frames", "3", "--timeserver=x", "--Unknown=1", "--data-dir=/d", "--AdvertisingKey", "KEY", "--DeveloperConsolePassword", "--lang", "en"]);

        // Both results are compared as sequences, so the original order must be kept within each.
        Assert.Equal(["--TimeServer=https://t.example", "--timeserver=x", "--AdvertisingKey=KEY"], settings);
        Assert.Equal(["--frames", "3", "--Unknown=1", "--data-dir=/d", "--DeveloperConsolePassword", "--lang", "en"], own);
    }
}
