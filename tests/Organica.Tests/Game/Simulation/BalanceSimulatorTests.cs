/*
 * Reads one simulated day, which the class fixture runs once and shares, and checks both its
 * report and the text table written from it. Tests only read the shared run; those that need
 * another day, for repeatability or for other options, simulate it themselves and compare. The
 * pacing limits rest on the shipped content, so a change to that content can fail them without any
 * change to the simulator.
 */
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Simulation;

/// <summary>A day of the scripted player on the shipped economy: repeatable, shaped as the table promises, and paced as the content is tuned.</summary>
public sealed class BalanceSimulatorTests(OneDayRun run) : IClassFixture<OneDayRun>
{
    [Fact]
    public void The_same_options_give_the_same_day_to_the_last_tap()
    {
        // A second, independent run: any randomness or clock reading inside the simulator would
        // show up as a difference here.
        var again = OneDayRun.Simulate();

        Assert.Equal(run.Text, OneDayRun.Write(again));
        Assert.Equal(run.Report.Taps, again.Taps);
        Assert.Equal(run.Report.Purchases, again.Purchases);
    }

    [Fact]
    public void The_table_lists_every_creature_the_prestiges_and_the_income_of_every_session()
    {
        var lines = run.Text.Split('\n', StringSplitOptions.TrimEntries);
        var creatures = Section(lines, "Creatures");
        Assert.Equal(OneDayRun.Options.SessionsPerDay, Section(lines, "Income").Count);
        Assert.Equal(Shipped.Catalogue.Creatures.Count, creatures.Count);
        for (var i = 0; i < creatures.Count; i++)
        {
            Assert.StartsWith($"{i} ", creatures[i], StringComparison.Ordinal);
            Assert.Contains(Shipped.Catalogue.Creatures[i].ID, creatures[i], StringComparison.Ordinal);
        }

        // The amoeba is open from the first second.
        Assert.Contains("0d 00:00", creatures[0], StringComparison.Ordinal);
        Assert.Equal(run.Report.Prestiges.Count, Section(lines, "Prestiges").Count);
        var o = OneDayRun.Options;
        // The first session has its own length and only the remaining SessionsPerDay - 1 use the
        // common one; the sum is turned from minutes into seconds.
        var playSeconds = (o.FirstSessionMinutes + ((o.SessionsPerDay - 1) * o.SessionMinutes)) * 60;
        Assert.Equal(playSeconds, run.Report.PlaySeconds, 3);
        // Taps are whole while the product may not be, so one tap less is allowed.
        Assert.InRange(run.Report.Taps, (playSeconds * o.TapsPerSecond) - 1, playSeconds * o.TapsPerSecond);
    }

    [Fact]
    public void An_active_new_player_completes_the_amoeba_in_15_to_25_minutes_and_prestiges_within_two_hours()
    {
        var amoeba = run.Report.Creatures[0];
        Assert.NotNull(amoeba.CompletedAtPlay);
        Assert.InRange(amoeba.CompletedAtPlay!.Value / 60, 15, 25);

        var first = Assert.Single(run.Report.Prestiges, p => p.Number == 1);
        // The times are in seconds, so two hours is 7200; the lower bound also proves that the
        // prestige does not come before the amoeba is complete.
        Assert.InRange(first.At, amoeba.CompletedAt!.Value, 2 * 3600);
        Assert.Equal(Shipped.Tables.PrestigeTable[1], first.Multiplier);
    }

    [Fact]
    public void A_player_who_collects_the_time_away_for_videos_gets_two_and_a_half_times_as_much_and_is_never_slower()
    {
        var watching = new Organica.Game.Simulation.BalanceSimulator(Organica.Game.Content.ContentLoader.Load(), OneDayRun.Options with { WatchesOfflineVideos = true }).Run();

        Assert.True(run.Report.OfflineCells > 0);
        Assert.True(watching.OfflineCells >= 2.5 * run.Report.OfflineCells, $"{watching.OfflineCells} against {run.Report.OfflineCells}");
        for (var i = 0; i < run.Report.Creatures.Count; i++)
        {
            // A creature the plain run never completed sets no limit. If the plain run did
            // complete it, a null on the watching side makes the comparison false, so failing to
            // complete it counts as slower.
            Assert.True(run.Report.Creatures[i].CompletedAt is not { } plain || watching.Creatures[i].CompletedAt <= plain, $"creature {i} finished later with the videos");
        }
    }

    [Fact]
    public void The_first_day_opens_the_jellyfish_and_the_earthworm_in_order_and_nothing_later()
    {
        var creatures = run.Report.Creatures;
        Assert.NotNull(creatures[1].UnlockedAt);
        // Comparing with null gives false, so this also proves that creature 2 was opened at all.
        Assert.True(creatures[2].UnlockedAt > creatures[1].UnlockedAt);
        Assert.All(creatures.Skip(3), c => Assert.Null(c.UnlockedAt));
    }

    private static Organica.Game.Content.GameContent Shipped => EconomyScene.Content;

    /// <summary>The data rows of a table: the lines after its title and header, up to the blank line.</summary>
    private static List<string> Section(string[] lines, string title)
    {
        var start = Array.FindIndex(lines, l => l.StartsWith(title, StringComparison.Ordinal));
        Assert.True(start >= 0, $"no table '{title}'");
        // The title and header make up the 2 skipped lines. A table without rows holds "none",
        // which ends the section at once and gives a count of 0.
        return [.. lines.Skip(start + 2).TakeWhile(l => l.Length > 0 && l != "none")];
    }
}
