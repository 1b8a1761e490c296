/*
 * Checks which creatures a scene starts with and what unlocking and buying them changes. Each test
 * builds its own EconomyScene, calls the scene's upgrades, then reads the outcome from the
 * creature data, the store, the balances, the recorded events and the HUD. The tests for buying
 * with cells and with crystals first try without enough funds and then add the price, so one scene
 * covers both the refusal and the sale.
 */
using Organica.Engine.Core;
using Organica.Game.Creatures;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The start-up unlock state and the unlock and purchase operations of creatures.</summary>
public sealed class CreatureUnlockTests
{
    [Fact]
    public void At_start_a_creature_is_unlocked_when_authored_so_or_stored_so()
    {
        // The flag is stored before the scene is built, because the unlock state is settled at
        // start-up. Index 3 below is true only through this key, index 0 through the catalogue.
        var store = new CountingStore();
        store.SetInt("Creature3", 1);
        using var scene = new EconomyScene(store);
        var creatures = scene.Upgrades.creatures;

        // The shipped catalogue: only the first creature starts unlocked.
        Assert.Equal([true, false, false, true, false, false, false, false, false], creatures.Select(c => c.Data.IsUnlocked));
    }

    [Fact]
    public void Unlocking_stores_the_flag_makes_the_creature_current_and_reports_the_first_time_only()
    {
        using var scene = new EconomyScene();
        var upgrades = scene.Upgrades;
        var raised = new List<int>();
        GameData.OnUnlockShip += raised.Add;

        // Creature 2 is unlocked twice and creature 0 is open from the start, so only the first
        // call opens anything new. All three calls raise the event, giving 2, 2, 0, while a single
        // Open_ event is logged.
        upgrades.UnlockCreature(2);
        upgrades.UnlockCreature(2);
        upgrades.UnlockCreature(0);

        Assert.True(upgrades.creatures[2].Data.IsUnlocked);
        Assert.Equal(1, scene.Store.GetInt("Creature2"));
        Assert.Equal(1, scene.Store.GetInt("Creature0"));
        Assert.Equal(0, upgrades.currentCreature);
        Assert.Equal([2, 2, 0], raised);
        Assert.Equal(["Open_Earthworm"], scene.Events.Where(e => e.StartsWith("Open_", StringComparison.Ordinal)));
        // A missing key would give the fallback of 1, so reading 0 proves that the value was
        // stored.
        Assert.Equal(0, scene.Store.GetInt("BioMusModeTut", 1));
    }

    [Fact]
    public void Buying_for_cells_charges_unlocks_reports_and_closes_the_buy_screens()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var upgrades = scene.Upgrades;
        // Both buy screens are opened before the purchase, so finding them inactive afterwards
        // shows that the purchase closed them.
        var choose = ChoosePanel();
        choose.OpenChooseCreatures(true);
        scene.Hud!.Ui.PopupBuyCreature!.SetActive(true);
        var cost = upgrades.creatures[1].Data.Cost;

        upgrades.TryToBuyCreature(1);
        Assert.False(upgrades.creatures[1].Data.IsUnlocked);
        Assert.True(scene.Hud.NotEnough.gameObject.activeSelf);
        Assert.Equal([SoundEffect.Not], scene.Sounds.Played);

        economy.AddCells(cost);
        // Read after the cells are added, so the check on the charge does not depend on the
        // scene's starting balance.
        var money = economy.money;
        upgrades.TryToBuyCreature(1);

        Assert.True(upgrades.creatures[1].Data.IsUnlocked);
        Assert.Equal(money - cost, economy.money);
        Assert.Equal(1, upgrades.currentCreature);
        Assert.Contains("BuyCreature_1_ForCells", scene.Events);
        Assert.False(scene.Hud.Ui.PopupBuyCreature.activeSelf);
        Assert.False(choose._chooseCreatureObjects[0].activeSelf);

        // Owned now: a second purchase charges nothing.
        economy.AddCells(cost);
        // The new cells cover the price again, so an unchanged balance is due to ownership and not
        // to a lack of funds.
        money = economy.money;
        upgrades.TryToBuyCreature(1);
        Assert.Equal(money, economy.money);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_creature_not_sold_for_cells_is_never_unlocked_for_nothing(int creature)
    {
        using var scene = new EconomyScene();
        var money = scene.Economy.money;

        scene.Upgrades.TryToBuyCreature(creature);

        Assert.False(scene.Upgrades.creatures[creature].Data.IsUnlocked);
        Assert.Equal(money, scene.Economy.money);
    }

    [Fact]
    public void Buying_for_crystals_charges_them_or_opens_the_missing_crystals_popup()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var upgrades = scene.Upgrades;
        var price = upgrades.creatures[4].Data.CostCrystalls;

        upgrades.TryToBuyCreatureCrystals(4);
        Assert.False(upgrades.creatures[4].Data.IsUnlocked);
        Assert.True(scene.Hud!.Ui.popupNoCrystals!.activeSelf);
        Assert.True(scene.Hud.NotEnoughCrystals.gameObject.activeSelf);

        economy.AddCrystals(price);
        upgrades.TryToBuyCreatureCrystals(4);

        Assert.True(upgrades.creatures[4].Data.IsUnlocked);
        // The price was added on top of what the scene already held, so the charge leaves a
        // remainder instead of zero.
        Assert.Equal(10, economy.crystalls);
        Assert.Contains("BuyCreature_4_ForCrystals", scene.Events);
        Assert.Contains("Open_Frog", scene.Events);
    }

    [Fact]
    public void The_human_and_the_unicorn_have_their_own_unlocks()
    {
        using var scene = new EconomyScene();
        var upgrades = scene.Upgrades;

        upgrades.UnlockHuman();
        // The creature is found through currentCreature, so this also proves that the unlock made
        // it current, without fixing its index.
        Assert.Equal("Human", upgrades.creatures[upgrades.currentCreature].Data.ID);
        upgrades.UnlockUnicorn();
        Assert.Equal("Unicorn", upgrades.creatures[upgrades.currentCreature].Data.ID);
    }

    /// <summary>
    /// The object stays inactive until both screen arrays are assigned, so the panel has them when
    /// it is activated.
    /// </summary>
    private static ChooseCreaturePanel ChoosePanel()
    {
        var go = new GameObject("Choose");
        go.SetActive(false);
        var panel = go.AddComponent<ChooseCreaturePanel>();
        panel._chooseCreatureObjects = [new GameObject("ChooseScreen")];
        panel._invertCreatureObjects = [new GameObject("GameScreen")];
        go.SetActive(true);
        return panel;
    }
}
