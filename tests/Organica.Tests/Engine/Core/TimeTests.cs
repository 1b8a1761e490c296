/*
 * Checks the values of Time after frames of known length: game time is capped and scaled, while
 * unscaled and real time follow the full step. The constructor runs one frame before each test so
 * that measuring starts from a running clock. Time is static, so a changed scale outlives the
 * test's own code until a new host resets it, as the last test shows.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Xunit;

namespace Organica.Tests.Engine.Core;

public sealed class TimeTests : IDisposable
{
    /// <summary>
    /// Has to match the host's default frame step; 30 such frames make the 0.5 s expected below.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public TimeTests() => _host.RunFrames(1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_time_scale_of_zero_stops_game_time_while_real_time_runs_on()
    {
        _host.RunFrames(10);
        var game = Time.time;
        var real = Time.realtimeSinceStartup;
        var unscaled = Time.unscaledTime;

        Time.timeScale = 0;
        _host.RunFrames(30);

        Assert.Equal(game, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(Frame, Time.unscaledDeltaTime, 5);
        Assert.Equal(real + 0.5f, Time.realtimeSinceStartup, 4);
        Assert.Equal(unscaled + 0.5f, Time.unscaledTime, 4);

        Time.timeScale = 1;
        _host.RunFrames(1);
        // Just one frame is added, so the time spent paused is not made up afterwards.
        Assert.Equal(game + Frame, Time.time, 5);
    }

    [Theory]
    [InlineData(1.0, 1f, 1f / 3f)] // a one-second hitch advances the game a third of a second
    [InlineData(0.25, 1f, 0.25f)] // under the cap, the frame counts in full
    [InlineData(1.0, 0.5f, 1f / 6f)] // the cap applies before the scale
    [InlineData(1.0 / 60, 2f, 2f / 60f)]
    public void OneFramesGameTimeIsCappedThenScaled_RealTimeIsNot(double step, float scale, float expectedDelta)
    {
        Time.timeScale = scale;
        _host.FrameStep = step;
        var before = Time.time;
        _host.RunFrames(1);

        // The order matters in the third case: a step of 1 s is capped to 1/3 and then halved to
        // 1/6. Scaling first would give 0.5, capped to 1/3.
        Assert.Equal(expectedDelta, Time.deltaTime, 5);
        Assert.Equal((float)step, Time.unscaledDeltaTime, 5);
        Assert.Equal(before + expectedDelta, Time.time, 5);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void An_unusable_time_scale_pauses_rather_than_corrupting_time(float scale)
    {
        Time.timeScale = scale;
        // The setter itself turns the bad value into 0, so no reader of the scale ever sees NaN, a
        // negative or infinity here.
        Assert.Equal(0f, Time.timeScale);
        var before = Time.time;
        _host.RunFrames(3);
        Assert.Equal(before, Time.time);
    }

    [Fact]
    public void Frame_count_and_fixed_step_have_their_usual_values()
    {
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        var frames = Time.frameCount;
        _host.RunFrames(7);
        Assert.Equal(frames + 7, Time.frameCount);
    }

    [Fact]
    public void A_new_host_starts_from_zero()
    {
        // The scale and the frame count are moved off their starting values, so the figures below
        // can only come from creating the second host.
        Time.timeScale = 0.5f;
        _host.RunFrames(20);
        using var next = HeadlessHost.Create();
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(0f, Time.time);
        Assert.Equal(1f, Time.timeScale);
    }
}
