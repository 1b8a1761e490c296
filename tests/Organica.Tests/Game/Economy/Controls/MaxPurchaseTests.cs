/*
 * Exercises the multiplier step that buys as many levels as the balance covers, on the first part
 * button of a ControlsScene. A test sets the balance, reads the card's labels and, in the theory,
 * taps the card through the host to compare level and money afterwards. PriceOf restates the price
 * formula here, so balances and expected labels come from the same arithmetic.
 */
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>The "Max" step of the purchase multiplier on a part button: the levels it shows and buys, and their price.</summary>
public sealed class MaxPurchaseTests
{
    /// <summary>
    /// Must match the name ControlsScene gives button 0 of group 0, because the tap finds the card
    /// by it.
    /// </summary>
    private const string FirstPart = "Part0_0";
    private const int Rich = -1;

    // balanceLevels: the balance is the price of that many levels (Rich: far more than the part costs);
    // below: one float step under that price.
    [Theory]
    [InlineData(0, 0, false, 1, 0)]
    [InlineData(0, 1, false, 1, 1)]
    [InlineData(0, 1, true, 1, 0)]
    [InlineData(1, 37, false, 37, 37)]
    [InlineData(1, 37, true, 36, 36)]
    [InlineData(12, 28, false, 28, 28)]
    [InlineData(30, 9, false, 9, 9)]
    [InlineData(0, Rich, false, int.MaxValue, int.MaxValue)]
    public void Max_shows_and_buys_as_many_levels_as_the_cells_pay_for(int startLevel, int balanceLevels, bool below, int shown, int bought)
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        // The level comes first: the two-argument PriceOf reads info.level, so the balance below
        // is priced at the start level.
        info.SetLevel(startLevel);
        var left = info.maxLevel - startLevel;
        // Caps the int.MaxValue of the Rich row at the levels the part still has.
        shown = Math.Min(shown, left);
        bought = Math.Min(bought, left);
        var balance = balanceLevels == Rich ? 1e30f : PriceOf(info, balanceLevels);
        if (below)
        {
            // One float step short of 37 levels must give 36; one step short of a single level
            // still shows +1 but buys nothing.
            balance = MathF.BitDecrement(balance);
        }

        s.Upgrades.upgradeMultTxt = UiNode.Create("Mult").Add<Text>();
        // The index just past the last multiplier selects the Max step.
        s.UseMultiplier(s.Upgrades.upgradeMultipliers.Length);
        s.Rich(balance);
        var card = s.Parts[0][0];
        Assert.True(s.Upgrades.BuysMax);
        Assert.Equal(BioUpgradeManager.MaxStepText, s.Upgrades.upgradeMultTxt.text);
        Assert.Equal("+" + shown, card._levelsAddToAddText!.text);
        Assert.Equal(BioUIController.MoneyParser(PriceOf(info, shown), "{0:F1}"), card._costText!.text);
        Assert.Equal(BioUIController.MoneyParser(info.boostPerLevel * shown, "{0:F1}") + "/sec", card._rateText!.text);

        s.Host.Tap(FirstPart);

        Assert.Equal(startLevel + bought, info.level);
        Assert.True(s.Economy.money >= 0f);
        // The tap has raised info.level, so the price is taken at startLevel explicitly. The
        // tolerance grows with the balance because large floats have coarse steps.
        Assert.Equal(bought == 0 ? balance : balance - PriceOf(info, bought, startLevel), s.Economy.money, Math.Max(1f, balance * 1e-6f));
    }

    [Fact]
    public void On_max_the_levels_and_price_follow_the_balance_as_it_grows()
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        s.UseMultiplier(s.Upgrades.upgradeMultipliers.Length);
        s.Rich(PriceOf(info, 2));
        var card = s.Parts[0][0];
        Assert.Equal("+2", card._levelsAddToAddText!.text);

        // Tops the balance up from two prices to five without calling UpdateUIAll, so the card has
        // to follow within the next frame.
        s.Economy.AddCells(PriceOf(info, 5) - PriceOf(info, 2));
        s.Host.RunFrames(1);

        Assert.Equal("+5", card._levelsAddToAddText.text);
        Assert.Equal(BioUIController.MoneyParser(PriceOf(info, 5), "{0:F1}"), card._costText!.text);
    }

    private static float PriceOf(BioUpgradeInfo info, int levels) => PriceOf(info, levels, info.level);

    /// <summary>
    /// The price of one level is fixed at the starting level and multiplied by the count; it does
    /// not rise within one purchase.
    /// </summary>
    private static float PriceOf(BioUpgradeInfo info, int levels, int atLevel) =>
        MathF.Pow(1.001f, atLevel) * ((info.basicCost + (info.costCoeff * atLevel)) * levels);
}
