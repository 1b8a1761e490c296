/*
 * Holds the content built into the game to the validator's rules and to the design promises that
 * other code and players rely on: fixed places in the catalogue, a use for each unlock rule,
 * complete translations and rising prices. The content is loaded once into a static field and
 * shared by the tests, which read it and never change it. A failure here usually points at a data
 * file, not at code.
 */
using Organica.Game.Content;
using Xunit;

namespace Organica.Tests.Game.Content;

public class ShippedContentTests
{
    private static readonly GameContent Shipped = ContentLoader.Load();

    private static CreatureCatalogue Catalogue => Shipped.Catalogue;

    [Fact]
    public void The_shipped_content_loads_and_passes_every_check()
    {
        // The problems are joined into the message so that a failing run names the faulty content.
        Assert.True(Shipped.IsValid, string.Join(Environment.NewLine, Shipped.Problems));
        Assert.Equal(9, Catalogue.Creatures.Count);
    }

    [Theory]
    [InlineData(ContentResources.Catalogue)]
    [InlineData(ContentResources.Tables)]
    [InlineData(ContentResources.Language)]
    public void Each_file_is_embedded_under_its_resource_name(string name) =>
        Assert.Contains(name, typeof(ContentLoader).Assembly.GetManifestResourceNames());

    [Theory]
    [InlineData(0, "Amoeba")]
    [InlineData(CreatureCatalogue.HumanIndex, "Human")]
    [InlineData(CreatureCatalogue.UnicornIndex, "Unicorn")]
    public void Fixed_places_of_the_catalogue_hold_their_creatures(int index, string id) =>
        Assert.Equal(id, Catalogue.Creatures[index].ID);

    [Fact]
    public void Every_creature_fills_the_panel_with_six_groups_of_at_most_six_parts()
    {
        Assert.All(Catalogue.Creatures, c =>
        {
            Assert.Equal(6, c.Groups.Count);
            Assert.All(c.Groups, g => Assert.InRange(g.Upgrades.Count, 1, 6));
            Assert.InRange(c.Parts().Count(), 20, 30);
        });
    }

    /// <summary>
    /// FindPart takes the group and the index counted from 0, so (5, 2) is the third part of the
    /// sixth group and matches the end of the name below. Inserting a part before it would move it.
    /// </summary>
    [Fact]
    public void The_first_creature_has_the_part_the_tutorial_reads()
    {
        // The tutorial looks at "Upgrade0_5_2", the last part of the amoeba.
        var part = Catalogue.Creatures[0].FindPart(5, 2);
        Assert.NotNull(part);
        Assert.True(part.IsLast);
    }

    [Fact]
    public void Only_the_amoeba_is_open_from_the_start()
    {
        // A creature marked OnlyInnap counts as open too, so setting that flag on another creature
        // fails this test.
        Assert.Equal([0], Catalogue.Creatures.Select((c, i) => (c, i)).Where(x => x.c.UnlockStart || x.c.OnlyInnap).Select(x => x.i));
    }

    public static TheoryData<string> UnlockRulesUsed => ["cells", "crystals", "cells or crystals", "progress", "timer", "rewarded", "start"];

    [Theory]
    [MemberData(nameof(UnlockRulesUsed))]
    public void Every_unlock_rule_opens_at_least_one_creature(string rule)
    {
        // The three price rules exclude one another: a creature with both prices counts for "cells
        // or crystals" and for neither single price. A rule listed without a case here throws.
        Func<CreatureData, bool> uses = rule switch
        {
            "start" => c => c.UnlockStart,
            "cells" => c => !c.CustomLock && c.Cost > 0 && c.CostCrystalls == 0,
            "crystals" => c => !c.CustomLock && c.Cost == 0 && c.CostCrystalls > 0,
            "cells or crystals" => c => !c.CustomLock && c.Cost > 0 && c.CostCrystalls > 0,
            "progress" => c => c.LockKind == CustomLockKind.Requirement,
            "timer" => c => c.LockKind == CustomLockKind.Timer,
            "rewarded" => c => c.LockKind == CustomLockKind.Rewarded,
            _ => throw new ArgumentOutOfRangeException(nameof(rule)),
        };
        Assert.Contains(Catalogue.Creatures, c => uses(c));
    }

