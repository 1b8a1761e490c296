using Organica.Game;
using Xunit;

namespace Organica.Tests;

/// <summary>
/// The game's namespaces depend one way: the models (economy, persistence, content, localization,
/// engagement, rewards, simulation) never reach the presentation, persistence never reaches the creatures,
/// the platform ports take no type of the game beyond their own, and nothing reaches back to the
/// game's root class, which only assembles the rest. Each rule is checked on the compiled code (every
/// type named by signatures and method bodies) and on the source (what the compiler copies in
/// without a trace: constants, enum values, <c>nameof</c>).
/// </summary>
public sealed class NamespaceDirectionTests
{
    private const string Root = "Organica.Game";

    /// <summary>(area that refers, area it must not refer to, why); "" is the root namespace, "*" every other area.</summary>
    public static TheoryData<string, string, string> Rules => new()
    {
        { "Economy", "Presentation", "the economy is a model and knows no screen" },
        { "Persistence", "Presentation", "the save knows no screen" },
        { "Content", "Presentation", "authored data knows no screen" },
        { "Localization", "Presentation", "texts know no screen" },
        { "Engagement", "Presentation", "engagement is a model and knows no screen" },
        { "Rewards", "Presentation", "timed rewards are models and know no screen" },
        { "Simulation", "Presentation", "the balance simulator plays the models alone" },
        { "Platform", "Presentation", "the ports know no screen" },
        { "Persistence", "Creatures", "the save asks the creatures through its own port" },
        { "Persistence", "Economy", "the economy writes the save, not the other way" },
        { "Platform", "*", "the platform ports take no type of the game beyond their own" },
        { "*", "", "only the launcher and the tests reach the game's root class" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Game_namespaces_depend_one_way(string from, string to, string why)
    {
        var game = typeof(OrganicaGame).Assembly;
        var compiled = game.GetTypes()
            .Where(t => Area(t.Namespace) is { } area && Matches(from, area, exceptArea: null))
            .SelectMany(t => TypeReferences.Of(t)
                .Where(r => r.Assembly == game && Breaks(to, Area(t.Namespace)!, Area(r.Namespace)))
                .Select(r => $"{Name(t)} -> {Name(r)}"));
        var areas = game.GetTypes().Select(t => Area(t.Namespace)).OfType<string>().Where(a => a.Length > 0).ToHashSet();
        var written = SourceReferences.InGame(areas)
            .Where(r => Area(r.Namespace) is { } area && Matches(from, area, exceptArea: null) && Breaks(to, area, Area(r.Named)))
            .Select(r => $"{r.File} names {r.Named}");
        var wrong = compiled.Concat(written).Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(wrong.Count == 0, $"{why}; wrong references:\n  {string.Join("\n  ", wrong)}");
    }

    private static bool Breaks(string to, string fromArea, string? target) =>
        target is not null && target != fromArea && Matches(to, target, exceptArea: fromArea);

    /// <summary>The first namespace segment below the root ("" for the root itself); null outside it (compiler-made types).</summary>
    private static string? Area(string? ns)
    {
        if (ns == Root)
        {
            return string.Empty;
        }

        if (ns is null || !ns.StartsWith(Root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        var rest = ns[(Root.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    private static bool Matches(string pattern, string area, string? exceptArea) =>
        pattern == "*" ? area.Length > 0 && area != exceptArea : pattern == area;

    private static string Name(Type type) => (type.FullName ?? type.Name).Replace('+', '.');
}
