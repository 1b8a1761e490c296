using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Tweening;

/// <summary>The ways to make tweens of plain values through a getter and a setter.</summary>
public abstract partial class Tween
{
    /// <summary>Animates a float from its current value to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration) =>
        Start(new ValueTween<float>(get, set, to, duration, static (a, b, t) => a + ((b - a) * t)));

    /// <summary>Animates a 2D vector from its current value to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Start(new ValueTween<Vector2>(get, set, to, duration, static (a, b, t) => a + ((b - a) * t)));

    /// <summary>Animates a 3D vector from its current value to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Start(new ValueTween<Vector3>(get, set, to, duration, static (a, b, t) => a + ((b - a) * t)));

    /// <summary>Colours blend per channel; overshooting easings are held to the two colours.</summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Start(new ValueTween<Color>(get, set, to, duration, Color.Lerp));

    /// <summary>Rotations turn the short way round.</summary>
    public static Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Start(new ValueTween<Quaternion>(get, set, to, duration, static (a, b, t) => Quaternion.Slerp(a, b, t)));

    /// <summary>A tween of any type, blended by <paramref name="lerp"/>.</summary>
    public static Tween To<T>(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) =>
        Start(new ValueTween<T>(get, set, to, duration, lerp));

    /// <summary>Fades only the alpha of a colour; the colour's other channels stay as they are set elsewhere.</summary>
    public static Tween Alpha(Func<Color> get, Action<Color> set, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return Start(new ValueTween<float>(() => get().a, a => set(get().WithAlpha(a)), to, duration, static (a, b, t) => a + ((b - a) * t)));
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (unscaled when asked); kill it to cancel.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = To(static () => 0f, static _ => { }, 0f, seconds).SetEase(Ease.Linear).SetUnscaledTime(unscaled);
        return t.OnComplete(callback);
    }

    /// <summary>Kills every tween bound to <paramref name="target"/>; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) => TweenSystem.Current.KillAll(target, complete);

    private static Tween Start(Tween tween)
    {
        tween.Attach(TweenSystem.Current);
        return tween;
    }
}
