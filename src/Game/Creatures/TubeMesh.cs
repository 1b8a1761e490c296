using System.Numerics;
using Organica.Engine.Scene3D;

namespace Organica.Game.Creatures;

/// <summary>
/// Sweeps a circle along a <see cref="TubePath"/> into one closed mesh with a rounded cap at each end.
/// The circles are turned by a rotation-minimising frame carried along the path, so the tube never
/// twists about its centre line however the path winds, and rings are spaced per span just closely
/// enough that the bends and the changes of radius stay within the outline tolerance, like the other
/// rounded primitives' sides.
/// </summary>
public static class TubeMesh
{
    /// <summary>Most rings one span of the path gets, at full detail on its tightest bend.</summary>
    public const int MaxSteps = 16;

    /// <summary>
    /// The rounding of <paramref name="path"/> for <paramref name="pixels"/> pixels per unit of the
    /// shape's own space (infinite: the full detail, whose rings are as close as its most sides around need).
    /// </summary>
    public static TubeDetail DetailFor(TubePath path, float pixels)
    {
        ArgumentNullException.ThrowIfNull(path);
        var sides = ModelShapes.SidesFor(path.MaxRadius * pixels, ModelShapes.MinSegments, ModelShapes.Segments, ModelShapes.OutlineTolerance * ModelShapes.GridShare);

        // The sides around take their share of the tolerance and the rings along the rest, so no point
        // of a face sinks further than the tolerance. The full detail's rings sink no deeper than they
        // do where its sides around reach their most.
        var alongShare = 1f - ModelShapes.GridShare;
        var whole = path.MaxRadius * (1f - MathF.Cos(MathF.PI / ModelShapes.Segments)) * alongShare / ModelShapes.GridShare;
        var allowed = float.IsFinite(pixels) && pixels > 0f ? MathF.Max(ModelShapes.OutlineTolerance * alongShare / pixels, whole) : whole;
        var steps = new int[path.SpanCount];
        var along = 0f;
        for (var i = 0; i < steps.Length; i++)
        {
            var n = 1;
            var sink = Sink(path, i, n);
            while (sink > allowed && n < MaxSteps)
            {
                sink = Sink(path, i, ++n);
            }

            steps[i] = n;
            along = MathF.Max(along, sink / path.MinRadius(i));
        }

        var startBands = CapBands(path.StartRadius * pixels);
        var endBands = CapBands(path.EndRadius * pixels);
        var body = path.SpanCount > 0 ? 1f - (1f - MathF.Cos(MathF.PI / sides)) - along : 1f;
        var share = MathF.Min(body, MathF.Min(Cap(startBands, sides), Cap(endBands, sides)));
        return new TubeDetail(sides, steps, startBands, endBands, MathF.Max(0f, share));

        // The caps keep the bands of a ball of their size (half its rings, rounded up).
        static int CapBands(float radiusPixels) => Math.Max(1, (ModelShapes.Round(radiusPixels).Rings + 1) / 2);

        // A face of a cap with `bands` from rim to pole keeps its plane at the cosine of its half-diagonal.
        static float Cap(int bands, int sides)
        {
            var down = MathF.PI / (4f * bands);
            var around = MathF.PI / sides;
            return MathF.Cos(MathF.Sqrt((down * down) + (around * around)));
        }
    }

