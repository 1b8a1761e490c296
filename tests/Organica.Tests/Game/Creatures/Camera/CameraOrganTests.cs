/*
 * Sends the orbit camera to a part with SetTargetUpgrade and checks the point it aims at, the
 * distance it takes and its return after the idle time. Most cases call the orbit directly on a
 * CameraStage, whose tall organ gives easy numbers. The last one goes through the economy's own
 * button in a ControlsScene, which proves that a purchase reaches the camera registered as
 * ViewerCameras.Current.
 */
using System.Numerics;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Tests.Engine.Scene3D;
using Organica.Tests.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>Flights to the organ being upgraded: where the camera looks, and its way back to the whole creature.</summary>
public sealed class CameraOrganTests
{
    // The organ's box spans heights 2 to 6 around x = 1, z = 0.
    [Theory]
    [InlineData(5, 10, 4f)]
    [InlineData(0, 10, 2f)]
    [InlineData(10, 10, 6f)]
    [InlineData(1, 4, 3f)]
    [InlineData(3, 0, 6f)]
    public void The_camera_aims_at_the_height_the_organ_s_level_has_reached(int level, int maxLevel, float height)
    {
        using var s = new CameraStage();
        s.Organ.level = level;
        s.Organ.maxLevel = maxLevel;

        s.Orbit.InitializePotentialDrag(s.Organ);
        s.Orbit.SetTargetUpgrade(s.Organ);

        // The height rises from the bottom of the box with level over maxLevel: level 1 of 4 gives
        // 2 + 4 * 1/4 = 3. A maxLevel of 0 leaves no ratio to take, and the top, 6, is expected.
        Assert.Equal(new Vector3(1f, height, 0f), s.Orbit.targetPos, new Vec3Comparer());
        Assert.Equal(s.Orbit.upgradeDistance, s.Orbit.distance);
        Assert.Equal(30f, s.Orbit.y);
        Assert.Equal(0f, s.Orbit.zoomValue);
    }

    [Fact]
    public void At_the_organ_for_the_idle_time_then_back_to_the_whole_creature_at_the_home_distance()
    {
        using var s = new CameraStage();
        // One notch of zoom is set first, so that the distance of 12 below also shows that the
        // flight dropped it; a kept half step would give 11.5.
        s.Host.Wheel(CameraStage.Empty, 1);
        s.Organ.level = 5;
        s.Orbit.InitializePotentialDrag(s.Organ);
        s.Orbit.SetTargetUpgrade(s.Organ);

        // 4.8 seconds is long enough to arrive and still short of the five idle seconds after
        // which the camera leaves.
        s.Host.RunFor(4.8);
        var organ = new Vector3(1f, 4f, 0f);
        Assert.True(Vector3.Distance(organ, s.Orbit.orbitCentre) < 0.06f, $"centre {s.Orbit.orbitCentre}");
        Assert.Equal(12f, s.CameraDistance, 1);
        Assert.False(s.Orbit.resetUpgrade);

        // These ten seconds cover the rest of the idle time and the flight back.
        s.Host.RunFor(10);
        Assert.True(s.Orbit.orbitCentre.Length() < 0.01f, $"centre {s.Orbit.orbitCentre}");
        Assert.Equal(10f, s.CameraDistance, 2);
    }

    /// <summary>The organ distance is designed for a whole-creature view at 10; a creature framed closer is looked at as closely in proportion, never from the fixed distance.</summary>
    [Theory]
    [InlineData(10f, 12f)]
    [InlineData(5f, 6f)]
    [InlineData(2.5f, 3f)]
    public void A_flight_to_an_organ_keeps_the_home_distance_s_proportion(float home, float organ)
    {
        using var s = new CameraStage();
        s.Orbit.SetHomeDistance(home);
        s.Organ.level = 5;
        s.Orbit.SetTargetUpgrade(s.Organ);
        // The ratio is 12 to 10, so a home distance of 5 gives 5 * 1.2 = 6.
        Assert.Equal(organ, s.Orbit.distance, 3);
    }

    [Fact]
    public void A_part_without_a_model_sends_the_camera_home()
    {
        using var s = new CameraStage();
        s.Organ.level = 5;
        // The camera is first sent to the organ while it has a model, so the second call has a
        // target to clear and the zero below is not just the starting value.
        s.Orbit.SetTargetUpgrade(s.Organ);
        s.Organ._model = null;
        s.Orbit.SetTargetUpgrade(s.Organ);
        Assert.Equal(Vector3.Zero, s.Orbit.targetPos);
        Assert.Equal(s.Orbit.distanceOrigin, s.Orbit.distance);
    }

    [Fact]
    public void Buying_a_part_flies_the_camera_to_it_and_holds_the_self_turn()
    {
        using var scene = new ControlsScene();
        var camera = new Organica.Engine.Core.GameObject("StageCamera").AddComponent<Organica.Engine.Scene3D.Camera>();
        camera.transform.position = new Vector3(0, 0, 10);
        camera.transform.LookAt(Vector3.Zero);
        var stage = new Organica.Engine.Core.GameObject("Stage");
        var rig = CreatureCameraRig.Attach(stage, camera);
        scene.Host.RunFrames(1);
        Assert.Same(rig.Orbit, ViewerCameras.Current);
        var info = scene.Part(0, 0);
        // The purchase must not fail for lack of money, since the flight follows from a part that
        // was really bought.
        scene.Rich(1e9f);

        scene.Host.Tap("Part0_0");

        Assert.True(info.level > 0);
        // The expected point is computed after the tap, from the level the purchase has just
        // raised, so the camera has to aim at the new height and not at the old one.
        Assert.Equal(CreatureOrbitCamera.GrownPoint(info._model!.bounds, info.level, info.maxLevel), rig.Orbit.targetPos);
        Assert.False(rig.Orbit.selfTurn);
        Assert.Equal(30f, rig.Orbit.y, 3);
    }
}
