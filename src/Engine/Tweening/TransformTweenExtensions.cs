using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Tweening;

/// <summary>Tweens of a transform's pose, bound to its object so they stop when it is destroyed.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the transform's local position to <paramref name="to"/> over <paramref name="duration"/> seconds; bound to the transform.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.localPosition, v => transform.localPosition = v, to, duration).SetTarget(transform);
    }

    /// <summary>Moves to a world position (read and written through the parents).</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.position, v => transform.position = v, to, duration).SetTarget(transform);
    }

    /// <summary>Scales the transform to <paramref name="to"/> over <paramref name="duration"/> seconds; bound to the transform.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.localScale, v => transform.localScale = v, to, duration).SetTarget(transform);
    }

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) => transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the local rotation to <paramref name="to"/>, the short way round.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.localRotation, q => transform.localRotation = q, to, duration).SetTarget(transform);
    }

    /// <summary>
    /// Blends the local Euler angles (degrees) from the current ones to <paramref name="eulerDegrees"/>,
    /// so (0, 360, 0) from rest is one whole turn rather than none.
    /// </summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.localEulerAngles, e => transform.localEulerAngles = e, eulerDegrees, duration).SetTarget(transform);
    }
}
