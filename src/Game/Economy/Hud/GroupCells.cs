using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// A burst of flying icons (cells or crystals): a fixed set of icons scattered around a start point
/// that fly to their counter, each with its own length and delay. A new burst reuses the same icons,
/// restarting those still in flight, so a storm of bursts never makes more objects.
/// </summary>
public sealed class GroupCells : Component
{
    private Random _random = Random.Shared;

    /// <summary>The fade tween of each icon (by index with <see cref="cells"/>; missing entries are skipped).</summary>
    public FadeTween?[] cellsAlpha { get; set; } = [];

    /// <summary>The flight of each icon.</summary>
    public FlyTween?[] cells { get; set; } = [];

    /// <summary>The scatter of the icon placed last.</summary>
    public Vector3 randomV { get; private set; }

    /// <summary>The source of the scatter, lengths and delays; tests give a seeded one.</summary>
    public Random random
    {
        get => _random;
        set => _random = value ?? Random.Shared;
    }

    /// <summary>
    /// Starts a burst of up to <paramref name="num"/> icons (at most as many as there are) from the
    /// pivot of <paramref name="from"/>: each is scattered by up to 20 units on each axis, shown, and
    /// given a flight of 4 to 6 seconds that starts within 0.2 seconds.
    /// </summary>
    public void StartTweenFrom(Transform? from, int num)
    {
        if (from is not RectTransform start)
        {
            Log.Warning($"GroupCells '{name}': a burst needs an interface object to start from; none was given.");
            return;
        }

        var n = Math.Min(Math.Max(num, 0), cells.Length);
        var origin = HudPlacement.ScreenPivot(start);
        for (var i = 0; i < n; i++)
        {
            var fly = cells[i];
            if (fly is null || fly.transform is not RectTransform icon)
            {
                continue;
            }

            randomV = new Vector3(Range(-20f, 20f), Range(-20f, 20f), 0f);
            HudPlacement.PutPivotAt(icon, origin);
            icon.anchoredPosition += new Vector2(randomV.X, randomV.Y);
            icon.gameObject.SetActive(true);
            fly.duration = Range(4f, 6f);
            fly.delay = Range(0f, 0.2f);
            fly.PlayFromStart();
            if (i < cellsAlpha.Length)
            {
                cellsAlpha[i]?.PlayFromStart();
            }
        }
    }

    private float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));
}
