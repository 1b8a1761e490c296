/*
 * Checks a deserialized rewards file and appends a problem to the caller's list for each broken
 * rule, leaving the content itself unchanged. Check tests the daily rewards and the two intervals,
 * then passes the same list to the wheel and flight helpers, so one run reports faults from every
 * section. RewardsContentLoader calls it only with non-null content and returns empty rewards if
 * the list is not empty, so a single problem discards the whole file.
 */
using Organica.Game.Rewards;

namespace Organica.Game.Content;

/// <summary>The checks of the timed rewards' file.</summary>
internal static class RewardsRules
{
    public static void Check(RewardsContent content, List<ContentProblem> problems)
    {
        if (content.DailyRewards.Count != (int)DailyRewardsPeriod.Week)
        {
            problems.Add(ContentProblemKind.Tables, $"the daily rewards list {content.DailyRewards.Count} days, not one for each of the week's {(int)DailyRewardsPeriod.Week}");
        }

        // Runs over the days actually listed, so a list of the wrong length still has its entries
        // checked; the reported index starts at 0.
        for (var i = 0; i < content.DailyRewards.Count; i++)
        {
            var day = content.DailyRewards[i];
            if (!Enum.IsDefined(day.Type))
            {
                problems.Add(ContentProblemKind.Tables, $"daily reward {i} has no known type");
            }

            // The value is text, so it must parse as an int: "50" and "0" pass, "-1", "1.5" and an
            // empty text fail.
            if (day.Type is DailyRewardType.Money or DailyRewardType.Crystals && !(int.TryParse(day.Value, out var amount) && amount >= 0))
            {
                problems.Add(ContentProblemKind.Tables, $"daily reward {i} grants \"{day.Value}\", not a whole number of 0 or more");
            }
        }

        CheckWheel(content, problems);
        CheckFlights(content, problems);
        // NaN fails the negated comparison, and IsFinite also turns away infinity.
        if (!(content.SecondsBetweenFreeSpins > 0f) || !float.IsFinite(content.SecondsBetweenFreeSpins) || !(content.VirusSeconds > 0f) || !float.IsFinite(content.VirusSeconds))
        {
            problems.Add(ContentProblemKind.Tables, "the free spins' wait and the virus interval must be positive seconds");
        }
    }

    private static void CheckWheel(RewardsContent content, List<ContentProblem> problems)
    {
        if (content.RouletteItems.Count < 2)
        {
            problems.Add(ContentProblemKind.Tables, "the wheel needs two slots at least");
        }

        for (var i = 0; i < content.RouletteItems.Count; i++)
        {
            var item = content.RouletteItems[i];
            if (!Enum.IsDefined(item.Type) || item.Chance < 0 || item.Quantity < 0 || item.RandomMultiplier < 0)
            {
                problems.Add(ContentProblemKind.Tables, $"wheel slot {i} needs a known kind and a chance, quantity and step of 0 or more");
            }
        }

        // Fixed chances must total 100, as 50, 30 and 20 do; with UseRandomValues the total is not
        // checked.
        var total = content.RouletteItems.Sum(i => i.Chance);
        if (!content.UseRandomValues && total != 100)
        {
            problems.Add(ContentProblemKind.Tables, $"the wheel's chances add up to {total}, not 100");
        }
    }

    private static void CheckFlights(RewardsContent content, List<ContentProblem> problems)
    {
        for (var k = 1; k <= RewardsContent.FlightCount; k++)
        {
            var name = "Fly" + k;
            // Flights are found by exact name, Fly1 upwards, so their order in the file is free.
            var flight = content.VirusFlights.FirstOrDefault(f => f.Name == name);
            if (flight is null)
            {
                problems.Add(ContentProblemKind.Tables, $"the virus has no flight {name}");
                continue;
            }

            var keys = flight.Keys;
            // Pairs each key with the next: times 0, 1, 1 fail because equal times do not rise.
            // Fewer than two keys give no pairs and pass, hence the separate count test.
            var rising = keys.Zip(keys.Skip(1)).All(p => p.Second.Time > p.First.Time);
            var finite = keys.All(key => float.IsFinite(key.Time) && float.IsFinite(key.X) && float.IsFinite(key.Y));
            if (keys.Count < 2 || !rising || !finite)
            {
                problems.Add(ContentProblemKind.Tables, $"flight {name} needs two keys at least, in rising order of time, with finite numbers");
                // Skips the end test below, which would fail on an empty key list.
                continue;
            }

            // The virus comes in from off the screen and leaves it again.
            if (OnScreen(keys[0]) || OnScreen(keys[^1]))
            {
                problems.Add(ContentProblemKind.Tables, $"flight {name} must start and end off the screen");
            }
        }

        // Catches extra or duplicate flights, which the lookup by name passes over.
        if (content.VirusFlights.Count != RewardsContent.FlightCount)
        {
            problems.Add(ContentProblemKind.Tables, $"the virus has {content.VirusFlights.Count} flights, not {RewardsContent.FlightCount}");
        }
    }

    /// <summary>
    /// Both coordinates must lie strictly between 0 and 1, so a key at (0.5, 1.2) or exactly on an
    /// edge counts as off screen.
    /// </summary>
    private static bool OnScreen(FlightKey key) => key.X is > 0f and < 1f && key.Y is > 0f and < 1f;
}
