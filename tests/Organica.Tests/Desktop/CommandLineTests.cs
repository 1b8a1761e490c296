using Organica.Desktop;
using Xunit;

namespace Organica.Tests.Desktop;

public sealed class CommandLineTests
{
    public static TheoryData<string[], LaunchOptions> Parses => new()
    {
        { [], new LaunchOptions() },
        { ["--data-dir", "/tmp/o", "--lang", "ru"], new LaunchOptions { DataDir = "/tmp/o", Language = "ru" } },
        { ["--frames", "60", "--screenshot", "shot.png"], new LaunchOptions { Frames = 60, ScreenshotPath = "shot.png" } },
        { ["--fps", "0", "--msaa", "--font", "/f.ttf"], new LaunchOptions { TargetFps = 0, Antialiasing = true, FontPath = "/f.ttf" } },
        { ["--open", "prestige", "--panel-scroll", "240"], new LaunchOptions { Open = "prestige", PanelScroll = 240 } },
        { ["--build-creature", "6"], new LaunchOptions { BuildCreature = 6 } },
        { ["--build-creature", "0", "--build-fraction", "0.5"], new LaunchOptions { BuildCreature = 0, BuildFraction = 0.5f } },
        { ["--icon-sheet", "docs/icons.png"], new LaunchOptions { IconSheet = "docs/icons.png" } },
        { ["--bench-frames", "600", "--build-creature", "2", "--bench-breakdown"], new LaunchOptions { BenchFrames = 600, BuildCreature = 2, BenchBreakdown = true } },
        { ["--bench-frames", "600", "--blank"], new LaunchOptions { BenchFrames = 600, BenchBlank = true } },
        { ["--fireworks-at", "30", "--frames", "90"], new LaunchOptions { FireworksAt = 30, Frames = 90 } },
        { ["--bench-startup"], new LaunchOptions { BenchStartup = true } },
        { ["--bench-idle", "20", "--blank"], new LaunchOptions { BenchIdleSeconds = 20, BenchBlank = true } },
        { ["--bench-idle", "20", "--unfocused"], new LaunchOptions { BenchIdleSeconds = 20, BenchUnfocused = true } },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void Options_reach_the_game(string[] args, LaunchOptions expected)
    {
        LaunchOptions? seen = null;

        var code = CommandLine.Run(args, o =>
        {
            seen = o;
            return 0;
        });

        Assert.Equal(0, code);
        Assert.NotNull(seen);
        Assert.Equal(expected with { SettingOverrides = seen!.SettingOverrides }, seen);
    }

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
    public void Bad_arguments_are_refused_without_starting_the_game(string option, string value) => Refused(option, value);

    [Theory]
    [InlineData("--bench-frames", "10", "--blank", "--build-creature", "2")]
    [InlineData("--bench-frames", "10", "--blank", "--fireworks-at", "5")]
    [InlineData("--bench-idle", "10", "--blank", "--build-creature", "2")]
    public void An_empty_window_benchmark_refuses_a_creature_or_fireworks(params string[] args) => Refused(args);

    [Theory]
    [InlineData("--unfocused")]
    [InlineData("--bench-frames", "10", "--unfocused")]
    [InlineData("--bench-frames", "10", "--bench-idle", "5")]
    [InlineData("--bench-startup", "--bench-idle", "5")]
    [InlineData("--bench-startup", "--bench-frames", "10")]
    public void Benchmarks_are_run_one_at_a_time_and_unfocused_belongs_to_the_idle_one(params string[] args) => Refused(args);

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
            Console.SetError(error);
        }
    }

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

    [Fact]
    public void Setting_overrides_go_to_the_settings_and_everything_else_to_the_parser()
    {
        var (own, settings) = CommandLine.SplitSettingOverrides(["--TimeServer=https://t.example", "--frames", "3", "--timeserver=x", "--Unknown=1", "--data-dir=/d"]);

        Assert.Equal(["--TimeServer=https://t.example", "--timeserver=x"], settings);
        Assert.Equal(["--frames", "3", "--Unknown=1", "--data-dir=/d"], own);
    }
}
