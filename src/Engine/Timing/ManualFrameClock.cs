namespace Organica.Engine.Timing;

/// <summary>A frame clock stepped by hand; the headless host advances it by its fixed step each frame.</summary>
public sealed class ManualFrameClock : IFrameClock
{
    /// <inheritdoc/>
    public double Seconds { get; private set; }

    /// <summary>Moves the clock forwards; negative steps are ignored so the clock stays monotonic.</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0)
        {
            Seconds += seconds;
        }
    }
}
