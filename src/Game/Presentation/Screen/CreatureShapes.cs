using System.Numerics;
using Organica.Engine.Scene3D;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Plain procedural shapes for the creatures' parts, arranged by group around each creature's body:
/// the frame along its long axis, the muscles in pairs on its flanks, the circulation inside, the
/// senses at the front, the organs low in the belly and the skin as plates on the back. The shapes
/// are made once per part and differ by a small seeded jitter, so each creature keeps its look.
/// </summary>
public static class CreatureShapes
{
    // Half-extents of each creature's body: round amoeba, domed jellyfish, long worm and so on.
    private static readonly Vector3[] Bodies =
    [
        new(1.25f, 1.0f, 1.0f),
        new(1.25f, 0.95f, 1.1f),
        new(2.3f, 0.38f, 0.42f),
        new(1.9f, 0.75f, 0.55f),
        new(1.3f, 0.8f, 1.0f),
        new(2.0f, 0.5f, 0.7f),
        new(0.75f, 1.9f, 0.45f),
        new(1.8f, 1.0f, 0.55f),
        new(2.4f, 0.8f, 0.85f),
    ];

    /// <summary>The half-extents of creature <paramref name="creature"/>'s body.</summary>
    public static Vector3 Body(int creature) => Bodies[((creature % Bodies.Length) + Bodies.Length) % Bodies.Length];

    /// <summary>The mesh of part <paramref name="index"/> of group <paramref name="group"/> of creature <paramref name="creature"/>, placed in the creature's frame.</summary>
    public static Mesh Part(int creature, int group, int index, int partsInGroup = 5)
    {
        var body = Body(creature);
        var random = new Random(HashCode.Combine(creature, group, index, 7919));
        float Jitter(float amount) => ((float)random.NextDouble() - 0.5f) * 2f * amount;
        var n = Math.Max(1, partsInGroup);
        var along = n == 1 ? 0f : ((index / (float)(n - 1)) - 0.5f) * 1.5f;
        var longIsX = body.X >= body.Y;
        var axis = longIsX ? Vector3.UnitX : Vector3.UnitY;
        var longRadius = longIsX ? body.X : body.Y;

        switch (group % 6)
        {
            case 0:
            {
                // The frame: rods along the long axis, stepping round the core.
                var around = index * 2.1f;
                var offset = (longIsX ? new Vector3(0, MathF.Cos(around), MathF.Sin(around)) : new Vector3(MathF.Cos(around), 0, MathF.Sin(around))) * 0.22f * MathF.Min(body.Y, body.Z);
                var rod = MeshBuilder.Capsule(0.07f + (0.02f * (index % 2)), longRadius * (1.3f - (0.15f * index)), 8, 12);
                var turn = longIsX ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) : Quaternion.Identity;
                return MeshBuilder.Combine(MeshPart.At(rod, offset, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Jitter(0.3f))));
            }

            case 1:
            {
                // Muscles: a mirrored pair of long ellipsoids on the flanks.
                var p = Surface(body, axis * along, 0.7f);
                var radii = new Vector3(0.34f + Jitter(0.06f), 0.17f, 0.17f) * MathF.Min(1.4f, longRadius * 0.6f);
                var mesh = MeshBuilder.Ellipsoid(radii, 10, 14);
                return Mirrored(mesh, p, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, longIsX ? 0.25f : 1.3f));
            }

            case 2:
            {
                // Circulation: small rounded knots inside, the first one a ring.
                var p = new Vector3(along * body.X * 0.5f, Jitter(0.25f) * body.Y, 0.15f * body.Z);
                if (!longIsX)
                {
                    p = new Vector3(Jitter(0.25f) * body.X, along * body.Y * 0.5f, 0.15f * body.Z);
                }

                var mesh = index == 0
                    ? MeshBuilder.Torus(0.26f, 0.08f, 20, 8)
                    : MeshBuilder.Sphere(0.15f + (0.04f * (index % 3)), 10, 14);
                return MeshBuilder.Combine(MeshPart.At(mesh, p, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f)));
            }

            case 3:
            {
                // Senses and nerves: a pair of bright beads at the front, further back for later parts.
                var front = longIsX ? new Vector3(body.X * (0.78f - (0.32f * index)), body.Y * 0.35f, 0) : new Vector3(0, body.Y * (0.8f - (0.3f * index)), 0);
                var p = Surface(body, front, 0.92f);
                var mesh = MeshBuilder.Sphere(0.13f + (0.03f * ((index + 1) % 2)), 10, 14);
                return Mirrored(mesh, p, Quaternion.Identity);
            }

            case 4:
            {
                // Organs: plump shapes low in the belly.
                var p = longIsX
                    ? new Vector3(along * body.X * 0.55f, -body.Y * 0.3f, 0.1f * body.Z)
                    : new Vector3(Jitter(0.3f) * body.X, -0.1f - (along * body.Y * 0.45f), 0.1f * body.Z);
                var radii = new Vector3(0.3f, 0.2f, 0.22f) * (0.8f + (0.15f * (index % 3)));
                return MeshBuilder.Combine(MeshPart.At(MeshBuilder.Ellipsoid(radii, 10, 14), p));
            }

            default:
            {
                // Skin and coat: flattened plates on the back and sides.
                var angle = (index - ((n - 1) / 2f)) * 0.55f;
                var dir = longIsX ? new Vector3(along * 0.9f, MathF.Cos(angle), MathF.Sin(angle) * 0.8f) : new Vector3(MathF.Sin(angle), along * 0.9f, MathF.Cos(angle) * -0.4f);
                var p = Surface(body, dir, 1f);
                var plate = MeshBuilder.Ellipsoid(new Vector3(0.42f, 0.1f, 0.34f) * MathF.Min(1.3f, 0.5f + (longRadius * 0.3f)), 8, 14);
                var normal = Vector3.Normalize(new Vector3(p.X / (body.X * body.X), p.Y / (body.Y * body.Y), p.Z / (body.Z * body.Z)));
                return MeshBuilder.Combine(MeshPart.At(plate, p, FromTo(Vector3.UnitY, normal)));
            }
        }
    }

    /// <summary>The point of the body's surface (scaled by <paramref name="depth"/>) in the direction of <paramref name="direction"/>.</summary>
    private static Vector3 Surface(Vector3 body, Vector3 direction, float depth)
    {
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Vector3.UnitY;
        }

        var d = Vector3.Normalize(direction);

        // The ray meets the ellipsoid where (d/r)^2 sums to 1/t^2.
        var k = MathF.Sqrt((d.X * d.X / (body.X * body.X)) + (d.Y * d.Y / (body.Y * body.Y)) + (d.Z * d.Z / (body.Z * body.Z)));
        return d / k * depth;
    }

    private static Mesh Mirrored(Mesh mesh, Vector3 p, Quaternion turn)
    {
        var side = MathF.Abs(p.Z) < 0.05f ? new Vector3(p.X, p.Y, 0.45f) : p;
        var left = new Vector3(side.X, side.Y, MathF.Abs(side.Z));
        var right = new Vector3(side.X, side.Y, -MathF.Abs(side.Z));
        return MeshBuilder.Combine(MeshPart.At(mesh, left, turn), MeshPart.At(mesh, right, turn));
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
