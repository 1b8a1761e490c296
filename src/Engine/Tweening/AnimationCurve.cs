namespace Organica.Engine.Tweening;

/// <summary>
/// A curve through keyframes, evaluated by time. Between keys it runs straight or, when
/// <see cref="Smooth"/>, along a curve whose slope at each key follows its neighbours. Before the
/// first key and after the last it holds their values. Usable as a tween's easing over 0..1.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    /// <summary>A curve through <paramref name="keys"/>, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys)
        {
            AddKey(k.Time, k.Value);
        }
    }

    /// <summary>Smooth (true, the default) or straight segments between keys.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1)) { Smooth = false };

    /// <summary>Adds a key in time order; a key at an existing time replaces it. Non-finite keys are ignored.</summary>
    public void AddKey(float time, float value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value))
        {
            return;
        }

        var i = 0;
        while (i < _keys.Count && _keys[i].Time < time)
        {
            i++;
        }

        if (i < _keys.Count && _keys[i].Time.Equals(time))
        {
            _keys[i] = new Keyframe(time, value);
        }
        else
        {
            _keys.Insert(i, new Keyframe(time, value));
        }
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time || _keys.Count == 1)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        var i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }

        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        if (!Smooth)
        {
            return a.Value + ((b.Value - a.Value) * s);
        }

        // Cubic Hermite with Catmull-Rom slopes; the end keys get the slope of their one segment.
        var m0 = Slope(i - 1) * span;
        var m1 = Slope(i) * span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2 * s3) - (3 * s2) + 1) * a.Value) + ((s3 - (2 * s2) + s) * m0) + (((-2 * s3) + (3 * s2)) * b.Value) + ((s3 - s2) * m1);
    }

    private float Slope(int i)
    {
        var prev = _keys[Math.Max(0, i - 1)];
        var next = _keys[Math.Min(_keys.Count - 1, i + 1)];
        var dt = next.Time - prev.Time;
        return dt > 0 ? (next.Value - prev.Value) / dt : 0f;
    }
}
