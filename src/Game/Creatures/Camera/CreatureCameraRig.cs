using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;

namespace Organica.Game.Creatures;

/// <summary>
/// Puts the creature viewer's controls on a stage camera in one call: the pinch measure, the orbit
/// camera round the stage's root (the economy's viewer camera from then on) and the rotation
/// switch bound to it. The camera's pose at that moment gives the starting angles.
/// </summary>
public sealed class CreatureCameraRig
{
    /// <summary>Degrees per second of the idle self-turn: slow enough to read the creature.</summary>
    public const float DefaultSelfTurnSpeed = 16f;

    private CreatureCameraRig(CreatureOrbitCamera orbit, RotationSetting rotation, DetectTouchMovement touches)
    {
        Orbit = orbit;
        Rotation = rotation;
        Touches = touches;
    }

    /// <summary>The orbit camera on the camera's object.</summary>
    public CreatureOrbitCamera Orbit { get; }

    /// <summary>The rotation switch; the settings screen binds its button to <see cref="RotationSetting.PublicOnClick"/>.</summary>
    public RotationSetting Rotation { get; }

    /// <summary>The pinch measure.</summary>
    public DetectTouchMovement Touches { get; }

    /// <summary>
    /// Adds and wires the viewer's components on <paramref name="camera"/>'s object. The camera orbits
    /// <paramref name="stageRoot"/> (the object the creature models stand under) at
    /// <paramref name="distance"/>, or at its present distance from the root when none is given,
    /// and turns by itself at <paramref name="selfTurnDegreesPerSecond"/> when the player is idle.
    /// </summary>
    public static CreatureCameraRig Attach(GameObject stageRoot, Camera camera, float? distance = null, float selfTurnDegreesPerSecond = DefaultSelfTurnSpeed)
    {
        ArgumentNullException.ThrowIfNull(stageRoot);
        ArgumentNullException.ThrowIfNull(camera);
        var host = camera.gameObject;
        var home = distance is { } d && float.IsFinite(d) && d > 0
            ? d
            : MathF.Max(Vector3.Distance(camera.transform.position, stageRoot.transform.position), 0.5f);

        var touches = host.GetComponent<DetectTouchMovement>() ?? host.AddComponent<DetectTouchMovement>();
        var orbit = new CreatureOrbitCamera
        {
            // The camera stays where the stage put it in the tree.
            needUnparentSelf = false,
            target = stageRoot.transform,
            distance = home,
            xSpeed = float.IsFinite(selfTurnDegreesPerSecond) ? selfTurnDegreesPerSecond * 2f : DefaultSelfTurnSpeed * 2f,
        };
        host.AddComponent(orbit);
        var rotation = new RotationSetting { myScript = orbit };
        host.AddComponent(rotation);
        return new CreatureCameraRig(orbit, rotation, touches);
    }
}
