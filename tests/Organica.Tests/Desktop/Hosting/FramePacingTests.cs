/*
 * Checks the two steps that set the window's pace: InBackground judges the window's state, and
 * FramesPerSecond turns such an answer into a rate.
 */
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
}
