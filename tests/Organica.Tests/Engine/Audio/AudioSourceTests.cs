/*
 * Checks how an AudioSource keeps its place in a clip and which voices it opens and stops on the
 * sound output. Each test first builds a host whose sound service is the FakeSoundOutput field,
 * then a player, and runs frames of fixed length. It then compares what the player reports with
 * the voices the fake has recorded.
 */
using Organica.Engine.Audio;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Engine.Audio;

public sealed class AudioSourceTests
{
    private readonly FakeSoundOutput _output = new();

    [Theory]
    [InlineData(false, 1f, 1.5, 1.5, true)]
    [InlineData(false, 1f, 2.5, 0, false)]     // a clip played once ends, and its place goes back to the start
    [InlineData(true, 1f, 2.5, 0.5, true)]     // a loop wraps
    [InlineData(false, 2f, 0.75, 1.5, true)]   // twice the pitch, twice the speed
    [InlineData(false, 2f, 1.1, 0, false)]
    public void The_place_in_the_clip_follows_real_time_pitch_and_loop(bool loop, float pitch, double seconds, double expectedTime, bool stillPlaying)
    {
        using var host = Host();
        var player = Player(Clip("two-seconds", 2));
        player.loop = loop;
        player.pitch = pitch;

        player.Play();
        // With game time stopped, a place that still moves forward can only be following real
        // time.
        Time.timeScale = 0;
        host.RunFor(seconds);

        Assert.Equal(stillPlaying, player.isPlaying);
        // The tolerance is one frame step. A looped 2 s clip after 2.5 s is at 0.5, and at pitch 2
        // a run of 0.75 s reaches 1.5.
        Assert.Equal(expectedTime, player.time, 0.05);
        Assert.Equal(!stillPlaying, _output.Voices[0].Stopped);
        Assert.Equal(loop, _output.Voices[0].Loop);
        Assert.Equal(pitch, _output.Voices[0].Pitch);
    }

    [Fact]
    public void A_muted_player_keeps_its_clock_and_one_shots_overlap_under_its_mute()
    {
        using var host = Host();
        var player = Player(Clip("long", 10));
        var shot = Clip("shot", 0.5);

        player.Play();
        player.PlayOneShot(shot);
        player.PlayOneShot(shot);
        host.RunFor(1);
        player.mute = true;
        player.PlayOneShot(shot);
        host.RunFor(2);
        player.mute = false;

        // The second "long" is a new voice opened by unmuting. The shot asked for under mute
        // leaves no entry at all, or there would be five.
        Assert.Equal(["long", "shot", "shot", "long"], _output.Played);
        Assert.Equal(3, player.time, 0.05);
        // The new voice begins where the silent clock has got to: 1 s heard plus 2 s muted.
        Assert.Equal(3, _output.Voices[3].FromSeconds, 0.05);
        Assert.Equal(0, player.oneShotCount);
        Assert.Equal([_output.Voices[3]], _output.Sounding);
    }

    [Fact]
    public void A_player_going_out_of_sight_stops_everything_it_plays()
    {
        using var host = Host();
        var player = Player(Clip("long", 10));
        player.Play();
        player.PlayOneShot(Clip("shot", 5));

        player.gameObject.SetActive(false);

        Assert.False(player.isPlaying);
        Assert.Empty(_output.Sounding);
    }

    /// <summary>
    /// At 100 samples a second, a clip of 0.5 s is an array of 50 zeros.
    /// </summary>
    private static SoundClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 100)], 100);

    private static AudioSource Player(SoundClip clip)
    {
        var player = new GameObject("Player").AddComponent<AudioSource>();
        player.clip = clip;
        return player;
    }

    private HeadlessHost Host()
    {
        var host = HeadlessHost.Create(services: PlatformServices.Off with { Sound = _output });
        host.FrameStep = 0.05;

        // The host's first frame has no time behind it.
        host.RunFrames(1);
        return host;
    }
}
