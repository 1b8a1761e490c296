using System.Text.Json;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Content;

/// <summary>
/// Reads the creatures' models and checks them against the catalogue. A missing or unreadable file
/// gives an empty set of models (the creatures then show without parts) and every problem is logged
/// as an error, so a broken model never stops the game from starting.
/// </summary>
public static class ModelLoader
{
    /// <summary>Loads the shipped models and checks them against <paramref name="catalogue"/>.</summary>
    public static (ModelCatalogue Models, IReadOnlyList<ContentProblem> Problems) Load(CreatureCatalogue catalogue) =>
        LoadFrom(ContentResources.ReadText(ContentResources.Models), catalogue);

    /// <summary>Loads models given as text (null stands for a missing file) and checks them against <paramref name="catalogue"/>.</summary>
    public static (ModelCatalogue Models, IReadOnlyList<ContentProblem> Problems) LoadFrom(string? json, CreatureCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var problems = new List<ContentProblem>();
        ModelCatalogue models;
        if (json is null)
        {
            problems.Add(ContentProblemKind.Malformed, $"{ContentResources.Models} is missing");
            models = new ModelCatalogue();
        }
        else
        {
            try
            {
                models = Parse(json);
                problems.AddRange(ModelValidator.Validate(models, catalogue));
            }
            catch (JsonException exception)
            {
                problems.Add(ContentProblemKind.Malformed, $"{ContentResources.Models} cannot be read: {exception.Message}");
                models = new ModelCatalogue();
            }
        }

        foreach (var problem in problems)
        {
            Log.Error("Models: " + problem);
        }

        return (models, problems);
    }

    /// <summary>Parses a models file; throws <see cref="JsonException"/> when it is malformed.</summary>
    public static ModelCatalogue Parse(string json) =>
        JsonSerializer.Deserialize<ModelCatalogue>(json, ContentJson.Options) ?? throw new JsonException("the models are null");
}
