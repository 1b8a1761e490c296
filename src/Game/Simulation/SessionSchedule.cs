namespace Organica.Game.Simulation;

/// <summary>
/// When the scripted player plays: each day the same sessions, the first at the day's start and the
/// others spread evenly over the waking hours, with the game closed in between and overnight.
/// Times are seconds since the first start.
/// </summary>
public sealed class SessionSchedule
{
    private const double Day = 86400;

    private readonly SimulationOptions _options;

    /// <summary>The schedule of <paramref name="options"/>.</summary>
    public SessionSchedule(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
    }

    /// <summary>Seconds between the starts of two sessions of a day.</summary>
    public double Spacing => _options.SessionsPerDay > 1 ? _options.WakingHours * 3600 / (_options.SessionsPerDay - 1) : Day;

    /// <summary>Length of a session in seconds.</summary>
    public double SessionSeconds => _options.SessionMinutes * 60;

    /// <summary>Every session (start, length) that begins before the end of the run, cut at the end.</summary>
    public IEnumerable<(double Start, double Length)> Sessions()
    {
        var end = _options.Days * Day;
        for (var day = 0; day * Day < end; day++)
        {
            for (var i = 0; i < _options.SessionsPerDay; i++)
            {
                var start = (day * Day) + (i * Spacing);
                if (start >= end)
                {
                    yield break;
                }

                var length = day == 0 && i == 0 ? _options.FirstSessionMinutes * 60 : SessionSeconds;
                yield return (start, Math.Min(length, end - start));
            }
        }
    }

    /// <summary>The absences of a typical day, in seconds: between the sessions and overnight.</summary>
    public IReadOnlyList<double> DailyGaps()
    {
        var gaps = new List<double>();
        for (var i = 1; i < _options.SessionsPerDay; i++)
        {
            gaps.Add(Spacing - SessionSeconds);
        }

        var lastEnd = ((_options.SessionsPerDay - 1) * (_options.SessionsPerDay > 1 ? Spacing : 0)) + SessionSeconds;
        gaps.Add(Day - lastEnd);
        return gaps;
    }
}
