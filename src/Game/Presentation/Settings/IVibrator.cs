namespace Organica.Game.Presentation.Settings;

/// <summary>Something that can play a vibration: the phone's motor, or on the desktop a short shake of the picture.</summary>
public interface IVibrator
{
    /// <summary>Vibrates for <paramref name="milliseconds"/>; a length of 0 or less does nothing.</summary>
    void Vibrate(long milliseconds);
}
