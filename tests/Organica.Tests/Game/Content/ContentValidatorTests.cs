/*
 * Checks ContentValidator by damaging content that is known to pass. Fixture builds a valid
 * Content, a function from Faults returns a changed copy, and the validator must report the kind
 * that FaultTable lists for that fault's name. The small helpers at the end copy the nested
 * records down to the spot being changed, so a fault can be written as one expression. Two further
 * tests guard the method itself: one proves that the undamaged fixture is free of problems, the
 * other that both tables list the same names.
 */
using Organica.Game.Content;
using Organica.Game.Monetization;
using Xunit;

namespace Organica.Tests.Game.Content;

/// <summary>
/// To cover another validation rule, add a function to Faults and a row with the same name to
/// FaultTable; adding just one of them makes the comparison of names fail.
/// </summary>
public class ContentValidatorTests
{
    /// <summary>
    /// Bundles the three inputs of Validate, so that a fault in any of them has the same function
    /// type. Being a record, it can be copied with one part replaced.
    /// </summary>
    private sealed record Content(CreatureCatalogue Catalogue, GameTables Tables, LanguageFile Language);

    /// <summary>
    /// The edits are measured against ContentFixture's numbers, so review them when those change,
    /// or an edit may stop being a fault. Level 21 is one above the ordinary parts' maximum of 20,
    /// and 19 is one below what the last part must require. A base cost of 1e38 is so near the
    /// float limit of about 3.4e38 that one factor of 4 passes it. Some faults take two edits: the
    /// cycle makes group 0 of creature 3 need group 1, and group 1 need group 0.
    /// </summary>
    private static readonly Dictionary<string, Func<Content, Content>> Faults = new()
    {
        ["text without English"] = x => x with { Language = Drop(x.Language, "Part_Beast2_3", "en") },
        ["text without Russian"] = x => x with { Language = Drop(x.Language, "Fact_Beast4_1", "ru") },
        ["blank Russian text"] = x => x with { Language = Replace(x.Language, ContentFixture.Entry("Group_Beast1_2", "text", "en", "ru") with { Texts = new Dictionary<string, string> { ["en"] = "Bones", ["ru"] = "  " } }) },
        ["part name without entry"] = x => x with { Language = new LanguageFile(x.Language.Entries.Where(e => e.Id != "Part_Beast5_0").ToList()) },
        ["code key without entry"] = x => x with { Language = new LanguageFile(x.Language.Entries.Where(e => e.Id != TextKeys.Sec).ToList()) },
        ["text key twice"] = x => x with { Language = new LanguageFile([.. x.Language.Entries, ContentFixture.Entry("Beast3", "again")]) },
        ["key element without id"] = x => x with { Language = new LanguageFile([.. x.Language.Entries, ContentFixture.Entry(null, "orphan")]) },
        ["share text without placeholder"] = x => x with { Language = Replace(x.Language, ContentFixture.Entry(TextKeys.ShareText, "Play the game")) },
        ["requirement on a missing group"] = x => Part(x, 1, 2, 0, p => p with { Requires = [new RequireDefinition { Group = 6, Index = 0, Level = 1 }] }),
        ["requirement on a missing index"] = x => Part(x, 1, 2, 0, p => p with { Requires = [new RequireDefinition { Group = 1, Index = 3, Level = 1 }] }),
        ["requirement on itself"] = x => Part(x, 1, 2, 0, p => p with { Requires = [new RequireDefinition { Group = 2, Index = 0, Level = 1 }] }),
        ["requirement above the maximum level"] = x => Part(x, 1, 2, 0, p => p with { Requires = [new RequireDefinition { Group = 1, Index = 0, Level = 21 }] }),
        ["requirement at level 0"] = x => Part(x, 1, 2, 0, p => p with { Requires = [new RequireDefinition { Group = 1, Index = 0, Level = 0 }] }),
        ["requirement cycle"] = x => Part(Part(x, 3, 0, 0, p => p with { Requires = [new RequireDefinition { Group = 1, Index = 0, Level = 5 }] }),
            3, 1, 0, p => p with { Requires = [new RequireDefinition { Group = 0, Index = 0, Level = 5 }] }),
        ["five groups"] = x => Creature(x, 2, d => d with { Groups = d.Groups.Take(5).ToList() }),
        ["seven parts in a group"] = x => Creature(x, 2, d => d with { Groups = [.. d.Groups.Take(5), d.Groups[5] with { Upgrades = [.. d.Groups[5].Upgrades, .. Enumerable.Repeat(d.Groups[0].Upgrades[0], 6)] }] }),
        ["empty group"] = x => Creature(x, 2, d => d with { Groups = [d.Groups[0] with { Upgrades = [] }, .. d.Groups.Skip(1)] }),
        ["no last part"] = x => Part(x, 4, 5, 0, p => p with { IsLast = false }),
        ["two last parts"] = x => Part(x, 4, 0, 0, p => p with { IsLast = true }),
        ["last part skips a part"] = x => Part(x, 4, 5, 0, p => p with { Requires = p.Requires.Skip(1).ToList() }),
        ["last part below a maximum"] = x => Part(x, 4, 5, 0, p => p with { Requires = p.Requires.Select(r => r with { Level = 19 }).ToList() }),
        ["extra on a part's key"] = x => x with { Catalogue = x.Catalogue with { Extras = x.Catalogue.Extras with { OfflineMax = x.Catalogue.Extras.OfflineMax with { Creature = 0 } } } },
        ["two rewarded unlocks on one name"] = x => Creature(Creature(x, 6, d => Rewarded(d, "human_unicorn")), 7, d => Rewarded(d, "human_unicorn")),
        ["reward naming nobody"] = x => Creature(x, 7, d => Rewarded(d, "horse")),
        ["reward naming another creature"] = x => Creature(x, 7, d => Rewarded(d, "human")),
        ["creature with no way in"] = x => Creature(x, 3, d => d with { Cost = 0 }),
        ["first creature locked"] = x => Creature(x, 0, d => d with { UnlockStart = false, Cost = 10 }),
        ["custom lock without kind"] = x => Creature(x, 3, d => d with { Cost = 0, CustomLock = true }),
        ["custom lock with a price"] = x => Creature(x, 3, d => d with { CustomLock = true, LockKind = CustomLockKind.Timer, TimerSeconds = 60 }),
        ["requirement lock on itself"] = x => Creature(x, 3, d => d with { Cost = 0, CustomLock = true, LockKind = CustomLockKind.Requirement, RequiredCreatures = [3] }),
        ["requirement lock on nobody"] = x => Creature(x, 3, d => d with { Cost = 0, CustomLock = true, LockKind = CustomLockKind.Requirement }),
        ["timer of no time"] = x => Creature(x, 3, d => d with { Cost = 0, CustomLock = true, LockKind = CustomLockKind.Timer }),
        ["five facts"] = x => Creature(x, 5, d => d with { Facts = d.Facts.Take(5).ToList() }),
        ["fact listed twice"] = x => Creature(x, 5, d => d with { Facts = [.. d.Facts.Take(5), d.Facts[0]] }),
        ["price beyond a float"] = x => Part(x, 6, 3, 0, p => p with { BasicCost = 1e38f }),
        ["bonus price beyond a float"] = x => Part(x, 6, 3, 0, p => p with { BasicCost = 2e37f, MaxLevel = 1 }),
        ["extra price beyond a float"] = x => x with { Catalogue = x.Catalogue with { Extras = x.Catalogue.Extras with { ClickBonus = x.Catalogue.Extras.ClickBonus with { MaxLevel = 100 } } } },
        ["zero base price"] = x => Part(x, 6, 3, 0, p => p with { BasicCost = 0 }),
        ["part on the extra price rule"] = x => Part(x, 6, 3, 0, p => p with { PriceRule = PriceRule.Extra }),
        ["short prestige table"] = x => x with { Tables = x.Tables with { PrestigeTable = [1, 2, 3] } },
        ["falling prestige table"] = x => x with { Tables = x.Tables with { PrestigeTable = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0.5f] } },
        ["single multiplier"] = x => x with { Tables = x.Tables with { UpgradeMultipliers = [10] } },
        ["offline level past its table"] = x => x with { Tables = x.Tables with { OfflineLengthLevels = [60, 120] } },
        ["offline share above everything"] = x => x with { Tables = x.Tables with { OfflineMaxLevels = [10, 50, 150] } },
        ["extras swapped"] = x => x with { Catalogue = x.Catalogue with { Extras = x.Catalogue.Extras with { OfflineMax = x.Catalogue.Extras.OfflineLength, OfflineLength = x.Catalogue.Extras.OfflineMax } } },
        ["curve short of full growth"] = x => x with { Tables = x.Tables with { ShaderCurve = new CurveDefinition { Keys = [new CurveKey { Time = 0, Value = 0 }, new CurveKey { Time = 0.5f, Value = 1 }] } } },
        ["seven creatures"] = x => x with { Catalogue = x.Catalogue with { Creatures = x.Catalogue.Creatures.Take(7).ToList() } },
        ["creature ID twice"] = x => Creature(x, 2, d => d with { ID = "Beast1" }),
        ["shop offer for nothing"] = x => Shop(x, o => o with { Price = 0 }),
        ["shop offer number twice"] = x => x with { Tables = x.Tables with { ShopOffers = [.. x.Tables.ShopOffers, x.Tables.ShopOffers[0] with { Price = 99 }] } },
        ["shop spins below one"] = x => x with { Tables = x.Tables with { ShopOffers = [.. x.Tables.ShopOffers, new ShopOffer { Kind = ShopType.Roulette, Value = 0.5f }] } },
        ["shop without double income"] = x => x with { Tables = x.Tables with { ShopOffers = [x.Tables.ShopOffers[0]] } },
        ["gift video of no crystals"] = x => x with { Tables = x.Tables with { ExtraTapsVideoCrystals = 0 } },
    };

    /// <summary>
    /// Holds only names and kinds; the functions are looked up in Faults when a case runs. Some
    /// kinds are easy to mistake. A requirement pointing at an absent group or index is
    /// MissingPart, while one on itself, in a cycle or at an impossible level is BadRequirement. An
    /// entry without an id counts as DuplicateTextKey. An offline table too short for its extra's
    /// levels is Extras, but a share of 150 inside such a table is Tables.
    /// </summary>
    public static TheoryData<string, ContentProblemKind> FaultTable => new()
    {
        { "text without English", ContentProblemKind.MissingTranslation },
        { "text without Russian", ContentProblemKind.MissingTranslation },
        { "blank Russian text", ContentProblemKind.MissingTranslation },
        { "part name without entry", ContentProblemKind.MissingTranslation },
        { "code key without entry", ContentProblemKind.MissingTranslation },
        { "text key twice", ContentProblemKind.DuplicateTextKey },
        { "key element without id", ContentProblemKind.DuplicateTextKey },
        { "share text without placeholder", ContentProblemKind.TextFormat },
        { "requirement on a missing group", ContentProblemKind.MissingPart },
        { "requirement on a missing index", ContentProblemKind.MissingPart },
        { "requirement on itself", ContentProblemKind.BadRequirement },
        { "requirement above the maximum level", ContentProblemKind.BadRequirement },
        { "requirement at level 0", ContentProblemKind.BadRequirement },
        { "requirement cycle", ContentProblemKind.BadRequirement },
        { "five groups", ContentProblemKind.GroupLayout },
        { "seven parts in a group", ContentProblemKind.GroupLayout },
        { "empty group", ContentProblemKind.GroupLayout },
        { "no last part", ContentProblemKind.LastPart },
        { "two last parts", ContentProblemKind.LastPart },
        { "last part skips a part", ContentProblemKind.LastPart },
        { "last part below a maximum", ContentProblemKind.LastPart },
        { "extra on a part's key", ContentProblemKind.DuplicatePreferenceKey },
        { "two rewarded unlocks on one name", ContentProblemKind.DuplicatePreferenceKey },
        { "reward naming nobody", ContentProblemKind.Unlock },
        { "reward naming another creature", ContentProblemKind.Unlock },
        { "creature with no way in", ContentProblemKind.Unlock },
        { "first creature locked", ContentProblemKind.Unlock },
        { "custom lock without kind", ContentProblemKind.Unlock },
        { "custom lock with a price", ContentProblemKind.Unlock },
        { "requirement lock on itself", ContentProblemKind.Unlock },
        { "requirement lock on nobody", ContentProblemKind.Unlock },
        { "timer of no time", ContentProblemKind.Unlock },
        { "five facts", ContentProblemKind.Facts },
        { "fact listed twice", ContentProblemKind.Facts },
        { "price beyond a float", ContentProblemKind.Numbers },
        { "bonus price beyond a float", ContentProblemKind.Numbers },
        { "extra price beyond a float", ContentProblemKind.Numbers },
        { "zero base price", ContentProblemKind.Numbers },
        { "part on the extra price rule", ContentProblemKind.Numbers },
        { "short prestige table", ContentProblemKind.Tables },
        { "falling prestige table", ContentProblemKind.Tables },
        { "single multiplier", ContentProblemKind.Tables },
        { "offline level past its table", ContentProblemKind.Extras },
        { "offline share above everything", ContentProblemKind.Tables },
        { "extras swapped", ContentProblemKind.Extras },
        { "curve short of full growth", ContentProblemKind.Tables },
        { "seven creatures", ContentProblemKind.Catalogue },
        { "creature ID twice", ContentProblemKind.Catalogue },
        { "shop offer for nothing", ContentProblemKind.Tables },
        { "shop offer number twice", ContentProblemKind.Tables },
        { "shop spins below one", ContentProblemKind.Tables },
        { "shop without double income", ContentProblemKind.Tables },
        { "gift video of no crystals", ContentProblemKind.Tables },
    };

    /// <summary>
    /// The other tests rest on this one: if the plain fixture already reported a problem, a fault
    /// of the same kind would seem to be found even when the validator missed it.
    /// </summary>
    [Fact]
    public void The_fixture_passes_every_check()
    {
        var x = Fixture();
        Assert.Empty(ContentValidator.Validate(x.Catalogue, x.Tables, x.Language));
    }

    [Theory]
    [MemberData(nameof(FaultTable))]
    public void Each_fault_is_reported_with_its_kind(string fault, ContentProblemKind kind)
    {
        // Starts from a newly built fixture, so one fault cannot carry over into the next case. A
        // name missing from Faults throws here.
        var x = Faults[fault](Fixture());
        var problems = ContentValidator.Validate(x.Catalogue, x.Tables, x.Language);
        // Looks for the kind among all the problems instead of demanding a single one, since an
        // edit can break several rules. Cutting a creature to five groups, for example, also
        // removes group 5 and the last part in it.
        Assert.Contains(problems, p => p.Kind == kind);
    }

    /// <summary>
    /// Without this, a function added to Faults but not to FaultTable would never run, and nobody
    /// would be told.
    /// </summary>
    [Fact]
    public void Every_fault_of_the_table_has_an_expected_kind()
    {
        // A row is an array of objects with the fault's name first, hence the cast.
        var listed = FaultTable.Select(row => (string)row[0]).ToHashSet();
        // Compared as sets, so the two tables may list their faults in different orders.
        Assert.Equal(Faults.Keys.ToHashSet(), listed);
    }

    /// <summary>
    /// Alters only the first offer, time travel at a price of 10, and keeps the rest in order.
    /// Faults that add or remove offers replace the list directly.
    /// </summary>
    private static Content Shop(Content x, Func<ShopOffer, ShopOffer> change) =>
        x with { Tables = x.Tables with { ShopOffers = [change(x.Tables.ShopOffers[0]), .. x.Tables.ShopOffers.Skip(1)] } };

    private static Content Fixture()
    {
        // The same catalogue goes into the Content and into the language file, so the texts match
        // its names. The language file is not rebuilt after a fault, so an edit that brings in a
        // new name would also cause a missing text.
        var catalogue = ContentFixture.Catalogue();
        return new Content(catalogue, ContentFixture.Tables(), ContentFixture.Language(catalogue));
    }

    /// <summary>
    /// Picks the creature by position, not by ID: 2 means the third one, Beast2. A position outside
    /// the list changes nothing, and the case then fails because no problem is reported.
    /// </summary>
    private static Content Creature(Content x, int c, Func<CreatureData, CreatureData> change) =>
        x with { Catalogue = x.Catalogue with { Creatures = x.Catalogue.Creatures.Select((d, i) => i == c ? change(d) : d).ToList() } };

    /// <summary>
    /// Picks a part by creature, group and index within the group, and copies the levels in between
    /// through Creature. In the fixture 4, 5, 0 reaches the last part of Beast4, because group 5
    /// holds it. A group or index that does not exist leaves the content as it was.
    /// </summary>
    private static Content Part(Content x, int c, int g, int index, Func<UpgradeDefinition, UpgradeDefinition> change) =>
        Creature(x, c, d => d with
        {
            Groups = d.Groups.Select((group, gi) => gi != g ? group : group with
            {
                Upgrades = group.Upgrades.Select((u, ui) => ui == index ? change(u) : u).ToList(),
            }).ToList(),
        });

    /// <summary>
    /// Clears the price as well, because a custom lock together with a price is a fault of its own;
    /// this leaves the reward name as the thing being tested.
    /// </summary>
    private static CreatureData Rewarded(CreatureData d, string name) =>
        d with { Cost = 0, CustomLock = true, LockKind = CustomLockKind.Rewarded, RewardName = name };

    /// <summary>
    /// Takes one language out of the entry but keeps the entry itself, unlike the faults that
    /// filter the whole entry away. Other entries are passed on unchanged, and an unknown id drops
    /// nothing.
    /// </summary>
    private static LanguageFile Drop(LanguageFile file, string id, string language) =>
        new(file.Entries.Select(e => e.Id != id ? e : e with { Texts = e.Texts.Where(t => t.Key != language).ToDictionary() }).ToList());

    /// <summary>
    /// Swaps in the new entry at the same place, matching by id, so no duplicate key arises. An id
    /// the file lacks is not added.
    /// </summary>
    private static LanguageFile Replace(LanguageFile file, LanguageEntry entry) =>
        new(file.Entries.Select(e => e.Id == entry.Id ? entry : e).ToList());
}
