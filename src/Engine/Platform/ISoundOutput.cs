namespace Organica.Engine.Platform;

/// <summary>The machine's sound device as the game plays through it: one-shot clips at a volume.</summary>
public interface ISoundOutput
{
    /// <summary>False on a machine without a sound device; playing then does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0 to 1) over whatever already plays.</summary>
    void Play(SoundClip clip, float volume);
}
