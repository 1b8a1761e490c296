using System.Text.Json;
using System.Xml;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Content;

/// <summary>
/// Loads the embedded content files and checks them. A missing or malformed file is logged and its
/// part replaced by an empty catalogue, the default tables or an empty language file, so the game
/// never fails to start on it; every problem is logged as an error and returned for the content test.
/// </summary>
public static class ContentLoader
{
    private static readonly Lazy<GameContent> ShippedContent = new(Load);

    /// <summary>The shipped content, loaded and checked once per process.</summary>
    public static GameContent Shipped => ShippedContent.Value;

    /// <summary>Loads and checks the content shipped in the game assembly.</summary>
    public static GameContent Load() =>
        LoadFrom(
            ContentResources.ReadText(ContentResources.Catalogue),
            ContentResources.ReadText(ContentResources.Tables),
            ContentResources.ReadText(ContentResources.Language));

    /// <summary>Loads and checks content given as text; null stands for a missing file.</summary>
    public static GameContent LoadFrom(string? catalogueJson, string? tablesJson, string? languageXml)
    {
        var problems = new List<ContentProblem>();
        var catalogue = ReadJson<CreatureCatalogue>(catalogueJson, ContentResources.Catalogue, problems) ?? new CreatureCatalogue();
        var tables = ReadJson<GameTables>(tablesJson, ContentResources.Tables, problems) ?? new GameTables();
        var language = ReadLanguage(languageXml, problems);

        // Checking half-read content would only repeat the read error in other words.
        if (problems.Count == 0)
        {
            problems.AddRange(ContentValidator.Validate(catalogue, tables, language));
        }

        foreach (var problem in problems)
        {
            Log.Error("Content: " + problem);
        }

        return new GameContent(catalogue, tables, language, problems);
    }

    /// <summary>Parses a catalogue file; throws <see cref="JsonException"/> when it is malformed.</summary>
    public static CreatureCatalogue ParseCatalogue(string json) =>
        JsonSerializer.Deserialize<CreatureCatalogue>(json, ContentJson.Options) ?? throw new JsonException("the catalogue is null");

    /// <summary>Parses a tables file; throws <see cref="JsonException"/> when it is malformed.</summary>
    public static GameTables ParseTables(string json) =>
        JsonSerializer.Deserialize<GameTables>(json, ContentJson.Options) ?? throw new JsonException("the tables are null");

    private static T? ReadJson<T>(string? json, string name, List<ContentProblem> problems)
        where T : class
    {
        if (json is null)
        {
            problems.Add(ContentProblemKind.Malformed, $"{name} is missing");
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(json, ContentJson.Options);
            if (value is null)
            {
                problems.Add(ContentProblemKind.Malformed, $"{name} holds null");
            }

            return value;
        }
        catch (JsonException exception)
        {
            problems.Add(ContentProblemKind.Malformed, $"{name} cannot be read: {exception.Message}");
            return null;
        }
    }

    private static LanguageFile ReadLanguage(string? xml, List<ContentProblem> problems)
    {
        if (xml is null)
        {
            problems.Add(ContentProblemKind.Malformed, $"{ContentResources.Language} is missing");
            return LanguageFile.Empty;
        }

        try
        {
            return LanguageFile.Parse(xml);
        }
        catch (XmlException exception)
        {
            problems.Add(ContentProblemKind.Malformed, $"{ContentResources.Language} cannot be read: {exception.Message}");
            return LanguageFile.Empty;
        }
    }
}
