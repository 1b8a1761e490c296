/*
 * Drives AllCache on a headless host, with resources registered as factories, some of which record
 * or count their calls. Two tests cover the timed preload, which fills numbered slots in turn as
 * the host's clock is run forward; the third covers animations, which load on request and are then
 * kept. The log is part of the checked behaviour, since it tells an unknown animation from one
 * whose art is missing.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Game.Platform;
using Organica.Game.Presentation.Caching;
using Xunit;

namespace Organica.Tests.Game.Presentation.Caching;

public sealed class AllCacheTests
{
    [Fact]
    public void The_preload_waits_a_frame_then_fills_each_empty_slot_three_seconds_apart_keeping_a_preset_one()
    {
        using var host = HeadlessHost.Create();
        var made = new List<string>();
        foreach (var i in new[] { 0, 1, 2 })
        {
            var path = "Bio" + i;
            GameResources.Register(path, () =>
            {
                made.Add(path);
                return path;
            });
        }

        var cache = new GameObject("Cache").AddComponent<AllCache>();
        var preset = new object();
        cache.bioThings = [null, preset, null];
        cache.LoadBioThings();

        // Seconds are added up: nothing at 2.9, Bio0 by 3.1, still only Bio0 at 6.1, Bio2 by 9.1.
        // The preset slot 1 therefore uses up its own three seconds although its factory never
        // runs.
        var steps = new (double Seconds, string[] Made)[]
        {
            (2.9, []), (0.2, ["Bio0"]), (3.0, ["Bio0"]), (3.0, ["Bio0", "Bio2"]),
        };
        foreach (var (seconds, expected) in steps)
        {
            host.RunFor(seconds);
            Assert.Equal(expected, made);
        }

        Assert.Equal(["Bio0", preset, "Bio2"], cache.bioThings);
    }

    [Fact]
    public void A_missing_numbered_resource_leaves_its_slot_empty_and_the_preload_goes_on()
    {
        using var host = HeadlessHost.Create();
        GameResources.Register("Mus1", () => "second track");
        var cache = new GameObject("Cache").AddComponent<AllCache>();
        cache.musThings = new object?[2];
        Assert.Same(cache, GameServices.MusicPreloader);
        GameServices.MusicPreloader!.LoadMusThings();

        // Two slots at three seconds each are due by 6 seconds, so 6.5 covers both; Mus0 has no
        // factory and its slot stays null.
        host.RunFor(6.5);
        Assert.Equal([null, "second track"], cache.musThings);

        cache.isEnabled = false;
        cache.musThings = new object?[1];
        cache.LoadMusThings();
        host.RunFor(4);
        Assert.Equal([null], cache.musThings);
    }

    [Fact]
    public void Animations_load_on_first_request_are_shared_afterwards_and_missing_ones_say_why()
    {
        using var host = HeadlessHost.Create();
        var frames = new[] { Frame("a"), Frame("b") };
        var loads = 0;
        GameResources.Register("ArtAnims/Spark", () =>
        {
            // The counter shows that the second request is answered from the cache and not by
            // building the art again.
            loads++;
            var art = new GameObject("SparkArt");
            art.AddComponent<AnimCache>().frames = frames;
            return art;
        });
        var cache = new GameObject("Cache").AddComponent<AllCache>();
        cache.animations = [new Animations { name = "Spark" }, new Animations { name = "Ghost" }];

        Assert.False(cache.CheckIsLoaded("Spark"));
        Assert.Equal(frames, cache.RequestAnimationByName("Spark"));
        Assert.Equal(frames, cache.RequestAnimationByName("Spark"));
        Assert.Equal(1, loads);
        Assert.True(cache.CheckIsLoaded("Spark"));

        Assert.Null(cache.RequestAnimationByName("Nowhere"));
        Assert.False(cache.CheckIsLoaded("Nowhere"));
        Assert.Null(cache.RequestAnimationByName("Ghost"));
        Assert.False(cache.CheckIsLoaded("Ghost"));
        // An unlisted name and a listed one without art log different messages, one per request;
        // the CheckIsLoaded calls in between add none.
        Assert.Equal(["WTF NO ANIMATION", "WTF NO Anim Ghost"], host.LogLines.Where(l => l.Kind == LogKind.Error).Select(l => l.Message));

        // The art arriving later is found by the next request.
        GameResources.Register("ArtAnims/Ghost", () =>
        {
            var art = new GameObject("GhostArt");
            art.AddComponent<AnimCache>().frames = [Frame("g")];
            return art;
        });
        // A failed load is not remembered as final, so the same entry succeeds once its factory
        // exists.
        Assert.Single(cache.RequestAnimationByName("Ghost")!);
    }

    internal static Sprite Frame(string name) => new(name, 1, 1, [255, 255, 255, 255]);
}
