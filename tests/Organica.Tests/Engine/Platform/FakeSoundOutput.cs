using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A sound device that keeps every voice it is asked to start, with what was done to it.</summary>
internal sealed class FakeSoundOutput : ISoundOutput
{
    public bool IsAvailable => true;

    public List<FakeVoice> Voices { get; } = [];

    /// <summary>The names of the clips started, in order.</summary>
    public List<string> Played => [.. Voices.Select(v => v.Clip.Name)];

    /// <summary>Voices not stopped.</summary>
    public IEnumerable<FakeVoice> Sounding => Voices.Where(v => !v.Stopped);

    public ISoundVoice? Start(SoundClip clip, double fromSeconds, float volume, float pitch, bool loop)
    {
        var voice = new FakeVoice(clip, fromSeconds, loop) { Volume = volume, Pitch = pitch };
        Voices.Add(voice);
        return voice;
    }

    internal sealed class FakeVoice(SoundClip clip, double fromSeconds, bool loop) : ISoundVoice
    {
        public SoundClip Clip { get; } = clip;

        public double FromSeconds { get; } = fromSeconds;

        public bool Loop { get; } = loop;

        public bool Stopped { get; private set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public void Stop() => Stopped = true;
    }
}
