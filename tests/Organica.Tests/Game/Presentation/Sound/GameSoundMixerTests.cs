/*
 * Runs a GameSoundMixer alone on a headless host with silent clips of chosen length, and reads the
 * volume and the order of play at set times. The seeded Random makes the first track predictable,
 * and the fake output records each voice started.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Presentation.Sound;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Game.Presentation.Sound;

public sealed class GameSoundMixerTests
{
    private readonly FakeSoundOutput _output = new();

    [Fact]
    public void Tracks_play_in_turn_from_a_random_one_each_fading_in_and_out_on_the_game_clock()
    {
        using var host = Host();
        var mixer = Mixer(new Random(4), Silent("A", 20), Silent("B", 30), Silent("C", 20));
        host.RunFrames(1);
        var first = mixer.currentTrack;
        var volumes = new Dictionary<double, float>();
        foreach (var t in new[] { 2.5, 5, 12, 17.5 })
        {
            // Runs only the time since the last sample, the largest key so far: 2.5 s, then 2.5, 7
            // and 5.5.
            host.RunFor(t - volumes.Keys.DefaultIfEmpty(0).Max());
            volumes[t] = mixer.audioSource!.volume;
        }

        // The fade-in climbs evenly to 0.9 over five seconds, so half-way it stands at 0.45.
        Assert.Equal(0.45f, volumes[2.5], 0.03f);
        Assert.Equal(0.9f, volumes[5], 0.03f);
        Assert.Equal(0.9f, volumes[12], 0.03f);
        Assert.True(volumes[17.5] < 0.9f, $"no fade-out begun 2.5 s before the end: {volumes[17.5]}");

        // This reaches 17.5 + 55 = 72.5 s. The three tracks take at most 20 + 30 + 20 = 70 s, so
        // the fourth entry, the first track again, has begun.
        host.RunFor(55);
        var order = _output.Played;
        string[] names = ["A", "B", "C"];
        // The mixer steps on by one from the index it draws; a second Random with the same seed
        // repeats that draw.
        Assert.Equal((new Random(4).Next(3) + 1) % 3, first);
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => names[(first + i) % 3])], order);
        Assert.InRange(mixer.audioSource!.volume, 0, 0.9f + 0.02f);
    }

    [Fact]
    public void A_paused_game_holds_the_fades_while_the_track_plays_on()
    {
        using var host = Host();
        var mixer = Mixer(new Random(1), Silent("A", 40));
        host.RunFor(1);
        var before = mixer.audioSource!.volume;
        var position = mixer.audioSource.time;

        Time.timeScale = 0;
        host.RunFor(2);

        Assert.Equal(before, mixer.audioSource.volume);
        Assert.Equal(position + 2, mixer.audioSource.time, 0.05f);
    }

    [Fact]
    public void A_single_track_starts_over_when_one_second_of_it_is_left()
    {
        using var host = Host();
        var mixer = Mixer(new Random(1), Silent("Only", 12));

        // The 12 s track starts over at 11 s: 10.9 s is just before that and 11.2 s just after.
        host.RunFor(10.9);
        Assert.Single(_output.Voices);
        host.RunFor(0.3);

        Assert.Equal(["Only", "Only"], _output.Played);
        Assert.True(_output.Voices[0].Stopped);
        Assert.Equal(0, mixer.currentTrack);
        Assert.True(mixer.audioSource!.time < 0.5f);
    }

    [Fact]
    public void In_a_track_shorter_than_ten_seconds_the_fades_cancel_while_both_apply()
    {
        using var host = Host();
        var mixer = Mixer(new Random(1), Silent("Short", 8));

        host.RunFor(3.2);
        var early = mixer.audioSource!.volume;
        // This stops at 6.7 s, before the restart at 7 s. The fade-out began at 8 - 5 = 3 s, when
        // the fade-in had reached 3/5 of 0.9, and from then on the two cancel out.
        host.RunFor(3.5);

        Assert.Equal(0.9f * 3 / 5, early, 0.03f);
        Assert.Equal(early, mixer.audioSource.volume, 0.001f);
    }

    /// <summary>
    /// At 100 samples a second even a 40 s clip needs only 4000 floats.
    /// </summary>
    private static SoundClip Silent(string name, double seconds) => new(name, new float[(int)(seconds * 100)], 100);

    private HeadlessHost Host()
    {
        var host = HeadlessHost.Create(services: PlatformServices.Off with { Sound = _output });
        host.FrameStep = 0.05;
        return host;
    }

    private static GameSoundMixer Mixer(Random random, params SoundClip[] tracks)
    {
        var holder = new GameObject("Music");
        // Kept inactive until the clips and the random source are set, so the mixer finds them
        // when it starts.
        holder.SetActive(false);
        var mixer = holder.AddComponent<GameSoundMixer>();
        mixer.clips = tracks;
        mixer.random = random;
        holder.SetActive(true);
        return mixer;
    }
}