    [Fact]
    public void Every_creature_has_six_facts_in_English_and_Russian()
    {
        // ToDictionary throws on a repeated or null id, so a damaged language file fails here
        // before facts are counted.
        var byId = Shipped.Language.Entries.ToDictionary(e => e.Id!);
        Assert.All(Catalogue.Creatures, c =>
        {
            var told = c.Facts.Where(f => byId.TryGetValue(f, out var e) && !string.IsNullOrWhiteSpace(e.Text("en")) && !string.IsNullOrWhiteSpace(e.Text("ru")));
            Assert.True(told.Count() >= 6, $"{c.ID} has {told.Count()} facts in both languages");
        });
    }

    [Fact]
    public void Every_entry_of_the_language_file_speaks_English_and_Russian_and_Russian_texts_are_Cyrillic()
    {
        Assert.All(Shipped.Language.Entries, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Text("en")), $"{e.Id} lacks English");
            Assert.False(string.IsNullOrWhiteSpace(e.Text("ru")), $"{e.Id} lacks Russian");
            // The two forms of yo are named separately because they lie outside the range from А
            // to я in Unicode. One Cyrillic letter is enough, so Latin names within a text are
            // allowed.
            Assert.True(e.Text("ru")!.Any(ch => ch is >= 'А' and <= 'я' or 'ё' or 'Ё'), $"{e.Id} has no Cyrillic Russian text");
        });
    }

    [Fact]
    public void Later_creatures_cost_more_and_earn_more()
    {
        // Each creature's cheapest part and its full income rise along the catalogue.
        var cheapest = Catalogue.Creatures.Select(c => c.Parts().Min(p => p.Upgrade.BasicCost)).ToList();
        var income = Catalogue.Creatures.Select(c => c.Parts().Sum(p => (double)p.Upgrade.BoostPerLevel * p.Upgrade.MaxLevel)).ToList();
        // Comparing each list with its sorted copy shows that it never falls; equal neighbours
        // would still pass.
        Assert.Equal(cheapest.Order(), cheapest);
        Assert.Equal(income.Order(), income);
    }

    [Fact]
    public void A_new_player_can_afford_the_first_parts_but_not_the_whole_amoeba()
    {
        const float startingCells = 35000f;
        var amoeba = Catalogue.Creatures[0];
        var open = amoeba.Parts().Where(p => p.Upgrade.Requires.Count == 0).ToList();
        Assert.NotEmpty(open);
        // Parts without requirements must be affordable even when the price is multiplied by the
        // second upgrade multiplier.
        Assert.All(open, p => Assert.True(p.Upgrade.BasicCost * Shipped.Tables.UpgradeMultipliers[1] <= startingCells));

        // Adds the price of each level from 0 to MaxLevel - 1. With a base of 10 and a coefficient
        // of 1, level 0 costs 10 and level 1 costs 1.001 * 11 = 11.011. The sum must pass 35
        // million.
        var whole = amoeba.Parts().Sum(p => Enumerable.Range(0, p.Upgrade.MaxLevel)
            .Sum(level => Math.Pow(1.001, level) * (p.Upgrade.BasicCost + (p.Upgrade.CostCoeff * level))));
        Assert.True(whole > 1000 * startingCells, $"the amoeba costs only {whole:E2} cells in all");
    }

    /// <summary>
    /// Growth outside 0 to 1 is held at the nearer end. The point at 0.125 shows that the curve is
    /// not a straight line, which would give 0.85 * 0.875 = 0.744 there, not 0.675.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.85f)]
    [InlineData(0.125f, 0.675f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0.85f)]
    [InlineData(2f, 0f)]
    public void The_dissolve_curve_runs_from_a_visible_sprout_to_a_whole_part(float growth, float dissolved) =>
        Assert.Equal(dissolved, Shipped.Tables.ShaderCurve.Evaluate(growth), 4);
}
