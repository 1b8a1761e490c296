using System.Text.RegularExpressions;

namespace Organica.Tests;

/// <summary>
/// The game namespaces each source file of the game names: its <c>using</c> directives, fully
/// qualified names, and names qualified from the game's root (<c>Presentation.LoadingArt</c> inside
/// <c>Organica.Game.Creatures</c>). It sees what leaves no trace in the compiled code: constants and
/// enum values the compiler copies in, <c>nameof</c>, documentation.
/// </summary>
internal static partial class SourceReferences
{
    private const string Root = "Organica.Game";

    /// <summary>The game's source folder, found from the test's output folder upwards.</summary>
    public static string GameSourceFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "Game");
            if (File.Exists(Path.Combine(folder.FullName, "Organica.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"no src/Game above {AppContext.BaseDirectory}");
    }

    /// <summary>Each file's namespace and the game namespaces it names, as (file, namespace, named).</summary>
    public static IEnumerable<(string File, string Namespace, string Named)> InGame(IReadOnlyCollection<string> areas)
    {
        var folder = GameSourceFolder();
        var relative = new Regex(@"(?<![\w.])(" + string.Join("|", areas.Select(Regex.Escape)) + @")\.(?=[A-Z])");
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            if (path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var text = File.ReadAllText(path);
            var ns = FileNamespace().Match(text) is { Success: true } m ? m.Groups[1].Value : string.Empty;
            var code = Code(text);
            var file = Path.GetRelativePath(folder, path);
            foreach (Match named in Qualified().Matches(code))
            {
                yield return (file, ns, named.Groups[1].Value);
            }

            if (ns.StartsWith(Root, StringComparison.Ordinal))
            {
                foreach (Match named in relative.Matches(code))
                {
                    yield return (file, ns, $"{Root}.{named.Groups[1].Value}");
                }
            }
        }
    }

    /// <summary>The text without comments and string literals, so prose never counts as a reference.</summary>
    private static string Code(string text) => Strings().Replace(Comments().Replace(text, " "), "\"\"");

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?(Organica\.Game(?:\.[A-Z]\w*)?)(?=[.;\s])")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"@?\$*""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Strings();
}
