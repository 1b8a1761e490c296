namespace Organica.Engine.Timing;

/// <summary>A monotonic clock in seconds since the host started; the frame loop takes its time from it.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never decreases.</summary>
    double Seconds { get; }
}
