namespace Organica.Engine.Platform;

/// <summary>
/// A sound made by the game's code: mono samples from -1 to 1 at <see cref="SampleRate"/>. A clip is
/// made once and played many times; outputs may keep what they made of it, keyed by the clip itself.
/// </summary>
public sealed class SoundClip
{
    /// <summary>Makes a clip; the samples are copied, so the caller may reuse its buffer.</summary>
    public SoundClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples.ToArray();
        SampleRate = sampleRate;
    }

    /// <summary>What the clip is, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The mono samples.</summary>
    public IReadOnlyList<float> Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public double Seconds => (double)Samples.Count / SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
