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

    /// <inheritdoc/>
    public DateTime Now => _utc.ToLocalTime();

    /// <inheritdoc/>
    public DateTime UtcNow => _utc;

    /// <summary>Moves the device clock (forwards or backwards, as a player changing the clock would).</summary>
    public void Advance(TimeSpan by) => _utc = _utc.Add(by);

    /// <summary>Sets the device clock to a universal time.</summary>
    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
