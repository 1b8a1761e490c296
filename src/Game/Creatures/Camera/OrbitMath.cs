using System.Numerics;

namespace Organica.Game.Creatures;

/// <summary>
/// The angle rules the creature cameras share. Pitch is positive when the camera looks down on its
/// centre and yaw grows as a rightward drag carries the camera round, the way players expect a
/// grabbed model to turn; the engine's own axes are right-handed, so both signs are mirrored here.
/// </summary>
public static class OrbitMath
{
    private const float Rad = MathF.PI / 180f;

    /// <summary>Brings an angle that went one turn too far back by 360, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    /// <summary>The angle in [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            return 0f;
        }

        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>The orientation looking down by <paramref name="pitch"/> and turned round by <paramref name="yaw"/> (degrees).</summary>
    public static Quaternion Rotation(float pitch, float yaw) =>
        Quaternion.CreateFromYawPitchRoll(-yaw * Rad, -pitch * Rad, 0f);

    /// <summary>Where a camera at <paramref name="rotation"/> stands to look at <paramref name="centre"/> from <paramref name="distance"/>.</summary>
    public static Vector3 Place(Vector3 centre, Quaternion rotation, float distance) =>
        centre + Vector3.Transform(new Vector3(0f, 0f, distance), rotation);

    /// <summary>The pitch (in (-180, 180]) and yaw (in [0, 360)) of an orientation, in the sense of <see cref="Rotation"/>.</summary>
    public static (float Pitch, float Yaw) AnglesOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) / Rad;
        var yaw = MathF.Atan2(forward.X, -forward.Z) / Rad;
        return (pitch, Wrap360(yaw));
    }
}
