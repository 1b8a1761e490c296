using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;

namespace Organica.Game.Creatures;

/// <summary>
/// How close the orbit camera may stand to a creature and still show all of it: the box round the
/// finished model, seen from every side the self-turn shows, kept inside a share of the view.
/// </summary>
public static class StageFraming
{
    /// <summary>The share of the view's half-height and half-width the creature's box may reach.</summary>
    public const float Fill = 0.92f;

    private const int Sides = 24;

    /// <summary>
    /// The orbit distance at which <paramref name="box"/>, circled round <paramref name="centre"/> at
    /// <paramref name="pitch"/> degrees by a camera of the stage's lens, stays within
    /// <paramref name="fill"/> of a view of width over height <paramref name="aspect"/> from every side.
    /// </summary>
    public static float Distance(Bounds box, Vector3 centre, float pitch, float aspect, float fill = Fill)
    {
        if (!(aspect > 0 && float.IsFinite(aspect)))
        {
            aspect = 1f;
        }

        fill = Math.Clamp(fill, 0.1f, 1f);
        var corners = Corners(box);
        var reach = 0f;
        foreach (var corner in corners)
        {
            reach = MathF.Max(reach, Vector3.Distance(corner, centre));
        }

        if (reach <= 1e-5f || !float.IsFinite(reach))
        {
            return 1f;
        }

        // Too close shows a corner outside the view (or behind the camera); far enough always fits.
        var near = reach * 1.001f;
        var far = reach * 200f;
        for (var i = 0; i < 40; i++)
        {
            var d = (near + far) / 2f;
            if (FitsFromEverySide(corners, centre, pitch, d, aspect, fill))
            {
                far = d;
            }
            else
            {
                near = d;
            }
        }

        return far;
    }

    /// <summary>The rectangle, in window pixels, that <paramref name="box"/> covers in <paramref name="camera"/>'s view drawn in <paramref name="view"/>.</summary>
    public static Rect Projected(Camera camera, Bounds box, Rect view)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var aspect = camera.aspect;
        camera.aspect = view.height > 0 ? view.width / view.height : 1f;
        try
        {
            foreach (var corner in Corners(box))
            {
                var p = camera.WorldToViewportPoint(corner);
                var x = view.x + (p.X * view.width);
                var y = view.y + ((1f - p.Y) * view.height);
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y);
                maxY = MathF.Max(maxY, y);
            }
        }
        finally
        {
            camera.aspect = aspect;
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static bool FitsFromEverySide(Vector3[] corners, Vector3 centre, float pitch, float distance, float aspect, float fill)
    {
        var tanV = MathF.Tan(StageLook.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanH = tanV * aspect;
        for (var side = 0; side < Sides; side++)
        {
            var rotation = OrbitMath.Rotation(pitch, side * 360f / Sides);
            var eye = OrbitMath.Place(centre, rotation, distance);
            var toCamera = Quaternion.Inverse(rotation);
            foreach (var corner in corners)
            {
                var local = Vector3.Transform(corner - eye, toCamera);
                var depth = -local.Z;
                if (depth <= 1e-4f || MathF.Abs(local.X) > depth * tanH * fill || MathF.Abs(local.Y) > depth * tanV * fill)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Vector3[] Corners(Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        return
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z),
            new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(max.X, max.Y, max.Z),
        ];
    }
}
