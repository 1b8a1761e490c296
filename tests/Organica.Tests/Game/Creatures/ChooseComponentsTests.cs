/*
 * Covers two small components of the choose screen. EnableOnce is driven by switching its holder
 * on and off, with a CountingStore recording what is written and flushed. CreatureBuyPanel is
 * given a creature whose ID the catalogue lacks, and its two buy buttons must leave the balances
 * and the event list alone.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Creatures;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The one-time hint switch and the buy panel's guard against a creature it cannot find.</summary>
public sealed class ChooseComponentsTests
{
    [Theory]
    [InlineData(null, "tutorialSelect")]
    [InlineData("hintShop", "hintShop")]
    public void The_hint_shows_the_first_time_only_and_its_mark_goes_to_disk_at_once(string? key, string stored)
    {
        var store = new CountingStore();
        using var host = HeadlessHost.Create(store);
        var holder = new GameObject("Page");
        // The holder is inactive while the component is added, so that its targets and key are in
        // place before it is first enabled.
        holder.SetActive(false);
        var once = holder.AddComponent<EnableOnce>();
        var hint = new GameObject("Hint");
        hint.SetActive(false);
        once._targets = [hint];
        // A null key leaves the component's own default in place, which the first case expects to
        // be tutorialSelect.
        if (key is not null)
        {
            once._prefsKey = key;
        }

        holder.SetActive(true);
        Assert.True(hint.activeSelf);
        Assert.Equal(1, store.GetInt(stored));
        Assert.Equal(1, store.Flushes);

        // The hint is hidden by hand, so it could only be visible again if the second activation
        // showed it.
        hint.SetActive(false);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(hint.activeSelf);
        Assert.Equal(1, store.Flushes);
    }

    [Fact]
    public void The_buy_panel_buys_nothing_for_a_creature_missing_from_the_catalogue()
    {
        using var scene = new EconomyScene();
        var buy = scene.Hud!.Ui.PopupBuyCreature!.AddComponent<CreatureBuyPanel>();
        scene.Economy.AddCells(1e9f);
        scene.Economy.AddCrystals(1000);
        // Both currencies cover the prices below, so the refusal cannot come from a lack of funds;
        // the balance is read after the top-up.
        var money = scene.Economy.money;

        buy.Show(new CreatureData { ID = "Dodo", Cost = 10f, CostCrystalls = 5 });
        buy.BuyButtonMoneyClick();
        buy.BuyButtonHardMoneyClick();

        Assert.True(buy.gameObject.activeSelf);
        Assert.Equal(money, scene.Economy.money);
        // 1010 is the 1000 added above and the 10 the scene already held.
        Assert.Equal(1010, scene.Economy.crystalls);
        Assert.DoesNotContain(scene.Events, e => e.StartsWith("BuyCreature_", StringComparison.Ordinal));
    }
}
