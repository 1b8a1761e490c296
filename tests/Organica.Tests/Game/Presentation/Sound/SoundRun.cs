using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Presentation.Sound;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Presentation.Screen;

namespace Organica.Tests.Game.Presentation.Sound;

/// <summary>The whole game on a sound device that records its voices, run until the music has started.</summary>
internal sealed class SoundRun : IDisposable
{
    public SoundRun(IPreferenceStore? store = null)
    {
        Run = new GameScreenRun(store, services: PlatformServices.Off with { Sound = Output });
        if (!Host.RunUntil(() => GameSoundMixer.Instance is { audioSource.isPlaying: true } && SoundPlayer.Instance is { sounds.Count: > 0 }, 600))
        {
            throw new InvalidOperationException("the music never started");
        }
    }

    public FakeSoundOutput Output { get; } = new();

    public GameScreenRun Run { get; }

    public Organica.Engine.Hosting.HeadlessHost Host => Run.Host;

    public GameSoundMixer Mixer => GameSoundMixer.Instance!;

    /// <summary>The voices of music tracks.</summary>
    public IEnumerable<FakeSoundOutput.FakeVoice> Music => Output.Voices.Where(v => SoundBank.TrackNames.Contains(v.Clip.Name));

    /// <summary>The voices started for the clip named <paramref name="name"/>.</summary>
    public IEnumerable<FakeSoundOutput.FakeVoice> Of(string name) => Output.Voices.Where(v => v.Clip.Name == name);

    public void Dispose() => Run.Dispose();
}
