/*
 * Drives a fresh EconomyScene through taps and passing time, then reads the outcome from the
 * economy's fields, the HUD, the recorded sounds and the store. ClickCell makes a full tap,
 * AddAnyClick only moves the gift counter, and Tick lets time pass, so the order of these calls
 * decides whether the combo holds. Flush counts are compared with a reading taken just before the
 * tap under test, which keeps set-up out of the result.
 */
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>Taps: their yield, the combo's timing, the 200-tap gift and the save of every tap.</summary>
public sealed class TapTests
{
    /// <summary>
    /// With no time between taps, the seventh tap starts the combo and the sixth does not, which
    /// fits a meter gaining 0.5 a tap: 7 × 0.5 = 3.5. A gap of 0.4 still lets it build up over 40
    /// taps, while at 0.5 even 60 taps are not enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 7, true)]
    [InlineData(0f, 6, false)]
    [InlineData(0.4f, 40, true)]
    [InlineData(0.5f, 60, false)]
    [InlineData(0.7f, 60, false)]
    public void The_combo_needs_the_meter_at_three_and_a_half_and_breaks_after_half_a_second_without_a_tap(float gap, int taps, bool comboAtEnd)
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var everOn = false;

        for (var i = 0; i < taps; i++)
        {
            economy.ClickCell(0);
            everOn |= economy.letsManyClicks;
            Assert.Equal(economy.letsManyClicks ? 2f : 1f, economy.manyClicks);
            // Time passes after the last tap too, so the final state includes one whole gap.
            economy.Tick(gap);
        }

        Assert.Equal(comboAtEnd, economy.letsManyClicks);
        // Where the combo is off at the end, it must never have come on during the run either.
        Assert.Equal(comboAtEnd, everOn);
    }

    [Fact]
    public void A_tap_yields_the_base_times_every_multiplier_and_the_combo_doubles_it_until_the_streak_breaks()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var hud = scene.Hud!;

        economy.ClickCell(0);
        Assert.Equal(50f, economy.cellsForClick);
        Assert.Contains(SoundEffect.AddCells, scene.Sounds.Played);
        Assert.True(hud.TapNumber.gameObject.activeSelf);
        Assert.Equal("+50", hud.TapNumber.howMuch!.text);

        // Six more taps make seven in all, enough for the combo to turn 50 into 100.
        for (var i = 0; i < 6; i++)
        {
            economy.ClickCell(0);
        }

        Assert.Equal(100f, economy.cellsForClick);
        Assert.True(hud.ComboEffect.gameObject.activeSelf);

        economy.AddX2Clicks(1);
        economy.ClickCell(0);
        Assert.Equal(200f, economy.cellsForClick);

        // Half a second ends the combo but not the bought doubling, so the next tap gives 50 × 2 =
        // 100 instead of 200.
        economy.Tick(0.5f);
        Assert.False(economy.letsManyClicks);
        Assert.Equal(0f, economy.clicksOkTimer);
        economy.ClickCell(0);
        Assert.Equal(100f, economy.cellsForClick);
    }

    [Fact]
    public void Every_tap_stores_the_record_with_the_new_balance_without_flushing()
    {
        using var scene = new EconomyScene();
        var flushes = scene.Store.Flushes;

        scene.Economy.ClickCell(0);

        Assert.Equal(35050f, scene.StoredRecord().MoneySilver);
        Assert.Equal("35.05K", scene.Hud!.Ui.moneyText!.text);
        Assert.Equal(flushes, scene.Store.Flushes);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.9f)]
    [InlineData(79, 0f)]
    [InlineData(80, 0f)]
    [InlineData(100000, 0f)]
    public void The_tap_multiplier_grows_by_the_boost_per_level_and_by_1_15_past_level_79(int level, float expectedOrZero)
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        economy.prestigeBonus = 2f;
        scene.Upgrades.upgradeClickBonus!.level = level;

        // Rows with 0 compute their expectation here, as the powers are too long for an attribute.
        // Level 80 is 79 steps of 1.9 and one of 1.15. Level 100000 would overflow a float, and
        // the result must stop at float.MaxValue instead of infinity.
        var expected = level switch
        {
            79 => 2f * MathF.Pow(1.9f, 79f),
            80 => 2f * (MathF.Pow(1.9f, 79f) * MathF.Pow(1.15f, 1)),
            100000 => float.MaxValue,
            _ => 2f * expectedOrZero,
        };
        Assert.Equal(expected, economy.GetCellsForClick());
    }

    [Fact]
    public void The_200th_counted_tap_opens_the_gift_and_restarts_the_count()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var hud = scene.Hud!;

        for (var i = 0; i < 199; i++)
        {
            economy.AddAnyClick();
        }

        Assert.False(hud.Ui.popupExtraClicks!.activeSelf);
        var flushes = scene.Store.Flushes;
        economy.AddAnyClick();

        Assert.Equal(0, economy.anyClicks);
        Assert.True(hud.Ui.popupExtraClicks.activeSelf);
        // The reward is 4000 + 100 = 4100, shown as 4.1K, and ten times that as 41.0K.
        Assert.Equal((50f * 4f * 1f * 20f) + (10f * 10f), economy.extraClicksReward);
        Assert.Equal("+4.1K", hud.Ui.extraCellsForClicks!.text);
        Assert.Equal("+41.0K", hud.Ui.extraCellsForClicksX10!.text);
        Assert.Contains(SoundEffect.GiftPopup, scene.Sounds.Played);
        // Opening the gift flushes the store once, unlike an ordinary tap.
        Assert.Equal(flushes + 1, scene.Store.Flushes);

        var money = economy.money;
        economy.GetExtra();
        Assert.Equal(money + 4100f, economy.money);
        // Taking the plain reward does not clear it: the tenfold one still pays 41000 on top.
        economy.GetExtraX10();
        Assert.Equal(money + 4100f + 41000f, economy.money);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 0)]
    public void The_fifth_tap_advances_the_tutorial_on_its_first_screen(bool running, int screen, int advances)
    {
        var tutorial = new FakeTutorial { isTutorial = running, currentScreen = screen };
        using var scene = new EconomyScene(configure: _ => GameServices.Tutorial = tutorial);

        // One tap beyond the fifth shows that the tutorial is not advanced a second time.
        for (var i = 0; i < 6; i++)
        {
            scene.Economy.ClickCell(0);
        }

        Assert.Equal(advances, tutorial.Advances);
    }
}
