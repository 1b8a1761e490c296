/*
 * Plays the real game through its screen and reads the lifetime figures back with
 * PlayStatistics.Read. Tests about restarts start several runs one after another over the same
 * store, in a folder or in memory, and quit each before the next begins. The others use a single
 * run and drive taps, the wall clock or a video to see what is counted and what is not. Figures
 * that grow with running income are checked by bounds, and those that move only on an event are
 * checked exactly.
 */
using Organica.Engine.Core;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Statistics;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Advertising;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Statistics;

/// <summary>The lifetime figures on the real game: counted where things happen, kept over restarts and prestiges, shown on their page.</summary>
public sealed class PlayStatisticsTests
{
    [Fact]
    public void The_figures_count_across_a_restart_and_a_prestige()
    {
        // A folder of its own keeps the saved figures apart from other tests; all three runs below
        // read and write it.
        var folder = Directory.CreateTempSubdirectory("organica-stats-").FullName;
        try
        {
            StatisticsSnapshot before;
            // The block ends this run before the next one opens the same folder, so the second run
            // starts from what was saved and not from live state.
            using (var first = new GameScreenRun(new FilePreferenceStore(folder), folder))
            {
                for (var i = 0; i < 3; i++)
                {
                    first.Host.Tap("Cell");
                }

                var economy = BioGameManager.Instance!;
                // Earning 7 and spending 2 must give 7 and 2 in separate figures, not a balance of
                // 5.
                economy.AddCrystals(7);
                Assert.True(economy.SpendCrystals(2));
                first.Host.RunFor(3);
                before = PlayStatistics.Read();
                first.Host.Quit();
            }

            Assert.Equal(3, before.Taps);
            Assert.Equal(7, before.CrystalsEarned);
            Assert.Equal(2, before.CrystalsSpent);
            Assert.True(before.CellsThisPrestige > 0);
            // Without a prestige so far, both cell figures have counted the same cells.
            Assert.Equal(before.CellsTotal, before.CellsThisPrestige);
            // The run lasts 3 seconds plus the frames taken by start-up and taps, hence a range.
            Assert.InRange(before.SecondsPlayed, 3, 6);
            Assert.Equal(1, before.DaysPlayed);

            using (var second = new GameScreenRun(new FilePreferenceStore(folder), folder))
            {
                var again = PlayStatistics.Read();
                // The three figures that may already have moved in the new run are copied over, so
                // the record comparison demands that all the others are unchanged; the next two
                // checks cover the moving ones.
                Assert.Equal(before with { SecondsPlayed = again.SecondsPlayed, CellsThisPrestige = again.CellsThisPrestige, CellsTotal = again.CellsTotal }, again);
                Assert.True(again.SecondsPlayed >= before.SecondsPlayed);
                Assert.True(again.CellsTotal >= before.CellsTotal, "the income of the new run adds to the cells");

                BioGameManager.Instance!.PrestigeYes();
                second.Host.RunFrames(2);
                var after = PlayStatistics.Read();
                Assert.Equal(1, after.Prestiges);
                Assert.Equal(3, after.Taps);
                Assert.Equal(0, BioGameManager.Instance.money);
                // A small bound and not zero, since cells may come in again during the two frames
                // after the reset.
                Assert.True(after.CellsThisPrestige < 1000, "a prestige starts this prestige's cells again");
                Assert.True(after.CellsTotal >= again.CellsTotal, "a prestige keeps the cells of all time");
                second.Host.Quit();
            }

            // This run is disposed when the try block is left, which happens before the finally
            // block deletes its folder.
            using var third = new GameScreenRun(new FilePreferenceStore(folder), folder);
            var kept = PlayStatistics.Read();
            Assert.Equal((1, 3, 7, 2, 1), (kept.Prestiges, kept.Taps, kept.CrystalsEarned, kept.CrystalsSpent, kept.DaysPlayed));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_page_shows_the_stored_figures_and_follows_them_while_open()
    {
        using var run = new GameScreenRun();
        for (var i = 0; i < 4; i++)
        {
            run.Host.Tap("Cell");
        }

        _ = run.Game.Screen!.windows["statistics"].OpenWindow(false);
        run.Host.RunFor(0.5);
        Assert.True(GameScreenRun.Shown("StatisticsWindow"));
        Assert.Equal("4", GameScreenRun.TextOf("StatValue1"));
        Assert.Equal("4", GameScreenRun.TextOf("StatValue8"));

        PlayStatistics.CountCells(2.5e6);
        run.Host.RunFor(0.6);
        // The expected text is built from the current total with the game's own formatter, because
        // income can add to the 2.5 million; the ending M is then checked on its own.
        Assert.Equal(BioUIController.MoneyParser((float)PlayStatistics.Read().CellsTotal, null), GameScreenRun.TextOf("StatValue3"));
        Assert.EndsWith("M", GameScreenRun.TextOf("StatValue3"));
    }

    [Fact]
    public void The_best_streak_is_the_longest_run_of_taps_before_the_combo_breaks()
    {
        using var run = new GameScreenRun();
        // Six taps, a pause that breaks the combo, then two more: the best streak stays 6 while
        // the taps add up to 8. A later, shorter streak must not replace the best one.
        Streak(run, 6);
        run.Host.RunFor(1.5);
        Streak(run, 2);
        run.Host.RunFor(1.5);

        Assert.Equal(6, PlayStatistics.Read().BestCombo);
        Assert.Equal(8, PlayStatistics.Read().Taps);
    }

    [Fact]
    public void A_creature_grown_to_the_end_counts_once_and_not_again_at_the_next_start()
    {
        // Both runs share this store object, which plays the part of the saved data over a
        // restart.
        var store = new MemoryPreferenceStore();
        using (var first = new GameScreenRun(store))
        {
            BioGameManager.Instance!.CheatCreature(0);
            first.Host.RunFrames(5);
            BioUpgradeManager.Instance!.UpdatePercents();
            Assert.Equal(1, PlayStatistics.Read().CreaturesCompleted);
            first.Host.Quit();
        }

        using var second = new GameScreenRun(store);
        // The second start loads a creature that is already complete; these frames give the game
        // the chance to count it again by mistake.
        second.Host.RunFrames(5);
        Assert.Equal(1, PlayStatistics.Read().CreaturesCompleted);
    }

    [Fact]
    public void A_day_counts_when_the_calendar_moves_on_and_never_twice_when_the_clock_goes_back()
    {
        using var run = new GameScreenRun();
        Assert.Equal(1, PlayStatistics.Read().DaysPlayed);

        // The clock goes from day 1 to day 2, back to day 1 and on to day 2 again. Only the first
        // step reaches a new day, so the figure stays at 2. Each run of 1.1 seconds gives the game
        // time to notice the change.
        run.Host.Wall.Advance(TimeSpan.FromDays(1));
        run.Host.RunFor(1.1);
        Assert.Equal(2, PlayStatistics.Read().DaysPlayed);

        run.Host.Wall.Advance(TimeSpan.FromDays(-1));
        run.Host.RunFor(1.1);
        run.Host.Wall.Advance(TimeSpan.FromDays(1));
        run.Host.RunFor(1.1);
        Assert.Equal(2, PlayStatistics.Read().DaysPlayed);
    }

    [Fact]
    public void A_video_counts_when_it_pays_and_not_when_it_is_closed_early()
    {
        var deployment = HouseAdRun.Settings();
        using var run = new GameScreenRun(services: PlatformServices.Off with { Deployment = deployment });
        run.Host.RunFor(1);
        var card = HouseAdService.Instance!.card!;

        AskForDoubleIncome(run);
        Assert.True(card.IsOpen);
        // With game time stopped, the video still has to reach its reward, so its countdown must
        // not depend on the time scale. The scale is static and is put back right after the card
        // closes, before the game runs on.
        Time.timeScale = 0f;
        run.Host.RunFor(HouseAdService.Instance.rewardedSeconds + 0.2);
        run.Host.Tap("HouseAdClose");
        Time.timeScale = 1f;
        run.Host.RunFor(2);
        Assert.Equal(1, PlayStatistics.Read().VideosWatched);

        AskForDoubleIncome(run);
        Assert.True(card.IsOpen);
        // Closed after only 3 seconds, before the reward is due, so the figure stays at the 1 from
        // the first video.
        run.Host.RunFor(3);
        run.Host.Tap("HouseAdClose");
        run.Host.RunFor(1);
        Assert.Equal(1, PlayStatistics.Read().VideosWatched);
    }

    /// <summary>
    /// Taps are stored as a whole number and cells as text, so cells can be damaged in more ways:
    /// not a number at all, not finite, or negative.
    /// </summary>
    public static TheoryData<string, string> DamagedFigures => new()
    {
        { PlayStatistics.TapsKey, "-5" },
        { PlayStatistics.CellsTotalKey, "abc" },
        { PlayStatistics.CellsTotalKey, "NaN" },
        { PlayStatistics.CellsTotalKey, "-1e9" },
        { PlayStatistics.CellsTotalKey, "Infinity" },
    };

    [Theory]
    [MemberData(nameof(DamagedFigures))]
    public void A_damaged_stored_figure_counts_on_from_zero(string key, string stored)
    {
        var store = new MemoryPreferenceStore();
        // The value has to be stored in the type the game reads for that key, otherwise the test
        // would check a type mismatch and not a damaged figure.
        if (key == PlayStatistics.TapsKey)
        {
            store.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            store.SetString(key, stored);
        }

        using var run = new GameScreenRun(store);
        run.Host.Tap("Cell");

        var figures = PlayStatistics.Read();
        // A stored -5 counts as 0, so one tap gives 1 and not -4.
        Assert.Equal(1, figures.Taps);
        Assert.True(figures.CellsTotal > 0 && double.IsFinite(figures.CellsTotal));
        Assert.Contains(run.Host.LogLines, l => l.Message.Contains("[PlayStatistics]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lifetime_count_stops_at_the_top_of_its_range()
    {
        var store = new MemoryPreferenceStore();
        // Adding 5 to one below the maximum would wrap round to a negative number in plain int
        // arithmetic; the count has to stay at the maximum.
        store.SetInt(PlayStatistics.CrystalsEarnedKey, int.MaxValue - 1);
        using var run = new GameScreenRun(store);
        BioGameManager.Instance!.AddCrystals(5);
        Assert.Equal(int.MaxValue, PlayStatistics.Read().CrystalsEarned);
    }

    /// <summary>
    /// Taps follow each other without running extra time between them, so the combo does not break
    /// within a streak.
    /// </summary>
    private static void Streak(GameScreenRun run, int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            run.Host.Tap("Cell");
        }
    }

    /// <summary>
    /// The 30 frames let the window with the video button come up before it is tapped, and the last
    /// 2 let the card open.
    /// </summary>
    private static void AskForDoubleIncome(GameScreenRun run)
    {
        run.Host.Tap("X2Button");
        run.Host.RunFrames(30);
        run.Host.Tap("X2VideoButton");
        run.Host.RunFrames(2);
    }
}
