namespace Organica.Engine.Platform;

/// <summary>
/// The machine's sound device as the game plays through it: each clip that sounds is a voice, with its
/// own volume and pitch, started at a point of the clip, once or looping, until it ends or is stopped.
/// </summary>
public interface ISoundOutput
{
    /// <summary>False on a machine without a sound device; starting a voice then gives null.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="fromSeconds"/> over whatever already plays;
    /// null when nothing can play. A voice that is not looping stops by itself at the clip's end.
    /// </summary>
    ISoundVoice? Start(SoundClip clip, double fromSeconds, float volume, float pitch, bool loop);
}
