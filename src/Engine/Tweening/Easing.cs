namespace Organica.Engine.Tweening;

/// <summary>The easing functions behind <see cref="Ease"/>; each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Mirroring is 1 - f(1 - t); the InOut forms squeeze two halves together, meeting at 0.5.
        // An undefined enum value falls back to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t) / 2f : 1f - (InBack(2f - (2f * t)) / 2f),
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? (1f - OutElastic(1f - (2f * t))) / 2f : (1f + OutElastic((2f * t) - 1f)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            _ => t,
        };
    }

    // One function per named curve, made once: every tween takes one, and taps make tweens.
    private static readonly Func<float, float>[] Functions = MakeFunctions();

    /// <summary>The function for <paramref name="ease"/>, for code that takes a plain curve.</summary>
    public static Func<float, float> Function(Ease ease) =>
        (uint)ease < (uint)Functions.Length ? Functions[(int)ease] : Make(ease);

    private static Func<float, float>[] MakeFunctions()
    {
        var functions = new Func<float, float>[Enum.GetValues<Ease>().Length];
        for (var i = 0; i < functions.Length; i++)
        {
            functions[i] = Make((Ease)i);
        }

        return functions;
    }

    // Apart, so the closure is made only here and not on every call of Function.
    private static Func<float, float> Make(Ease ease) => t => Evaluate(ease, t);

    /// <summary>
    /// Negative until t passes about 0.63, dipping to roughly -0.1 near t = 0.42.
    /// </summary>
    private static float InBack(float t) => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);

    private static float OutElastic(float t)
    {
        // Pins the ends: at t = 1 the formula below would give about 1.0005.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        const float c4 = 2f * MathF.PI / 3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * c4)) + 1f;
    }

    private static float OutBounce(float t)
    {
        // n equals d squared, so each arc peaks at exactly 1 where it meets the next.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the arc on its low point: t = 0.5 gives 0.765625.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
