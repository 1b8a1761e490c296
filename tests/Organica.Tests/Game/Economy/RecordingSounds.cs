using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy;

/// <summary>Stands in for the sound manager and remembers which effect slots played.</summary>
internal sealed class RecordingSounds : ISoundEffects
{
    public List<SoundEffect> Played { get; } = [];

    public void Play(SoundEffect effect) => Played.Add(effect);
}
