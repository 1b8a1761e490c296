namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The colour and shape of an instrument's note: its partials, a rise, an exponential fall per
/// second, a release at the end of the note, and optional vibrato, chorus and breath noise.
/// </summary>
public sealed record Timbre(IReadOnlyList<Partial> Partials, double Attack, double Decay, double Release)
{
    /// <summary>Depth of the pitch wobble, as a share of the frequency.</summary>
    public double Vibrato { get; init; }

    /// <summary>Wobbles a second.</summary>
    public double VibratoHz { get; init; } = 5;

    /// <summary>A second copy of every partial this share higher, for a wide, slowly beating sound; 0 for none.</summary>
    public double Detune { get; init; }

    /// <summary>Share of white noise, dying away twice as fast as the tone (a breath, a pluck, a pop).</summary>
    public double Noise { get; init; }
}
