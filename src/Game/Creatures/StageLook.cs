using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// The look of the creature stage that every view of a creature shares: the camera's lens, the key
/// light, the turntable's tilt and its first angle, and the camera placed by a creature's framing.
/// </summary>
public static class StageLook
{
    /// <summary>Vertical field of view of the stage camera, degrees.</summary>
    public const float FieldOfView = 32f;

    /// <summary>The turntable leans toward the viewer by this much (radians), so the back shows a little.</summary>
    public const float Tilt = 0.12f;

    /// <summary>The turntable's first angle, degrees: a three-quarter view with the head toward the viewer.</summary>
    public const float StartAngle = -30f;

    /// <summary>The direction the key light shines.</summary>
    public static readonly Vector3 LightDirection = new(-0.6f, -1f, -0.8f);

    /// <summary>The key light's colour, a warm white.</summary>
    public static readonly Color LightColor = new(1f, 0.97f, 0.9f);

    /// <summary>The ambient light, a cool teal that suits the stage's background.</summary>
    public static readonly Color AmbientColor = new(0.32f, 0.42f, 0.45f);

    /// <summary>The turntable's turn at <paramref name="angle"/> degrees.</summary>
    public static Quaternion Turntable(float angle) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Tilt);

    /// <summary>Makes the stage's key light.</summary>
    public static Light CreateLight(string name = "KeyLight")
    {
        var light = new GameObject(name).AddComponent<Light>();
        light.transform.LookAt(LightDirection);
        light.color = LightColor;
        light.ambientColor = AmbientColor;
        return light;
    }

    /// <summary>Stands <paramref name="camera"/> where <paramref name="framing"/> says, <paramref name="distance"/> overriding its distance when given.</summary>
    public static void Place(Camera camera, FramingDefinition framing, float? distance = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(framing);
        camera.transform.position = new Vector3(0, framing.Height, distance ?? framing.Distance);
        camera.transform.LookAt(new Vector3(0, framing.Target, 0));
    }

    /// <summary>
    /// The distance at which a camera of this lens sees the whole of <paramref name="bounds"/> (with
    /// a margin) in a view of width over height <paramref name="aspect"/>.
    /// </summary>
    public static float FitDistance(Bounds bounds, float aspect, float margin = 1.12f)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var e = bounds.Extents;
        var byHeight = (e.Y + MathF.Abs(bounds.Center.Y)) / tan;
        var byWidth = (e.X + MathF.Abs(bounds.Center.X)) / (tan * MathF.Max(0.1f, aspect));
        return (MathF.Max(byHeight, byWidth) * margin) + e.Z + bounds.Center.Z;
    }
}
