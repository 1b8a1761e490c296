namespace Organica.Game.Simulation;

/// <summary>
/// How long to simulate and how the scripted player plays: a few sessions a day spread over the
/// waking hours, tapping at a steady rate, with the game closed in between.
/// </summary>
public sealed record SimulationOptions
{
    /// <summary>Calendar days to simulate from the first start.</summary>
    public double Days { get; init; } = 30;

    /// <summary>Play sessions a day, spread evenly over <see cref="WakingHours"/>.</summary>
    public int SessionsPerDay { get; init; } = 4;

    /// <summary>Length of each session in minutes.</summary>
    public double SessionMinutes { get; init; } = 15;

    /// <summary>Length of the very first session in minutes: a new player looks around longer.</summary>
    public double FirstSessionMinutes { get; init; } = 40;

    /// <summary>Taps on the cell per second during a session (0: the player only buys).</summary>
    public double TapsPerSecond { get; init; } = 4;

    /// <summary>
    /// Game seconds per simulated frame: a third of a second, the longest frame the engine allows.
    /// The economy pays at most one income step a frame, which three frames a second still pay exactly
    /// once a second. Taps are made between frames, so the combo holds only when every frame carries a
    /// tap: at three frames a second the player needs three taps a second or more for it.
    /// </summary>
    public double FrameStep { get; init; } = 1.0 / 3.0;

    /// <summary>Hour of the day (device time) at which the first session of every day starts.</summary>
    public double DayStartHour { get; init; } = 8;

    /// <summary>Hours from the first session's start over which the day's sessions are spread.</summary>
    public double WakingHours { get; init; } = 14;

    /// <summary>Whether the player watches the video each time-away offer holds, collecting two and a half times the plain sum.</summary>
    public bool WatchesOfflineVideos { get; init; }

    /// <summary>Checks the figures; returns the first problem, or null when they make a run.</summary>
    public string? Problem()
    {
        if (!(Days > 0) || Days > 3650)
        {
            return $"days must be above 0 and at most 3650, not {Days}";
        }

        if (SessionsPerDay < 1 || SessionsPerDay > 48)
        {
            return $"sessions per day must be 1 to 48, not {SessionsPerDay}";
        }

        if (!(SessionMinutes > 0) || !(FirstSessionMinutes > 0) || SessionsPerDay * Math.Max(SessionMinutes, FirstSessionMinutes) > 24 * 60)
        {
            return $"sessions of {Math.Max(SessionMinutes, FirstSessionMinutes)} minutes do not fit {SessionsPerDay} times into a day";
        }

        if (SessionsPerDay > 1 && Math.Max(SessionMinutes, FirstSessionMinutes) > WakingHours * 60 / (SessionsPerDay - 1))
        {
            return $"{SessionsPerDay} sessions of {Math.Max(SessionMinutes, FirstSessionMinutes)} minutes overlap within {WakingHours} waking hours";
        }

        if (!(TapsPerSecond >= 0) || TapsPerSecond > 20)
        {
            return $"taps per second must be 0 to 20, not {TapsPerSecond}";
        }

        if (!(FrameStep > 0) || FrameStep > (1.0 / 3.0) + 1e-9)
        {
            return $"the frame step must be above 0 and at most 1/3 s, not {FrameStep}";
        }

        if (!(DayStartHour >= 0) || DayStartHour >= 24 || !(WakingHours >= 0) || WakingHours > 24)
        {
            return "the day must start between 0 and 24 h and last at most 24 waking hours";
        }

        return null;
    }
}
