using System.Numerics;
using Organica.Game.Creatures;

namespace Organica.Tests.Game.Creatures;

/// <summary>
/// The true surface of a tube, for measuring its meshes against: the centre line sampled densely
/// (far more finely than any mesh or the enclosure test samples it), each point's nearest place on it
/// found by brute force.
/// </summary>
internal sealed class TubeSurface
{
    private const int Steps = 48;
    private readonly List<(Vector3 Centre, float Radius)> _line = [];

    public TubeSurface(TubePath path)
    {
        for (var i = 0; i < path.SpanCount; i++)
        {
            for (var k = i == 0 ? 0 : 1; k <= Steps; k++)
            {
                _line.Add((path.Position(i, (float)k / Steps), path.Radius(i, (float)k / Steps)));
            }
        }
    }

    /// <summary>
    /// How far <paramref name="point"/> lies inside the surface (negative: outside) and the way out
    /// from the centre line there.
    /// </summary>
    public (float Sink, Vector3 Outward) Measure(Vector3 point)
    {
        var (nearest, sink, outward) = (float.PositiveInfinity, 0f, Vector3.Zero);
        for (var k = 0; k + 1 < _line.Count; k++)
        {
            var (a, b) = (_line[k].Centre, _line[k + 1].Centre);
            var ab = b - a;
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            var foot = a + (t * ab);
            var distance = Vector3.Distance(point, foot);
            var radius = _line[k].Radius + (t * (_line[k + 1].Radius - _line[k].Radius));
            if (distance < nearest)
            {
                (nearest, sink, outward) = (distance, radius - distance, point - foot);
            }
        }

        return (sink, outward);
    }
}
