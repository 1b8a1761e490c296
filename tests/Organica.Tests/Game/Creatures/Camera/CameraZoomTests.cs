/*
 * Feeds wheel notches and two-finger moves to a CameraStage through the host's input, then reads
 * the orbit's zoomValue. The zoom is subtracted from the home distance of ten, and the wheel cases
 * also wait for the camera to arrive there.
 */
using System.Numerics;
using Organica.Game.Creatures;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>Zoom in half steps from the wheel or a pinch over the 3D view, within [0, maxZoom].</summary>
public sealed class CameraZoomTests
{
    /// <summary>
    /// The sign of a notch counts and its size does not: 3 gives one step of 0.5, and 0.1 twice
    /// gives 1. Twelve notches stop at 5, and one back gives 4.5 at once, so turns beyond the limit
    /// are not stored up.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1 }, 0.5f)]
    [InlineData(new float[] { 1, 1, 1 }, 1.5f)]
    [InlineData(new float[] { 3 }, 0.5f)]
    [InlineData(new float[] { 0.1f, 0.1f }, 1f)]
    [InlineData(new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 5f)]
    [InlineData(new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, -1 }, 4.5f)]
    [InlineData(new float[] { -1 }, 0f)]
    [InlineData(new float[] { 1, -1, -1, -1 }, 0f)]
    public void Each_wheel_notch_is_one_half_step_and_the_zoom_stays_between_none_and_the_maximum(float[] notches, float expected)
    {
        using var s = new CameraStage();
        foreach (var n in notches)
        {
            s.Host.Wheel(CameraStage.Empty, n);
        }

        Assert.Equal(expected, s.Orbit.zoomValue);
        s.Host.RunFor(2);
        Assert.Equal(10f - expected, s.CameraDistance, 2);
    }

    [Fact]
    public void The_wheel_over_the_interface_does_not_zoom()
    {
        using var s = new CameraStage();
        s.Host.Wheel(CameraStage.OverPanel, 1);
        s.Host.Wheel(CameraStage.OverPanel, 1);
        Assert.Equal(0f, s.Orbit.zoomValue);
    }

    [Fact]
    public void Fingers_moving_apart_zoom_in_a_step_a_frame_and_the_zoom_stops_when_they_lift()
    {
        using var s = new CameraStage();
        var a = new Vector2(440, 700);
        var b = new Vector2(640, 700);
        s.Host.PointerDown(a, 0);
        s.Host.PointerDown(b, 1);
        // This frame lets both fingers be seen at rest, 200 units apart, before the gap starts to
        // grow.
        s.Host.RunFrames(1);
        for (var i = 1; i <= 3; i++)
        {
            s.Host.PointerMove(a - new Vector2(20 * i, 0), 0);
            s.Host.PointerMove(b + new Vector2(20 * i, 0), 1);
            s.Host.RunFrames(1);
        }

        // The gap grows by 40 units in each of the three frames, and each frame counts as one
        // step: 3 * 0.5 = 1.5.
        Assert.Equal(1.5f, s.Orbit.zoomValue);
        s.Host.PointerUp(a - new Vector2(60, 0), 0);
        s.Host.PointerUp(b + new Vector2(60, 0), 1);
        s.Host.RunFor(1);
        Assert.Equal(1.5f, s.Orbit.zoomValue);
        Assert.Equal(0, DetectTouchMovement.touchCount);
    }
}
