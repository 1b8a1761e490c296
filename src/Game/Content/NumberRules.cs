/*
 * Tries out the price formulas on every upgrade of the catalogue, level by level, and reports
 * numbers out of range or results that are no longer finite. Check goes through the creature parts
 * first, adding up their income as it goes, tests that sum once, and then handles the extra
 * upgrades, which have their own formula. CheckCommon holds the range rules that both kinds share.
 * Problems are appended to the caller's list and stop nothing except the price loop that found
 * them.
 */
namespace Organica.Game.Content;

/// <summary>
/// Ranges of every upgrade's numbers, and prices and incomes that stay finite in single precision at
/// every level the player can reach: an overflowing price reads as infinity and can never be paid.
/// </summary>
internal static class NumberRules
{
    public static void Check(CreatureCatalogue catalogue, GameTables tables, List<ContentProblem> problems)
    {
        // The largest batch gives the highest price at a given level, so testing it covers the
        // smaller ones. An empty table, or one with only values below 1, counts as single levels.
        var biggestBatch = tables.UpgradeMultipliers.Count == 0 ? 1 : Math.Max(1, tables.UpgradeMultipliers.Max());
        var prestige = tables.PrestigeTable.Count == 0 ? 1f : tables.PrestigeTable.Max();
        var income = 10f;
        for (var c = 0; c < catalogue.Creatures.Count; c++)
        {
            var data = catalogue.Creatures[c];
            foreach (var (g, i, part) in data.Parts())
            {
                var where = ContentValidator.Describe(c, data, g, i, part);
                CheckCommon(part, where, problems);
                if (part.PriceRule != PriceRule.Part)
                {
                    problems.Add(ContentProblemKind.Numbers, $"{where} uses the {part.PriceRule} price rule; creature parts use Part");
                }

                // Runs even when the price rule is wrong, and always with the part formula.
                CheckPartPrices(part, biggestBatch, where, problems);
                // The factor 2 makes room for the bonus levels: a part with a boost of 3 and 50
                // levels adds 300, not 150.
                income += part.BoostPerLevel * part.MaxLevel * 2f;
            }
        }

        // Income at its peak: every part full with every bonus level, the best prestige and the x2 boost.
        if (!float.IsFinite(income * prestige * 2f))
        {
            problems.Add(ContentProblemKind.Numbers, "the income of the full catalogue overflows at the highest prestige");
        }

        foreach (var extra in catalogue.Extras.All())
        {
            var where = $"extra upgrade {extra.Name}";
            CheckCommon(extra, where, problems);
            if (extra.PriceRule != PriceRule.Extra)
            {
                problems.Add(ContentProblemKind.Numbers, $"{where} uses the {extra.PriceRule} price rule; extra upgrades use Extra");
            }

            // The price is paid at the level already reached, so the last one tested is MaxLevel -
            // 1. With a cost of 100 and a coefficient of 10, level 36 costs 1e38 and fits, while
            // level 37 would cost 1e39, above the float limit of about 3.4e38.
            for (var level = 0; level < extra.MaxLevel; level++)
            {
                if (!float.IsFinite(extra.BasicCost * MathF.Pow(extra.CostCoeff, level)))
                {
                    problems.Add(ContentProblemKind.Numbers, $"{where} costs more than a float can hold at level {level}");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The tests are independent, so one upgrade can collect several problems. Each float needs the
    /// finite test as well, because NaN compares false and would slip past the range test.
    /// </summary>
    private static void CheckCommon(UpgradeDefinition upgrade, string where, List<ContentProblem> problems)
    {
        if (!float.IsFinite(upgrade.BasicCost) || upgrade.BasicCost <= 0f)
        {
            problems.Add(ContentProblemKind.Numbers, $"{where} has basicCost {upgrade.BasicCost}; it must be positive");
        }

        if (!float.IsFinite(upgrade.CostCoeff) || upgrade.CostCoeff < 0f)
        {
            problems.Add(ContentProblemKind.Numbers, $"{where} has costCoeff {upgrade.CostCoeff}; it must not be negative");
        }

        if (upgrade.MaxLevel < 1)
        {
            problems.Add(ContentProblemKind.Numbers, $"{where} has maxLevel {upgrade.MaxLevel}; it must be at least 1");
        }

        if (!float.IsFinite(upgrade.BoostPerLevel) || upgrade.BoostPerLevel < 0f)
        {
            problems.Add(ContentProblemKind.Numbers, $"{where} has boostPerLevel {upgrade.BoostPerLevel}; it must not be negative");
        }

        if (upgrade.BonusMaxLevel < 0)
        {
            problems.Add(ContentProblemKind.Numbers, $"{where} has bonusMaxLevel {upgrade.BonusMaxLevel}; it must not be negative");
        }
    }

    private static void CheckPartPrices(UpgradeDefinition part, int biggestBatch, string where, List<ContentProblem> problems)
    {
        for (var level = 0; level < part.MaxLevel; level++)
        {
            // A batch cannot go past the maximum level: at level 7 of 10 with a biggest batch of
            // 25, only 3 levels are priced.
            var batch = Math.Min(biggestBatch, part.MaxLevel - level);
            if (!float.IsFinite(PartPrice(part, level, batch)))
            {
                problems.Add(ContentProblemKind.Numbers, $"{where} costs more than a float can hold at level {level}");
                // Higher levels cost more still, so one message per part is enough; the bonus
                // levels are then skipped too.
                return;
            }
        }

        for (var bonus = 0; bonus < part.BonusMaxLevel; bonus++)
        {
            // Bonus levels are priced as if the part stood at a fifth of its levels per step. With
            // 50 levels, the first bonus is priced at level 10 and the fifth at 50. The division
            // drops the remainder, so a part with fewer than 5 levels gives 0.
            var pseudoLevel = (part.MaxLevel / 5) * (bonus + 1);
            if (!float.IsFinite(PartPrice(part, pseudoLevel, 30)))
            {
                problems.Add(ContentProblemKind.Numbers, $"{where} bonus level {bonus + 1} costs more than a float can hold");
                return;
            }
        }
    }

    /// <summary>
    /// The whole batch is priced at the starting level, not summed level by level. With a basic
    /// cost of 100, a coefficient of 10, level 10 and a batch of 5, it is 1.001^10 × (200 × 5),
    /// about 1010.
    /// </summary>
    private static float PartPrice(UpgradeDefinition part, int level, int batch) =>
        MathF.Pow(1.001f, level) * ((part.BasicCost + (part.CostCoeff * level)) * batch);
}
