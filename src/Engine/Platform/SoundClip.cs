namespace Organica.Engine.Platform;

/// <summary>
/// A sound made by the game's code: mono samples from -1 to 1 at <see cref="SampleRate"/>. A short
/// clip holds its samples; a long one (a music track) is streamed: it knows its length and makes its
/// samples in order when a reader asks, so a minute of music costs no memory and no wait up front.
/// Outputs may keep what they made of a clip, keyed by the clip itself.
/// </summary>
public sealed class SoundClip
{
    private readonly float[]? _samples;
    private readonly Func<long, ISampleReader>? _open;

    /// <summary>Makes a clip of held samples; they are copied, so the caller may reuse its buffer.</summary>
    public SoundClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples.ToArray();
        SampleRate = sampleRate;
        Length = _samples.Length;
    }

    /// <summary>
    /// Makes a streamed clip of <paramref name="length"/> samples; <paramref name="open"/> gives a
    /// reader that starts at the sample it is given and reads on in order.
    /// </summary>
    public SoundClip(string name, long length, int sampleRate, Func<long, ISampleReader> open)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentNullException.ThrowIfNull(open);
        Name = name;
        SampleRate = sampleRate;
        Length = length;
        _open = open;
    }

    /// <summary>What the clip is, for logs, the effect registry and the exported file names.</summary>
    public string Name { get; }

    /// <summary>The held samples; empty for a streamed clip (read it through <see cref="Open"/>).</summary>
    public IReadOnlyList<float> Samples => _samples ?? [];

    /// <summary>True when the samples are made as they are read.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in samples.</summary>
    public long Length { get; }

    /// <summary>Length in seconds.</summary>
    public double Seconds => (double)Length / SampleRate;

    /// <summary>A reader of the samples from <paramref name="startSample"/> (clamped into the clip) to the end.</summary>
    public ISampleReader Open(long startSample = 0)
    {
        var start = Math.Clamp(startSample, 0, Length);
        return _open is not null ? _open(start) : new HeldReader(_samples!, (int)start);
    }

    /// <summary>Every sample of the clip, streamed ones made in full.</summary>
    public float[] ReadAll()
    {
        if (_samples is not null)
        {
            return (float[])_samples.Clone();
        }

        var all = new float[Length];
        var reader = Open();
        var done = 0;
        while (done < all.Length)
        {
            var read = reader.Read(all.AsSpan(done));
            if (read <= 0)
            {
                break;
            }

            done += read;
        }

        return all;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private sealed class HeldReader(float[] samples, int position) : ISampleReader
    {
        public int Read(Span<float> into)
        {
            var count = Math.Min(into.Length, samples.Length - position);
            samples.AsSpan(position, count).CopyTo(into);
            position += count;
            return count;
        }
    }
}
