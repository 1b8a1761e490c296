/*
 * Checks how LocalizatorXML answers lookups from a language file's text, and how it behaves when
 * that text is damaged, refused or absent. Valid cases go through FromText with one shared fixture
 * and compare the translation, the entry figures and the language tokens. Failure cases open a
 * LogCapture before building the localizer, because loading problems show up only as log lines and
 * an IsLoaded of false. In those cases a lookup must still return its key instead of throwing.
 */
using Organica.Engine.Diagnostics;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

public sealed class LocalizatorXmlTests
{
    /// <summary>
    /// The rows walk the fallback chain: requested language, then English, then the key itself. For
    /// example, "ru" with "englishOnly" finds no Russian text and gives "Only English", while
    /// "missing" comes back unchanged. "HELLO" fails because ids are case-sensitive. The token "a
    /// b/[1]" could not be an XML element name, and must fall back to English without an error.
    /// </summary>
    [Theory]
    [InlineData("ru", "hello", "Привет")]
    [InlineData("de", "hello", "Hallo")]
    [InlineData("en", "hello", "Hello")]
    [InlineData(null, "hello", "Hello")]
    [InlineData("pl", "hello", "Hello")]
    [InlineData("ru", "englishOnly", "Only English")]
    [InlineData("ru", "nested", "Глубоко")]
    [InlineData("ru", "missing", "missing")]
    [InlineData("ru", "HELLO", "HELLO")]
    [InlineData("ru", "noLanguages", "noLanguages")]
    [InlineData("ru", "no id at all", "no id at all")]
    [InlineData("ru", "", "")]
    [InlineData("a b/[1]", "hello", "Hello")]
    public void Lookup_uses_the_language_then_english_then_the_key(string? token, string key, string expected) =>
        Assert.Equal(expected, LocalizatorXML.FromText(token, LanguageFixtures.Basic).GetTranslation(key));

    /// <summary>
    /// An empty translation counts as an answer, so "emptyRu" gives "" and does not fall through to
    /// English. Outer spaces, placeholders and decoded angle brackets must survive untouched.
    /// </summary>
    [Theory]
    [InlineData("ru", "emptyRu", "")]
    [InlineData("en", "spaced", "  padded {0} ")]
    [InlineData("en", "mixed", "acd<e>")]
    public void Translation_is_the_whole_inner_text_as_written(string token, string key, string expected) =>
        Assert.Equal(expected, LocalizatorXML.FromText(token, LanguageFixtures.Basic).GetTranslation(key));

    /// <summary>
    /// The search goes on past an entry that has nothing for the requested language. "dupLater" in
    /// French therefore finds "Seulement", while Russian finds none and ends at "Later English".
    /// </summary>
    [Theory]
    [InlineData("ru", "dup", "Первый")]
    [InlineData("en", "dup", "First")]
    [InlineData("de", "dup", "Nur Deutsch")]
    [InlineData("fr", "dupLater", "Seulement")]
    [InlineData("ru", "dupLater", "Later English")]
    public void Among_duplicate_ids_the_first_entry_that_answers_wins(string token, string key, string expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, LocalizatorXML.FromText(token, LanguageFixtures.Basic).GetTranslation(key));
        // One warning names both repeated ids together, in file order.
        Assert.True(log.Has(LogKind.Warning, "dup, dupLater"));
    }

    [Fact]
    public void The_file_is_described_for_content_checks()
    {
        var loc = LocalizatorXML.FromText("ru", LanguageFixtures.Basic);
        Assert.True(loc.IsLoaded);
        Assert.Equal(15, loc.EntryCount);
        // Keys lists "dup" and "dupLater" once each although the fixture repeats them, so it holds
        // 11 names against an EntryCount of 15.
        Assert.Equal(["hello", "englishOnly", "emptyRu", "spaced", "mixed", "nested", "noLanguages", "dup", "dupLater", "greet", "badFormat"], loc.Keys);
        Assert.True(loc.HasTranslation("hello", "de"));
        // HasTranslation ignores the English fallback, although GetTranslation would return "Only
        // English" for this same pair.
        Assert.False(loc.HasTranslation("englishOnly", "ru"));
        Assert.Equal("ru", loc.LanguageToken);
        // With no language chosen, CurrentLanguageToken stays null while LanguageToken reports the
        // effective language, "en".
        Assert.Null(LocalizatorXML.FromText(null, LanguageFixtures.Basic).CurrentLanguageToken);
        Assert.Equal("en", LocalizatorXML.FromText(null, LanguageFixtures.Basic).LanguageToken);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<loc><key id=\"hello\"><en>Hello</en></key>")]
    [InlineData("<loc><key id=\"hello\"><en>Hello</ru></key></loc>")]
    [InlineData(LanguageFixtures.BillionLaughs)]
    [InlineData(LanguageFixtures.ExternalEntity)]
    public void An_unusable_file_is_logged_and_every_lookup_returns_its_key(string xml)
    {
        using var log = new LogCapture();
        var loc = new LocalizatorXML("ru", LanguageFixtures.Source(xml), "fixture.xml");

        Assert.False(loc.IsLoaded);
        Assert.Equal(0, loc.EntryCount);
        Assert.Equal("hello", loc.GetTranslation("hello"));
        Assert.True(log.Has(LogKind.Error, "Language file fixture.xml is not usable XML"));
    }

    [Theory]
    [InlineData(LanguageFixtures.BillionLaughs)]
    [InlineData(LanguageFixtures.ExternalEntity)]
    public void Document_type_definitions_are_refused_before_any_entity_is_read(string xml)
    {
        using var log = new LogCapture();
        var loc = LocalizatorXML.FromText("en", xml, "hostile.xml");

        Assert.False(loc.IsLoaded);
        // Exactly one error may appear, and its text must blame the DTD without repeating any
        // entity content.
        var error = Assert.Single(log.Lines, l => l.Kind == LogKind.Error);
        Assert.Contains("DTD", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("lol", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_or_failing_file_is_logged_and_lookups_return_their_keys()
    {
        using var log = new LogCapture();
        // A source that returns null means "not found", whereas one that throws is logged as an
        // exception. Neither may escape the constructor.
        var missing = new LocalizatorXML("ru", () => null, "loc");
        var failing = new LocalizatorXML("ru", () => throw new UnauthorizedAccessException("denied"), "loc");

        Assert.Equal("sec", missing.GetTranslation("sec"));
        Assert.Equal("sec", failing.GetTranslation("sec"));
        Assert.True(log.Has(LogKind.Error, "Language file loc not found"));
        Assert.True(log.Has(LogKind.Exception, "denied"));
    }

    [Fact]
    public void A_null_key_gives_an_empty_text() =>
        Assert.Equal(string.Empty, LocalizatorXML.FromText("en", LanguageFixtures.Basic).GetTranslation(null!));
}
