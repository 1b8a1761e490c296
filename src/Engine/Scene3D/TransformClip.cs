using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Tweening;

namespace Organica.Engine.Scene3D;

/// <summary>
/// An animated path: keyframes of local position, rotation and scale over time. Each track is
/// optional (a clip that only moves leaves rotation and scale alone). Between keys values blend by
/// <see cref="ease"/> (straight by default); rotations turn the short way round. Before the first
/// key and after the last a track holds their values.
/// </summary>
public sealed class TransformClip
{
    private readonly List<ClipKey<Vector3>> _positions = [];
    private readonly List<ClipKey<Quaternion>> _rotations = [];
    private readonly List<ClipKey<Vector3>> _scales = [];

    /// <summary>An empty clip named <paramref name="name"/>.</summary>
    public TransformClip(string name = "Clip")
    {
        this.name = name;
    }

    /// <summary>The clip's name, for logs.</summary>
    public string name { get; set; }

    /// <summary>How values blend between two keys.</summary>
    public Ease ease { get; set; } = Ease.Linear;

    /// <summary>Seconds from the start to the last key of any track.</summary>
    public float length { get; private set; }

    /// <summary>Position keys in time order.</summary>
    public IReadOnlyList<ClipKey<Vector3>> PositionKeys => _positions;

    /// <summary>Rotation keys in time order.</summary>
    public IReadOnlyList<ClipKey<Quaternion>> RotationKeys => _rotations;

    /// <summary>Scale keys in time order.</summary>
    public IReadOnlyList<ClipKey<Vector3>> ScaleKeys => _scales;

    /// <summary>Adds a position key at <paramref name="time"/> seconds.</summary>
    public TransformClip AddPosition(float time, Vector3 position) => Add(_positions, time, position);

    /// <summary>Adds a rotation key at <paramref name="time"/> seconds.</summary>
    public TransformClip AddRotation(float time, Quaternion rotation) => Add(_rotations, time, Quaternion.Normalize(rotation));

    /// <summary>A rotation key given as Euler angles in degrees, as the transform's own.</summary>
    public TransformClip AddEulerRotation(float time, Vector3 eulerDegrees) => AddRotation(time, Transform.FromEuler(eulerDegrees));

    /// <summary>Adds a scale key at <paramref name="time"/> seconds.</summary>
    public TransformClip AddScale(float time, Vector3 scale) => Add(_scales, time, scale);

    /// <summary>Sets the local pose at <paramref name="time"/> for each track the clip has.</summary>
    public void Apply(Transform transform, float time)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (_positions.Count > 0)
        {
            transform.localPosition = Sample(_positions, time, Vector3.Lerp);
        }

        if (_rotations.Count > 0)
        {
            transform.localRotation = Sample(_rotations, time, Quaternion.Slerp);
        }

        if (_scales.Count > 0)
        {
            transform.localScale = Sample(_scales, time, Vector3.Lerp);
        }
    }

    /// <summary>The position at <paramref name="time"/>, between the nearest keys.</summary>
    public Vector3 SamplePosition(float time) => Sample(_positions, time, Vector3.Lerp);

    /// <summary>The rotation at <paramref name="time"/>, between the nearest keys (none without keys).</summary>
    public Quaternion SampleRotation(float time) => _rotations.Count == 0 ? Quaternion.Identity : Sample(_rotations, time, Quaternion.Slerp);

    /// <summary>The scale at <paramref name="time"/>, between the nearest keys (one without keys).</summary>
    public Vector3 SampleScale(float time) => _scales.Count == 0 ? Vector3.One : Sample(_scales, time, Vector3.Lerp);

    private TransformClip Add<T>(List<ClipKey<T>> track, float time, T value)
    {
        if (!float.IsFinite(time) || time < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Clip keys sit at zero or more seconds.");
        }

        var i = 0;
        while (i < track.Count && track[i].Time < time)
        {
            i++;
        }

        if (i < track.Count && track[i].Time.Equals(time))
        {
            track[i] = new ClipKey<T>(time, value);
        }
        else
        {
            track.Insert(i, new ClipKey<T>(time, value));
        }

        length = MathF.Max(length, time);
        return this;
    }

    private T Sample<T>(List<ClipKey<T>> track, float time, Func<T, T, float, T> lerp)
    {
        if (track.Count == 0)
        {
            return default!;
        }

        if (time <= track[0].Time)
        {
            return track[0].Value;
        }

        if (time >= track[^1].Time)
        {
            return track[^1].Value;
        }

        var i = 1;
        while (track[i].Time < time)
        {
            i++;
        }

        var a = track[i - 1];
        var b = track[i];
        var s = (time - a.Time) / (b.Time - a.Time);
        return lerp(a.Value, b.Value, Easing.Evaluate(ease, s));
    }
}
