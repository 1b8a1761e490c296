using System.Numerics;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// A tube's centre line and its radius along it. The line is a centripetal Catmull-Rom curve through
/// the authored points, which neither loops nor overshoots where they are unevenly spaced; the radius
/// eases from point to point without ever bulging past its two neighbours' radii, so the tube stays
/// within the sizes it was authored with. Each span between two points runs from 0 to 1.
/// </summary>
public sealed class TubePath
{
    // Samples per span of the polyline that stands for the curve when measuring against it: its
    // chords stray from the curve by well under a thousandth of a span on any authored bend.
    private const int FineSteps = 16;

    private readonly Vector3[] _points;
    private readonly float[] _radii;
    private readonly Vector3[] _velocity;
    private readonly float[] _knotSteps;
    private readonly float[] _radiusSlopes;
    private readonly Vector3[] _fine;
    private readonly float[] _fineRadii;
    private readonly Vector3[] _pieces;
    private readonly float[] _pieceScales;
    private readonly Vector3[] _spanCentres;
    private readonly float[] _spanBounds;
    private readonly float[] _spanMaxRadii;

    /// <summary>The path through <paramref name="points"/> with <paramref name="radii"/> at them (the shorter list decides how many are used).</summary>
    public TubePath(IReadOnlyList<Vector3> points, IReadOnlyList<float> radii)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(radii);
        var count = Math.Max(1, Math.Min(points.Count, radii.Count));
        _points = [.. Enumerable.Range(0, count).Select(i => i < points.Count ? points[i] : Vector3.Zero)];
        _radii = [.. Enumerable.Range(0, count).Select(i => i < radii.Count && radii[i] > 0f ? radii[i] : 0.5f)];
        SpanCount = count - 1;
        MaxRadius = _radii.Max();

        _knotSteps = new float[SpanCount];
        for (var i = 0; i < SpanCount; i++)
        {
            _knotSteps[i] = MathF.Max(MathF.Sqrt(Vector3.Distance(_points[i], _points[i + 1])), 1e-4f);
        }

        // The curve's velocity at each point over the whole knot sequence, the same for the spans on
        // either side, so the line bends smoothly through every point; the ends follow their chord.
        _velocity = new Vector3[count];
        for (var i = 0; i < count && SpanCount > 0; i++)
        {
            if (i == 0 || i == SpanCount)
            {
                var s = Math.Min(i, SpanCount - 1);
                _velocity[i] = (_points[s + 1] - _points[s]) / _knotSteps[s];
                continue;
            }

            var (a, b) = (_knotSteps[i - 1], _knotSteps[i]);
            _velocity[i] = ((_points[i] - _points[i - 1]) / a) - ((_points[i + 1] - _points[i - 1]) / (a + b)) + ((_points[i + 1] - _points[i]) / b);
        }

        // Slopes that vanish where the radius turns and are limited elsewhere keep every span's
        // radius between its two ends.
        _radiusSlopes = new float[count];
        for (var i = 0; i < count && SpanCount > 0; i++)
        {
            var before = i > 0 ? _radii[i] - _radii[i - 1] : _radii[1] - _radii[0];
            var after = i < SpanCount ? _radii[i + 1] - _radii[i] : before;
            _radiusSlopes[i] = before * after <= 0f ? 0f
                : MathF.CopySign(MathF.Min(MathF.Abs(before + after) / 2f, 3f * MathF.Min(MathF.Abs(before), MathF.Abs(after))), after);
        }

