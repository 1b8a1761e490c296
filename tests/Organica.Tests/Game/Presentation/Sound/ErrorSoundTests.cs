/*
 * Checks what an ErrorSound component adds to a press of the button on its object, with the
 * economy running and without it. The helper builds the same button for both tests, and a recorder
 * put in GameServices.Haptics collects the vibrations.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Ui;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Presentation.Sound;

public sealed class ErrorSoundTests
{
    [Fact]
    public void A_press_gives_the_error_sound_and_a_30_ms_vibration()
    {
        using var run = new SoundRun();
        var haptics = new RecordingHaptics();
        GameServices.Haptics = haptics;
        var button = Button();

        button.onClick.Invoke();
        button.onClick.Invoke();

        Assert.Equal(2, run.Of(EffectSounds.SlotName(SoundEffect.Not)).Count());
        Assert.Equal([30L, 30L], haptics.Vibrations);
    }

    [Fact]
    public void Without_the_economy_a_press_does_nothing()
    {
        var output = new FakeSoundOutput();
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { Sound = output });
        GameSounds.Build();
        var haptics = new RecordingHaptics();
        GameServices.Haptics = haptics;
        // Waits for the error clip to load, so that silence after the press cannot come from a
        // clip that was not ready.
        host.RunUntil(() => BioSoundManager.Instance?.soundNot?.clip is not null);

        Button().onClick.Invoke();
        host.RunFrames(1);

        // The game's music may already be playing on this output, so voices of music tracks are
        // left out of the check.
        Assert.DoesNotContain(output.Voices, v => !SoundBank.TrackNames.Contains(v.Clip.Name));
        Assert.Empty(haptics.Vibrations);
        Assert.Empty(host.Errors);
    }

    private static Button Button()
    {
        var holder = new GameObject("Refuse");
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ErrorSound>();
        return button;
    }
}
