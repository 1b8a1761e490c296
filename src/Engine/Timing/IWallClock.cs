namespace Organica.Engine.Timing;

/// <summary>The device's calendar clock. Hosts inject it so tests can move the device clock by hours.</summary>
public interface IWallClock
{
    /// <summary>Current local time of the device.</summary>
    DateTime Now { get; }

    /// <summary>Current universal time of the device.</summary>
    DateTime UtcNow { get; }
}
