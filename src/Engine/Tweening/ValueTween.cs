namespace Organica.Engine.Tweening;

/// <summary>A tween of any value with a getter, a setter and a way to blend two values.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;

    /// <summary>A tween that reads the start with <paramref name="get"/> when it begins and writes each step with <paramref name="set"/>.</summary>
    public ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(lerp);
        _get = get;
        _set = set;
        _lerp = lerp;
        EndValue = to;
        StartValue = default!;
    }

    /// <summary>The value read when the tween began.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween ends on.</summary>
    public T EndValue { get; }

    /// <inheritdoc/>
    protected override void Begin() => StartValue = _get();

    /// <inheritdoc/>
    protected override void Apply(float t) => _set(_lerp(StartValue, EndValue, t));
}
