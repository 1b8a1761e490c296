using System.Numerics;
using Organica.Engine.Tweening;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Scales its object from <see cref="from"/> to <see cref="to"/>; with a back-and-forth easing it
/// makes the "pop" of a pressed button.
/// </summary>
public sealed class ScaleTween : HudTween
{
    /// <summary>A scale tween that swells to 1.15 and settles back to 1 (the default press pop).</summary>
    public ScaleTween()
    {
        duration = 0.25f;
        ease = Ease.Linear;
        curve = static t => 1f + (0.15f * MathF.Sin(t * MathF.PI));
    }

    /// <summary>Scale at the start.</summary>
    public Vector3 from { get; set; } = Vector3.One;

    /// <summary>Scale at the end.</summary>
    public Vector3 to { get; set; } = Vector3.One;

    /// <summary>
    /// An optional shape over progress 0..1 that multiplies the blended scale: the pop rises and
    /// falls back even though it starts and ends at the same scale. Null for a plain blend.
    /// </summary>
    public Func<float, float>? curve { get; set; }

    /// <inheritdoc />
    protected override void Sample(float t)
    {
        var s = Vector3.Lerp(from, to, t);
        transform.localScale = curve is null ? s : s * curve(t);
    }
}
