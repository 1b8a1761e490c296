/*
 * Checks the angle clamp on plain numbers first, then through real drags on a CameraStage, reading
 * the pitch both from the orbit's field and from the camera's rotation. The stage starts the
 * camera ten units from its centre, so the distance checks show that turning did not push it off
 * its orbit.
 */
using System.Numerics;
using Organica.Game.Creatures;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The angle rules: one turn folded back, then clamped; drags keep the pitch within its limits.</summary>
public sealed class CameraAngleTests
{
    /// <summary>
    /// One turn is folded and no more: -370 becomes -10 and passes, while 725 becomes 365, still
    /// above the limit, and is cut to 360 and not brought round to 5.
    /// </summary>
    [Theory]
    [InlineData(30f, -20f, 80f, 30f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(725f, 0f, 360f, 360f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(360f, 0f, 360f, 360f)]
    public void ClampAngle_folds_one_turn_back_then_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, CreatureOrbitCamera.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, OrbitMath.ClampAngle(angle, min, max), 4);
    }

    [Theory]
    [InlineData(200f, 1400f, 80f)]
    [InlineData(1400f, 200f, -20f)]
    public void A_long_vertical_drag_stops_the_pitch_at_its_limit_and_the_camera_stays_on_its_orbit(float fromY, float toY, float pitch)
    {
        // Dragging down raises the camera over the creature; dragging up lowers it.
        using var s = new CameraStage();
        s.Host.Drag(new Vector2(540, fromY), new Vector2(540, toY), frames: 60);
        // The second drag pushes on from where the first one ended, so the pitch has to hold at
        // its limit.
        s.Host.Drag(new Vector2(540, fromY), new Vector2(540, toY), frames: 60);

        Assert.Equal(pitch, s.Orbit.y, 1);
        Assert.Equal(pitch, OrbitMath.AnglesOf(s.Camera.transform.rotation).Pitch, 1);
        // Two seconds let the camera settle, yet stay below the five idle seconds that would start
        // the self-turn.
        s.Host.RunFor(2);
        Assert.Equal(10f, s.CameraDistance, 2);
        var toCentre = Vector3.Normalize(s.Orbit.orbitCentre - s.Camera.transform.position);
        Assert.Equal(1f, Vector3.Dot(toCentre, s.Camera.transform.forward), 3);
    }

    [Fact]
    public void A_drag_right_turns_the_camera_on_past_a_full_turn_and_the_yaw_stays_within_one_turn()
    {
        using var s = new CameraStage();
        var turned = 0f;
        var last = s.CameraYaw;
        for (var i = 0; i < 6; i++)
        {
            s.Host.Drag(new Vector2(100, 700), new Vector2(1000, 700), frames: 30);
            // The wrap keeps the sum right when the yaw passes zero: a step from 350 to 20 differs
            // by -330, which counts as 30. This needs each drag to turn less than a full turn.
            turned += OrbitMath.Wrap360(s.CameraYaw - last);
            last = s.CameraYaw;
        }

        Assert.True(turned > 360f, $"turned {turned}");
        Assert.InRange(s.Orbit.x, 0f, 360f);
        Assert.Equal(10f, s.CameraDistance, 1);
    }
}
