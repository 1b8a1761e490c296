/*
 * Checks the language file against the keys the game and its creature catalogue look up, adding
 * each finding to the caller's problem list instead of stopping at the first. Check first indexes
 * the entries by id, then looks up each key from UsedKeys in that index, and last has
 * CheckPlaceholder test the texts that take a detail. The index must be complete before the two
 * later passes, as both read it. No state is kept between calls.
 */
namespace Organica.Game.Content;

/// <summary>Every text the game or the content names exists in every required language, once.</summary>
internal static class TextRules
{
    public static void Check(CreatureCatalogue catalogue, LanguageFile language, List<ContentProblem> problems)
    {
        // Ordinal comparison makes ids case-sensitive, so "Shop" and "shop" are two different
        // keys.
        var byId = new Dictionary<string, LanguageEntry>(StringComparer.Ordinal);
        foreach (var entry in language.Entries)
        {
            if (string.IsNullOrEmpty(entry.Id))
            {
                problems.Add(ContentProblemKind.DuplicateTextKey, "the language file has a key element without an id");
                continue;
            }

            // The first entry with an id wins. A repeat is reported and skipped, so its own texts
            // are not checked for gaps.
            if (!byId.TryAdd(entry.Id, entry))
            {
                problems.Add(ContentProblemKind.DuplicateTextKey, $"the language file has the key {entry.Id} more than once");
                continue;
            }

            foreach (var token in ContentValidator.RequiredLanguages)
            {
                if (string.IsNullOrWhiteSpace(entry.Text(token)))
                {
                    problems.Add(ContentProblemKind.MissingTranslation, $"the key {entry.Id} has no \"{token}\" text");
                }
            }
        }

        // A key used in several places is reported once per user, so the message tells which
        // creature, group or part needs the text.
        foreach (var (key, user) in UsedKeys(catalogue))
        {
            if (!byId.ContainsKey(key))
            {
                problems.Add(ContentProblemKind.MissingTranslation, $"the key {key} ({user}) has no entry in the language file");
            }
        }

        foreach (var key in TextKeys.WithPlaceholder)
        {
            CheckPlaceholder(byId, key, problems);
        }
    }

    /// <summary>Every key the code and the content look up, with who uses it.</summary>
    internal static IEnumerable<(string Key, string User)> UsedKeys(CreatureCatalogue catalogue)
    {
        foreach (var key in TextKeys.All)
        {
            yield return (key, "game text");
        }

        for (var c = 0; c < catalogue.Creatures.Count; c++)
        {
            var data = catalogue.Creatures[c];
            var where = ContentValidator.Describe(c, data);
            yield return (data.ID, $"name of {where}");
            for (var g = 0; g < data.Groups.Count; g++)
            {
                yield return (data.Groups[g].Name, $"group {g} of {where}");
            }

            foreach (var (g, i, part) in data.Parts())
            {
                yield return (part.Name, $"part {g}.{i} of {where}");
            }

            // Facts are themselves text keys, not finished sentences, so each needs its own entry.
            foreach (var fact in data.Facts)
            {
                yield return (fact, $"fact of {where}");
            }
        }

        foreach (var extra in catalogue.Extras.All())
        {
            yield return (extra.Name, "extra upgrade");
        }
    }

    private static void CheckPlaceholder(Dictionary<string, LanguageEntry> byId, string key, List<ContentProblem> problems)
    {
        // A key without an entry was already reported through UsedKeys, provided it is also in
        // TextKeys.All, so it is passed over here.
        if (!byId.TryGetValue(key, out var entry))
        {
            return;
        }

        foreach (var token in ContentValidator.RequiredLanguages)
        {
            var text = entry.Text(token);
            // A null text was already reported as a missing translation. In the message below, the
            // doubled braces print as a literal {0}.
            if (text is not null && !text.Contains("{0}", StringComparison.Ordinal))
            {
                problems.Add(ContentProblemKind.TextFormat, $"the \"{token}\" text of {key} lacks the {{0}} placeholder");
            }
        }
    }
}
