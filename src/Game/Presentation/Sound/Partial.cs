namespace Organica.Game.Presentation.Sound;

/// <summary>One sine of an instrument's colour: its frequency as a multiple of the note's, its share, and how much faster than the note it dies away.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double DecayScale = 1);
