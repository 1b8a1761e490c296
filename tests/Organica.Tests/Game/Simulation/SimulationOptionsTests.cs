/*
 * Checks SimulationOptions.Problem, which returns null for usable options and otherwise a text
 * naming the fault, and the sessions that SessionSchedule lays out. Options with a problem must
 * also make the BalanceSimulator constructor throw, so a bad run never starts.
 */
using Organica.Game.Simulation;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Simulation;

/// <summary>The options a run refuses, and the day the schedule makes of the good ones.</summary>
public sealed class SimulationOptionsTests
{
    /// <summary>
    /// The NaN case matters because NaN makes ordinary comparisons false, so a plain "less than or
    /// equal to zero" check would let it through. Four sessions of 300 minutes take only 1200 of
    /// the day's 1440, so the overlap refusal rests on more than their plain sum.
    /// </summary>
    public static TheoryData<SimulationOptions, string> Refused => new()
    {
        { new SimulationOptions { Days = 0 }, "days" },
        { new SimulationOptions { Days = double.NaN }, "days" },
        { new SimulationOptions { SessionsPerDay = 0 }, "sessions per day" },
        { new SimulationOptions { SessionsPerDay = 4, SessionMinutes = 300 }, "overlap" },
        { new SimulationOptions { TapsPerSecond = -1 }, "taps per second" },
        { new SimulationOptions { FrameStep = 0.5 }, "frame step" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_options_are_named_and_refused_before_a_run(SimulationOptions options, string named)
    {
        Assert.Contains(named, options.Problem(), StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new BalanceSimulator(EconomyScene.Content, options));
    }

    [Theory]
    [InlineData(4, 15, 40)]
    [InlineData(1, 60, 60)]
    [InlineData(6, 10, 10)]
    public void A_day_of_sessions_and_absences_adds_up_to_24_hours(int sessions, double minutes, double first)
    {
        var options = new SimulationOptions { Days = 3, SessionsPerDay = sessions, SessionMinutes = minutes, FirstSessionMinutes = first };
        Assert.Null(options.Problem());
        var schedule = new SessionSchedule(options);

        var all = schedule.Sessions().ToList();
        Assert.Equal(3 * sessions, all.Count);
        Assert.Equal(first * 60, all[0].Length);
        Assert.All(all.Skip(1), s => Assert.Equal(minutes * 60, s.Length));
        // The gaps are measured against sessions of ordinary length: 4 sessions of 15 minutes take
        // 3600 seconds and leave 82800. The longer first session of 40 minutes is not in this sum,
        // so the next check makes sure it still ends before the second begins.
        Assert.Equal(86400, (sessions * minutes * 60) + schedule.DailyGaps().Sum(), 6);
        Assert.All(all.Zip(all.Skip(1)), pair => Assert.True(pair.First.Start + pair.First.Length <= pair.Second.Start));
    }
}
