using System.Numerics;
using Organica.Engine.Scene3D;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Turns authored shapes into meshes: each primitive placed by its scale, turn and position, with
/// its mirrored twin and its repeated copies, all joined into one mesh per part so a part is one
/// draw call. The primitives are kept light, because the window may draw on a software renderer.
/// </summary>
public static class ModelShapes
{
    private const int Rings = 12;
    private const int Segments = 18;

    /// <summary>The mesh of all <paramref name="shapes"/> joined, in the creature's frame.</summary>
    public static Mesh Build(IReadOnlyList<ShapeDefinition> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        var parts = new List<MeshPart>();
        foreach (var shape in shapes)
        {
            var mesh = Primitive(shape);
            var repeat = shape.Repeat;
            var count = Math.Clamp(repeat?.Count ?? 1, 1, ModelValidator.MaxRepeat);
            for (var k = 0; k < count; k++)
            {
                var grow = MathF.Pow(repeat?.Grow ?? 1f, k);
                var position = V(shape.Position) + (k * V(repeat?.Step));
                var around = Matrix4x4.CreateFromQuaternion(Turn(V(repeat?.Turn) * k));
                var placed = Matrix4x4.CreateScale(V(shape.Scale, 1f) * grow)
                    * Matrix4x4.CreateFromQuaternion(Turn(V(shape.Rotation)))
                    * Matrix4x4.CreateTranslation(position)
                    * around;
                parts.Add(new MeshPart(mesh, placed));
                if (shape.Mirror)
                {
                    parts.Add(new MeshPart(mesh, placed * Matrix4x4.CreateScale(1f, 1f, -1f)));
                }
            }
        }

        return MeshBuilder.Combine(parts);
    }

    /// <summary>A turn given in degrees about X, Y and Z, applied Z first, then X, then Y.</summary>
    public static Quaternion Turn(Vector3 degrees)
    {
        const float ToRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);
    }

    /// <summary>Three authored numbers as a vector; missing ones are <paramref name="fallback"/>.</summary>
    public static Vector3 V(IReadOnlyList<float>? values, float fallback = 0f) =>
        values is { Count: 3 } ? new Vector3(values[0], values[1], values[2]) : new Vector3(fallback);

    private static Mesh Primitive(ShapeDefinition s) => s.Kind switch
    {
        PrimitiveKind.Sphere => MeshBuilder.Sphere(s.Radius, Rings, Segments),
        PrimitiveKind.Ellipsoid => MeshBuilder.Ellipsoid(V(s.Radii, 0.5f), Rings, Segments),
        PrimitiveKind.Capsule => MeshBuilder.Capsule(s.Radius, s.Height, Rings, Segments),
        PrimitiveKind.Cylinder => MeshBuilder.Cylinder(s.Radius, s.Height, Segments),
        PrimitiveKind.Cone => MeshBuilder.Cone(s.Radius, s.Height, Segments),
        PrimitiveKind.Torus => MeshBuilder.Torus(s.Major, s.Minor, 24, 8),
        _ => MeshBuilder.Box(V(s.Size, 1f)),
    };
}
