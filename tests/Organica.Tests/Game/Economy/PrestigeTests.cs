/*
 * Sets up economy scenes with chosen prestige tables, completion percentages and balances, then
 * checks the prestige figures and what each kind of prestige changes. Results are read from the
 * live economy, the display, the logged events and the stored record, so a reset that reaches
 * memory but not storage is caught too.
 */
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>Prestige figures, what a prestige keeps and resets, and the end of the table.</summary>
public sealed class PrestigeTests
{
    /// <summary>
    /// The figures fit an average over the first used + 1 creatures with the fraction dropped:
    /// after two prestiges, 100, 100 and 50 give 250 / 3 = 83. Later creatures do not count, so 99,
    /// 100, 100 with none used gives 99 and stays off.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 100f, 0f, 0f }, true, 100)]
    [InlineData(0, new[] { 99f, 100f, 100f }, false, 99)]
    [InlineData(1, new[] { 100f, 50f, 0f }, false, 75)]
    [InlineData(1, new[] { 100f, 100f, 0f }, true, 100)]
    [InlineData(2, new[] { 100f, 100f, 100f }, true, 100)]
    [InlineData(2, new[] { 100f, 100f, 50f }, false, 83)]
    public void The_threshold_grows_by_a_hundred_percent_per_prestige(int used, float[] percents, bool isOn, int percentAvailable)
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        // Needs an entry at used + 1 for the largest row, so four entries serve up to two
        // prestiges used.
        economy.prestigeTable = [1f, 1.25f, 2f, 3.5f];
        economy.prestigeUsed = used;
        // Writes every creature, with zero past the end of the row, so no percentage from the
        // scene's own set-up takes part.
        for (var i = 0; i < scene.Upgrades.creatures.Length; i++)
        {
            scene.Upgrades.creatures[i].PercentComplete = i < percents.Length ? percents[i] : 0f;
        }

        var info = economy.GetPrestigeInfo();

        Assert.Equal(isOn, info.IsOn);
        Assert.Equal(percentAvailable, info.PercentAvailable);
        Assert.Equal((int)(economy.prestigeTable[used] * 100f), info.Current);
        Assert.Equal((int)(economy.prestigeTable[used + 1] * 100f), info.Next);

