/*
 * Follows the camera through idle time on the host's simulated clock, comparing its yaw before and
 * after a wait. Two conditions are kept apart: the orbit's selfTurn, which a drag clears and idle
 * time sets again, and the player's switch, which RotationSetting keeps in the preference store.
 * The restart is played by building a second CameraStage on the same store after the first is
 * disposed.
 */
using System.Numerics;
using Organica.Engine.Storage;
using Organica.Game.Creatures;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The camera turns by itself only after the player left it alone, and only while the player's switch allows it.</summary>
public sealed class CameraIdleTurnTests
{
    [Fact]
    public void A_drag_stops_the_self_turn_which_resumes_at_its_speed_after_five_idle_seconds_and_brings_back_the_starting_pitch()
    {
        using var s = new CameraStage();
        var startPitch = s.Orbit.startPitch;
        s.DragView(new Vector2(0, 200));
        Assert.False(s.Orbit.selfTurn);
        Assert.NotEqual(startPitch, s.Orbit.y, 1);

        var yaw = s.CameraYaw;
        // 4.5 seconds stay just under the idle limit; the extra second below makes 5.5 and crosses
        // it.
        s.Host.RunFor(4.5);
        Assert.Equal(yaw, s.CameraYaw, 3);
        Assert.False(s.Orbit.selfTurn);

        s.Host.RunFor(1);
        Assert.True(s.Orbit.selfTurn);
        var before = s.CameraYaw;
        s.Host.RunFor(1);
        // The run lasts exactly one second, so the angle turned equals the speed in degrees per
        // second.
        Assert.Equal(CreatureCameraRig.DefaultSelfTurnSpeed, OrbitMath.Wrap360(s.CameraYaw - before), 1);

        // It turns at the home distance and eases back to the pitch it started with.
        s.Host.RunFor(10);
        Assert.Equal(startPitch, s.Orbit.y, 1);
        Assert.Equal(10f, s.CameraDistance, 2);
    }

    [Fact]
    public void Switched_off_the_camera_never_turns_by_itself_and_the_choice_survives_a_restart_on_the_same_store()
    {
        var store = new MemoryPreferenceStore();
        using (var s = new CameraStage(store))
        {
            Assert.True(s.Rig.Rotation.isOn);
            Assert.False(store.HasKey(RotationSetting.Key));
            s.Rig.Rotation.PublicOnClick();
            // The default passed is the opposite of the expected value, so a key that was not
            // written would fail the check.
            Assert.Equal(0, store.GetInt(RotationSetting.Key, 1));
            var yaw = s.CameraYaw;
            s.Host.RunFor(12);
            // Idle time sets selfTurn even with the switch off; it is the unchanged yaw that
            // proves the switch holds the camera still.
            Assert.True(s.Orbit.selfTurn);
            Assert.Equal(yaw, s.CameraYaw, 3);
        }

        using (var s = new CameraStage(store))
        {
            Assert.False(s.Rig.Rotation.isOn);
            Assert.False(s.Orbit.TurnOn);
            var yaw = s.CameraYaw;
            s.Host.RunFor(12);
            Assert.Equal(yaw, s.CameraYaw, 3);

            s.Rig.Rotation.OnClick();
            Assert.Equal(1, store.GetInt(RotationSetting.Key, 0));
            // One second is enough here, because the twelve seconds before it already used up the
            // idle time.
            s.Host.RunFor(1);
            Assert.NotEqual(yaw, s.CameraYaw, 1);
        }
    }

    [Fact]
    public void The_switch_shows_the_picture_of_its_state()
    {
        using var s = new CameraStage();
        var on = new Organica.Engine.Core.GameObject("On");
        var off = new Organica.Engine.Core.GameObject("Off");
        s.Rig.Rotation.on = on;
        s.Rig.Rotation.off = off;
        // The pictures were assigned after the rig was attached, so the state has to be applied
        // again for them to show it.
        s.Rig.Rotation.Apply();
        Assert.Equal((true, false), (on.activeSelf, off.activeSelf));
        s.Rig.Rotation.OnClick();
        Assert.Equal((false, true), (on.activeSelf, off.activeSelf));
    }
}
