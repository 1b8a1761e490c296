using System.Numerics;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Moves its object's local position from <see cref="from"/> to <see cref="to"/>. On an interface
/// object the local position is an offset added to its laid-out place, so a floating number rises
/// from wherever it was put.
/// </summary>
public sealed class MoveTween : HudTween
{
    /// <summary>Local position at the start.</summary>
    public Vector3 from { get; set; }

    /// <summary>Local position at the end.</summary>
    public Vector3 to { get; set; }

    /// <inheritdoc />
    protected override void Sample(float t) => transform.localPosition = Vector3.Lerp(from, to, t);
}