    /// <summary>
    /// How far the surface between rings sinks inside the true one when span <paramref name="span"/>
    /// of <paramref name="path"/> gets <paramref name="steps"/> rings: on the outside of a bend the
    /// straight faces cut the curve by the centre line's own sag plus the radius's share of the turn,
    /// and a radius that curves along the path falls away from the straight line between rings.
    /// </summary>
    public static float Sink(TubePath path, int span, int steps)
    {
        ArgumentNullException.ThrowIfNull(path);
        const int Probes = 8;
        var deepest = 0f;
        for (var k = 0; k < steps; k++)
        {
            var (u0, u1) = ((float)k / steps, (float)(k + 1) / steps);
            var (a, b) = (path.Position(span, u0), path.Position(span, u1));
            var chord = b - a;
            var sag = 0f;
            for (var m = 1; m < Probes; m++)
            {
                var p = path.Position(span, u0 + ((u1 - u0) * m / Probes));
                var t = chord.LengthSquared() > 1e-20f ? Math.Clamp(Vector3.Dot(p - a, chord) / chord.LengthSquared(), 0f, 1f) : 0f;
                sag = MathF.Max(sag, Vector3.Distance(p, a + (t * chord)));
            }

            var (v0, v1) = (path.Velocity(span, u0), path.Velocity(span, u1));
            var turn = v0.LengthSquared() > 1e-20f && v1.LengthSquared() > 1e-20f
                ? MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v0), Vector3.Normalize(v1)), -1f, 1f))
                : 0f;
            deepest = MathF.Max(deepest, sag + (path.MaxSpanRadius(span) * (1f - MathF.Cos(turn / 2f))));
        }

        return deepest + (path.RadiusBend(span) / (8f * steps * steps));
    }

    /// <summary>The closed mesh of <paramref name="path"/> rounded as <paramref name="detail"/> says.</summary>
    public static Mesh Build(TubePath path, TubeDetail detail)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(detail);
        var sides = detail.Sides;
        if (path.SpanCount == 0)
        {
            var bands = Math.Max(detail.StartCapBands, detail.EndCapBands);
            return MeshBuilder.Sphere(path.StartRadius, Math.Max(ModelShapes.MinRings, 2 * bands), sides);
        }

        var rings = Rings(path, detail.Steps);
        var rows = new List<Row>();
        var (first, last) = (rings[0], rings[^1]);
        rows.Add(new Row(first.Centre - (first.Radius * first.Along), 0f, first.Along, first.Across, first.Up, -1f));
        for (var m = detail.StartCapBands - 1; m >= 1; m--)
        {
            var phi = MathF.PI / 2f * m / detail.StartCapBands;
            rows.Add(new Row(first.Centre - (first.Radius * MathF.Sin(phi) * first.Along), first.Radius * MathF.Cos(phi), first.Along, first.Across, first.Up, -MathF.Sin(phi)));
        }

        foreach (var ring in rings)
        {
            rows.Add(new Row(ring.Centre, ring.Radius, ring.Along, ring.Across, ring.Up, 0f, ring.Lean));
        }

        for (var m = 1; m < detail.EndCapBands; m++)
        {
            var phi = MathF.PI / 2f * m / detail.EndCapBands;
            rows.Add(new Row(last.Centre + (last.Radius * MathF.Sin(phi) * last.Along), last.Radius * MathF.Cos(phi), last.Along, last.Across, last.Up, MathF.Sin(phi)));
        }

        rows.Add(new Row(last.Centre + (last.Radius * last.Along), 0f, last.Along, last.Across, last.Up, 1f));
        return Stitch(rows, sides);
    }

    // One circle of vertices (or a pole, where the radius is zero). `Tilt` is the sine of how far
    // its normals lean along the path (the caps); `Lean` how far the radius grows per unit along it.
    private readonly record struct Row(Vector3 Centre, float Radius, Vector3 Along, Vector3 Across, Vector3 Up, float Tilt, float Lean = 0f);

    private readonly record struct Ring(Vector3 Centre, float Radius, Vector3 Along, Vector3 Across, Vector3 Up, float Lean);

    // The body's circles along the path, each square to it; the frame is carried from one to the
    // next by two reflections, which turns it no more than the path itself does.
    private static List<Ring> Rings(TubePath path, IReadOnlyList<int> steps)
    {
        var rings = new List<Ring>();
        Vector3 along = default, across = default;
        for (var i = 0; i < path.SpanCount; i++)
        {
            var n = steps[i];
            for (var k = 0; k <= n; k++)
            {
                if (k == n && i < path.SpanCount - 1)
                {
                    break;
                }

                var u = (float)k / n;
                var centre = path.Position(i, u);
                var velocity = path.Velocity(i, u);
                var speed = velocity.Length();
                var tangent = speed > 1e-6f ? velocity / speed : rings.Count > 0 ? along : Vector3.UnitX;
                if (rings.Count == 0)
                {
                    var helper = MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
                    across = Vector3.Normalize(Vector3.Cross(helper, tangent));
                }
                else
                {
                    var step = centre - rings[^1].Centre;
                    var c1 = step.LengthSquared();
                    var (reflected, reflectedTangent) = (across, along);
                    if (c1 > 1e-20f)
                    {
                        reflected -= 2f / c1 * Vector3.Dot(step, across) * step;
                        reflectedTangent -= 2f / c1 * Vector3.Dot(step, along) * step;
                    }

                    var back = tangent - reflectedTangent;
                    var c2 = back.LengthSquared();
                    across = c2 > 1e-20f ? reflected - (2f / c2 * Vector3.Dot(back, reflected) * back) : reflected;
                    across = Vector3.Normalize(across - (Vector3.Dot(across, tangent) * tangent));
                }

                along = tangent;
                var lean = speed > 1e-6f ? path.RadiusSlope(i, u) / speed : 0f;
                rings.Add(new Ring(centre, path.Radius(i, u), along, across, Vector3.Cross(along, across), lean));
            }
        }

        return rings;
    }

    private static Mesh Stitch(List<Row> rows, int sides)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var starts = new int[rows.Count];
        var travelled = new float[rows.Count];
        for (var r = 1; r < rows.Count; r++)
        {
            travelled[r] = travelled[r - 1] + Vector3.Distance(rows[r].Centre, rows[r - 1].Centre);
        }

        var total = MathF.Max(travelled[^1], 1e-6f);
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            starts[r] = vertices.Count;
            var v = travelled[r] / total;
            if (row.Radius <= 0f)
            {
                vertices.Add(row.Centre);
                normals.Add(row.Along * MathF.Sign(row.Tilt));
                uv.Add(new Vector2(0.5f, v));
                continue;
            }

            var flat = MathF.Sqrt(MathF.Max(0f, 1f - (row.Tilt * row.Tilt)));
            for (var j = 0; j <= sides; j++)
            {
                // The seam's last vertex repeats the first exactly, so the surface closes there.
                var theta = 2f * MathF.PI * (j % sides) / sides;
                var radial = (MathF.Cos(theta) * row.Across) + (MathF.Sin(theta) * row.Up);
                vertices.Add(row.Centre + (row.Radius * radial));
                normals.Add(Vector3.Normalize((flat * radial) + (row.Tilt * row.Along) - (row.Lean * row.Along)));
                uv.Add(new Vector2((float)j / sides, v));
            }
        }

        var indices = new List<int>();
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            var (a, b) = (starts[r], starts[r + 1]);
            var (aPole, bPole) = (rows[r].Radius <= 0f, rows[r + 1].Radius <= 0f);
            for (var j = 0; j < sides; j++)
            {
                if (aPole)
                {
                    indices.AddRange([a, b + j + 1, b + j]);
                }
                else if (bPole)
                {
                    indices.AddRange([a + j, a + j + 1, b]);
                }
                else
                {
                    indices.AddRange([a + j, a + j + 1, b + j + 1, a + j, b + j + 1, b + j]);
                }
            }
        }

        return new Mesh($"Tube({rows.Count} rows x {sides})", [.. vertices], [.. normals], [.. uv], [.. indices]);
    }
}
