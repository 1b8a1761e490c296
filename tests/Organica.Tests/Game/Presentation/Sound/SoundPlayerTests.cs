/*
 * Tests SoundPlayer on a headless host whose sound output records voices in the order they start.
 * The constructor adds the player and waits for its clip registry to fill, since GetClip needs it;
 * Dispose ends the host after each test. The tests cover one-shots, which get an object of their
 * own, the single main loop with its delay, and named loops kept in loopObjectsList.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Game.Presentation.Sound;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly FakeSoundOutput _output = new();
    private readonly HeadlessHost _host;
    private readonly SoundPlayer _player;

    public SoundPlayerTests()
    {
        _host = HeadlessHost.Create(services: PlatformServices.Off with { Sound = _output });
        new GameObject(nameof(SoundPlayer)).AddComponent<SoundPlayer>();
        Assert.True(_host.RunUntil(() => SoundPlayer.Instance is { sounds.Count: > 0 }), "the registry was never filled");
        _player = SoundPlayer.Instance!;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string?, string> Refusals => new()
    {
        { null, SoundPlayer.NoClipMessage },
        { "NoSuchSound", SoundPlayer.UnknownClipMessage + "NoSuchSound" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_missing_or_unknown_clip_plays_nothing_and_says_why(string? name, string warning)
    {
        // The unknown clip has real samples, so it is its name that gets it refused.
        var clip = name is null ? null : new SoundClip(name, new float[10], 100);

        Assert.Null(_player.PlaySound(clip, 1));
        _player.PlayLoopSound(clip, 0, "loop");

        // One line comes from PlaySound and one from PlayLoopSound, as both refuse with the same
        // message.
        Assert.Equal(2, _host.LogLines.Count(l => l.Message == warning));
        Assert.Empty(_player.loopObjectsList);
        Assert.DoesNotContain(_output.Voices, v => v.Clip.Name == name);
    }

    [Fact]
    public void A_one_shot_lives_on_its_own_player_for_exactly_its_clip_and_sounds_over_others()
    {
        // One sound goes through the service registry and the other straight to the player; both
        // must end up as voices of the same output, the second not cutting off the first.
        var roll = GameServices.SoundRegistry!.PlaySound(SoundNames.RouletteRoll, 1);
        var prize = _player.PlaySound(_player.GetClip(SoundNames.RoulettePrize), 0.5f);

        Assert.NotNull(roll);
        Assert.Equal("OneShotObject_" + SoundNames.RouletteRoll, roll.gameObject.name);
        Assert.Same(_player.transform, roll.transform.parent);
        Assert.Equal([SoundNames.RouletteRoll, SoundNames.RoulettePrize], _output.Played);
        Assert.Equal(0.5f, _output.Voices[1].Volume);

        // The roll's clip lasts about 7 s: its object is still alive at 6.9 s and gone at 7.1 s,
        // while the shorter prize has already been removed.
        _host.RunFor(6.9);
        Assert.True(GameObject.IsAlive(roll.gameObject));
        Assert.False(GameObject.IsAlive(prize!.gameObject));
        _host.RunFor(0.2);
        Assert.False(GameObject.IsAlive(roll.gameObject));
        Assert.All(_output.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void The_main_loop_starts_after_its_delay_unless_stopped_first_and_is_not_restarted_while_it_plays()
    {
        var heartbeat = _player.GetClip(SoundNames.LoopHeartbeat);
        var bubbles = _player.GetClip(SoundNames.LoopBubbles);

        _player.PlayLoopSound(heartbeat, 2, string.Empty);
        _player.StopDelayedSound();
        // Runs past the 2 s delay, so a start that was not cancelled would show.
        _host.RunFor(3);
        Assert.False(_player.loopSoundSource!.isPlaying);

        _player.PlayLoopSound(heartbeat, 2, string.Empty);
        _host.RunFor(1.9);
        Assert.False(_player.loopSoundSource.isPlaying);
        _host.RunFor(0.2);
        Assert.True(_player.loopSoundSource.isPlaying);
        // A single voice in the whole record also proves that the cancelled start never reached
        // the output.
        Assert.True(Assert.Single(_output.Voices).Loop);

        // The main loop is busy, so this request is ignored and the heartbeat stays as its clip.
        _player.PlayLoopSound(bubbles, 0, string.Empty);
        Assert.Same(heartbeat, _player.loopSoundSource.clip);

        _player.StopLoopSound(string.Empty);
        Assert.False(_player.loopSoundSource.isPlaying);
        // Stopping clears the clip as well, so the source no longer holds the old loop.
        Assert.Null(_player.loopSoundSource.clip);
        Assert.True(_output.Voices[0].Stopped);
    }

    [Fact]
    public void Named_loops_run_side_by_side_until_each_is_stopped_by_its_postfix()
    {
        var bubbles = _player.GetClip(SoundNames.LoopBubbles);
        var heartbeat = _player.GetClip(SoundNames.LoopHeartbeat);

        _player.PlayLoopSound(bubbles, 0, "water");
        _player.PlayLoopSound(heartbeat, 0, "heart");
        // The name is already running, so no third voice starts; the count of two below depends on
        // it.
        _player.PlayLoopSound(bubbles, 0, "water");
        _player.SetLoopVolume(0.3f);
        _host.RunFor(9);

        // The keys come back sorted by name, not in the order of starting, as water was started
        // first.
        Assert.Equal(["heart", "water"], _player.loopObjectsList.Keys);
        Assert.Equal("LoopSoundObject_water", _player.loopObjectsList["water"].name);
        Assert.Equal(2, _output.Voices.Count(v => !v.Stopped && v.Loop));
        Assert.All(_output.Voices, v => Assert.Equal(0.3f, v.Volume));

        _player.StopLoopSound("water");
        // A name with no loop behind it is passed over without an error and leaves the other loop
        // running.
        _player.StopLoopSound("never started");
        _host.RunFrames(1);

        Assert.Equal(["heart"], _player.loopObjectsList.Keys);
        Assert.Equal([SoundNames.LoopHeartbeat], _output.Sounding.Select(v => v.Clip.Name));
    }
}
