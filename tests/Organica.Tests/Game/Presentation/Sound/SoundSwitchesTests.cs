/*
 * Checks the sound and music switches in the whole game, by stored value at the start and by
 * SoundVolumeController presses while it runs. What is heard is judged by the voices on the
 * recorded output, not by the audio sources, because a muted source can go on playing without a
 * voice. Tap and Click name the effects of a tapped cell and of a pressed switch.
 */
using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Xunit;

namespace Organica.Tests.Game.Presentation.Sound;

public sealed class SoundSwitchesTests
{
    private static readonly string Tap = EffectSounds.SlotName(SoundEffect.AddCells);
    private static readonly string Click = EffectSounds.SlotName(SoundEffect.Click);

    [Theory]
    [InlineData(null, null, true, true)]   // a fresh installation: both on
    [InlineData(0, null, false, true)]
    [InlineData(null, 0, true, false)]
    [InlineData(2, 1, false, true)]        // only 1 means on
    public void The_stored_switches_decide_what_is_heard_from_the_start(int? sound, int? music, bool tapHeard, bool musicHeard)
    {
        var store = new MemoryPreferenceStore();
        // A null in the data leaves the key unwritten, which is how a fresh installation looks.
        if (sound is { } s)
        {
            store.SetInt(SoundVolumeController.SoundKey, s);
        }

        if (music is { } m)
        {
            store.SetInt(SoundVolumeController.MusicKey, m);
        }

        using var run = new SoundRun(store);
        run.Host.Tap("Cell");
        run.Host.RunFrames(1);

        Assert.Equal(tapHeard, run.Of(Tap).Any());
        Assert.Equal(musicHeard, run.Music.Any(v => !v.Stopped));
        // The source runs even with music off; only its voice is missing, which lets the music
        // resume further on later.
        Assert.True(run.Mixer.audioSource!.isPlaying, "the music's clock stopped with its sound");
    }

    [Fact]
    public void Music_switched_off_mid_track_falls_silent_and_picks_up_where_the_music_has_got_to()
    {
        using var run = new SoundRun();
        run.Host.FrameStep = 0.1;
        var settings = Switches(run);
        // Brings the track well past its opening, so that going on and starting over give clearly
        // different positions.
        run.Host.RunFor(20);
        var playing = Assert.Single(run.Music, v => !v.Stopped);

        settings.PublicOnClickMusic();
        run.Host.RunFor(10);

        Assert.Equal(0, Preferences.GetInt(SoundVolumeController.MusicKey, 1));
        Assert.True(playing.Stopped);
        Assert.DoesNotContain(run.Music, v => !v.Stopped);

        settings.PublicOnClickMusic();
        var resumed = Assert.Single(run.Music, v => !v.Stopped);
        Assert.Equal(1, Preferences.GetInt(SoundVolumeController.MusicKey, 0));
        Assert.Same(run.Mixer.audioSource!.clip, resumed.Clip);
        // The new voice begins at the source's own time, which kept running through the ten silent
        // seconds, and not where the old voice stopped.
        Assert.InRange(resumed.FromSeconds, run.Mixer.audioSource.time - 0.01, run.Mixer.audioSource.time + 0.01);
        Assert.True(resumed.FromSeconds > 10, "the music started over instead of going on");
        // Each of the two presses clicked, as the music switch leaves the effects on.
        Assert.Equal(2, run.Of(Click).Count());
    }

    [Fact]
    public void Effects_switched_off_silence_every_effect_and_cancel_a_delayed_loop()
    {
        using var run = new SoundRun();
        var player = SoundPlayer.Instance!;
        player.PlayLoopSound(player.GetClip(SoundNames.LoopBubbles), 0, "bubbles");
        // One loop is already sounding and one still waits out its 2 s delay, so the switch meets
        // both cases.
        player.PlayLoopSound(player.GetClip(SoundNames.LoopHeartbeat), 2, string.Empty);
        var settings = Switches(run);

        settings.PublicOnClick();
        run.Host.Tap("Cell");
        var roll = GameServices.SoundRegistry!.PlaySound(SoundNames.RouletteRoll, 1);
        // Three seconds take the game past the delay, when an uncancelled heartbeat would have
        // started.
        run.Host.RunFor(3);

        Assert.Equal(0, Preferences.GetInt(SoundVolumeController.SoundKey, 1));
        Assert.False(player.canStop);
        Assert.False(player.loopSoundSource!.isPlaying);
        Assert.Empty(run.Of(Click));
        Assert.Empty(run.Of(Tap));
        Assert.Empty(run.Of(SoundNames.LoopHeartbeat));
        // A muted one-shot still returns its source, so callers get an object to work with, but no
        // voice is started for it.
        Assert.NotNull(roll);
        Assert.Empty(run.Of(SoundNames.RouletteRoll));
        Assert.All(run.Of(SoundNames.LoopBubbles), v => Assert.True(v.Stopped));
        Assert.Contains(run.Music, v => !v.Stopped);

        settings.PublicOnClick();
        run.Host.Tap("Cell");
        run.Host.RunFrames(1);

        // The press that switched the effects off made no click and the one that switched them on
        // did, so the click follows the new state.
        Assert.Single(run.Of(Click));
        Assert.Single(run.Of(Tap));
        // The named loop was only muted and gets a voice again, unlike the delayed one, which was
        // cancelled.
        Assert.Contains(run.Of(SoundNames.LoopBubbles), v => !v.Stopped);
    }

    /// <summary>The switches as the settings screen holds them.</summary>
    private static SoundVolumeController Switches(SoundRun run)
    {
        var settings = new GameObject("Settings").AddComponent<SoundVolumeController>();
        // One frame lets the new component start before a test presses it.
        run.Host.RunFrames(1);
        return settings;
    }
}
