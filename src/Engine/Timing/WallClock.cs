namespace Organica.Engine.Timing;

/// <summary>
/// The device clock as game code reads it. The host installs the real clock (desktop) or a manual one
/// (tests); game code never reads the system clock directly.
/// </summary>
public static class WallClock
{
    private static IWallClock _source = new FixedEpochClock();

    /// <summary>The clock behind <see cref="Now"/> and <see cref="UtcNow"/>.</summary>
    public static IWallClock Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => _source.Now;

    /// <summary>The device's date and time in UTC.</summary>
    public static DateTime UtcNow => _source.UtcNow;

    /// <summary>Used until a host installs its clock: a fixed instant, so nothing depends on the real time by accident.</summary>
    private sealed class FixedEpochClock : IWallClock
    {
        private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        public DateTime Now => Epoch.ToLocalTime();

        public DateTime UtcNow => Epoch;
    }
}
