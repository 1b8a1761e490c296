/*
 * Plays a first session by tapping named objects and holding what the interface shows against the
 * economy singletons. The long test is one continuous story: each step starts from the money,
 * levels and open windows the previous one left, so moving a step changes the numbers after it.
 * The lookup helpers at the end read labels inside one card or pop-up, where names such as Value
 * repeat.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>A new player's first session on the real game screen, through the interface tree only.</summary>
public sealed class NewPlayerTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    /// <summary>
    /// Looked up on each use, and filled only once the run in the field above has started the game.
    /// </summary>
    private static BioGameManager Economy => BioGameManager.Instance!;

    private static BioUpgradeManager Upgrades => BioUpgradeManager.Instance!;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Taps_income_tabs_purchases_holds_the_selector_and_a_full_part_show_what_the_economy_holds()
    {
        var host = _run.Host;
        AssertBalances();

        var before = Economy.money;
        for (var i = 0; i < 3; i++)
        {
            host.Tap("Cell");
        }

        // Each tap on the cell pays 50, so three give 150; the space bar below counts as a fourth
        // and makes 200.
        Assert.Equal(before + 150f, Economy.money, 0.01f);
        AssertBalances();
        host.PressKey(Key.Space);
        Assert.Equal(before + 200f, Economy.money, 0.01f);

        before = Economy.money;
        // Slightly over a second, so exactly one payment falls due. Income arrives in whole steps:
        // the gain is 10, not the 10.5 a continuous flow would give.
        host.RunFor(1.05);
        Assert.Equal(before + 10f, Economy.money, 0.01f);
        Assert.Equal("10/sec", GameScreenRun.TextOf("Income"));
        AssertBalances();

        host.Tap("Tab1");
        Assert.True(GameScreenRun.Shown("List1"));
        Assert.False(GameScreenRun.Shown("List0"));
        host.Tap("Tab0");
        Assert.True(GameScreenRun.Shown("List0"));

        // One press buys one purchase of the multiplier's levels at the shown price.
        var part = Card("Part0_0");
        var info = part.myUpgradeInfo!;
        // Read before the tap, because the purchase raises the level and the cost may move with
        // it.
        var price = part.cost;
        Assert.Equal(BioUIController.MoneyParser(price, "{0:F1}"), Child(part, "Cost"));
        before = Economy.money;
        host.Tap("Part0_0");
        Assert.Equal(Upgrades.upgradeMultiplier, info.level);
        // A wider tolerance than above, since the price is a float that need not be whole.
        Assert.Equal(before - price, Economy.money, 1f);
        Assert.Equal(info.level.ToString(), Child(part, "Level"));
        AssertBalances();

        // The next part's requirement is met: its announcement shows; Esc closes it.
        Assert.True(GameScreenRun.Shown("PopupUnlocked"));
        // Both parts that wait for ten levels of it are now available; the last one announced shows.
        Assert.Contains(GameScreenRun.TextOf("PartName"), new[] { Card("Part0_1").LocName, ((BioUpgrade)Upgrades.groupBtns[1].upgradeBtns[0]).LocName });
        CloseAnyPopup();
        Assert.False(GameScreenRun.Shown("PopupUnlocked"));

        // A held press repeats purchases until the part is full, which pays its crystal.
        Economy.CheatMoneyVal(5e6f);
        // Taken after the cheat and right before the hold, so the difference is only what filling
        // the part pays.
        var crystals = Economy.crystalls;
        host.Hold("Part0_0", 2.5);
        // The money added above must outlast the levels; if it ran out first, the hold would stop
        // short of the maximum.
        Assert.Equal(info.maxLevel, info.level);
        Assert.Equal(crystals + BioUpgrade.PartReward, Economy.crystalls);
        Assert.True(part._completeObj!.activeInHierarchy);
        // The price's parent is checked, as the whole price button gives way to the finished mark.
        Assert.False(part._costText!.transform.parent!.gameObject.activeInHierarchy);
        AssertBalances();
        CloseAnyPopup();

        // The tap bonus buys for cells at levels 0 and 1; at level 2 its price selector opens.
        var extra = (BioExtra)Upgrades.btnClickBonus!;
        host.Tap("ExtraClickBonus");
        host.Tap("ExtraClickBonus");
        // Both taps bought at once without a selector, so the next one is the first to ask how to
        // pay.
        Assert.Equal(2, extra.myUpgradeInfo!.level);
        host.Tap("ExtraClickBonus");
        Assert.True(GameScreenRun.Shown("PopupPriceSelector"));
        Assert.Equal(BioUIController.MoneyParser(extra.cost, "{0:F1}"), GameScreenRun.TextOf("Price"));
        host.Tap("CellsButton");
        host.RunFor(0.3);
        Assert.Equal(3, extra.myUpgradeInfo.level);
        Assert.False(GameScreenRun.Shown("PopupPriceSelector"));
        AssertBalances();
    }

    [Fact]
    public void The_prestige_screen_shows_its_three_figures_and_a_disabled_button_for_a_new_player()
    {
        _run.Host.Tap("PrestigeButton");
        Assert.True(GameScreenRun.Shown("PopupPrestige"));
        var popup = GameObject.Find("PopupPrestige")!.transform;
        // Value exists under both Current and Next, so the search starts inside the right block;
        // from the pop-up's root it would return whichever comes first.
        Assert.Equal("100%", Child(Find(popup, "Current")!, "Value"));
        Assert.Equal("200%", Child(Find(popup, "Next")!, "Value"));
        Assert.Equal("0%", Child(popup, "Percent"));
        Assert.False(GameScreenRun.Shown("PrestigeOn"));
        Assert.True(GameScreenRun.Shown("PrestigeOff"));
        _run.Host.PressKey(Key.Escape);
        _run.Host.RunFor(0.3);
        Assert.False(GameScreenRun.Shown("PopupPrestige"));
    }

    private static BioUpgrade Card(string name) => GameObject.Find(name)!.GetComponent<BioUpgrade>()!;

    private static string Child(Component card, string name) => Child(card.transform, name);

    /// <summary>
    /// A missing object and an object without text both end in an exception that carries the name
    /// searched for.
    /// </summary>
    private static string Child(Transform card, string name) => Find(card, name)?.gameObject.GetComponent<Text>()?.text ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Searches depth first: a child is tested, then everything below it, before its next sibling.
    /// The starting transform itself is not tested, inactive children are not skipped, and null
    /// means nothing matched.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private void CloseAnyPopup()
    {
        // One purchase can announce several parts, so a single press may only uncover the next
        // pop-up; the loop ends when none is left.
        while (_run.Game.Screen!.TopPopup is not null)
        {
            _run.Host.PressKey(Key.Escape);
            _run.Host.RunFor(0.3);
        }
    }

    /// <summary>
    /// Runs no frames itself, so the labels must already be current when it is called. Both sides
    /// use the same formatter with two decimals, which compares the texts exactly.
    /// </summary>
    private static void AssertBalances()
    {
        Assert.Equal(BioUIController.MoneyParser(Economy.money, "{0:F2}"), GameScreenRun.TextOf("Money"));
        Assert.Equal(Economy.crystalls.ToString(), GameScreenRun.TextOf("Crystals"));
    }
}
