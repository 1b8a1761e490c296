/*
 * Calls the economy's cheat operations directly on a fresh scene with the shipped content. Their
 * effects are then read from the upgrade manager, the preference store and the money text.
 */
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>The developer operations testers use.</summary>
public sealed class DeveloperTests
{
    /// <summary>
    /// Creatures 0, 1 and 2 also raise the tap bonus, and 1 and 2 add cells; creature 5 does
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(0, 15, 0f)]
    [InlineData(1, 49, 1e9f)]
    [InlineData(2, 60, 1e12f)]
    public void Filling_a_creature_fills_its_parts_and_for_the_first_ones_the_tap_bonus_and_cells(int creature, int clickLevel, float cells)
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var money = economy.money;

        economy.CheatCreature(creature);

        Assert.All(scene.Upgrades.creatures[creature].AllUpgrades(), u => Assert.Equal(u.maxLevel, u.level));
        Assert.Equal(100f, scene.Upgrades.creatures[creature].PercentComplete);
        Assert.Equal(1, scene.Store.GetInt("CreatureCompeted" + creature));

        // The shipped tap bonus stops at level 60, so the cheat's 75 is held there.
        Assert.Equal(clickLevel, scene.Upgrades.upgradeClickBonus!.level);
        // The tolerance grows with the grant: a million cells for 1e12, but only 1e-6 when nothing
        // is granted.
        Assert.Equal(money + cells, economy.money, 1e-6f * Math.Max(1f, cells));
    }

    [Fact]
    public void Deleting_the_money_stores_and_shows_zero()
    {
        using var scene = new EconomyScene();

        scene.Economy.CheatDeleteMoney();

        Assert.Equal(0f, scene.StoredRecord().MoneySilver);
        Assert.Equal("0", scene.Hud!.Ui.moneyText!.text);
    }

    [Fact]
    public void Unlock_all_unlocks_every_creature_in_order()
    {
        using var scene = new EconomyScene();

        scene.Economy.CheatUnlockAll();

        Assert.All(scene.Upgrades.creatures, c => Assert.True(c.Data.IsUnlocked));
        // The current creature ends up being the last one, so six creatures would give index 5.
        Assert.Equal(scene.Upgrades.creatures.Length - 1, scene.Upgrades.currentCreature);
    }
}
