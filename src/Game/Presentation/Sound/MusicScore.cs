namespace Organica.Game.Presentation.Sound;

/// <summary>
/// A composed track: its notes in order of start, its length, and how it is mixed (the room's share,
/// the overall gain, the fade at its start and the fade that ends it a second before its end, where
/// the music player moves on).
/// </summary>
public sealed record MusicScore(IReadOnlyList<Note> Notes, double Seconds)
{
    /// <summary>Seconds of the fade from silence at the start.</summary>
    public const double FadeInSeconds = 2.5;

    /// <summary>Seconds of the fade to silence that ends <see cref="SilentTailSeconds"/> before the end.</summary>
    public const double FadeOutSeconds = 7;

    /// <summary>The silent last stretch: the music player changes track one second before the end.</summary>
    public const double SilentTailSeconds = 1;

    /// <summary>Share of the room in the mix.</summary>
    public double Wet { get; init; } = 0.32;

    /// <summary>Gain of the mix before the limiter: the music sits under the effects.</summary>
    public double Gain { get; init; } = 0.6;

    /// <summary>The track's own fade at <paramref name="t"/> seconds: up over the first seconds, down to silence a second before the end.</summary>
    public double Fade(double t)
    {
        var fadeIn = NoteRenderer.Smooth(t / FadeInSeconds);
        var fadeOut = NoteRenderer.Smooth((Seconds - SilentTailSeconds - t) / FadeOutSeconds);
        return Math.Min(fadeIn, fadeOut);
    }
}
