using System.Numerics;

namespace Organica.Game.Rewards;

/// <summary>
/// One authored flight of the virus: points of the screen (0 to 1 across and down) at moments of the
/// flight, joined by a smooth curve through every point.
/// </summary>
public sealed class VirusFlightPath
{
    private readonly float[] _times;
    private readonly Vector2[] _points;

    /// <summary>A path through <paramref name="keys"/>, sorted by time; a path needs two keys at least.</summary>
    public VirusFlightPath(string name, IEnumerable<(float Time, Vector2 Point)> keys)
    {
        Name = name;
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length < 2)
        {
            throw new ArgumentException("a flight needs two keys at least", nameof(keys));
        }

        _times = [.. sorted.Select(k => k.Time)];
        _points = [.. sorted.Select(k => k.Point)];
    }

    /// <summary>The clip's name ("Fly1" to "Fly7").</summary>
    public string Name { get; }

    /// <summary>Seconds from the first key to the last.</summary>
    public float Duration => _times[^1] - _times[0];

    /// <summary>Where the virus is <paramref name="seconds"/> into the flight (held at the ends).</summary>
    public Vector2 Evaluate(float seconds)
    {
        var t = _times[0] + Math.Clamp(seconds, 0f, Duration);
        var i = 0;
        while (i < _times.Length - 2 && t > _times[i + 1])
        {
            i++;
        }

        var span = _times[i + 1] - _times[i];
        var u = span > 0f ? (t - _times[i]) / span : 1f;
        var p0 = _points[Math.Max(i - 1, 0)];
        var p1 = _points[i];
        var p2 = _points[i + 1];
        var p3 = _points[Math.Min(i + 2, _points.Length - 1)];

        // Catmull-Rom: the curve passes through every authored point and turns smoothly at each.
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
