using Organica.Engine.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>Renders an effect's notes and finishes it for playing: no offset, soft edges, a set peak.</summary>
public static class ClipFinish
{
    /// <summary>Samples per second of every sound the game makes.</summary>
    public const int SampleRate = 22050;

    private const double EdgeIn = 0.003;
    private const double EdgeOut = 0.012;

    /// <summary>Renders <paramref name="notes"/> into a clip of <paramref name="seconds"/> whose loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Render(string name, double seconds, IEnumerable<Note> notes, float peak)
    {
        var samples = new float[(int)Math.Round(seconds * SampleRate)];
        foreach (var note in notes)
        {
            NoteRenderer.Add(samples, 0, SampleRate, note);
        }

        Finish(samples, peak);
        return new SoundClip(name, samples, SampleRate);
    }

    /// <summary>Takes out any offset, fades the first and last milliseconds and scales to <paramref name="peak"/>.</summary>
    public static void Finish(Span<float> samples, float peak)
    {
        if (samples.Length == 0)
        {
            return;
        }

        var mean = 0.0;
        foreach (var s in samples)
        {
            mean += s;
        }

        mean /= samples.Length;
        var fadeIn = (int)(EdgeIn * SampleRate);
        var fadeOut = (int)(EdgeOut * SampleRate);
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(NoteRenderer.Smooth((i + 0.5) / fadeIn), NoteRenderer.Smooth((samples.Length - i - 0.5) / fadeOut));
            samples[i] = (float)((samples[i] - mean) * edge);
            loudest = Math.Max(loudest, Math.Abs(samples[i]));
        }

        if (loudest > 0)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }
}
