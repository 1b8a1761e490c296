namespace Organica.Engine.Platform;

/// <summary>One clip sounding on the device, controlled from the frame's thread.</summary>
public interface ISoundVoice
{
    /// <summary>Loudness from 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback speed and pitch together; 1 as recorded.</summary>
    float Pitch { get; set; }

    /// <summary>Stops the voice for good (within a few milliseconds, faded so it does not click); it cannot be started again.</summary>
    void Stop();
}
