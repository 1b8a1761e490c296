/*
 * Checks that the economy's tables have usable values in the right order and are long enough for
 * what looks them up. Check tests the single constants itself and passes each table to its own
 * method; all of them append to the caller's problem list, and none depends on an earlier one
 * having passed. Two lengths come from the catalogue: the prestige table must fit the number of
 * creatures, and the offline tables must fit the highest levels of the extra upgrades.
 */
namespace Organica.Game.Content;

/// <summary>The economy tables and the extra upgrades that index them.</summary>
internal static class TableRules
{
    public static void Check(CreatureCatalogue catalogue, GameTables tables, List<ContentProblem> problems)
    {
        if (!float.IsFinite(tables.BasicCellForClick) || tables.BasicCellForClick <= 0f)
        {
            problems.Add(ContentProblemKind.Tables, $"basicCellForClick is {tables.BasicCellForClick}; it must be positive");
        }

        // Exactly 1 is accepted and leaves the tap yield the same at every level.
        if (!float.IsFinite(tables.CellForClickBoost) || tables.CellForClickBoost < 1f)
        {
            problems.Add(ContentProblemKind.Tables, $"cellForClickBoost is {tables.CellForClickBoost}; below 1 the tap bonus would shrink taps");
        }

        CheckPrestige(catalogue, tables, problems);
        CheckMultipliers(tables, problems);
        CheckRising("offlineMaxLevels", tables.OfflineMaxLevels, problems);
        CheckRising("offlineLengthLevels", tables.OfflineLengthLevels, problems);
        // Only the upper limit is tested here; CheckRising has already reported shares that are
        // zero, negative or not finite.
        if (tables.OfflineMaxLevels.Any(share => share > 100f))
        {
            problems.Add(ContentProblemKind.Tables, "offlineMaxLevels has a share above 100 %, more than playing earns");
        }

        if (tables.OfflineCrystalPrice < 1)
        {
            problems.Add(ContentProblemKind.Tables, $"offlineCrystalPrice is {tables.OfflineCrystalPrice}; it must be at least 1");
        }

        CheckCurve(tables.ShaderCurve, problems);
        if (tables.PanelGroups < 1 || tables.PanelButtonsPerGroup < 1)
        {
            problems.Add(ContentProblemKind.Tables, "the panel needs at least one group and one button per group");
        }

        CheckExtras(catalogue.Extras, tables, problems);
    }

    private static void CheckPrestige(CreatureCatalogue catalogue, GameTables tables, List<ContentProblem> problems)
    {
        // The k-th prestige needs k complete creatures, so up to one prestige per creature can be taken;
        // the prestige screen then still shows the next entry.
        var needed = catalogue.Creatures.Count + 2;
        var table = tables.PrestigeTable;
        // With 5 creatures the table needs 7 entries: entry 0 before the first prestige, entries 1
        // to 5 for the prestiges taken, and entry 6 for the screen to show next.
        if (table.Count < needed)
        {
            problems.Add(ContentProblemKind.Tables,
                $"prestigeTable has {table.Count} entries; {catalogue.Creatures.Count} creatures allow {catalogue.Creatures.Count} prestiges and the screen shows one more, so it needs {needed}");
        }

        for (var i = 0; i < table.Count; i++)
        {
            // Equal neighbours are allowed, so 1, 2, 2, 3 passes, while 1, 3, 2 is reported at
            // entry 2. The index test comes first because entry 0 has nothing before it.
            if (!float.IsFinite(table[i]) || table[i] < 1f || (i > 0 && table[i] < table[i - 1]))
            {
                problems.Add(ContentProblemKind.Tables, $"prestigeTable entry {i} is {table[i]}; entries must be at least 1 and never fall");
            }
        }
    }

    private static void CheckMultipliers(GameTables tables, List<ContentProblem> problems)
    {
        // Every run starts at the second entry.
        if (tables.UpgradeMultipliers.Count < 2)
        {
            problems.Add(ContentProblemKind.Tables, $"upgradeMultipliers has {tables.UpgradeMultipliers.Count} entries; the panel starts at entry 1, so it needs at least 2");
        }

        // An entry is the number of levels bought per tap, so 0 or less would buy nothing. One
        // message covers the whole table, however many entries are wrong.
        if (tables.UpgradeMultipliers.Any(m => m < 1))
        {
            problems.Add(ContentProblemKind.Tables, "upgradeMultipliers has an entry below 1");
        }
    }

