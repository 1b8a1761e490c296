namespace Organica.Game.Presentation.Sound;

/// <summary>The instruments the game's effects and music are played on.</summary>
public static class Instruments
{
    /// <summary>A soft round pop, the tap on the cell and the bubbles.</summary>
    public static Timbre Pop { get; } = new([new(1, 1), new(2, 0.15, 2)], 0.002, 28, 0.012) { Noise = 0.04 };

    /// <summary>A short wooden tick, a button.</summary>
    public static Timbre Tick { get; } = new([new(1, 1), new(2.4, 0.35, 1.5), new(3.9, 0.12, 2)], 0.001, 55, 0.008) { Noise = 0.12 };

    /// <summary>A small glass bell: bright at the strike, mellow as it rings.</summary>
    public static Timbre Bell { get; } = new([new(1, 1), new(2, 0.35, 1.6), new(3, 0.12, 2.2), new(4.2, 0.08, 3)], 0.003, 5, 0.05);

    /// <summary>A warm brass voice for the fanfares.</summary>
    public static Timbre Brass { get; } = new([new(1, 1), new(2, 0.6), new(3, 0.42), new(4, 0.28), new(5, 0.18), new(6, 0.1)], 0.03, 1.2, 0.06) { Vibrato = 0.004 };

    /// <summary>A hollow buzz, the error.</summary>
    public static Timbre Buzz { get; } = new([new(1, 1), new(3, 0.33), new(5, 0.2), new(7, 0.12)], 0.006, 4, 0.03);

    /// <summary>A mellow hum with no edge, the lesser refusal.</summary>
    public static Timbre Hum { get; } = new([new(1, 1), new(2, 0.2), new(3, 0.1)], 0.01, 6, 0.04);

    /// <summary>A deep soft thump, the heartbeat.</summary>
    public static Timbre Thump { get; } = new([new(1, 1), new(2, 0.1, 2)], 0.004, 16, 0.03) { Noise = 0.02 };

    /// <summary>A rising airy sweep under a boost.</summary>
    public static Timbre Sweep { get; } = new([new(1, 1), new(2, 0.3), new(3, 0.15)], 0.05, 1.5, 0.15) { Detune = 0.006, Noise = 0.03 };

    /// <summary>The music's slow, wide pad.</summary>
    public static Timbre Pad { get; } = new([new(1, 1), new(2, 0.25), new(3, 0.08)], 1.2, 0.05, 1.2) { Detune = 0.003 };

    /// <summary>The music's round bass.</summary>
    public static Timbre Bass { get; } = new([new(1, 1), new(2, 0.3, 1.5), new(3, 0.1, 2)], 0.03, 0.25, 0.3);

    /// <summary>The music's plucked arpeggio.</summary>
    public static Timbre Pluck { get; } = new([new(1, 1), new(2, 0.3, 1.8), new(3, 0.1, 2.5)], 0.004, 2.2, 0.08);

    /// <summary>The music's breathy melody voice.</summary>
    public static Timbre Flute { get; } = new([new(1, 1), new(2, 0.12), new(3, 0.05)], 0.08, 0.15, 0.25) { Vibrato = 0.006, Noise = 0.015 };
}
