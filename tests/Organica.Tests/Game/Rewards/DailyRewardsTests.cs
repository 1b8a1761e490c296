/*
 * Plays claims against a RewardsRun whose server time the test sets, with the device clock as an
 * optional second time. A test claims by tapping the button, gives the game 30 frames to ask for
 * the time and pay, then restarts at a later moment and reads the active and claimed days. Days
 * are counted from zero, and a null ActiveDay means nothing can be claimed. The balance and the
 * stored claim survive a restart because all restarts share the run's store.
 */
using Organica.Game.Economy;
using Organica.Game.Rewards;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Rewards;

/// <summary>The week of daily rewards in the real game, across restarts, on the time server's clock.</summary>
public sealed class DailyRewardsTests
{
    private static readonly DateTime Monday = new(2026, 3, 2);

    [Fact]
    public void Seven_consecutive_days_pay_each_bundle_once_and_the_eighth_starts_the_week_again()
    {
        // The first claim is at 22:00 and the next at 00:30, only two and a half hours later, so
        // what counts is the change of date and not 24 hours passed.
        using var run = new RewardsRun(Monday.AddHours(22));
        var startCrystals = BioGameManager.Instance!.crystalls;
        var spins = 0;
        for (var day = 0; day < 7; day++)
        {
            // Day 0 is played in the run just created; each later day begins with a restart.
            if (day > 0)
            {
                run.Restart(Monday.AddDays(day).AddMinutes(30));
            }

            Assert.True(GameScreenRun.Shown("PopupDaily"), $"day {day}: the pop-up opens by itself when a reward is due");
            Assert.Equal(day, run.ActiveDay);
            Assert.Equal(Enumerable.Range(0, day), run.ClaimedDays);
            // The spins are measured around each claim, so that changes between claims, such as
            // during a restart, do not enter the sum.
            var coinsBefore = run.Store.GetInt("timebaseditem_0_coins_left", 0);

            run.Run.Host.Tap("ClaimButton");
            run.Run.Host.RunFrames(30);

            Assert.Contains(day, run.ClaimedDays);
            Assert.Null(run.ActiveDay);
            Assert.False(GameScreenRun.Shown("PopupDaily"));
            spins += run.Store.GetInt("timebaseditem_0_coins_left", 0) - coinsBefore;
            // The stored day is the index of the day just claimed; the fallback -1 cannot match
            // any of them.
            Assert.Equal(day, run.Store.GetInt(DailyRewardsController.DayKey, -1));
        }

        // Day 1 to 7: 10, -, -, 10, 12, -, 15 crystals and 1, 2, 2, 3 spins.
        Assert.Equal(startCrystals + 47, BioGameManager.Instance!.crystalls);
        // The spins add up to 1 + 2 + 2 + 3 = 8, and the crystals above to 10 + 10 + 12 + 15 = 47.
        Assert.Equal(8, spins);

        // After the last day the index wraps to 0 and the marks of the finished week are cleared.
        run.Restart(Monday.AddDays(7).AddMinutes(30));
        Assert.Equal(0, run.ActiveDay);
        Assert.Empty(run.ClaimedDays);
    }

