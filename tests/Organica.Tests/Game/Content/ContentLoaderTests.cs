/*
 * Tests how raw catalogue, table and language texts become content: defaults for omitted fields,
 * the report on a broken file, the report on a sound file that fails validation, and the reading
 * of language XML. The shipped texts serve as the good inputs, and a test damages or replaces one
 * of them before calling LoadFrom, so a problem can be traced to that one text.
 */
using Organica.Engine.Diagnostics;
using Organica.Game.Content;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Game.Content;

public class ContentLoaderTests
{
    private static readonly string Catalogue = ContentResources.ReadText(ContentResources.Catalogue)!;
    private static readonly string Tables = ContentResources.ReadText(ContentResources.Tables)!;
    private static readonly string Language = ContentResources.ReadText(ContentResources.Language)!;

    [Fact]
    public void Fields_a_file_leaves_out_keep_their_defaults()
    {
        var catalogue = ContentLoader.ParseCatalogue("""{ "creatures": [ { "id": "A", "groups": [ { "name": "g", "upgrades": [ { "name": "p" } ] } ] } ] }""");
        var part = catalogue.Creatures[0].Groups[0].Upgrades[0];
        // The JSON names nothing but the part, so these six values come from the definition's own
        // defaults.
        Assert.Equal((10f, 1f, 5000, 2f, 7, PriceRule.Part), (part.BasicCost, part.CostCoeff, part.MaxLevel, part.BoostPerLevel, part.BonusMaxLevel, part.PriceRule));
        Assert.Empty(part.Requires);
        Assert.Empty(catalogue.Creatures[0].Facts);
    }

    /// <summary>
    /// Each row gives the file expected in the report, then the three texts with that one broken:
    /// cut-off JSON, a misspelt field, null for a list, a missing file, a wrong shape, a wrong
    /// element type, mismatched tags, and a document type with an entity.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> BrokenFiles => new()
    {
        { "catalogue.json", "{ \"creatures\": [ ", Tables, Language },
        { "catalogue.json", "{ \"creatures\": [ { \"id\": \"A\", \"cots\": 5 } ] }", Tables, Language },
        { "catalogue.json", "{ \"creatures\": [ { \"id\": \"A\", \"groups\": null } ] }", Tables, Language },
        { "catalogue.json", null, Tables, Language },
        { "tables.json", Catalogue, "[1, 2]", Language },
        { "tables.json", Catalogue, "{ \"prestigeTable\": [1, \"two\"] }", Language },
        { "loc.xml", Catalogue, Tables, "<texts><key id=\"a\"><en>A</en></texts>" },
        { "loc.xml", Catalogue, Tables, "<!DOCTYPE texts [<!ENTITY e \"x\">]><texts><key id=\"a\"><en>&e;</en></key></texts>" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_logged_and_reported_without_throwing(string file, string? catalogue, string? tables, string? language)
    {
        // The capture has to be open before LoadFrom runs, or the error it logs would be missed.
        using var log = new LogCapture();
        var content = ContentLoader.LoadFrom(catalogue, tables, language);

        // Single also shows that a file that cannot be parsed adds no follow-on validation
        // problems for the content it failed to supply.
        var problem = Assert.Single(content.Problems);
        Assert.Equal(ContentProblemKind.Malformed, problem.Kind);
        Assert.Contains(file, problem.Message, StringComparison.Ordinal);
        Assert.Contains(log.Mentioning(file), e => e.Kind == LogKind.Error);
        Assert.NotNull(content.Catalogue.Creatures);
        Assert.NotNull(content.Language.Entries);
    }

    [Fact]
    public void Validation_problems_of_sound_files_are_logged_as_errors()
    {
        using var log = new LogCapture();
        // Renaming the key removes "sec" and adds an unknown "seconds". One problem in total means
        // that the unused key is not reported.
        var withoutSec = Language.Replace("<key id=\"sec\">", "<key id=\"seconds\">", StringComparison.Ordinal);
        var content = ContentLoader.LoadFrom(Catalogue, Tables, withoutSec);

        var problem = Assert.Single(content.Problems);
        Assert.Equal(ContentProblemKind.MissingTranslation, problem.Kind);
        // The trailing space keeps this search from matching a message about "seconds".
        Assert.Contains(log.Mentioning("the key sec "), e => e.Kind == LogKind.Error);
    }

    [Fact]
    public void The_language_file_reads_keys_at_any_depth_with_their_whole_inner_text()
    {
        var file = LanguageFile.Parse("<root><group><key id=\"a\"><en>Tap <b>here</b></en><ru></ru></key></group><key><en>x</en></key></root>");
        // Markup inside a text is dropped but its words are kept, and an empty element gives an
        // empty string, not null. A key without an id stays in the list with a null Id, which lets
        // validation report it.
        Assert.Collection(file.Entries,
            a => Assert.Equal(("a", "Tap here", ""), (a.Id, a.Text("en"), a.Text("ru"))),
            orphan => Assert.Null(orphan.Id));
    }
}
