namespace Organica.Game.Presentation.Sound;

/// <summary>
/// Adds notes into sample buffers. A note's value at a sample is a function of that sample's time
/// alone (its noise too is hashed from the sample's number), so any stretch of a track can be made
/// on its own and the pieces join exactly.
/// </summary>
public static class NoteRenderer
{
    /// <summary>Adds <paramref name="note"/> to <paramref name="into"/>, whose first sample is number <paramref name="firstSample"/>.</summary>
    public static void Add(Span<float> into, long firstSample, int sampleRate, in Note note)
    {
        var noteStart = (long)Math.Round(note.Start * sampleRate);
        var noteLength = (long)Math.Round(note.Seconds * sampleRate);
        var from = Math.Max(firstSample, noteStart);
        var to = Math.Min(firstSample + into.Length, noteStart + noteLength);
        if (to <= from)
        {
            return;
        }

        var timbre = note.Timbre;
        var partials = timbre.Partials;
        var glide = note.EndHz > 0 && Math.Abs(note.EndHz - note.Hz) > 1e-9;
        var logRatio = glide ? Math.Log(note.EndHz / note.Hz) : 0;
        var seconds = note.Seconds;
        var seed = (ulong)noteStart * 0x9E3779B97F4A7C15UL ^ (ulong)(note.Hz * 1000);
        for (var n = from; n < to; n++)
        {
            var t = (n - noteStart) / (double)sampleRate;
            var envelope = Envelope(timbre, t, seconds);
            if (envelope <= 0)
            {
                continue;
            }

            // Turns of the fundamental so far: a straight line, or the integral of an exponential glide.
            var turns = glide ? note.Hz * seconds / logRatio * (Math.Exp(logRatio * t / seconds) - 1) : note.Hz * t;
            if (timbre.Vibrato > 0)
            {
                turns += note.Hz * timbre.Vibrato / (2 * Math.PI * timbre.VibratoHz) * SineTable.Of(timbre.VibratoHz * t) * Math.Min(1, t / 0.4);
            }

            var value = 0.0;
            for (var k = 0; k < partials.Count; k++)
            {
                var partial = partials[k];
                var fall = partial.DecayScale == 1 ? 1 : Math.Exp(-timbre.Decay * (partial.DecayScale - 1) * t);
                var sine = SineTable.Of(partial.Ratio * turns);
                if (timbre.Detune > 0)
                {
                    sine = (sine + SineTable.Of(partial.Ratio * turns * (1 + timbre.Detune))) * 0.5f;
                }

                value += partial.Amplitude * fall * sine;
            }

            if (timbre.Noise > 0)
            {
                value += timbre.Noise * Math.Exp(-timbre.Decay * t) * Hashed(seed, (ulong)n);
            }

            into[(int)(n - firstSample)] += (float)(note.Amplitude * envelope * value);
        }
    }

    /// <summary>The note's loudness shape at <paramref name="t"/> seconds into it: a smooth rise, an exponential fall, a smooth release to silence at its end.</summary>
    public static double Envelope(Timbre timbre, double t, double seconds)
    {
        if (t < 0 || t >= seconds)
        {
            return 0;
        }

        var rise = timbre.Attack > 0 && t < timbre.Attack ? Smooth(t / timbre.Attack) : 1;
        var fall = timbre.Decay > 0 ? Math.Exp(-timbre.Decay * Math.Max(0, t - timbre.Attack)) : 1;
        var left = seconds - t;
        var release = timbre.Release > 0 && left < timbre.Release ? Smooth(left / timbre.Release) : 1;
        return rise * fall * release;
    }

    /// <summary>A raised-cosine step from 0 to 1 over 0..1.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * x));

    private static double Hashed(ulong seed, ulong n)
    {
        var z = seed + (n * 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return ((z >> 11) * (1.0 / (1UL << 53)) * 2) - 1;
    }
}
