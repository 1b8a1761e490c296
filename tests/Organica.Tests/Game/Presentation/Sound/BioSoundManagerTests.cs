/*
 * Checks the sound manager in a headless host: first the clips it holds for each sound effect,
 * then its time as the game's sound service. Adding the component is enough to make the clips
 * readable and to fill GameServices.Sounds. Destroying its object empties that service again once
 * a frame has run.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Game.Presentation.Sound;

public sealed class BioSoundManagerTests
{
    /// <summary>
    /// Built from the enum itself, so a new sound effect is tested without touching this class.
    /// </summary>
    public static TheoryData<SoundEffect> Effects => new(Enum.GetValues<SoundEffect>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_slot_has_a_clip_that_stays_in_range_and_starts_and_ends_in_silence(SoundEffect effect)
    {
        using var host = HeadlessHost.Create();
        var manager = new GameObject("Sounds").AddComponent<BioSoundManager>();

        var samples = manager.Clips[effect].Samples;

        // Between a fiftieth of the sample rate and the full rate, which is 20 ms to one second of
        // single-channel sound.
        Assert.InRange(samples.Count, EffectTone.SampleRate / 50, EffectTone.SampleRate);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Math.Abs(samples[0]) < 0.05f && Math.Abs(samples[^1]) < 0.05f, "the clip would click at its ends");
        Assert.True(samples.Max(Math.Abs) > 0.3f, "the clip is too quiet to hear");
    }

    [Fact]
    public void It_serves_the_economy_while_it_lives_and_plays_through_the_sound_device()
    {
        var output = new FakeSoundOutput();
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { Sound = output });
        var manager = new GameObject("Sounds").AddComponent<BioSoundManager>();

        GameServices.Sounds?.Play(SoundEffect.Win);
        Component.Destroy(manager.gameObject);
        // The destruction is given a frame to take effect before the second Play. That call then
        // meets a null service and is skipped, so only Win reaches the device.
        host.RunFrames(1);
        GameServices.Sounds?.Play(SoundEffect.Not);

        Assert.Equal([nameof(SoundEffect.Win)], output.Played);
        Assert.Null(GameServices.Sounds);
    }
}
