namespace Organica.Desktop.Hosting;

/// <summary>
/// Holds a window in the background to its frame rate by sleeping. The window library's own pacing
/// spins for the last twentieth of every wait, which at a few frames a second is most of what a
/// background window costs; a window nobody is looking at can sleep the whole wait, a millisecond
/// late at worst. The waits keep to a fixed beat, so the rate stays right on average; after a stall
/// longer than a frame the beat starts again from now instead of hurrying to catch up.
/// </summary>
public sealed class SleepPacer
{
    private double _next = double.NaN;

    /// <summary>How long to sleep at <paramref name="now"/> (seconds) to hold <paramref name="framesPerSecond"/>; zero when the frame is due.</summary>
    public TimeSpan WaitAt(double now, int framesPerSecond)
    {
        if (framesPerSecond <= 0 || !double.IsFinite(now))
        {
            _next = double.NaN;
            return TimeSpan.Zero;
        }

        var period = 1.0 / framesPerSecond;
        if (double.IsNaN(_next) || now > _next + period || now < _next - (2 * period))
        {
            // The first frame, a stall, or a clock that jumped: this frame is due now and the beat starts from it.
            _next = now;
        }

        var wait = _next - now;
        _next += period;
        return TimeSpan.FromSeconds(Math.Max(0, wait));
    }

    /// <summary>The next frame is paced afresh (the window came back to the front).</summary>
    public void Reset() => _next = double.NaN;
}
