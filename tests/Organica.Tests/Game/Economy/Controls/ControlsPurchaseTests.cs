/*
 * Buys levels of one creature part by tapping its card in a headless scene and compares the
 * outcome with prices worked out from the part's own numbers. Each test sets the part's level
 * directly on its info object, and Rich comes last in the setup because it refreshes the cards
 * from the state prepared so far. After the tap the level is read from the part info, the balances
 * from the economy and the visible result from the card's fields. Sounds and analytics events are
 * recorded by the scene.
 */
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>Part buttons on the shipped content, pressed through the interface: price, levels, the multiplier, the poor player.</summary>
public sealed class ControlsPurchaseTests
{
    /// <summary>
    /// Must match the node name ControlsScene builds as Part{group}_{index}, since the tap finds
    /// the button by it.
    /// </summary>
    private const string FirstPart = "Part0_0";

    /// <summary>
    /// The first number is an index into the shipped multiplier table, not a count of levels. At
    /// start level 0 the growth factor is 1 and the costCoeff term vanishes, so only the case
    /// starting at 5 exercises both.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    public void A_press_buys_the_multiplier_s_levels_and_charges_that_many_times_the_next_level_s_price(int multiplierIndex, int startLevel)
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        info.SetLevel(startLevel);
        s.UseMultiplier(multiplierIndex);
        s.Rich(1e9f);
        var m = EconomyScene.Content.Tables.UpgradeMultipliers[multiplierIndex];
        var n = Math.Min(m, info.maxLevel - startLevel);
        // The price of the next level is taken n times, not summed over rising levels. From level
        // 5 it is 1.001^5, about 1.005, times (basicCost + 5 * costCoeff) times n.
        var price = MathF.Pow(1.001f, startLevel) * ((info.basicCost + (info.costCoeff * startLevel)) * n);
        var card = s.Parts[0][0];
        Assert.Equal("+" + n, card._levelsAddToAddText!.text);
        Assert.Equal(BioUIController.MoneyParser(price, "{0:F1}"), card._costText!.text);

        s.Host.Tap(FirstPart);

        Assert.Equal(startLevel + n, info.level);
        // The tolerance is 1000 cells, because floats near a billion are 64 apart and the
        // subtraction rounds.
        Assert.Equal(1e9f - price, s.Economy.money, 1e9f * 1e-6f);
        Assert.Equal((startLevel + n).ToString(), card._levelText!.text);
        Assert.Equal((float)info.level / info.maxLevel, card._fillImage!.fillAmount, 5);
        Assert.Contains(SoundEffect.Click, s.Scene.Sounds.Played);
        Assert.Equal(info.level, s.Scene.Store.GetInt(info.LevelKey));
    }

    [Fact]
    public void With_ten_as_multiplier_and_three_levels_left_a_press_buys_three_and_finishes_the_part()
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        // Three levels left is fewer than the multiplier asks for, so the purchase is cut to three
        // and charged for three.
        info.SetLevel(info.maxLevel - 3);
        s.UseMultiplier(1);
        s.Rich(1e9f);
        var card = s.Parts[0][0];
        // Worked out before the tap, because info.level is part of the formula and the purchase
        // changes it.
        var price = MathF.Pow(1.001f, info.level) * ((info.basicCost + (info.costCoeff * info.level)) * 3);
        var crystals = s.Economy.crystalls;
        Assert.Equal("+3", card._levelsAddToAddText!.text);

        s.Host.Tap(FirstPart);

        Assert.Equal(info.maxLevel, info.level);
        Assert.Equal(1e9f - price, s.Economy.money, 1);
        Assert.True(card._completeObj!.activeSelf);
        Assert.False(card._costText!.transform.parent!.gameObject.activeSelf);
        Assert.False(card._addView!.activeSelf);
        Assert.Equal(UpgradeButtonPalette.CardFinished, card._proccesImage!.color);
        Assert.Equal(UpgradeButtonPalette.BarFull, card._fillImage!.color);
        Assert.Equal(crystals + BioUpgrade.PartReward, s.Economy.crystalls);
        Assert.Contains(SoundEffect.FullUpgrade, s.Scene.Sounds.Played);
        // Exactly one event may be sent, and its parameter joins creature, group and index, so
        // creature 2 would give 2_0_0.
        var final = Assert.Single(s.Logged, e => e.Name == "Final_Object");
        Assert.Equal([("Upgrade_Index", $"{info.creature}_0_0")], final.Parameters);
    }

    [Fact]
    public void A_press_on_a_full_part_buys_nothing_and_sounds_the_error()
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        info.SetLevel(info.maxLevel);
        s.Rich(1e9f);
        // Emptied so the exact comparison below sees only what the tap plays.
        s.Scene.Sounds.Played.Clear();

        s.Host.Tap(FirstPart);

        Assert.Equal(info.maxLevel, info.level);
        Assert.Equal(1e9f, s.Economy.money);
        Assert.Equal([SoundEffect.Not], s.Scene.Sounds.Played);
        Assert.DoesNotContain(s.Logged, e => e.Name == "Final_Object");
    }

    [Fact]
    public void Too_poor_a_player_gets_the_not_enough_notice_and_keeps_the_cells()
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        s.UseMultiplier(0);
        // One cell short of the price at level 0, the closest whole-cell miss.
        s.Rich(info.basicCost - 1f);
        var card = s.Parts[0][0];
        s.Host.RunFrames(1);
        Assert.Equal(UpgradeButtonPalette.PriceUnaffordable, card._priceButtonImage!.color);

        s.Host.Tap(FirstPart);

        Assert.Equal(0, info.level);
        Assert.Equal(info.basicCost - 1f, s.Economy.money);
        Assert.True(s.Scene.Hud!.NotEnough.gameObject.activeSelf);
        Assert.Contains(SoundEffect.Not, s.Scene.Sounds.Played);

        // Income arriving later makes the same price button ready without any press.
        s.Economy.AddCells(10f);
        // The balance is now 9 cells above basicCost, and a single frame is enough for the card to
        // recolour.
        s.Host.RunFrames(1);
        Assert.Equal(UpgradeButtonPalette.PriceReady, card._priceButtonImage.color);
    }

    [Fact]
    public void The_rate_text_is_the_income_one_purchase_of_the_multiplier_adds()
    {
        using var s = new ControlsScene();
        var info = s.Part(0, 0);
        s.UseMultiplier(2);
        var m = EconomyScene.Content.Tables.UpgradeMultipliers[2];

        Assert.Equal(BioUIController.MoneyParser(info.boostPerLevel * m, "{0:F1}") + "/sec", s.Parts[0][0]._rateText!.text);
    }
}