        economy.UpdatePrestigeInfo();
        Assert.Equal(isOn, scene.Hud!.Ui.prestigeBtnOn!.activeSelf);
        Assert.Equal(percentAvailable + "%", scene.Hud.Ui.prestigePercentButton!.text);
    }

    [Fact]
    public void At_the_last_entry_of_the_table_no_prestige_is_offered_or_taken()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        economy.prestigeTable = [1f, 1.5f];
        economy.prestigeUsed = 1;
        economy.prestigeBonus = 1.5f;
        // With all creatures complete, the missing next entry is the only thing left to hold the
        // prestige back.
        foreach (var c in scene.Upgrades.creatures)
        {
            c.PercentComplete = 100f;
        }

        var info = economy.GetPrestigeInfo();
        Assert.False(info.IsOn);
        Assert.False(info.HasNext);
        Assert.Equal(150, info.Current);
        // With no next entry, the next figure repeats the current one: 1.5 times 100.
        Assert.Equal(150, info.Next);

        var money = economy.money;
        // The call itself has to refuse, leaving count, money and events untouched, even though
        // the offer is already off.
        economy.PrestigeYes();
        Assert.Equal(1, economy.prestigeUsed);
        Assert.Equal(money, economy.money);
        Assert.DoesNotContain(scene.Events, e => e.StartsWith("Take_Prestige_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prestige_resets_the_creatures_the_cells_and_the_boosts_and_keeps_the_rest()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var upgrades = scene.Upgrades;
        // Levels, bonus levels, extras, boosts and crystals are all raised first, because a reset
        // of values already at their defaults would prove nothing.
        upgrades.UnlockCreature(1);
        foreach (var u in upgrades.creatures[1].AllUpgrades())
        {
            u.SetLevel(u.maxLevel);
            u.BonusAddLevels(3);
        }

        upgrades.upgradeClickBonus!.SetLevel(12);
        upgrades.upgradeOfflineMax!.SetLevel(4);
        upgrades.upgradeOfflineLength!.SetLevel(2);
        economy.AddX2(300);
        economy.AddX2Clicks(300);
        economy.AddCrystals(7);

        economy.PrestigeYes();
        scene.Host.RunFrames(1);

        Assert.Equal(1, economy.prestigeUsed);
        Assert.Equal(economy.prestigeTable[1], economy.prestigeBonus);
        Assert.Equal(10f * economy.prestigeTable[1], economy.globalBoost);
        // Less than one second's income: the balance was reset, and the single frame run since is
        // too short to earn more.
        Assert.True(economy.money < economy.globalBoost);
        // The 10 crystals from the start plus the 7 added above survive.
        Assert.Equal(17, economy.crystalls);
        Assert.Equal(1f, economy.x2);
        Assert.Equal(1f, economy.x2clicks);
        Assert.Equal(0, upgrades.currentCreature);
        Assert.All(upgrades.creatures.SelectMany(c => c.AllUpgrades()), u =>
        {
            Assert.Equal(0, u.level);
            Assert.Equal(0, u.bonusLevel);
            Assert.False(u._model!.gameObject.activeSelf);
            // The default of -1 tells a stored zero from a key that was never written.
            Assert.Equal(0, scene.Store.GetInt(u.LevelKey, -1));
        });
        // Of the three extra upgrades only the click bonus is reset; both offline ones keep their
        // levels.
        Assert.Equal(0, upgrades.upgradeClickBonus.level);
        Assert.Equal(4, upgrades.upgradeOfflineMax.level);
        Assert.Equal(2, upgrades.upgradeOfflineLength.level);
        // Unlocking and the completion record outlive the reset, although the creature's levels
        // are back at zero.
        Assert.True(upgrades.creatures[1].Data.IsUnlocked);
        Assert.True(GameData.CreatureIsUnlock(1));
        Assert.True(GameData.GetCompleteCreature(1));
        Assert.Contains("Take_Prestige_1", scene.Events);

        var stored = scene.StoredRecord();
        Assert.Equal(1, stored.PrestigeUsed);
        Assert.Equal(economy.prestigeTable[1], stored.PrestigeBonus);
        Assert.Equal(0f, stored.X2Left);
    }

    [Fact]
    public void The_developer_prestige_resets_and_sets_its_multiplier_with_no_prestige_counted()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;

        economy.CheatPrestige(3f);

        Assert.Equal(0, economy.prestigeUsed);
        Assert.Equal(3f, economy.prestigeBonus);
        // The base income of 10 times the given 3. Money can be compared with exactly zero because
        // no frame runs after the reset.
        Assert.Equal(30f, economy.globalBoost);
        Assert.Equal(0f, economy.money);
        var stored = scene.StoredRecord();
        Assert.Equal(0, stored.PrestigeUsed);
        Assert.Equal(3f, stored.PrestigeBonus);
    }

    /// <summary>
    /// 25 less the price leaves 5, while 19 is one short and stays untouched. The expected flag
    /// follows the price constant but these remainders do not, so a new price needs new rows.
    /// </summary>
    [Theory]
    [InlineData(25, 5)]
    [InlineData(19, 19)]
    public void The_crystal_offer_charges_twenty_crystals_when_they_suffice(int crystals, int left)
    {
        using var scene = new EconomyScene();
        scene.Economy.crystalls = crystals;

        Assert.Equal(crystals >= BioGameManager.PrestigeCrystalPrice, scene.Economy.PrestigeForCrystals());
        Assert.Equal(left, scene.Economy.crystalls);
    }
}
