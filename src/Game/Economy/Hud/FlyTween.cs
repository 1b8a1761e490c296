using System.Numerics;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Flies its interface object from where it stands when the play starts to the pivot of
/// <see cref="target"/> (a balance counter), following the target if it moves meanwhile. Without a
/// target it stays where it is for the play's length.
/// </summary>
public sealed class FlyTween : HudTween
{
    private Vector2 _startScreen;

    /// <summary>A flight of half a second, fast at first and slowing into the counter.</summary>
    public FlyTween()
    {
        duration = 0.5f;
        ease = Engine.Tweening.Ease.InOutQuad;
    }

    /// <summary>Where the flight ends.</summary>
    public RectTransform? target { get; set; }

    /// <inheritdoc />
    protected override void OnBegin()
    {
        if (transform is RectTransform rt)
        {
            _startScreen = HudPlacement.ScreenPivot(rt);
        }
    }

    /// <inheritdoc />
    protected override void Sample(float t)
    {
        if (transform is not RectTransform rt || target is null || !Engine.Core.GameObject.IsAlive(target.gameObject))
        {
            return;
        }

        var end = HudPlacement.ScreenPivot(target);
        HudPlacement.PutPivotAt(rt, Vector2.Lerp(_startScreen, end, t));
    }
}
