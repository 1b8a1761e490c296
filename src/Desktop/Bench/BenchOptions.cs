namespace Organica.Desktop.Bench;

/// <summary>What a run of the frame benchmark shows and reports.</summary>
public sealed record BenchOptions
{
    /// <summary>An empty window instead of the game screen: the floor of the figures.</summary>
    public bool Blank { get; init; }

    /// <summary>Also report where each frame's time goes.</summary>
    public bool Breakdown { get; init; }

    /// <summary>A creature to grow on the game screen before measuring; null keeps the saved game's.</summary>
    public int? Creature { get; init; }

    /// <summary>With <see cref="Creature"/>: the share of every part's maximum it is grown to (null: whole).</summary>
    public float? Fraction { get; init; }

    /// <summary>Frames after the game screen is up at which the fireworks play once; null plays none.</summary>
    public int? FireworksAt { get; init; }

    /// <summary>Log lines written a frame while measuring, with the developer console shown; null shows no console.</summary>
    public int? ConsoleLines { get; init; }

    /// <summary>Where to save a PNG of the last measured frame; null saves none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Called once the last frame is measured, while the game screen is still up (it goes with the
    /// quit): a caller reads there what that frame showed.
    /// </summary>
    public Action? AtEnd { get; init; }

    /// <summary>The benchmark the command line asked for.</summary>
    public static BenchOptions From(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new BenchOptions
        {
            Blank = options.BenchBlank,
            Breakdown = options.BenchBreakdown,
            Creature = options.BuildCreature,
            Fraction = options.BuildFraction,
            FireworksAt = options.FireworksAt,
            ScreenshotPath = options.ScreenshotPath,
            ConsoleLines = options.BenchConsoleLines,
        };
    }
}
