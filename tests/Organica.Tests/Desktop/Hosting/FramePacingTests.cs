using Organica.Desktop.Hosting;
using Xunit;

namespace Organica.Tests.Desktop.Hosting;

public sealed class FramePacingTests
{
    /// <summary>
    /// Minimised outweighs both other inputs; otherwise focus or the pointer alone keeps the window
    /// in the foreground.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, true, true)]
    public void A_window_is_in_the_background_when_minimised_or_neither_focused_nor_under_the_pointer(bool focused, bool minimised, bool cursorOver, bool background) =>
        Assert.Equal(background, FramePacing.InBackground(focused, minimised, cursorOver));

    /// <summary>
    /// In the background the lower rate wins, but a zero gives way to the other value: 0 and 10
    /// give 10, 60 and 0 give 60.
    /// </summary>
    [Theory]
    [InlineData(60, 10, false, 60)]
    [InlineData(60, 10, true, 10)]
    [InlineData(0, 10, true, 10)]
    [InlineData(0, 10, false, 0)]
    [InlineData(5, 10, true, 5)]
    [InlineData(60, 0, true, 60)]
    public void The_background_slows_the_window_down_and_never_speeds_it_up(int target, int backgroundFps, bool background, int expected) =>
        Assert.Equal(expected, FramePacing.FramesPerSecond(target, backgroundFps, background));

    [Fact]
    public void A_sleeping_background_window_keeps_its_beat_and_starts_it_again_after_a_stall()
    {
        var pacer = new SleepPacer();

        // (clock when the frame is drawn, milliseconds to sleep) at 10 frames a second.
        (double Now, double SleepMs)[] frames =
        [
            (10.000, 0),    // the first frame is due at once
            (10.020, 80),   // drawn in 20 ms: sleeps the rest of its tenth
            (10.200, 0),    // drawn late, within a frame: no sleep, the beat stays
            (10.250, 50),   // and the next one is back on it
            (13.000, 0),    // a stall of seconds: due now, no hurry of frames after it
            (13.010, 90),
        ];
        foreach (var (now, sleepMs) in frames)
        {
            Assert.Equal(sleepMs, pacer.WaitAt(now, 10).TotalMilliseconds, 3);
        }

        Assert.Equal(TimeSpan.Zero, pacer.WaitAt(13.2, 0));
    }
}
