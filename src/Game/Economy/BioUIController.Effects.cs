using System.Collections;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Economy.Hud;

namespace Organica.Game.Economy;

/// <summary>The feedback effects of the display; every pool is used in rotation.</summary>
public partial class BioUIController
{
    /// <summary>Seconds the fireworks camera stays on after each start.</summary>
    public const float FireworksSeconds = 1f;

    /// <summary>How many cells fly on <see cref="TweenCells"/>.</summary>
    public const int CellsPerBurst = 10;

    /// <summary>How far (units) a cell sprite of <see cref="NextEffectCell"/> moves.</summary>
    public const float EffectCellDistance = 50f;

    /// <summary>How far above a purchase button (in its heights) the bought levels start to rise.</summary>
    public const float PlusLevelLift = 0.6f;

    private readonly HashSet<string> _reportedPools = [];

    /// <summary>The next element of the tap-number pool.</summary>
    public int currentClick { get; private set; }

    /// <summary>The next element of the not-enough-cells pool.</summary>
    public int currentNotEnough { get; private set; }

    /// <summary>The next element of the not-enough-crystals pool.</summary>
    public int currentNotEnoughCrystal { get; private set; }

    /// <summary>The next element of the no-advertisement pool.</summary>
    public int currentNotAds { get; private set; }

    /// <summary>The next element of the plus-level pool.</summary>
    public int currentPlusLevel { get; private set; }

    /// <summary>The next cell sprite of <see cref="NextEffectCell"/>.</summary>
    public int currentCell { get; private set; }

    /// <summary>Floats the tapped amount over the cell, in the doubling colour while the tap combo is on.</summary>
    public void NextEffectClick(float val)
    {
        var effect = Next(effectsClick, currentClick, nameof(effectsClick), out var next);
        currentClick = next;
        if (effect is null)
        {
            return;
        }

        var services = bioGameManager;
        effect.SetColor(services is not null && services.manyClicks >= 1.5f ? services.colorX2 : Color.white);
        effect.Tween(val);
    }

    /// <summary>Shows the next "not enough cells" notice, in place of any notice still showing.</summary>
    public void NextNotEnough() => currentNotEnough = ShowNotice(notEnough, currentNotEnough, nameof(notEnough));

    /// <summary>Shows the next "not enough crystals" notice, in place of any notice still showing.</summary>
    public void NextNotEnoughCrystals() => currentNotEnoughCrystal = ShowNotice(notEnoughCrystals, currentNotEnoughCrystal, nameof(notEnoughCrystals));

    /// <summary>Shows the next "no advertisement" notice, in place of any notice still showing.</summary>
    public void NextNotAds() => currentNotAds = ShowNotice(notAds, currentNotAds, nameof(notAds));

    /// <summary>
    /// Floats "+levels" up from just above a purchase button, off its price. The number stays
    /// in the effects' layer it was made in, above the panel: moved under the panel's list it was cut by the list's
    /// edges, and placed by the card's corner it started half outside the window.
    /// </summary>
    public void NextPlusLevel(int val, Transform? myUpgrade)
    {
        var effect = Next(plusLevel, currentPlusLevel, nameof(plusLevel), out var next);
        currentPlusLevel = next;
        if (effect is null)
        {
            return;
        }

        // Played first: the restart puts the rise back at its start, which the placing then moves.
        effect.Tween(val);
        if (myUpgrade is RectTransform button && effect.transform is RectTransform node)
        {
            node.SetAsLastSibling();
            // Just above the button, clear of the "+n" marker that sits on its top edge.
            var face = button.screenRect;
            HudPlacement.PutPivotAt(node, new Vector2(face.center.X, face.yMin - (face.height * PlusLevelLift)));
        }
    }

    /// <summary>Sends the next cell sprite 50 units away in a random direction, fading.</summary>
    public void NextEffectCell()
    {
        var count = Math.Max(cellPoses.Length, cellAlphas.Length);
        if (count == 0)
        {
            ReportEmptyPool(nameof(cellPoses));
            return;
        }

        var i = currentCell % count;
        currentCell = (i + 1) % count;
        var angle = (float)(_random.NextDouble() * 360.0) * MathF.PI / 180f;
        if (i < cellPoses.Length && cellPoses[i] is { } move)
        {
            move.gameObject.SetActive(true);
            move.to = new Vector3(EffectCellDistance * MathF.Cos(angle), EffectCellDistance * MathF.Sin(angle), 0f);
            move.PlayFromStart();
        }

        if (i < cellAlphas.Length && cellAlphas[i] is { } fade)
        {
            fade.gameObject.SetActive(true);
            fade.PlayFromStart();
        }
    }

    /// <summary>A burst of flying cells from <paramref name="_tr"/> (the default start when null).</summary>
    public void TweenCells(Transform? _tr) => Burst(cellTweener, nameof(cellTweener), _tr, CellsPerBurst);

    /// <summary>A burst of <paramref name="num"/> flying crystals from <paramref name="_tr"/> (the default start when null).</summary>
    public void TweenCrystals(Transform? _tr, int num) => Burst(crystalsTweener, nameof(crystalsTweener), _tr, num);

    /// <summary>Plays the fireworks and shows their camera for a second.</summary>
    public void StartFireWorks()
    {
        fireCamera?.SetActive(true);
        foreach (var emitter in fireParticles)
        {
            if (Component.IsAlive(emitter))
            {
                emitter!.Play();
            }
        }

        StartRoutine(HideFireworksLater());
    }

    // Real time: a pop-up that pauses the game must not leave the fireworks camera on.
    private IEnumerator HideFireworksLater()
    {
        yield return new WaitForSecondsRealtime(FireworksSeconds);
        fireCamera?.SetActive(false);
    }

    private void Burst(GroupCells? group, string groupName, Transform? from, int num)
    {
        if (group is null)
        {
            ReportEmptyPool(groupName);
            return;
        }

        group.StartTweenFrom(from ?? tweenDefault, num);
    }

    // The notices share one line: two of them at once (a held button's repeats, a video asked for
    // twice) print over each other and neither can be read, so the newest one replaces the rest.
    private int ShowNotice(EffectClick?[] pool, int index, string poolName)
    {
        var effect = Next(pool, index, poolName, out var next);
        if (effect is null)
        {
            return next;
        }

        foreach (var notices in new[] { notEnough, notEnoughCrystals, notAds })
        {
            foreach (var other in notices)
            {
                if (other != effect && Component.IsAlive(other) && other!.gameObject.activeSelf)
                {
                    other.StopAndHide();
                }
            }
        }

        effect.Tween(0);
        return next;
    }

    private EffectClick? Next(EffectClick?[] pool, int index, string poolName, out int next)
    {
        if (pool.Length == 0)
        {
            ReportEmptyPool(poolName);
            next = 0;
            return null;
        }

        // The screen may have handed a shorter pool since the last call.
        var i = index % pool.Length;
        next = (i + 1) % pool.Length;
        var effect = pool[i];
        if (!Component.IsAlive(effect))
        {
            ReportEmptyPool(poolName + "[" + i + "]");
            return null;
        }

        return effect;
    }

    private void ReportEmptyPool(string poolName)
    {
        if (_reportedPools.Add(poolName))
        {
            Log.Warning($"BioUIController: the effect '{poolName}' is not set on the screen; it is skipped.");
        }
    }
}