        _fine = new Vector3[(SpanCount * FineSteps) + 1];
        _fineRadii = new float[_fine.Length];
        _spanCentres = new Vector3[SpanCount];
        _spanBounds = new float[SpanCount];
        _spanMaxRadii = new float[SpanCount];
        _fine[0] = _points[0];
        _fineRadii[0] = _radii[0];
        for (var i = 0; i < SpanCount; i++)
        {
            var centre = Vector3.Zero;
            for (var k = 0; k <= FineSteps; k++)
            {
                var at = (i * FineSteps) + k;
                _fine[at] = Position(i, (float)k / FineSteps);
                _fineRadii[at] = Radius(i, (float)k / FineSteps);
                centre += _fine[at] / (FineSteps + 1);
            }

            _spanCentres[i] = centre;
            for (var k = 0; k <= FineSteps; k++)
            {
                var at = (i * FineSteps) + k;
                _spanBounds[i] = MathF.Max(_spanBounds[i], Vector3.Distance(centre, _fine[at]));
                _spanMaxRadii[i] = MathF.Max(_spanMaxRadii[i], _fineRadii[at]);
            }
        }

        _pieces = new Vector3[_fine.Length - 1];
        _pieceScales = new float[_pieces.Length];
        for (var k = 0; k < _pieces.Length; k++)
        {
            _pieces[k] = _fine[k + 1] - _fine[k];
            _pieceScales[k] = _pieces[k].LengthSquared() > 1e-20f ? 1f / _pieces[k].LengthSquared() : 0f;
        }
    }

    /// <summary>Spans between consecutive points; zero for a lone point, which makes a ball.</summary>
    public int SpanCount { get; }

    /// <summary>The largest radius along the path.</summary>
    public float MaxRadius { get; }

    /// <summary>The radius at the first point.</summary>
    public float StartRadius => _radii[0];

    /// <summary>The radius at the last point.</summary>
    public float EndRadius => _radii[^1];

    /// <summary>The path of a tube shape, in the shape's own frame.</summary>
    public static TubePath Of(ShapeDefinition shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return new TubePath([.. shape.Path.Select(p => ModelShapes.V(p))], shape.PathRadii);
    }

    /// <summary>The point at <paramref name="u"/> (0 to 1) along span <paramref name="span"/>.</summary>
    public Vector3 Position(int span, float u)
    {
        var (h00, h10, h01, h11) = (((2f * u) - 3f) * u * u + 1f, ((u - 2f) * u + 1f) * u, (3f - (2f * u)) * u * u, (u - 1f) * u * u);
        var step = _knotSteps[span];
        return (h00 * _points[span]) + (h10 * step * _velocity[span]) + (h01 * _points[span + 1]) + (h11 * step * _velocity[span + 1]);
    }

    /// <summary>How fast the point moves with <paramref name="u"/> along span <paramref name="span"/>.</summary>
    public Vector3 Velocity(int span, float u)
    {
        var (d00, d10, d01, d11) = ((6f * u * u) - (6f * u), (3f * u * u) - (4f * u) + 1f, (6f * u) - (6f * u * u), (3f * u * u) - (2f * u));
        var step = _knotSteps[span];
        return (d00 * _points[span]) + (d10 * step * _velocity[span]) + (d01 * _points[span + 1]) + (d11 * step * _velocity[span + 1]);
    }

    /// <summary>The radius at <paramref name="u"/> along span <paramref name="span"/>.</summary>
    public float Radius(int span, float u)
    {
        var (h00, h10, h01, h11) = (((2f * u) - 3f) * u * u + 1f, ((u - 2f) * u + 1f) * u, (3f - (2f * u)) * u * u, (u - 1f) * u * u);
        return (h00 * _radii[span]) + (h10 * _radiusSlopes[span]) + (h01 * _radii[span + 1]) + (h11 * _radiusSlopes[span + 1]);
    }

    /// <summary>How fast the radius changes with <paramref name="u"/> along span <paramref name="span"/>.</summary>
    public float RadiusSlope(int span, float u)
    {
        var (d00, d10, d01, d11) = ((6f * u * u) - (6f * u), (3f * u * u) - (4f * u) + 1f, (6f * u) - (6f * u * u), (3f * u * u) - (2f * u));
        return (d00 * _radii[span]) + (d10 * _radiusSlopes[span]) + (d01 * _radii[span + 1]) + (d11 * _radiusSlopes[span + 1]);
    }

    /// <summary>The most the radius curves along span <paramref name="span"/> (its largest second derivative in u).</summary>
    public float RadiusBend(int span)
    {
        var rise = _radii[span + 1] - _radii[span];
        var (m0, m1) = (_radiusSlopes[span], _radiusSlopes[span + 1]);
        return MathF.Max(MathF.Abs((6f * rise) - (4f * m0) - (2f * m1)), MathF.Abs((-6f * rise) + (2f * m0) + (4f * m1)));
    }

    /// <summary>The smallest radius along span <paramref name="span"/> (one of its ends, as the radius never dips between them).</summary>
    public float MinRadius(int span) => MathF.Min(_radii[span], _radii[span + 1]);

    /// <summary>The largest radius along span <paramref name="span"/>.</summary>
    public float MaxSpanRadius(int span) => _spanMaxRadii[span];

    /// <summary>
    /// The share of the tube's size that <paramref name="q"/> (in the shape's own frame) lies within:
    /// its distance from the centre line over the radius there, so the tube shrunk about its centre
    /// line by that share passes through it (past the ends, the distance to the end point, which the
    /// rounded caps follow). Any share not above <paramref name="enough"/> may be given as soon as
    /// one is found.
    /// </summary>
    public float Depth(Vector3 q, float enough = 0f)
    {
        if (SpanCount == 0)
        {
            return Vector3.Distance(q, _points[0]) / _radii[0];
        }

        // The span whose samples lie nearest on the whole first, then only spans that could hold a
        // deeper share.
        var nearest = 0;
        var closest = float.PositiveInfinity;
        for (var i = 0; i < SpanCount; i++)
        {
            var d = Vector3.DistanceSquared(q, _spanCentres[i]);
            if (d < closest)
            {
                (nearest, closest) = (i, d);
            }
        }

        // Most points need only the pieces round where they fall along the nearest span's chord.
        var chord = _points[nearest + 1] - _points[nearest];
        var guess = chord.LengthSquared() > 1e-20f ? Vector3.Dot(q - _points[nearest], chord) / chord.LengthSquared() : 0f;
        var piece = Math.Clamp((int)(guess * FineSteps), 0, FineSteps - 1);
        var best = Pieces(nearest, Math.Max(0, piece - 1), Math.Min(FineSteps, piece + 2), q, float.PositiveInfinity, enough);
        if (best <= enough)
        {
            return best;
        }

        best = Pieces(nearest, 0, FineSteps, q, best, enough);
        for (var i = 0; i < SpanCount && best > enough; i++)
        {
            if (i != nearest && Reach(i, q) < best)
            {
                best = Pieces(i, 0, FineSteps, q, best, enough);
            }
        }

        return best;
    }

    // The least share any point of span `i` could give `q`.
    private float Reach(int i, Vector3 q) => MathF.Max(0f, Vector3.Distance(q, _spanCentres[i]) - _spanBounds[i]) / _spanMaxRadii[i];

    // A point counts against a piece of the line only where it lies square to it, or round the
    // corner between two pieces, or beyond an end: against the end of a piece that the next one
    // continues, a tapering tube would otherwise seem to hold it deeper than it does.
    private float Pieces(int span, int from, int to, Vector3 q, float best, float enough)
    {
        var last = _pieces.Length - 1;
        var first = (span * FineSteps) + from;
        var before = first > 0 ? Along(first - 1, q) : 0f;
        for (var k = first; k < (span * FineSteps) + to && best > enough; k++)
        {
            var t = Along(k, q);
            var skip = (t >= 1f && k < last) || (t <= 0f && k > 0 && before < 1f);
            before = t;
            if (skip)
            {
                continue;
            }

            var radius = _fineRadii[k] + (t * (_fineRadii[k + 1] - _fineRadii[k]));
            best = MathF.Min(best, Vector3.Distance(q, _fine[k] + (t * _pieces[k])) / radius);
        }

        return best;
    }

    // Where q lies along piece `k` of the line, clamped to it (0 at its start, 1 at its end).
    private float Along(int k, Vector3 q) => Math.Clamp(Vector3.Dot(q - _fine[k], _pieces[k]) * _pieceScales[k], 0f, 1f);
}
