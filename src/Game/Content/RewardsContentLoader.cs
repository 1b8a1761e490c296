using System.Text.Json;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Content;

/// <summary>
/// Loads and checks the timed rewards' file. A missing or malformed file is logged and replaced by
/// empty rewards (no days, no slots, no flights), so the game still starts; the content test fails on
/// any problem, so that never ships.
/// </summary>
public static class RewardsContentLoader
{
    /// <summary>The timed rewards' file.</summary>
    public const string Resource = "Organica.Game.Content.rewards.json";

    private static readonly Lazy<(RewardsContent Content, IReadOnlyList<ContentProblem> Problems)> ShippedContent =
        new(() => LoadFrom(ContentResources.ReadText(Resource)));

    /// <summary>The shipped rewards, loaded and checked once per process.</summary>
    public static RewardsContent Shipped => ShippedContent.Value.Content;

    /// <summary>The problems of the shipped rewards; none in a good build.</summary>
    public static IReadOnlyList<ContentProblem> ShippedProblems => ShippedContent.Value.Problems;

    /// <summary>Reads and checks <paramref name="json"/> (null for a missing file); a file with problems loads as empty rewards.</summary>
    public static (RewardsContent Content, IReadOnlyList<ContentProblem> Problems) LoadFrom(string? json)
    {
        var problems = new List<ContentProblem>();
        RewardsContent? content = null;
        if (json is null)
        {
            problems.Add(ContentProblemKind.Malformed, $"{Resource} is missing");
        }
        else
        {
            try
            {
                content = JsonSerializer.Deserialize<RewardsContent>(json, ContentJson.Options);
                if (content is null)
                {
                    problems.Add(ContentProblemKind.Malformed, $"{Resource} holds null");
                }
            }
            catch (JsonException exception)
            {
                problems.Add(ContentProblemKind.Malformed, $"{Resource} cannot be read: {exception.Message}");
            }
        }

        if (content is not null)
        {
            RewardsRules.Check(content, problems);
        }

        foreach (var problem in problems)
        {
            Log.Error("Content: " + problem);
        }

        return (problems.Count == 0 && content is not null ? content : new RewardsContent(), problems);
    }
}
