/*
 * Builds matching game content in memory: a catalogue, number tables and a language file that pass
 * validation together. Call Catalogue first, because Language collects its keys from the catalogue
 * it is given. The numbers lean on one another across methods: the level the last part requires
 * equals the maximum of ordinary parts, and the offline tables are long enough for the maximum
 * levels of the offline extras. Change such values in pairs.
 */
using Organica.Game.Content;
using Organica.Game.Monetization;

namespace Organica.Tests.Game.Content;

/// <summary>
/// A small catalogue that passes every check: eight creatures of six one-part groups, the last part
/// requiring the other five, with a language file built from the keys it uses.
/// </summary>
internal static class ContentFixture
{
    public static CreatureCatalogue Catalogue()
    {
        var creatures = new List<CreatureData>();
        for (var c = 0; c < 8; c++)
        {
            var id = "Beast" + c;
            // Groups 0 to 4 hold an ordinary part and group 5 holds the last part, which refers to
            // the other five by group number.
            var groups = Enumerable.Range(0, 6).Select(g => new GroupDefinition
            {
                Name = $"Group_{id}_{g}",
                Upgrades = [g < 5 ? Part(id, g) : Last(id)],
            }).ToList();
            // Creature 0 is open from the start and free; the others must have a price as their
            // way in, so creature 3 costs 3000.
            creatures.Add(new CreatureData
            {
                ID = id,
                UnlockStart = c == 0,
                Cost = c == 0 ? 0 : 1000 * c,
                Groups = groups,
                Facts = Enumerable.Range(1, 6).Select(f => $"Fact_{id}_{f}").ToList(),
            });
        }

        return new CreatureCatalogue
        {
            Creatures = creatures,
            Extras = new ExtraUpgrades
            {
                OfflineMax = Extra("OfflineMax", 0, maxLevel: 2),
                OfflineLength = Extra("OfflineLength", 1, maxLevel: 2),
                ClickBonus = Extra("ClickBonus", 2, maxLevel: 10),
            },
        };
    }

    /// <summary>
    /// The offline extras have a maximum level of 2, and their tables need three entries for it;
    /// with two, validation reports a fault.
    /// </summary>
    public static GameTables Tables() => new()
    {
        PrestigeTable = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10],
        UpgradeMultipliers = [1, 10],
        OfflineMaxLevels = [10, 20, 30],
        OfflineLengthLevels = [60, 120, 180],
        ShaderCurve = new CurveDefinition { Keys = [new CurveKey { Time = 0, Value = 0 }, new CurveKey { Time = 1, Value = 1 }] },
        ShopOffers =
        [
            new ShopOffer { Kind = ShopType.TimeTravel, Num = 1, Price = 10, Value = 3600 },
            new ShopOffer { Kind = ShopType.X2Speed, Num = 1, Price = 15, Value = 1800 },
        ],
    };

    public static LanguageFile Language(CreatureCatalogue catalogue)
    {
        // Gathers the fixed keys of the code and the names used by creatures, groups, parts, facts
        // and extras. Distinct matters because a key entered twice is itself a fault.
        var keys = TextKeys.All
            .Concat(catalogue.Creatures.SelectMany(c => new[] { c.ID }
                .Concat(c.Groups.Select(g => g.Name))
                .Concat(c.Parts().Select(p => p.Upgrade.Name))
                .Concat(c.Facts)))
            .Concat(catalogue.Extras.All().Select(e => e.Name))
            .Distinct();
        // Keys listed in WithPlaceholder need {0} in their text; the others get "text " and the
        // key.
        return new LanguageFile(keys.Select(k => Entry(k, TextKeys.WithPlaceholder.Contains(k) ? "Play {0}" : "text " + k)).ToList());
    }

    /// <summary>
    /// Without languages the text is stored under both "en" and "ru". A null id is accepted so that
    /// tests can build a faulty entry.
    /// </summary>
    public static LanguageEntry Entry(string? id, string text, params string[] languages) =>
        new(id, (languages.Length == 0 ? ["en", "ru"] : languages).ToDictionary(l => l, _ => text));

    private static UpgradeDefinition Part(string id, int g) => new()
    {
        Name = $"Part_{id}_{g}",
        BasicCost = 100,
        CostCoeff = 4,
        MaxLevel = 20,
        BoostPerLevel = 3,
    };

    /// <summary>
    /// Requires the parts of groups 0 to 4 at level 20, which is the MaxLevel set in Part; raising
    /// one without the other breaks the rule that the last part needs full levels.
    /// </summary>
    private static UpgradeDefinition Last(string id) => new()
    {
        Name = $"Part_{id}_Last",
        BasicCost = 500,
        CostCoeff = 20,
        MaxLevel = 10,
        BoostPerLevel = 10,
        IsLast = true,
        Requires = Enumerable.Range(0, 5).Select(g => new RequireDefinition { Group = g, Index = 0, Level = 20 }).ToList(),
    };

    /// <summary>
    /// Creature 100 lies outside the catalogue's indexes 0 to 7, which keeps the extras' preference
    /// keys apart from those of parts; index separates the extras from one another.
    /// </summary>
    private static ExtraUpgradeDefinition Extra(string name, int index, int maxLevel) => new()
    {
        Name = name,
        Creature = 100,
        Index = index,
        BasicCost = 1000,
        CostCoeff = 3,
        MaxLevel = maxLevel,
        BoostPerLevel = 0,
        BonusMaxLevel = 0,
        PriceRule = PriceRule.Extra,
    };
}
