/*
 * Walks the catalogue once and appends a ContentProblem for each structural fault instead of
 * stopping at the first, so a single run reports them together. Check handles the catalogue-wide
 * rules (enough creatures, unique IDs), then passes each creature to four independent helpers for
 * its groups, last part, requirements and facts. They share only the caller's problem list, and
 * their call order fixes the order of the report. Only the requirement check goes beyond single
 * entries: it also searches the creature's requirement graph for cycles.
 */
namespace Organica.Game.Content;

/// <summary>Shape of the catalogue: identifiers, groups against the panel, last parts and requirements.</summary>
internal static class CatalogueRules
{
    public static void Check(CreatureCatalogue catalogue, GameTables tables, List<ContentProblem> problems)
    {
        var creatures = catalogue.Creatures;
        // Both fixed indexes, 6 and 7, must exist: 7 creatures (0 to 6) fail and 8 pass. A short
        // catalogue is still checked creature by creature below.
        if (creatures.Count <= CreatureCatalogue.UnicornIndex)
        {
            problems.Add(ContentProblemKind.Catalogue,
                $"the catalogue holds {creatures.Count} creatures; the human ({CreatureCatalogue.HumanIndex}) and the unicorn ({CreatureCatalogue.UnicornIndex}) need at least {CreatureCatalogue.UnicornIndex + 1}");
        }

        // Ordinal comparison makes IDs that differ only in case distinct. Blank IDs never enter
        // the set, and of several equal IDs the first passes and each later one is reported.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var c = 0; c < creatures.Count; c++)
        {
            var data = creatures[c];
            if (string.IsNullOrWhiteSpace(data.ID))
            {
                problems.Add(ContentProblemKind.Catalogue, $"creature {c} has no ID");
            }
            else if (!ids.Add(data.ID))
            {
                problems.Add(ContentProblemKind.Catalogue, $"creature {c} repeats the ID {data.ID}");
            }

            CheckGroups(c, data, tables, problems);
            CheckLastPart(c, data, problems);
            CheckRequirements(c, data, problems);
            CheckFacts(c, data, problems);
        }
    }

    private static void CheckGroups(int c, CreatureData data, GameTables tables, List<ContentProblem> problems)
    {
        var where = ContentValidator.Describe(c, data);
        if (data.Groups.Count != tables.PanelGroups)
        {
            problems.Add(ContentProblemKind.GroupLayout, $"{where} has {data.Groups.Count} groups; the panel has {tables.PanelGroups}");
        }

        // Runs over the creature's own groups, so their sizes are checked even when their number
        // doesn't match the panel.
        for (var g = 0; g < data.Groups.Count; g++)
        {
            var count = data.Groups[g].Upgrades.Count;
            if (count == 0)
            {
                problems.Add(ContentProblemKind.GroupLayout, $"{where} group {g} has no parts");
            }
            else if (count > tables.PanelButtonsPerGroup)
            {
                problems.Add(ContentProblemKind.GroupLayout,
                    $"{where} group {g} has {count} parts; a panel tab has {tables.PanelButtonsPerGroup} buttons");
            }
        }
    }

    private static void CheckLastPart(int c, CreatureData data, List<ContentProblem> problems)
    {
        var where = ContentValidator.Describe(c, data);
        var lasts = data.Parts().Where(p => p.Upgrade.IsLast).ToList();
        // With none or several there is no single part to hold against the others, so the check
        // ends here.
        if (lasts.Count != 1)
        {
            problems.Add(ContentProblemKind.LastPart, $"{where} has {lasts.Count} last parts; it needs exactly one");
            return;
        }

        // Finishing the last part finishes the creature, so it must wait for every other part at its maximum.
        var (lg, li, last) = lasts[0];
        foreach (var (g, i, part) in data.Parts())
        {
            if (g == lg && i == li)
            {
                continue;
            }

            // Only direct requirements count, not those reached through another part. For a part
            // with maximum level 5, level 4 fails and 5 passes; 6 passes here too, but
            // CheckRequirements reports it as out of range.
            if (!last.Requires.Any(r => r.Group == g && r.Index == i && r.Level >= part.MaxLevel))
            {
                problems.Add(ContentProblemKind.LastPart,
                    $"{ContentValidator.Describe(c, data, lg, li, last)} does not require part {g}.{i} ({part.Name}) at its maximum level {part.MaxLevel}");
            }
        }
    }

