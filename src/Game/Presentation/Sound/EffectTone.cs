using Organica.Engine.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// One synthesised effect: a tone gliding from <see cref="StartHz"/> to <see cref="EndHz"/> over
/// <see cref="Seconds"/>, with a short rise and an exponential fall so it never clicks, and an
/// optional second harmonic for a brighter colour.
/// </summary>
public readonly record struct EffectTone(double StartHz, double EndHz, double Seconds, double Brightness = 0)
{
    /// <summary>Samples per second of the game's synthesised clips.</summary>
    public const int SampleRate = 22050;

    private const double RiseSeconds = 0.004;

    /// <summary>Renders the tone into a clip named <paramref name="name"/>.</summary>
    public SoundClip Render(string name)
    {
        var count = Math.Max(1, (int)Math.Round(Seconds * SampleRate));
        var samples = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var along = i / (double)count;
            var hz = StartHz + ((EndHz - StartHz) * along);
            phase += 2 * Math.PI * hz / SampleRate;
            var wave = Math.Sin(phase) + (Brightness * Math.Sin(2 * phase));
            var rise = Math.Min(1, t / RiseSeconds);

            // Falls to about 1 % at the end, so the clip ends in silence.
            var fall = Math.Exp(-4.6 * along);
            samples[i] = (float)(wave / (1 + Brightness) * rise * fall);
        }

        return new SoundClip(name, samples, SampleRate);
    }
}
