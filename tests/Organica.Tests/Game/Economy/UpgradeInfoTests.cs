/*
 * Checks single upgrades, mostly built by SmallCatalogue with fields set by hand, so each price or
 * rate can be compared with a formula written out in the test. The tests of stored levels go
 * through the preferences instead: InitMe reads them, while AddLevels, BonusAddLevels, SetLevel
 * and ResetMe change them. The look of a part follows from its level, its maximum and the curve
 * held by the manager passed to InitMe.
 */
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Engine.Tweening;
using Organica.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>One upgrade: its price rules, bonus multipliers, stored levels and the look of its part.</summary>
public sealed class UpgradeInfoTests
{
    /// <summary>
    /// The price is 1.001^level × (10 + level) × the levels bought, all at the present level's
    /// rate, not summed level by level. At level 100 that is 1.001^100 × 110 × 10.
    /// </summary>
    [Fact]
    public void Ten_levels_of_a_part_cost_ten_times_the_next_level_and_the_rest_when_fewer_are_left()
    {
        using var scene = new EconomyScene();
        var u = SmallCatalogue.Upgrade(0, 0, 0);
        u.level = 100;

        Assert.Equal(MathF.Pow(1.001f, 100) * (110f * 10f), u.PartPrice(10, out var levels));
        Assert.Equal(10, levels);

        // With a maximum of 5000 there are 3 levels left, so a request for 10 is cut to 3 and
        // priced as 3.
        u.level = 4997;
        Assert.Equal(MathF.Pow(1.001f, 4997) * ((10f + 4997f) * 3f), u.PartPrice(10, out levels));
        Assert.Equal(3, levels);

        // At the maximum nothing can be bought, and both price and count are zero.
        u.level = 5000;
        Assert.Equal(0f, u.PartPrice(10, out levels));
        Assert.Equal(0, levels);
    }

    /// <summary>
    /// The pseudo level is (bonus level + 1) × 5000 / 5, so bonus level 6 gives 7000, which may
    /// pass the part's real maximum. The price then uses the part formula at that level with a
    /// count of 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(6, 7000)]
    public void The_upgrade_of_an_upgrade_prices_a_pseudo_level_of_a_fifth_of_the_maximum_per_bonus_level(int bonusLevel, int pseudo)
    {
        using var scene = new EconomyScene();
        var u = SmallCatalogue.Upgrade(0, 0, 0, 5000);
        u.bonusLevel = bonusLevel;

        var price = u.BonusPrice(out var p);

        Assert.Equal(pseudo, p);
        Assert.Equal(MathF.Pow(1.001f, pseudo) * ((10f + pseudo) * 30f), price);
    }

    /// <summary>
    /// Level 3 costs 5 × 3.2³ = 163.84. The tolerance scales with the expected price because
    /// repeated multiplication and a power can round differently.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(3, 5f * 3.2f * 3.2f * 3.2f)]
    public void An_extra_upgrade_costs_its_base_times_its_coefficient_to_the_level(int level, float expected)
    {
        using var scene = new EconomyScene();
        var u = SmallCatalogue.Upgrade(100, 0, 2, 60, withModel: false);
        u.basicCost = 5f;
        u.costCoeff = 3.2f;
        u.level = level;

        Assert.Equal(expected, u.ExtraPrice(), 0.0001f * expected);
    }

    /// <summary>
    /// The step changes after the fifth bonus level: 5 gives 1.5, 6 gives 1.75 and 7 gives 2.0.
    /// With 20 levels of 3 each, the last row yields a rate of 3 × 20 × 2 = 120.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.1f)]
    [InlineData(4, 1.4f)]
    [InlineData(5, 1.5f)]
    [InlineData(6, 1.75f)]
    [InlineData(7, 2.0f)]
    public void Bonus_levels_add_ten_percent_each_up_to_five_and_twenty_five_after(int bonusLevel, float multiplier)
    {
        using var scene = new EconomyScene();
        var u = SmallCatalogue.Upgrade(0, 0, 0);
        u.boostPerLevel = 3f;
        u.level = 20;
        u.bonusLevel = bonusLevel;

        u.UpdateRate();

        Assert.Equal(multiplier, u.t, 0.00001f);
        Assert.Equal(3f * 20 * u.t, u.rate);
        // A part without levels earns nothing, whatever its bonus multiplier.
        u.level = 0;
        u.UpdateRate();
        Assert.Equal(0f, u.rate);
    }

