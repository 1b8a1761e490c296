using Organica.Engine.Scene3D;

namespace Organica.Game.Economy;

/// <summary>The income of an upgrade, the look of its part and the three price rules.</summary>
public sealed partial class BioUpgradeInfo
{
    /// <summary>
    /// The rate multiplier of a bonus level: +10 % for each of the first five, +25 % for each later
    /// one (1.0, 1.1, 1.2, 1.3, 1.4, 1.5, 1.75, 2.0).
    /// </summary>
    public static float BonusMultiplier(int bonusLevel)
    {
        var b = bonusLevel <= 5 ? bonusLevel * 0.1f : ((bonusLevel - 5) * 0.25f) + 0.5f;
        return 1f + b;
    }

    /// <summary>Recomputes the rate, then shows, grows or finishes the part to match its level.</summary>
    public void UpdateRate()
    {
        t = BonusMultiplier(bonusLevel);
        rate = boostPerLevel * level * t;
        if (_model is null)
        {
            return;
        }

        var shown = level > 0;
        if (_model.gameObject.activeSelf != shown)
        {
            _model.gameObject.SetActive(shown);
        }

        // A part without levels to earn is finished from the start.
        targetFill = maxLevel > 0 ? (float)level / maxLevel : 1f;
        if (level < maxLevel)
        {
            if (_finishedLook && oldMaterial is not null)
            {
                // Below the top again (a level set by the assembly tool): the growing look comes back.
                _model.material = oldMaterial;
                _finishedLook = false;
            }

            _model.material?.SetFloat(Material.DissolveAmount, Dissolve(targetFill));
            return;
        }

        if (trueMaterial.Length > 0 && trueMaterial[0] is { } finished)
        {
            // Shared, so that reading the renderer's own material later copies it instead of changing every part.
            _model.sharedMaterial = finished;
            _finishedLook = true;
        }

        UpdateRateMax();
    }

    /// <summary>
    /// Price of the next purchase of a part: <paramref name="levels"/> = the smaller of the levels
    /// left and the multiplier, and the price is that many times the next level's price,
    /// 1.001^level * ((basicCost + costCoeff * level) * levels).
    /// </summary>
    public float PartPrice(int multiplier, out int levels)
    {
        levels = Math.Max(0, Math.Min(LevelsLeft, Math.Max(1, multiplier)));
        return PriceOfLevels(levels);
    }

    /// <summary>
    /// The most levels of this part that <paramref name="cells"/> pay for at once under the part
    /// price rule, at most the levels left: 0 when not even one level is paid for, or for a balance
    /// that is negative or not a number.
    /// </summary>
    public int AffordableLevels(float cells)
    {
        var left = LevelsLeft;
        if (left <= 0 || !(cells >= 0f))
        {
            return 0;
        }

        // The price is linear in the levels bought, so the count is the balance over one level's
        // price; the float rounding of the real price is then put right by a step or two, and each
        // loop is bounded by the levels left.
        var one = (double)PriceOfLevels(1);
        if (!(one > 0.0))
        {
            return left;
        }

        var n = (int)Math.Clamp(Math.Floor(cells / one), 0.0, left);
        while (n > 0 && PriceOfLevels(n) > cells)
        {
            n--;
        }

        while (n < left && PriceOfLevels(n + 1) <= cells)
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// Price of the purchase that the "Max" step makes: the most levels <paramref name="cells"/> pay
    /// for (<see cref="AffordableLevels"/>), or one level when they pay for none, so the card shows
    /// what the next level costs; no levels when the part is full.
    /// </summary>
    public float MaxPartPrice(float cells, out int levels)
    {
        levels = LevelsLeft <= 0 ? 0 : Math.Max(1, AffordableLevels(cells));
        return PriceOfLevels(levels);
    }

    private float PriceOfLevels(int levels) => MathF.Pow(1.001f, level) * ((basicCost + (costCoeff * level)) * levels);

    /// <summary>Price of the next level of an extra upgrade: basicCost * costCoeff^level.</summary>
    public float ExtraPrice() => basicCost * MathF.Pow(costCoeff, level);

    /// <summary>
    /// Price of the next bonus level: with the pseudo level <paramref name="pseudoLevel"/> =
    /// (maxLevel / 5) * (bonusLevel + 1), 1.001^p * ((basicCost + costCoeff * p) * 30).
    /// </summary>
    public float BonusPrice(out int pseudoLevel)
    {
        pseudoLevel = (maxLevel / 5) * (bonusLevel + 1);
        return MathF.Pow(1.001f, pseudoLevel) * ((basicCost + (costCoeff * pseudoLevel)) * 30f);
    }

    private float Dissolve(float fill)
    {
        var curve = upgradeManager?.shaderCurve;

        // The value is how much of the part is dissolved away (0 whole, 1 gone); without an authored
        // curve it falls as the part grows.
        return curve is { Keys.Count: > 0 } ? curve.Evaluate(fill) : 1f - fill;
    }
}
