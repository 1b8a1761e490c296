/*
 * Looks for contradictions between the fields that decide how a creature is unlocked, and adds
 * each as a problem to the caller's list. Check tests the first creature, then passes each one to
 * CheckCreature, which validates prices, makes sure the lock flag and lock kind agree, and then
 * splits into creatures with and without a custom lock. Custom locks go on to the checks of their
 * own kind. The order matters, because the later steps rely on the flag and kind agreeing.
 */
namespace Organica.Game.Content;

/// <summary>Every creature must be reachable through exactly the unlock path its fields describe.</summary>
internal static class UnlockRules
{
    public static void Check(CreatureCatalogue catalogue, List<ContentProblem> problems)
    {
        var creatures = catalogue.Creatures;
        // An empty catalogue skips this test, as there is no creature 0 to read.
        if (creatures.Count > 0 && !creatures[0].UnlockStart)
        {
            // A prestige always returns to creature 0, so it must be open from the first start.
            problems.Add(ContentProblemKind.Unlock, $"{ContentValidator.Describe(0, creatures[0])} must be unlocked from the start");
        }

        for (var c = 0; c < creatures.Count; c++)
        {
            CheckCreature(c, creatures[c], creatures.Count, problems);
        }
    }

    private static void CheckCreature(int c, CreatureData data, int count, List<ContentProblem> problems)
    {
        var where = ContentValidator.Describe(c, data);
        // The finite test is needed for NaN, which compares false with everything and would pass
        // the negative test alone.
        if (!float.IsFinite(data.Cost) || data.Cost < 0f)
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} has the cell price {data.Cost}");
        }

        if (data.CostCrystalls < 0)
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} has the crystal price {data.CostCrystalls}");
        }

        // The flag must be set exactly when a kind other than None is given. For example, false
        // with Timer compares false with true and is reported. Checking stops there, since the two
        // fields disagree on which of the rules below applies.
        if (data.CustomLock != (data.LockKind != CustomLockKind.None))
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} has customLock {data.CustomLock} with the lock kind {data.LockKind}");
            return;
        }

        var startsOpen = data.UnlockStart || data.OnlyInnap;
        if (!data.CustomLock)
        {
            // One way in is enough: a cell price of 0 with a crystal price of 5 passes, while 0
            // and 0 on a creature that doesn't start open is reported.
            if (!startsOpen && data.Cost <= 0f && data.CostCrystalls <= 0)
            {
                problems.Add(ContentProblemKind.Unlock, $"{where} is neither open from the start, nor for sale, nor custom-locked: it can never be unlocked");
            }

            return;
        }

        if (startsOpen)
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} is custom-locked but also open from the start");
        }

        if (data.Cost > 0f || data.CostCrystalls > 0)
        {
            // The buy panel never opens for a custom lock, so a price would be shown nowhere and never paid.
            problems.Add(ContentProblemKind.Unlock, $"{where} is custom-locked but also has a price");
        }

        // None cannot arrive here, because a set flag with that kind was turned away above.
        switch (data.LockKind)
        {
            case CustomLockKind.Requirement:
                CheckRequirementLock(c, data, count, where, problems);
                break;
            case CustomLockKind.Timer:
                if (!float.IsFinite(data.TimerSeconds) || data.TimerSeconds <= 0f)
                {
                    problems.Add(ContentProblemKind.Unlock, $"{where} has the timer {data.TimerSeconds} s; it needs a positive time");
                }

                break;
            case CustomLockKind.Rewarded:
                CheckRewardedLock(c, data, where, problems);
                break;
        }
    }

    private static void CheckRequirementLock(int c, CreatureData data, int count, string where, List<ContentProblem> problems)
    {
        if (data.RequiredCreatures.Count == 0)
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} has a requirement lock with no required creatures, which opens at once");
        }

        // Valid indices run from 0 to count - 1. With 5 creatures, a requirement of 5 does not
        // exist, and a requirement of 2 on creature 2 could only be met by a creature that is
        // still locked.
        foreach (var required in data.RequiredCreatures)
        {
            if (required < 0 || required >= count)
            {
                problems.Add(ContentProblemKind.Unlock, $"{where} requires creature {required}, which does not exist");
            }
            else if (required == c)
            {
                problems.Add(ContentProblemKind.Unlock, $"{where} requires its own completion to unlock");
            }
        }

        // Compares the count of different indices with the full count: [1, 1, 3] gives 2 against
        // 3. One problem is added however many repeats there are.
        if (data.RequiredCreatures.Distinct().Count() != data.RequiredCreatures.Count)
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} lists a required creature twice");
        }
    }

    private static void CheckRewardedLock(int c, CreatureData data, string where, List<ContentProblem> problems)
    {
        // The rewarded unlock opens the human or the unicorn by the words in its name, whatever card it sits on.
        var name = data.RewardName;
        // The match is case-sensitive and finds the word anywhere in the name, so "Human" does not
        // count. Both words may be present at once.
        var human = name.Contains("human", StringComparison.Ordinal);
        var unicorn = name.Contains("unicorn", StringComparison.Ordinal);
        if (!human && !unicorn)
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} has the reward name \"{name}\", which names neither \"human\" nor \"unicorn\" and would unlock nothing");
            return;
        }

        var opens = new List<int>();
        if (human)
        {
            opens.Add(CreatureCatalogue.HumanIndex);
        }

        if (unicorn)
        {
            opens.Add(CreatureCatalogue.UnicornIndex);
        }

        // The card passes if its own index is among those the name opens, so a name holding both
        // words is accepted on either of the two cards.
        if (!opens.Contains(c))
        {
            problems.Add(ContentProblemKind.Unlock, $"{where} has the reward name \"{name}\", which unlocks creature {string.Join(" and ", opens)} instead");
        }
    }
}
