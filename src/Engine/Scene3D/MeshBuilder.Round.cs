/*
 * Builds ellipsoids, capsules and tori as grids: rows of segments + 1 vertices, the last repeating
 * the first position so the texture can reach u = 1. Ellipsoids and capsules lay their rows from
 * the top pole to the bottom one and share StitchRows, while the torus goes round its tube and
 * joins its own rows. The triangles rely on row order and on the turning direction of Around, so
 * changing either without the index order turns faces inside out.
 */
using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>The curved primitives. Longitude runs counter-clockwise seen from +Y, starting at +Z.</summary>
public static partial class MeshBuilder
{
    /// <summary>
    /// Gives a unit vector in the XZ plane: 0 is +Z and a quarter turn is +X. The cylinder, cone
    /// and cap builders depend on this direction too.
    /// </summary>
    private static Vector3 Around(float theta) => new(MathF.Sin(theta), 0, MathF.Cos(theta));

    private static Mesh BuildEllipsoid(Vector3 radii, int rings, int segments)
    {
        var w = new MeshWriter();
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var theta = 2f * MathF.PI * j / segments;
                var dir = (Around(theta) * MathF.Sin(phi)) + new Vector3(0, MathF.Cos(phi), 0);
                // Sine of a rounded pi is not exactly zero, so the pole rows are put on the axis
                // explicitly.
                if (i == 0 || i == rings)
                {
                    dir = new Vector3(0, MathF.Cos(phi), 0);
                }

                // The surface normal of an ellipsoid is the gradient of (x/a)^2 + (y/b)^2 + (z/c)^2.
                var normal = radii.X > 0 && radii.Y > 0 && radii.Z > 0 ? dir / radii : dir;
                // The point is dir * radii, so the gradient's x/a^2 reduces to dir.X/a and one
                // division is enough. A zero radius would divide by zero, hence the plain
                // direction there.
                w.Add(dir * radii, normal, new Vector2((float)j / segments, (float)i / rings));
            }
        }

        StitchRows(w, 0, rings + 1, segments, skipFirstPole: true, skipLastPole: true);
        return w.ToMesh($"Ellipsoid({radii.X:0.###},{radii.Y:0.###},{radii.Z:0.###})");
    }

    private static Mesh BuildCapsule(float radius, float height, int rings, int segments)
    {
        var w = new MeshWriter();
        // Half the straight part: radius 0.5 and height 2 give 0.5. A height below the diameter
        // gives 0, which leaves a sphere.
        var half = MathF.Max(0, (height * 0.5f) - radius);
        var total = (2 * half) + (2 * radius);
        var capRings = Math.Max(1, rings / 2);
        // Counted as rows are added, because the total depends on the straight part: 16 rings give
        // 18 rows with one and 17 without.
        var rows = 0;

        void Row(float phi, float offset)
        {
            for (var j = 0; j <= segments; j++)
            {
                var theta = 2f * MathF.PI * j / segments;
                var dir = phi <= 0 || phi >= MathF.PI
                    ? new Vector3(0, MathF.Cos(phi), 0)
                    : (Around(theta) * MathF.Sin(phi)) + new Vector3(0, MathF.Cos(phi), 0);
                var pos = (dir * radius) + new Vector3(0, offset, 0);
                // Texture v follows height, not row number, so the long wall gets its proper
                // share: at radius 0.5 and height 2 the upper equator is at 0.25. A capsule of
                // zero size uses 0 to avoid dividing by zero.
                var v = total > 0 ? ((total * 0.5f) - pos.Y) / total : 0;
                w.Add(pos, dir, new Vector2((float)j / segments, v));
            }

            rows++;
        }

        for (var k = 0; k <= capRings; k++)
        {
            Row(MathF.PI * 0.5f * k / capRings, half);
        }

        // With no straight part the two equator rows would coincide, so the lower cap starts below it.
        for (var k = half > 0 ? 0 : 1; k <= capRings; k++)
        {
            // The wall needs no rows of its own; it is the band between the equator rows at +half
            // and -half.
            Row((MathF.PI * 0.5f) + (MathF.PI * 0.5f * k / capRings), -half);
        }

        StitchRows(w, 0, rows, segments, skipFirstPole: true, skipLastPole: true);
        return w.ToMesh($"Capsule({radius:0.###},{height:0.###})");
    }

    private static Mesh BuildTorus(float major, float minor, int majorSegments, int minorSegments)
    {
        var w = new MeshWriter();
        for (var i = 0; i <= minorSegments; i++)
        {
            // Phi starts on the outer edge, passes the top at a quarter turn and the inner edge at
            // a half: radii 0.5 and 0.15 reach 0.65, then 0.35.
            var phi = 2f * MathF.PI * i / minorSegments;
            for (var j = 0; j <= majorSegments; j++)
            {
                var radial = Around(2f * MathF.PI * j / majorSegments);
                var n = (radial * MathF.Cos(phi)) + new Vector3(0, MathF.Sin(phi), 0);
                w.Add((radial * major) + (n * minor), n, new Vector2((float)j / majorSegments, (float)i / minorSegments));
            }
        }

        var stride = majorSegments + 1;
        for (var i = 0; i < minorSegments; i++)
        {
            for (var j = 0; j < majorSegments; j++)
            {
                var a = (i * stride) + j;
                var b = a + stride;

                // Rows climb the tube here (unlike the sphere's, which descend), hence the order.
                w.Triangle(a, b + 1, b);
                w.Triangle(a, a + 1, b + 1);
            }
        }

        return w.ToMesh($"Torus({major:0.###},{minor:0.###})");
    }

    /// <summary>Joins rows of (segments + 1) vertices, each row below the previous one, into quads.</summary>
    private static void StitchRows(MeshWriter w, int first, int rowCount, int segments, bool skipFirstPole, bool skipLastPole)
    {
        var stride = segments + 1;
        for (var i = 0; i < rowCount - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + (i * stride) + j;
                var b = a + stride;
                // Every vertex of a pole row shares one position, so this triangle would have no
                // area in the last band, nor the other one in the first. Sixteen rings of 24
                // segments thus give 720 triangles, not 768. Callers pass at least three rows, so
                // no band is both first and last.
                if (!(skipLastPole && i == rowCount - 2))
                {
                    w.Triangle(a, b, b + 1);
                }

                if (!(skipFirstPole && i == 0))
                {
                    w.Triangle(a, b + 1, a + 1);
                }
            }
        }
    }
}
