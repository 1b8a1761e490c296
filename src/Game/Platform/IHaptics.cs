namespace Organica.Game.Platform;

/// <summary>The vibration setting and the device's vibrator. Provided by the device settings.</summary>
public interface IHaptics
{
    /// <summary>The player's vibration setting.</summary>
    bool IsOn { get; }

    /// <summary>Vibrates the device for <paramref name="milliseconds"/>, whatever the setting.</summary>
    void Vibrate(long milliseconds);
}
