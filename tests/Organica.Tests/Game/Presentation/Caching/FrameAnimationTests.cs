/*
 * Checks AnimationSprite, which steps an Image through sprites, and AnimLoader, which hands it the
 * frames AllCache holds under a name. The tests advance the host in small steps and read the name
 * of the sprite on the image, or look at _playback, which is null when nothing is playing. The
 * Animation helper builds the node for each of them.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Presentation.Caching;
using Xunit;

namespace Organica.Tests.Game.Presentation.Caching;

public sealed class FrameAnimationTests
{
    [Fact]
    public void A_single_play_shows_each_frame_for_its_time_and_ends_on_the_last()
    {
        using var host = HeadlessHost.Create();
        host.FrameStep = 0.01;
        var (animation, image) = Animation(4, loop: false);
        // Only changes are recorded, so the list gives the order of the frames and not how long
        // each stayed. Four frames of 0.07 seconds end at about 0.28, well inside the 40 steps of
        // 0.01.
        var shown = new List<string?>();
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            if (shown.Count == 0 || shown[^1] != image.sprite?.Name)
            {
                shown.Add(image.sprite?.Name);
            }
        }

        Assert.Equal(["f0", "f1", "f2", "f3"], shown);
        Assert.Null(animation._playback);
    }

    [Fact]
    public void A_loop_waits_its_delay_before_each_repeat_and_a_new_play_replaces_the_running_one()
    {
        using var host = HeadlessHost.Create();
        host.FrameStep = 0.01;
        var (animation, image) = Animation(2, loop: true, delay: 0.5f);
        // Two frames take 0.14 seconds and the delay adds 0.5, so the repeat starts near 0.64. The
        // checks fall at 0.2 and 0.5, both resting on f1, and at 0.7, while f0 is showing again.
        host.RunFor(0.2);
        Assert.Equal("f1", image.sprite?.Name);
        host.RunFor(0.3);
        Assert.Equal("f1", image.sprite?.Name);
        host.RunFor(0.2);
        Assert.Equal("f0", image.sprite?.Name);

        animation._startOnEnable = false;
        animation.PlayAnimOnce();
        var first = animation._playback;
        animation.PlayAnimOnce();
        Assert.NotSame(first, animation._playback);
        Assert.NotNull(animation._playback);
    }

    [Fact]
    public void A_looping_animation_without_frames_stops_instead_of_spinning()
    {
        using var host = HeadlessHost.Create();
        var (animation, _) = Animation(0, loop: true);
        animation.PlayAnimOnce();
        host.RunFrames(3);
        Assert.Null(animation._playback);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 60)]
    public void The_loader_takes_cached_frames_at_once_and_otherwise_after_its_delay(bool cached, int framesBefore)
    {
        using var host = HeadlessHost.Create();
        var frames = new[] { AllCacheTests.Frame("x"), AllCacheTests.Frame("y") };
        GameResources.Register("ArtAnims/Pulse", () =>
        {
            var art = new GameObject("PulseArt");
            art.AddComponent<AnimCache>().frames = frames;
            return art;
        });
        var cache = new GameObject("Cache").AddComponent<AllCache>();
        cache.animations = [new Animations { name = "Pulse" }];
        if (cached)
        {
            cache.RequestAnimationByName("Pulse");
        }

        var (animation, _) = Animation(0, loop: false, start: false);
        var loader = animation.gameObject.AddComponent<AnimLoader>();
        loader.animName = "Pulse";
        host.RunFrames(1);
        // A timeout gives -1, which becomes -2 after the subtraction below and so falls outside
        // both ranges. The subtraction takes off the one frame already run, leaving 0 for cached
        // frames and about 60 otherwise.
        var takenAt = host.RunUntil(() => loader.isLoaded, 120) ? host.FramesRun : -1;

        Assert.InRange(takenAt - 1, framesBefore - 1, framesBefore + 1);
        Assert.Equal(frames, animation.animationFrames);
        Assert.False(loader.enabled);
    }

    private static (AnimationSprite Animation, Image Image) Animation(int frames, bool loop, float delay = 0f, bool start = true)
    {
        var node = UiNode.Create("Anim");
        // The node stays inactive until the fields are set, because enabling it is what starts the
        // playback when _startOnEnable is true.
        node.gameObject.SetActive(false);
        var image = node.Add<Image>();
        var animation = node.Add<AnimationSprite>();
        animation.target = image;
        animation.isLoop = loop;
        animation._delay = delay;
        animation._startOnEnable = start;
        animation.animationTime = 0.07f;
        animation.animationFrames = [.. Enumerable.Range(0, frames).Select(i => new Sprite("f" + i, 1, 1, [0, 0, 0, 255]))];
        node.gameObject.SetActive(true);
        return (animation, image);
    }
}
