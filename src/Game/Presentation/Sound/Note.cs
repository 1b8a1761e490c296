namespace Organica.Game.Presentation.Sound;

/// <summary>
/// One note of an effect or a track: when it starts and how long it lasts in seconds, its frequency
/// (gliding exponentially to <see cref="EndHz"/> when that is above 0), loudness and instrument.
/// </summary>
public readonly record struct Note(double Start, double Seconds, double Hz, double Amplitude, Timbre Timbre, double EndHz = 0)
{
    /// <summary>The frequency of a note of the equal-tempered scale (69 is the A of 440 Hz).</summary>
    public static double Midi(double number) => 440 * Math.Pow(2, (number - 69) / 12);
}
