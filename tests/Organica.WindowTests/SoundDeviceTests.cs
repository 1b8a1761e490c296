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
    /// The game's own clips and music reach a real sound device: ALSA's null device, which takes the
    /// samples and plays them to nowhere, so the test needs no sound card. The device's own thread
    /// asks for the mix, so an effect that is not stopped leaves the mix once it has been heard out.
    /// </summary>
    [Fact]
    public void Effects_and_music_play_on_the_sound_device_and_leave_the_mix_when_done()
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

        var tap = EffectSounds.Slot(SoundEffect.AddCells);
        var music = MusicComposer.Track("music", 1);
        Assert.NotNull(audio.Start(tap, 0, BioSoundManager.EffectVolume, 1, false));
        var track = audio.Start(music, 30, 0.9f, 1, false);
        Assert.NotNull(track);

        var heardOut = SpinWait.SpinUntil(() => audio.VoiceCount == 1, TimeSpan.FromSeconds(5));
        Assert.True(heardOut, "the tap never left the mix: the device is not pulling samples");
        Thread.Sleep(100);
        Assert.Equal(1, audio.VoiceCount);

        track.Stop();
        Assert.True(SpinWait.SpinUntil(() => audio.VoiceCount == 0, TimeSpan.FromSeconds(5)), "the stopped track stayed in the mix");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);
}
