using Organica.Game.Simulation;
using Xunit;

namespace Organica.Tests.Game.Simulation;

/// <summary>What the simulated player collects for an absence: the caps and share of the offline tables.</summary>
public sealed class OfflineEarningsModelTests
{
    private static readonly OfflineEarningsModel Model = new([10f, 25f], [60f, 120f]);

    [Theory]
    [InlineData(121, 50f, 0, 0, 605f)]            // just past the two minutes: 10 % of 121 s of 50 a second
    [InlineData(120, 50f, 0, 0, 0f)]              // two minutes or less pays nothing
    [InlineData(5 * 3600, 50f, 0, 0, 18000f)]     // five hours away with a one-hour cap pays one hour
    [InlineData(5 * 3600, 50f, 1, 1, 90000f)]     // 25 % of a two-hour cap
    [InlineData(600, 50f, 7, 9, 3000f)]           // levels past the tables: 10 % and one hour
    [InlineData(-3600, 50f, 0, 0, 0f)]            // a clock set back pays nothing
    public void Pays_the_capped_time_away_times_the_share_of_the_income(double away, float income, int share, int length, float expected)
    {
        Assert.Equal(expected, Model.Earnings(away, income, share, length), 2);
    }
}