    /// <summary>
    /// Shared by the two offline tables, which are indexed by upgrade level. Level 0 reads entry 0,
    /// so even an upgrade that was never bought needs an entry, and an empty table is a problem.
    /// Despite the name, equal neighbours pass.
    /// </summary>
    private static void CheckRising(string name, IReadOnlyList<float> table, List<ContentProblem> problems)
    {
        if (table.Count == 0)
        {
            problems.Add(ContentProblemKind.Tables, $"{name} is empty");
        }

        for (var i = 0; i < table.Count; i++)
        {
            if (!float.IsFinite(table[i]) || table[i] <= 0f || (i > 0 && table[i] < table[i - 1]))
            {
                problems.Add(ContentProblemKind.Tables, $"{name} entry {i} is {table[i]}; entries must be positive and never fall");
            }
        }
    }

    private static void CheckCurve(CurveDefinition curve, List<ContentProblem> problems)
    {
        var keys = curve.Keys;
        // The count is tested first, so an empty curve is reported before keys[0] could throw. The
        // first key may lie before 0 and the last after 1, as long as the range between is
        // covered.
        if (keys.Count < 2 || keys[0].Time > 0f || keys[^1].Time < 1f)
        {
            problems.Add(ContentProblemKind.Tables, "shaderCurve needs at least two keys covering growth 0 to 1");
        }

        for (var i = 0; i < keys.Count; i++)
        {
            // Values may rise or fall along the curve; only the range from 0 (whole) to 1 (gone)
            // is fixed.
            if (!float.IsFinite(keys[i].Value) || keys[i].Value < 0f || keys[i].Value > 1f)
            {
                problems.Add(ContentProblemKind.Tables, $"shaderCurve key {i} has the value {keys[i].Value}, outside 0 to 1");
            }

            // Times must strictly increase, so two keys at the same time are reported. The negated
            // comparison also catches NaN, because any comparison with NaN is false; writing it as
            // <= would let NaN through.
            if (i > 0 && !(keys[i].Time > keys[i - 1].Time))
            {
                problems.Add(ContentProblemKind.Tables, $"shaderCurve key {i} does not come after key {i - 1}");
            }
        }
    }

    /// <summary>
    /// Ties the extra upgrades to their fixed indexes and to the tables their levels look up.
    /// Levels run from 0 to MaxLevel, so a table needs MaxLevel + 1 entries: an upgrade with 10
    /// levels and 10 entries is reported, because level 10 would read past entry 9. The click bonus
    /// has no table here, so only its index is checked.
    /// </summary>
    private static void CheckExtras(ExtraUpgrades extras, GameTables tables, List<ContentProblem> problems)
    {
        // The panel tells the three extras apart by their index.
        CheckIndex(extras.OfflineMax, 0, problems);
        CheckIndex(extras.OfflineLength, 1, problems);
        CheckIndex(extras.ClickBonus, 2, problems);

        // Every reachable level must index its table, or the offline earnings fall back to their minimum.
        if (extras.OfflineMax.MaxLevel >= tables.OfflineMaxLevels.Count)
        {
            problems.Add(ContentProblemKind.Extras,
                $"{extras.OfflineMax.Name} reaches level {extras.OfflineMax.MaxLevel} but offlineMaxLevels has {tables.OfflineMaxLevels.Count} entries");
        }

        if (extras.OfflineLength.MaxLevel >= tables.OfflineLengthLevels.Count)
        {
            problems.Add(ContentProblemKind.Extras,
                $"{extras.OfflineLength.Name} reaches level {extras.OfflineLength.MaxLevel} but offlineLengthLevels has {tables.OfflineLengthLevels.Count} entries");
        }
    }

    private static void CheckIndex(ExtraUpgradeDefinition extra, int index, List<ContentProblem> problems)
    {
        if (extra.Index != index)
        {
            problems.Add(ContentProblemKind.Extras, $"extra upgrade {extra.Name} has index {extra.Index}; the panel expects {index}");
        }
    }
}
