using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Game.Creatures;
using Organica.Tests.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The choose screen's camera follows vertical drags within its clamp; dragging up moves it down.</summary>
public sealed class CameraSwipeTests
{
    // At 540 x 960 a reference unit is half a window pixel, so 20 units of drag are 10 pixels.
    [Theory]
    [InlineData(0f, -20f, -20f)]
    [InlineData(0f, 20f, 0f)]
    [InlineData(-50f, 20f, -30f)]
    [InlineData(-80f, -20f, -100f)]
    [InlineData(-90f, -40f, -100f)]
    [InlineData(-50f, 200f, 0f)]
    public void Ten_pixels_up_move_the_camera_twenty_units_down_within_the_clamp(float startY, float referenceDy, float expectedY)
    {
        using var host = HeadlessHost.Create();
        var camera = new GameObject("ChooseCamera").AddComponent<Camera>();
        camera.transform.position = new Vector3(3f, startY, -7f);
        var swipe = new GameObject("Swipe").AddComponent<SwipeControl>();
        swipe.camera = camera;
        swipe.speed = 10f;
        swipe.YClamp = new ClampValues { Min = -100f, Max = 0f };
        host.RunFrames(1);

        host.Drag(new Vector2(540, 900), new Vector2(540, 900 + referenceDy), frames: 4);

        Assert.Equal(new Vector3(3f, expectedY, -7f), camera.transform.position, new Vec3Comparer());
        Assert.Same(swipe, SwipeControl.Instance);
    }
}