    /// <summary>
    /// Each row holds a label, the time of the claim, the time of the return and the day then due.
    /// One second is enough for the next day, and so are 25.5 hours, while 26.5 hours in the last
    /// row skip all of Tuesday and start the week again.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, int> Returns => new()
    {
        { "the next day after midnight", Monday.AddHours(22), Monday.AddDays(1).AddMinutes(30), 1 },
        { "late the next evening", Monday.AddHours(22), Monday.AddDays(1).AddHours(23).AddMinutes(30), 1 },
        { "a second after a claim at 23:59:59", Monday.AddHours(23).AddMinutes(59).AddSeconds(59), Monday.AddDays(1), 1 },
        { "a whole day missed", Monday.AddHours(22), Monday.AddDays(2).AddMinutes(30), 0 },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_return_goes_on_with_the_next_day_or_starts_again_after_a_missed_one(string when, DateTime claim, DateTime back, int expectedDay)
    {
        using var run = new RewardsRun(claim);
        run.Run.Host.Tap("ClaimButton");
        run.Run.Host.RunFrames(30);

        run.Restart(back);

        // Written as a plain condition because that form takes a message, and the label tells
        // which case failed.
        Assert.True(expectedDay == run.ActiveDay, when);
        // After a missed day the earlier claim is no longer marked; otherwise day 0 stays marked
        // while day 1 is due.
        Assert.Equal(expectedDay == 0 ? [] : [0], run.ClaimedDays);
    }

    [Fact]
    public void Moving_the_device_clock_gains_nothing_when_the_server_says_it_is_still_today()
    {
        using var run = new RewardsRun(Monday.AddHours(10));
        run.Run.Host.Tap("ClaimButton");
        run.Run.Host.RunFrames(30);
        var crystals = BioGameManager.Instance!.crystalls;

        // A week ahead on the device, a day back on it: the server still says Monday afternoon.
        foreach (var device in new[] { Monday.AddDays(7), Monday.AddDays(-1) })
        {
            // The first time is the server's and the second the device's; the reward must follow
            // the first.
            run.Restart(Monday.AddHours(15), device);

            Assert.False(GameScreenRun.Shown("PopupDaily"));
            Assert.Null(run.ActiveDay);
            Assert.Equal([0], run.ClaimedDays);
            Assert.Equal(crystals, BioGameManager.Instance!.crystalls);
        }

        // The device clock set back a year while the server has reached Tuesday: Tuesday pays.
        run.Restart(Monday.AddDays(1).AddHours(9), Monday.AddYears(-1));
        Assert.Equal(1, run.ActiveDay);
    }

    [Fact]
    public void The_next_day_becomes_claimable_at_midnight_while_the_game_runs()
    {
        using var run = new RewardsRun(Monday.AddHours(23).AddMinutes(59).AddSeconds(30));
        run.Run.Host.Tap("ClaimButton");
        run.Run.Host.RunFrames(30);
        Assert.Null(run.ActiveDay);

        // The server is moved to just after midnight first, so that whenever the game asks again
        // it hears Tuesday.
        run.ServerAt(Monday.AddDays(1).AddSeconds(1));
        // The game was started 30 s before midnight, so 40 s of play carry its own count past it
        // without a restart.
        run.Run.Host.RunFor(40);

        Assert.Equal(1, run.ActiveDay);
        Assert.True(GameScreenRun.Shown("DailyButton"), "the button comes back for the new day");
    }

    [Fact]
    public void Without_a_connection_the_rewards_show_the_dialog_and_nothing_is_claimed_or_stored()
    {
        // A null server time stands for no connection.
        using var run = new RewardsRun(null);

        // Starting or waking offline is quiet: nothing was asked for.
        run.Run.Host.Pause();
        run.Run.Host.Resume();
        run.Run.Host.RunFrames(5);
        Assert.False(GameScreenRun.Shown("PopupNoConnection"));
        Assert.False(GameScreenRun.Shown("PopupDaily"));

        // This time the player asks for the rewards, so the failure has to be shown in the dialog.
        run.Run.Host.Tap("DailyButton");
        run.Run.Host.RunFrames(30);

        Assert.True(GameScreenRun.Shown("PopupNoConnection"));
        Assert.False(GameScreenRun.Shown("PopupDaily"));
        Assert.Contains(run.Run.Host.LogLines, l => l.Message == "FalseInit!");
        // Nothing may be stored offline, or the first real claim would be measured against a false
        // date.
        Assert.False(run.Store.HasKey(DailyRewardsController.LastClaimKey));

        // Back online, the dialog's own button brings the days.
        run.ServerAt(Monday.AddHours(12));
        run.Run.Host.Tap("TryAgainButton");
        run.Run.Host.RunFrames(30);
        Assert.True(GameScreenRun.Shown("PopupDaily"));
        Assert.False(GameScreenRun.Shown("PopupNoConnection"));
        Assert.Equal(0, run.ActiveDay);
    }

    [Fact]
    public void A_claim_whose_answer_is_the_device_clock_grants_nothing()
    {
        using var run = new RewardsRun(Monday.AddHours(12));
        var crystals = BioGameManager.Instance!.crystalls;
        // The connection goes after the day was offered with a good server time. The claim asks
        // for the time again, so the earlier answer does not carry it through.
        run.ServerAt(null);

        run.Run.Host.Tap("ClaimButton");
        run.Run.Host.RunFrames(30);

        Assert.Equal(crystals, BioGameManager.Instance!.crystalls);
        Assert.Empty(run.ClaimedDays);
        Assert.True(GameScreenRun.Shown("PopupNoConnection"));
        Assert.False(run.Store.HasKey(DailyRewardsController.LastClaimKey));
    }
}