    private static void CheckRequirements(int c, CreatureData data, List<ContentProblem> problems)
    {
        foreach (var (g, i, part) in data.Parts())
        {
            var where = ContentValidator.Describe(c, data, g, i, part);
            foreach (var require in part.Requires)
            {
                // The order of the branches matters: the level test reads target.MaxLevel, so a
                // missing part must be ruled out first. Each requirement yields at most one
                // problem here.
                var target = data.FindPart(require.Group, require.Index);
                if (target is null)
                {
                    problems.Add(ContentProblemKind.MissingPart, $"{where} requires part {require.Group}.{require.Index}, which does not exist");
                }
                else if (require.Group == g && require.Index == i)
                {
                    problems.Add(ContentProblemKind.BadRequirement, $"{where} requires itself");
                }
                else if (require.Level < 1 || require.Level > target.MaxLevel)
                {
                    problems.Add(ContentProblemKind.BadRequirement,
                        $"{where} requires part {require.Group}.{require.Index} at level {require.Level}, outside 1 to {target.MaxLevel}");
                }
            }
        }

        foreach (var cycle in RequirementCycles(data))
        {
            problems.Add(ContentProblemKind.BadRequirement,
                $"{ContentValidator.Describe(c, data)} parts {cycle} require each other in a cycle, so none of them can ever be bought");
        }
    }

    /// <summary>
    /// Returns one text per edge that closes a cycle, such as "0.0 -&gt; 0.1 -&gt; 0.0".
    /// </summary>
    private static IEnumerable<string> RequirementCycles(CreatureData data)
    {
        // Depth-first search over "requires" edges; a grey node met again closes a cycle.
        var state = new Dictionary<(int, int), int>();
        var path = new List<(int, int)>();
        var found = new List<string>();

        void Visit((int G, int I) node)
        {
            // 1 means on the current path and 2 finished; a part without an entry reads as 0, not
            // yet visited.
            state[node] = 1;
            path.Add(node);
            var part = data.FindPart(node.G, node.I)!;
            foreach (var r in part.Requires)
            {
                var next = (r.Group, r.Index);
                // CheckRequirements has already reported both cases. Skipping missing parts also
                // keeps the null-forgiving lookup above valid.
                if (data.FindPart(r.Group, r.Index) is null || next == node)
                {
                    continue;
                }

                var seen = state.GetValueOrDefault(next);
                if (seen == 1)
                {
                    // Drops the parts that merely lead to the cycle: with path 0.0, 0.1, 0.2 and
                    // 0.2 requiring 0.1, the result is "0.1 -> 0.2 -> 0.1".
                    var from = path.IndexOf(next);
                    found.Add(string.Join(" -> ", path.Skip(from).Append(next).Select(p => $"{p.Item1}.{p.Item2}")));
                }
                else if (seen == 0)
                {
                    Visit(next);
                }
            }

            path.RemoveAt(path.Count - 1);
            // Two parts may require the same third one; marking it finished keeps the second
            // arrival from counting as a cycle.
            state[node] = 2;
        }

        // Starts from each unvisited part, since one start need not reach them all.
        foreach (var (g, i, _) in data.Parts())
        {
            if (state.GetValueOrDefault((g, i)) == 0)
            {
                Visit((g, i));
            }
        }

        return found;
    }

    private static void CheckFacts(int c, CreatureData data, List<ContentProblem> problems)
    {
        var where = ContentValidator.Describe(c, data);
        if (data.Facts.Count < ContentValidator.MinimumFacts)
        {
            problems.Add(ContentProblemKind.Facts, $"{where} has {data.Facts.Count} facts; it needs at least {ContentValidator.MinimumFacts}");
        }

        // A key listed three times gives one problem. Repeats still count towards the minimum
        // above.
        foreach (var repeated in data.Facts.GroupBy(f => f, StringComparer.Ordinal).Where(f => f.Count() > 1))
        {
            problems.Add(ContentProblemKind.Facts, $"{where} lists the fact {repeated.Key} more than once");
        }
    }
}
