/*
 * Runs the simulate subcommand through CommandRun.Capture and judges it by its exit code, its
 * output and its error text. One test follows a good run from the figures it echoes to its closing
 * timing line. The other passes one bad option at a time and expects a non-zero code, some error
 * text and no timing line.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Organica.Tests.Desktop;

/// <summary>The simulate subcommand of the game's command line: it prints the table and ends with its timing; bad figures are refused.</summary>
public sealed partial class SimulateCommandTests
{
    [Fact]
    public void Simulate_prints_the_table_and_ends_with_the_days_and_the_seconds_it_took()
    {
        var (code, output, errors) = Run("simulate", "--days", "0.5", "--sessions-per-day", "2", "--session-minutes", "10", "--taps-per-second", "5");

        Assert.Equal(0, code);
        Assert.Empty(errors);
        Assert.Contains("2 sessions a day of 10 min", output, StringComparison.Ordinal);
        Assert.Contains("5 taps/s", output, StringComparison.Ordinal);
        // TrimEnd removes the final line break first; without it the last piece of the split would
        // be an empty string, not the timing line.
        var last = output.TrimEnd().Split('\n')[^1];
        Assert.Matches(LastLine(), last);
    }

    [Theory]
    [InlineData("--days", "0")]
    [InlineData("--days", "many")]
    [InlineData("--taps-per-second", "-2")]
    [InlineData("--sessions-per-day", "100")]
    public void Bad_figures_are_refused_without_a_run(string option, string value)
    {
        var (code, output, errors) = Run("simulate", option, value);

        Assert.NotEqual(0, code);
        Assert.DoesNotContain("simulated", output, StringComparison.Ordinal);
        Assert.NotEmpty(errors);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args) => CommandRun.Capture(args);

    /// <summary>
    /// The days come from the arguments, but the seconds differ between runs, so only their shape
    /// is fixed: digits, a point and one decimal.
    /// </summary>
    [GeneratedRegex(@"^simulated 0\.5 days in \d+\.\d s$")]
    private static partial Regex LastLine();
}
