/*
 * Checks that preparing the creature models holds back the game screen, moves the loading bar, and
 * starts with the current creature. HeldWork takes the place of the platform's work service: its
 * jobs wait until a test calls RunOne, or run on threads when asked. The last test compares the
 * part enclosures of models prepared on threads with those of a factory used directly, with Pairs
 * bringing the game's side into the same text form.
 */
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Game.Presentation;

/// <summary>The creatures' models are prepared behind the loading screen, and the bar follows that work.</summary>
public sealed class ModelWarmupTests
{
    [Fact]
    public void Game_screen_waits_for_the_models_however_long_they_take_and_the_bar_follows_them()
    {
        var work = new HeldWork();
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { Work = work });
        var game = new OrganicaGame();
        host.Install(game);

        // Held back for ten seconds, the preparation keeps the game screen from being built.
        host.RunFor(10);
        Assert.Null(game.Screen);
        var held = game.Loading!.Progress;
        Assert.InRange(held, 0f, 0.05f);

        var seen = new List<float> { held };
        // RunOne returns false when no job is left. A frame follows each job so that the bar can
        // take up the progress before it is read.
        while (work.RunOne())
        {
            host.RunFrames(1);
            seen.Add(game.Loading!.Progress);
        }

        Assert.True(seen.Count > 10, "the preparation comes in many steps");
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", seen));
        // A bar that stood still and then jumped to the end would pass the check for order; this
        // one asks for movement in between.
        Assert.True(seen.Distinct().Count() > 5, string.Join(", ", seen));
        Assert.True(host.RunUntil(() => game.Screen is not null, 12));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(8)]
    public void The_current_creature_is_prepared_first(int current)
    {
        var catalogue = ContentLoader.Shipped.Catalogue;
        var work = new HeldWork();
        var warmup = CreatureModelWarmup.Start(catalogue, current, work);

        // Reading the models queues one preparation per creature; the first to run is the current one's.
        work.RunOne();
        work.RunOne();

        Assert.False(warmup.IsDone);
        var factory = warmup.Building!;
        Assert.True(factory.MeshesMade(current) > 0);
        // The meshes of the others must still be at zero, which shows that the current creature
        // came first and not merely early.
        Assert.All(Enumerable.Range(0, factory.CreatureCount).Where(c => c != current), c => Assert.Equal(0, factory.MeshesMade(c)));
    }

    [Fact]
    public void Models_prepared_side_by_side_on_threads_match_models_made_on_the_frame()
    {
        var store = new MemoryPreferenceStore();
        // The saved choice makes creature 2 the current one, so the preparation does not simply
        // follow the order of the catalogue.
        store.SetInt(EconomyKeys.CurrentCreature, 2);
        using var host = HeadlessHost.Create(store, services: PlatformServices.Off with { Work = new HeldWork(threads: true) });
        var game = new OrganicaGame();
        host.Install(game);
        Assert.True(host.RunUntil(() => game.Loading?.Warmup is not null, 10));
        // The threads run in real time and not in the host's frames, so the test waits on the
        // clock here before it advances the host again.
        Assert.True(SpinWait.SpinUntil(() => game.Loading!.Warmup!.IsDone, TimeSpan.FromMinutes(1)));
        Assert.True(host.RunUntil(() => game.Screen is not null, 12));

        var catalogue = ContentLoader.Shipped.Catalogue;
        var direct = new CreatureModelFactory(ModelLoader.Load(catalogue).Models);
        var creatures = BioUpgradeManager.Instance!.creatures;
        for (var c = 0; c < creatures.Length; c++)
        {
            // Both sides are sorted because only the set of pairs matters, not the order in which
            // they were found.
            Assert.Equal(direct.Enclosures(c).Select(p => p.ToString()).Order(), Pairs(creatures[c].InstanceModel).Order());
        }

        Assert.Empty(host.Errors);
    }

    private static IEnumerable<string> Pairs(CreatureModelView model)
    {
        // Maps each renderer back to its group and upgrade index, since an enclosure refers to its
        // outer part by renderer while the factory's pairs use indices. Upgrades without a model
        // are skipped.
        var names = new Dictionary<MeshRenderer, (int, int)>();
        for (var g = 0; g < model.GroupInfos.Count; g++)
        {
            for (var j = 0; j < model.GroupInfos[g].UpgradeInfos.Length; j++)
            {
                if (model.GroupInfos[g].UpgradeInfos[j]._model is { } renderer)
                {
                    names[renderer] = (g, j);
                }
            }
        }

        foreach (var (renderer, inner) in names)
        {
            foreach (var e in renderer.enclosedBy)
            {
                // The lookup throws if the outer renderer is not one of this model's own parts, so
                // a link to a foreign part fails the test.
                yield return new PartEnclosurePair(inner, names[e.Outer], e.Share).ToString();
            }
        }
    }
}
