namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The synthesiser's own random numbers (SplitMix64), so a seed gives the same sounds on every
/// machine and every version of the runtime.
/// </summary>
public sealed class SoundRandom(ulong seed)
{
    private ulong _state = seed;

    /// <summary>The next 64 random bits.</summary>
    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 (included) to 1 (excluded).</summary>
    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A number from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public double Range(double low, double high) => low + ((high - low) * NextDouble());

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1.</summary>
    public int Below(int count) => count <= 1 ? 0 : (int)(NextDouble() * count);

    /// <summary>True with the chance <paramref name="p"/>.</summary>
    public bool Chance(double p) => NextDouble() < p;

    /// <summary>A sample of white noise from −1 to 1.</summary>
    public float Noise() => (float)((NextDouble() * 2) - 1);
}
