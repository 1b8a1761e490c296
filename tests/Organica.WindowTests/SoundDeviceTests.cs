using System.Runtime.InteropServices;
using Organica.Desktop.Audio;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Xunit;

namespace Organica.WindowTests;

public sealed class SoundDeviceTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The game's own clips reach a real sound device: ALSA's null device, which takes the samples
    /// and plays them to nowhere, so the test needs no sound card.
    /// </summary>
    [Fact]
    public void A_synthesised_clip_plays_on_the_sound_device()
    {
        var config = _temp.File("asound.conf");
        File.WriteAllText(config, "pcm.!default {\n  type null\n}\nctl.!default {\n  type hw\n  card 0\n}\n");
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", config, 1));
        using var audio = new DesktopAudio();
        try
        {
            Assert.True(audio.Open(), "the null device did not open");
        }
        finally
        {
            unsetenv("ALSA_CONFIG_PATH");
        }

        var clip = new EffectTone(620, 940, 0.5).Render(nameof(SoundEffect.AddCells));
        audio.Play(clip, BioSoundManager.EffectVolume);

        Assert.True(audio.IsPlaying(clip), "the clip was not loaded or not started");
        Assert.False(audio.IsPlaying(new EffectTone(440, 440, 0.1).Render("never played")));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);
}
