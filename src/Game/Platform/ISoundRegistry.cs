using Organica.Engine.Audio;

namespace Organica.Game.Platform;

/// <summary>The effect registry's one-shot playback by clip name. Provided by the sound player.</summary>
public interface ISoundRegistry
{
    /// <summary>
    /// Plays the registered clip <paramref name="clipName"/> (see <see cref="SoundNames"/>) once at
    /// <paramref name="volume"/> on a player of its own; returns that player (stop it to cut the
    /// sound short), or null when the name is not registered.
    /// </summary>
    AudioSource? PlaySound(string clipName, float volume);
}
