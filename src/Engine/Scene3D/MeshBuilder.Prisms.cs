/*
 * Fills vertex and index lists for boxes, cylinders and cones centred on the origin with Y up.
 * Each builder owns one MeshWriter for the length of the call, adds vertices, joins them by the
 * indices their order implies, and freezes the result with ToMesh. Vertices are repeated wherever
 * two surfaces meet at an edge, so each keeps its own normal. Sizes and segment counts arrive
 * already checked and clamped by the public methods, and nothing is checked again here.
 */
using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>The flat-sided primitives: boxes, cylinders and cones.</summary>
public static partial class MeshBuilder
{
    private static Mesh BuildBox(Vector3 size)
    {
        var w = new MeshWriter();
        var half = size * 0.5f;

        // Each face: its normal and two in-plane axes with u x v = normal, so corners run counter-clockwise.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];

        foreach (var (n, u, v) in faces)
        {
            // Since n, u and v lie on different axes, each sum has components of 1 or -1 and picks
            // one corner: on the +X face of a 2 x 4 x 6 box, n - u - v is (1, -1, 1), giving (1,
            // -2, 3).
            var a = w.Add((n - u - v) * half, n, new Vector2(0, 1));
            var b = w.Add((n + u - v) * half, n, new Vector2(1, 1));
            var c = w.Add((n + u + v) * half, n, new Vector2(1, 0));
            var d = w.Add((n - u + v) * half, n, new Vector2(0, 0));
            w.Quad(a, b, c, d);
        }

        return w.ToMesh($"Box({size.X:0.###},{size.Y:0.###},{size.Z:0.###})");
    }

    private static Mesh BuildCylinder(float radius, float height, int segments)
    {
        var w = new MeshWriter();
        var top = height * 0.5f;
        // The last column repeats the first position with u = 1, so the texture does not run
        // backwards across the seam.
        for (var j = 0; j <= segments; j++)
        {
            var radial = Around(2f * MathF.PI * j / segments);
            var u = (float)j / segments;
            w.Add((radial * radius) + new Vector3(0, top, 0), radial, new Vector2(u, 0));
            w.Add((radial * radius) - new Vector3(0, top, 0), radial, new Vector2(u, 1));
        }

        for (var j = 0; j < segments; j++)
        {
            // Columns were added as top then bottom, so even indices are the top rim: j = 2 joins
            // 4, 5, 7, 6.
            var a = 2 * j;
            w.Quad(a, a + 1, a + 3, a + 2);
        }

        Cap(w, radius, top, segments, up: true);
        Cap(w, radius, -top, segments, up: false);
        return w.ToMesh($"Cylinder({radius:0.###},{height:0.###})");
    }

    private static Mesh BuildCone(float radius, float height, int segments)
    {
        var w = new MeshWriter();
        var top = height * 0.5f;

        // The side's outward normal leans up by the slope: perpendicular to the line from rim to tip.
        for (var j = 0; j < segments; j++)
        {
            var t0 = 2f * MathF.PI * j / segments;
            var t1 = 2f * MathF.PI * (j + 1) / segments;
            var r0 = Around(t0);
            var r1 = Around(t1);
            var rm = Around((t0 + t1) * 0.5f);
            // The tip is added once per segment, because its normal differs by direction. With
            // radius 3 and height 4 the normal is 4 outward and 3 up, which Add scales to 0.8 and
            // 0.6.
            var tip = w.Add(new Vector3(0, top, 0), (rm * height) + new Vector3(0, radius, 0), new Vector2((j + 0.5f) / segments, 0));
            var a = w.Add((r0 * radius) - new Vector3(0, top, 0), (r0 * height) + new Vector3(0, radius, 0), new Vector2((float)j / segments, 1));
            var b = w.Add((r1 * radius) - new Vector3(0, top, 0), (r1 * height) + new Vector3(0, radius, 0), new Vector2((float)(j + 1) / segments, 1));
            w.Triangle(tip, a, b);
        }

        Cap(w, radius, -top, segments, up: false);
        return w.ToMesh($"Cone({radius:0.###},{height:0.###})");
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down.</summary>
    private static void Cap(MeshWriter w, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = w.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so rim vertex j is first + j.
        var first = w.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var radial = Around(2f * MathF.PI * j / segments);
            w.Add((radial * radius) + new Vector3(0, y, 0), n, new Vector2(0.5f + (radial.X * 0.5f), 0.5f - (radial.Z * 0.5f)));
        }

        for (var j = 0; j < segments; j++)
        {
            // The rim runs counter-clockwise seen from above, so the lower disc swaps two corners
            // to face down.
            if (up)
            {
                w.Triangle(centre, first + j, first + j + 1);
            }
            else
            {
                w.Triangle(centre, first + j + 1, first + j);
            }
        }
    }
}
