/*
 * Runs the rewards loader on the shipped JSON and on broken texts. LoadFrom hands back the content
 * and a list of problems together, so bad input is checked as returned data, not as an exception.
 * The shipped text must give no problems; each broken one must give a matching message and empty
 * lists.
 */
using Organica.Game.Content;
using Xunit;

namespace Organica.Tests.Game.Content;

public sealed class RewardsContentTests
{
    [Fact]
    public void The_shipped_rewards_load_without_problems()
    {
        var (content, problems) = RewardsContentLoader.LoadFrom(ContentResources.ReadText(RewardsContentLoader.Resource));

        Assert.Empty(problems);
        Assert.Equal(7, content.DailyRewards.Count);
        Assert.Equal(RewardsContent.FlightCount, content.VirusFlights.Count);
        Assert.Equal(100, content.RouletteItems.Sum(i => i.Chance));
    }

    /// <summary>
    /// Each row pairs a text with a fragment of the message it must cause: chances of 60 and 60,
    /// for example, are reported as 120.
    /// </summary>
    public static TheoryData<string?, string> Broken => new()
    {
        { null, "is missing" },
        { "{ not json", "cannot be read" },
        { """{ "dailyRewards": [ { "type": "Day1" } ] }""", "not one for each of the week's 7" },
        { """{ "dailyRewards": [ { "type": "Money", "value": "lots" } ] }""", "not a whole number" },
        { """{ "rouletteItems": [ { "type": "crystals", "chance": 60 }, { "type": "x2", "chance": 60 } ] }""", "add up to 120" },
        { """{ "virusFlights": [ { "name": "Fly1", "keys": [ { "time": 0, "x": 0.5, "y": 0.5 }, { "time": 1, "x": 1.2, "y": 0.5 } ] } ] }""", "flight Fly1 must start and end off the screen" },
        { """{ "virusFlights": [ { "name": "Fly2", "keys": [ { "time": 1, "x": -1, "y": 0 }, { "time": 1, "x": 2, "y": 0 } ] } ] }""", "flight Fly2 needs two keys at least, in rising order" },
        { """{ "virusSeconds": 0 }""", "must be positive seconds" },
        { """{ "daily": [] }""", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_rewards_file_is_reported_and_loads_as_empty_rewards(string? json, string problem)
    {
        var (content, problems) = RewardsContentLoader.LoadFrom(json);

        Assert.Contains(problems, p => p.Message.Contains(problem, StringComparison.Ordinal));
        // The 60 + 60 row names two roulette items, yet none may remain: one problem empties the
        // lists instead of leaving a partial load.
        Assert.Empty(content.DailyRewards);
        Assert.Empty(content.RouletteItems);
        Assert.Empty(content.VirusFlights);
    }
}
