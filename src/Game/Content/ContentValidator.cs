namespace Organica.Game.Content;

/// <summary>
/// Checks the authored content as a whole. The content ships inside the game, so every problem found
/// is a developer error: the content test fails on any, and the loader logs them.
/// </summary>
public static class ContentValidator
{
    /// <summary>Least number of biology facts a creature shows in rotation.</summary>
    public const int MinimumFacts = 6;

    /// <summary>The languages every text must have.</summary>
    public static IReadOnlyList<string> RequiredLanguages { get; } = ["en", "ru"];

    /// <summary>Every problem of the catalogue, the tables and the language file, in a stable order.</summary>
    public static IReadOnlyList<ContentProblem> Validate(CreatureCatalogue catalogue, GameTables tables, LanguageFile language)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(language);
        var problems = new List<ContentProblem>();
        CatalogueRules.Check(catalogue, tables, problems);
        UnlockRules.Check(catalogue, problems);
        NumberRules.Check(catalogue, tables, problems);
        TableRules.Check(catalogue, tables, problems);
        TextRules.Check(catalogue, language, problems);
        PreferenceKeyRules.Check(catalogue, problems);
        ShopRules.Check(tables, problems);
        return problems;
    }

    internal static void Add(this List<ContentProblem> problems, ContentProblemKind kind, string message) =>
        problems.Add(new ContentProblem(kind, message));

    internal static string Describe(int creature, CreatureData data) => $"creature {creature} ({data.ID})";

    internal static string Describe(int creature, CreatureData data, int group, int index, UpgradeDefinition part) =>
        $"{Describe(creature, data)} part {group}.{index} ({part.Name})";
}
