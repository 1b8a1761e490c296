using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A sound device that keeps the name of every clip it is asked to play.</summary>
internal sealed class FakeSoundOutput : ISoundOutput
{
    public bool IsAvailable => true;

    public List<string> Played { get; } = [];

    public void Play(SoundClip clip, float volume) => Played.Add(clip.Name);
}
