namespace Organica.Engine.Timing;

/// <summary>A wall clock that only moves when told to: the headless host's and the tests' device clock.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _utc;

    /// <summary>Starts at <paramref name="utcStart"/> (treated as universal time).</summary>
    public ManualWallClock(DateTime utcStart)
    {
        _utc = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    }

    /// <summary>The device's distance from universal time; null follows the machine's time zone.</summary>
    public TimeSpan? LocalOffset { get; set; }

    /// <inheritdoc/>
    public DateTime Now => LocalOffset is { } offset ? DateTime.SpecifyKind(_utc + offset, DateTimeKind.Local) : _utc.ToLocalTime();

    /// <inheritdoc/>
    public DateTime UtcNow => _utc;

    /// <summary>Moves the device clock (forwards or backwards, as a player changing the clock would).</summary>
    public void Advance(TimeSpan by) => _utc = _utc.Add(by);

    /// <summary>Sets the device clock to a universal time.</summary>
    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
