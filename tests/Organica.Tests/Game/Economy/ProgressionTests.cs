/*
 * Checks how levels, the chosen creature and the buy multiplier turn into percentages, income,
 * stored choices and bound buttons. Each test hands a small catalogue, and where needed fake
 * buttons, to an EconomyScene through its configure callback, then drives the upgrade manager
 * directly and reads the results from the manager, the store or the buttons. Creatures are given
 * as arrays of maximum levels, one array for each group, so the expected numbers can be worked out
 * by hand.
 */
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>The progression manager on small catalogues: percentages, income, multipliers and the panel binding.</summary>
public sealed class ProgressionTests
{
    /// <summary>
    /// The first row has 7 of 30 levels: 7 * 100 / 30 is 23.33, cut to 23. A creature without
    /// parts, or whose maximum levels add up to 0, gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10 }, new[] { 3, 4, 0 }, 23f)]
    [InlineData(new[] { 10, 10, 10 }, new[] { 10, 10, 10 }, 100f)]
    [InlineData(new int[0], new int[0], 0f)]
    [InlineData(new[] { 0 }, new[] { 0 }, 0f)]
    public void Completion_is_levels_times_a_hundred_over_maximum_levels_in_whole_numbers(int[] maxLevels, int[] levels, float percent)
    {
        // The array is passed as a single group, so levels[i] below belongs to the part with
        // maxLevels[i].
        using var scene = new EconomyScene(configure: p => p.Upgrades.creatures = [SmallCatalogue.Creature(0, "A", true, maxLevels)]);
        var parts = scene.Upgrades.creatures[0].AllUpgrades().ToArray();
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].SetLevel(levels[i]);
        }

        scene.Upgrades.UpdatePercents();

        Assert.Equal(percent, scene.Upgrades.creatures[0].PercentComplete);
    }

    [Fact]
    public void A_complete_creature_is_announced_on_every_recount_and_reported_finished_once()
    {
        using var scene = new EconomyScene(configure: p => p.Upgrades.creatures =
        [
            SmallCatalogue.Creature(0, "A", true, [2, 3]),
            SmallCatalogue.Creature(1, "B", false, [5]),
        ]);
        var announced = new List<int>();
        BioUpgradeManager.OnCompleteCreature += announced.Add;
        foreach (var u in scene.Upgrades.creatures[0].AllUpgrades())
        {
            u.SetLevel(u.maxLevel);
        }

        // Whatever was announced while the levels rose is dropped, so the list holds only the two
        // recounts that follow.
        announced.Clear();
        scene.Upgrades.UpdatePercents();
        scene.Upgrades.UpdatePercents();

        // Both entries are the index of creature 0, one for each recount, whereas the "Finish_A"
        // event stays single over the whole scene. Listeners must therefore cope with hearing of
        // the same creature again.
        Assert.Equal([0, 0], announced);
        Assert.Single(scene.Events, "Finish_A");
        Assert.True(GameData.GetCompleteCreature(0));
        Assert.Equal("100%", scene.Hud!.Ui.percentCompleteCurrent!.text);
    }

    [Fact]
    public void The_income_counts_every_creature_locked_or_not_and_no_extra_upgrade()
    {
        using var scene = new EconomyScene(configure: p => p.Upgrades.creatures =
        [
            SmallCatalogue.Creature(0, "A", true, [10]),
            SmallCatalogue.Creature(1, "B", false, [10, 10]),
        ]);
        var upgrades = scene.Upgrades;
        upgrades.creatures[0].AllUpgrades().First().SetLevel(2);
        foreach (var u in upgrades.creatures[1].AllUpgrades())
        {
            u.SetLevel(1);
        }

        // The click bonus has levels too, but the rate below must not include them.
        upgrades.upgradeClickBonus!.SetLevel(5);

        // Each level of a part yields 2 cells: 2 levels on the unlocked creature and 1 on each of
        // the two parts of the locked one make 4 levels, so 8.
        Assert.Equal(8f, upgrades.CountRate());
        Assert.Equal(18f, scene.Economy.globalBoost);
    }

    [Fact]
    public void The_multiplier_starts_at_the_second_entry_and_cycles_through_the_table_then_max()
    {
        using var scene = new EconomyScene(configure: p => p.Upgrades.upgradeMultipliers = [1, 10, 100]);
        var upgrades = scene.Upgrades;
        upgrades.upgradeMultTxt = UiNode.Create("Mult").Add<Text>();
        // The label is attached after the scene was built, so the current multiplier has to be
        // applied again before the text can be read.
        upgrades.ApplyMultiplier();

        var seen = new List<(string, int, bool)> { (upgrades.upgradeMultTxt.text, upgrades.upgradeMultiplier, upgrades.BuysMax) };
        for (var i = 0; i < 4; i++)
        {
            upgrades.NextMultiplier();
            seen.Add((upgrades.upgradeMultTxt.text, upgrades.upgradeMultiplier, upgrades.BuysMax));
        }

        // Three table entries and the step for the maximum make a cycle of four, so the fourth
        // press is back at X10. The maximum is not in the table: it shows as int.MaxValue with
        // BuysMax set.
        Assert.Equal([("X10", 10, false), ("X100", 100, false), ("MAX", int.MaxValue, true), ("X1", 1, false), ("X10", 10, false)], seen);
        // The position in the table is stored, not the amount: 1 stands for the entry 10.
        // Reordering the table would change what a stored choice means.
        Assert.Equal(1, scene.Store.GetInt("CurrentMultiplier"));
    }

    /// <summary>
    /// Each part is bound twice, to a button of its group and to a bonus button. The bonus buttons
    /// run on through the groups: creature A has 2 parts and then 1, so the first part of its
    /// second group gets bonus button 2, and buttons 3 to 5 are hidden.
    /// </summary>
    [Fact]
    public void Loading_a_creature_binds_its_parts_in_running_order_and_hides_the_spare_buttons()
    {
        var groups = new[] { Buttons("G0", 3), Buttons("G1", 3) };
        var bonus = Buttons("Bonus", 6);
        using var scene = new EconomyScene(configure: p =>
        {
            p.Upgrades.creatures = [SmallCatalogue.Creature(0, "A", true, [10, 10], [10]), SmallCatalogue.Creature(1, "B", true, [5], [5, 5, 5])];
            p.Upgrades.groupBtns = [.. groups.Select(g => new GroupBtn { upgradeBtns = g })];
            p.Upgrades.groupUpgradeUpgrades = bonus;
        });
        var upgrades = scene.Upgrades;
        var a = upgrades.creatures[0].InstanceModel.GroupInfos;

        Assert.Same(a[0].UpgradeInfos[1], groups[0][1].Bound);
        Assert.Same(a[1].UpgradeInfos[0], groups[1][0].Bound);
        Assert.Same(a[1].UpgradeInfos[0], bonus[2].Bound);
        // The link goes both ways: the part also knows its bonus button.
        Assert.Same(bonus[2], a[1].UpgradeInfos[0].myBonusUpgradeBtn);
        Assert.Equal([true, true, false], groups[0].Select(b => b.gameObject.activeSelf));
        Assert.Equal([true, false, false], groups[1].Select(b => b.gameObject.activeSelf));
        Assert.Equal([true, true, true, false, false, false], bonus.Select(b => b.gameObject.activeSelf));
        Assert.True(upgrades.creatures[0].InstanceModel.gameObject.activeSelf);
        Assert.False(upgrades.creatures[1].InstanceModel.gameObject.activeSelf);

        upgrades.ChooseCreature(1);
        // The second group of creature B has three parts, so the two buttons hidden for creature A
        // must come back.
        Assert.Equal([true, true, true], groups[1].Select(b => b.gameObject.activeSelf));
        Assert.False(upgrades.creatures[0].InstanceModel.gameObject.activeSelf);
        Assert.Equal(1, scene.Store.GetInt("CurrentCreature"));

        var binds = groups[0][0].Binds;
        upgrades.ChooseCreature(1);
        // Choosing the creature already shown is not skipped: the buttons are bound once more and
        // its model stays visible.
        Assert.Equal(binds + 1, groups[0][0].Binds);
        Assert.True(upgrades.creatures[1].InstanceModel.gameObject.activeSelf);
    }

    /// <summary>
    /// Index 1 exists but is locked, while 7 and -1 lie outside the catalogue of two. All three
    /// keep creature 0, but only the locked one is logged; the others are turned away without that
    /// message or an exception.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_locked_creature_or_one_past_the_catalogue_is_not_chosen(int creature)
    {
        using var scene = new EconomyScene(configure: p => p.Upgrades.creatures = [SmallCatalogue.Creature(0, "A", true, [10]), SmallCatalogue.Creature(1, "B", false, [10])]);

        scene.Upgrades.ChooseCreature(creature);

        Assert.Equal(0, scene.Upgrades.currentCreature);
        Assert.Equal(creature == 1, scene.Host.LogLines.Any(l => l.Message == "Not unlocked"));
    }

    [Fact]
    public void A_stored_creature_that_is_locked_at_start_gives_way_to_the_first_unlocked_one()
    {
        var store = new CountingStore();
        // The choice is stored before the scene exists, as if left by an earlier run.
        store.SetInt("CurrentCreature", 1);
        using var scene = new EconomyScene(store, p => p.Upgrades.creatures = [SmallCatalogue.Creature(0, "A", true, [10]), SmallCatalogue.Creature(1, "B", false, [10])]);

        Assert.Equal(0, scene.Upgrades.currentCreature);
        Assert.True(scene.Upgrades.creatures[0].InstanceModel.gameObject.activeSelf);
    }

    [Fact]
    public void Refreshing_the_panel_redraws_every_part_button_the_extras_and_the_first_bonus_button()
    {
        var parts = Buttons("P", 2);
        var bonus = Buttons("Bonus", 2);
        var extras = Buttons("X", 3);
        using var scene = new EconomyScene(configure: p =>
        {
            p.Upgrades.creatures = [SmallCatalogue.Creature(0, "A", true, [10, 10])];
            p.Upgrades.groupBtns = [new GroupBtn { upgradeBtns = parts }];
            p.Upgrades.groupUpgradeUpgrades = bonus;
            p.Upgrades.btnOfflineMax = extras[0];
            p.Upgrades.btnOfflineLength = extras[1];
            p.Upgrades.btnClickBonus = extras[2];
        });
        var upgrades = scene.Upgrades;
        Assert.Same(upgrades.upgradeClickBonus, extras[2].Bound);
        // Binding may already have redrawn the buttons, so the records are emptied to count only
        // the refresh below.
        foreach (var b in parts.Concat(bonus).Concat(extras))
        {
            b.Redraws.Clear();
        }

        upgrades.UpdateUIAll();
        upgrades.StopAllPresses();

        Assert.All(parts.Concat(extras).Append(bonus[0]), b => Assert.Equal([true], b.Redraws));
        // The creature has two parts, yet a refresh redraws only the first of the bonus buttons.
        Assert.Empty(bonus[1].Redraws);
        Assert.All(parts, b => Assert.Equal(1, b.PressesEnded));
    }

    /// <summary>
    /// Names the buttons by prefix and position, "G0" giving "G00", "G01" and "G02", and returns
    /// them in the order in which parts are bound.
    /// </summary>
    private static FakeUpgradeButton[] Buttons(string prefix, int n) =>
        [.. Enumerable.Range(0, n).Select(i => FakeUpgradeButton.Make(prefix + i))];
}
