namespace Organica.Game.Platform;

/// <summary>Plays the game's effect sounds by slot. Provided by the sound manager.</summary>
public interface ISoundEffects
{
    /// <summary>Plays the clip of <paramref name="effect"/> once, if sounds are on.</summary>
    void Play(SoundEffect effect);
}