    /// <summary>
    /// With a maximum of 20, a stored 30 loads as 20 and -3 as 0. The creature is marked only if
    /// the part is flagged last and its loaded level is full, so 7 of 20 leaves no mark.
    /// </summary>
    [Theory]
    [InlineData(7, true, 7, 0)]
    [InlineData(30, true, 20, 1)]
    [InlineData(30, false, 20, 0)]
    [InlineData(-3, true, 0, 0)]
    public void A_stored_level_loads_within_the_maximum_and_a_full_last_part_marks_its_creature(int stored, bool isLast, int level, int marked)
    {
        using var scene = new EconomyScene();
        Preferences.SetInt("Upgrade3_5_2", stored);
        Preferences.SetInt("UpgradeA3_5_2", 12);
        var u = SmallCatalogue.Upgrade(3, 5, 2, 20);
        u.isLast = isLast;

        u.InitMe(null);

        Assert.Equal(level, u.level);
        // The stored bonus level is limited as well: 12 loads as 7.
        Assert.Equal(7, u.bonusLevel);
        Assert.Equal(marked, Preferences.GetInt("CreatureCompeted3"));
    }

    [Fact]
    public void Levels_and_bonus_levels_are_stored_under_their_keys_and_recompute_the_income()
    {
        using var scene = new EconomyScene();
        var u = scene.Upgrades.creatures[0].InstanceModel.GroupInfos[5].UpgradeInfos[2];

        u.AddLevels(3);
        u.BonusAddLevels(2);

        Assert.Equal("Upgrade0_5_2", u.LevelKey);
        Assert.Equal(3, scene.Store.GetInt("Upgrade0_5_2"));
        Assert.Equal(2, scene.Store.GetInt("UpgradeA0_5_2"));
        // The 10 is the part of the income that does not come from this upgrade.
        Assert.Equal(10f + u.rate, scene.Economy.globalBoost);
        // Two bonus levels give the factor 1 + 2 × 0.1 = 1.2.
        Assert.Equal(u.boostPerLevel * 3 * 1.2f, u.rate, 0.0001f);
    }

    [Fact]
    public void A_part_is_hidden_at_zero_grows_by_the_curve_and_takes_its_finished_look_at_the_top_until_reset()
    {
        using var scene = new EconomyScene();
        var manager = scene.Upgrades;
        manager.shaderCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 1f);
        var finished = new Material(Material.PartShader, name: "Finished");
        var u = SmallCatalogue.Upgrade(9, 0, 0, 40);
        u.trueMaterial = [finished];
        var maxRaised = 0;
        u.UpdateRateMax += () => maxRaised++;
        u.InitMe(manager);
        // Taken before the top level swaps the material, so the reset can be checked against the
        // same object.
        var own = u._model!.material;

        Assert.False(u._model.gameObject.activeSelf);
        u.SetLevel(10);
        Assert.True(u._model.gameObject.activeSelf);
        Assert.Equal(0.25f, u.targetFill);
        // Level 10 of 40 fills 0.25, and the curve from 0.2 to 1 turns that into 0.2 + 0.8 × 0.25
        // = 0.4.
        Assert.Equal(0.4f, u._model.material!.GetFloat(Material.DissolveAmount), 0.0001f);

        u.SetLevel(40);
        Assert.Same(finished, u._model.sharedMaterial);
        Assert.Equal(1, maxRaised);

        u.ResetMe();
        Assert.Same(own, u._model.material);
        Assert.False(u._model.gameObject.activeSelf);
        // The finished material may be shared, so the dissolve value must never have been written
        // to it.
        Assert.False(finished.HasFloat(Material.DissolveAmount));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, scene.Store.GetInt(u.LevelKey, -1));
        Assert.Equal(0, scene.Store.GetInt(u.BonusKey, -1));
    }

    [Fact]
    public void A_requirement_holds_once_its_upgrade_reaches_the_level()
    {
        using var scene = new EconomyScene();
        var needed = SmallCatalogue.Upgrade(0, 0, 0, withModel: false);
        var u = SmallCatalogue.Upgrade(0, 0, 1, withModel: false);
        u.requires = [new Require { level = 10, upgradeInfo = needed }];

        // The level is read anew at each check and the bound is inclusive: 9 fails, 10 passes.
        needed.level = 9;
        Assert.False(u.RequirementsMet);
        needed.level = 10;
        Assert.True(u.RequirementsMet);
    }
}
