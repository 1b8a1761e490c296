/*
 * Checks the component types found in a running game against those named in the architecture
 * notes. One helper runs the game headless and collects the types it sees, another parses the
 * names out of the notes, and the test compares both with the component types reflection finds in
 * the game's assembly. A mismatch in either direction fails with the names involved.
 */
using System.Text.RegularExpressions;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>
/// Every component of the game is attached by the shipped game, or written down in
/// docs/ARCHITECTURE.md with the reason it is kept out; the list there stays true both ways.
/// </summary>
public sealed partial class ShippedComponentsTests
{
    [Fact]
    public void Every_component_is_attached_by_the_shipped_game_or_written_down_as_kept_out()
    {
        var attached = AttachedFromStartToGameScreen();
        // Abstract types and open generics are left out because no object can carry one as its own
        // type.
        var all = typeof(OrganicaGame).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .ToList();
        var keptOut = KeptOutInArchitectureNotes();

        // Types are matched to the notes by short name, without namespace, so two components of
        // the same name share one entry.
        var unexplained = all.Where(t => !attached.Contains(t) && !keptOut.Contains(t.Name)).Select(t => t.FullName).ToList();
        var attachedAfterAll = all.Where(t => attached.Contains(t) && keptOut.Contains(t.Name)).Select(t => t.FullName).ToList();
        var unknown = keptOut.Where(name => all.All(t => t.Name != name)).ToList();

        Assert.True(unexplained.Count == 0, "attached nowhere and not written down: " + string.Join(", ", unexplained));
        Assert.True(attachedAfterAll.Count == 0, "written down as kept out but attached: " + string.Join(", ", attachedAfterAll));
        Assert.True(unknown.Count == 0, "written down but no such component: " + string.Join(", ", unknown));
    }

    /// <summary>The types of the components of both scenes, looked at every frame from the loading screen to the running game screen.</summary>
    private static HashSet<Type> AttachedFromStartToGameScreen()
    {
        using var host = HeadlessHost.Create();
        Localizator.systemLanguage = SystemLanguage.English;
        var game = new OrganicaGame();
        host.Install(game);
        var seen = new HashSet<Type>();
        var framesOnScreen = 0;
        // Runs until the game screen has been up for 10 frames, or gives up after 600.
        for (var frame = 0; frame < 600 && framesOnScreen < 10; frame++)
        {
            host.RunFrames(1);
            // Looking after every frame catches components that are gone again before the game
            // screen is up; the keep-alive scene holds objects outside the active one.
            foreach (var root in host.World.ActiveScene.rootObjects.Concat(host.World.KeepAliveScene.rootObjects))
            {
                // Passing true counts components on inactive objects too, such as closed windows.
                seen.UnionWith(root.GetComponentsInChildren<Component>(true).Select(c => c.GetType()));
            }

            if (game.Screen is not null && game.Loading is null)
            {
                framesOnScreen++;
            }
        }

        Assert.NotNull(game.Screen);
        return seen;
    }

    /// <summary>The names before the colon of each line of the notes' list of components kept out of the shipped scene.</summary>
    private static HashSet<string> KeptOutInArchitectureNotes()
    {
        var notes = File.ReadAllLines(Path.Combine(RepositoryRoot(), "docs", "ARCHITECTURE.md"));
        var start = Array.FindIndex(notes, l => l.StartsWith("## Components kept out of the shipped scene", StringComparison.Ordinal));
        Assert.True(start >= 0, "docs/ARCHITECTURE.md has no list of the components kept out of the shipped scene");
        var names = new HashSet<string>();
        // The list ends at the next "## " heading; a "### " heading does not end it.
        foreach (var line in notes.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)).Where(l => l.StartsWith("- `", StringComparison.Ordinal)))
        {
            // Only names before the first colon count: "- `A`, `B`: used by `C`" gives A and B. A
            // line without a colon gives an empty head and so no names.
            var head = line[..Math.Max(line.IndexOf(':', StringComparison.Ordinal), 0)];
            names.UnionWith(BacktickedName().Matches(head).Select(m => m.Groups[1].Value));
        }

        return names;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Organica.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    /// <summary>
    /// A dot or angle bracket inside the backticks prevents a match, so the notes must use plain
    /// type names.
    /// </summary>
    [GeneratedRegex("`([A-Za-z0-9_]+)`")]
    private static partial Regex BacktickedName();
}
