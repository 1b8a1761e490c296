/*
 * Checks what the economy holds once EconomyScene has built it and run its first frame. Most tests
 * encode a SavedValues record into a store, start a scene on it and read the balances, prestige,
 * boosts or labels. Anything the start must find already in place goes in through the configure
 * callback, which runs before the economy is activated. Tests about time then advance the host's
 * clock.
 */
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>Creation and start of the economy: balances from the record, prestige from the table, boosts carried over.</summary>
public sealed class EconomyStartTests
{
    [Fact]
    public void A_new_game_starts_with_the_record_defaults_and_ten_cells_per_second()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;

        Assert.Equal(35000f, economy.money);
        Assert.Equal(10, economy.crystalls);
        Assert.Equal(10f * economy.prestigeTable[0], economy.globalBoost);
        Assert.Equal("35.00K", scene.Hud!.Ui.moneyText!.text);
        Assert.Equal("10", scene.Hud.Ui.premiumText!.text);
        Assert.Equal(-1, Screen.sleepTimeout);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, scene.Store.GetInt("GameNumber", -1));
        Assert.Empty(scene.Host.Errors);
    }

    /// <summary>
    /// Counts outside the table go to its nearest end: 11 and 500 become 10, and -4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(500, 10)]
    [InlineData(-4, 0)]
    public void The_stored_prestige_count_is_brought_into_the_table_and_the_table_decides_the_bonus(int stored, int expected)
    {
        // The bonus of 777 is a decoy: it must lose to the table entry for the corrected count.
        var record = new SavedValues { PrestigeUsed = stored, PrestigeBonus = 777f };
        using var scene = new EconomyScene(EconomyScene.StoreWith(record));

        Assert.Equal(expected, scene.Economy.prestigeUsed);
        Assert.Equal(scene.Economy.prestigeTable[expected], scene.Economy.prestigeBonus);
        Assert.Equal(10f * scene.Economy.prestigeTable[expected], scene.Economy.globalBoost);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(42f, true)]
    public void A_saved_boost_runs_on_for_its_time_left_and_one_without_time_is_off_after_the_first_frame(float left, bool running)
    {
        // Both boosts get the same time, so one run of the clock covers the two of them.
        var record = new SavedValues { X2Left = left, X2ClicksLeft = left };
        using var scene = new EconomyScene(EconomyScene.StoreWith(record));
        var economy = scene.Economy;

        Assert.Equal(running ? 2f : 1f, economy.x2);
        Assert.Equal(running ? 2f : 1f, economy.x2clicks);
        if (running)
        {
            // Of the 42 seconds, 41.5 leave the boost on; one more second passes the end and the
            // factor returns to 1.
            scene.Host.RunFor(41.5);
            Assert.Equal(2f, economy.x2);
            scene.Host.RunFor(1);
            Assert.Equal(1f, economy.x2);
            Assert.Equal(1f, economy.x2clicks);
        }
    }

    [Theory]
    [InlineData(-1f, "10/sec")]
    [InlineData(0f, "10/sec")]
    [InlineData(42f, "20/sec")]
    public void The_income_shown_at_start_counts_the_x2_boost_only_while_it_has_time_left(float left, string shown)
    {
        Text? income = null;
        var record = new SavedValues { X2Left = left };
        // The label is attached in the callback because the start writes to it; attached after
        // construction, it would miss that first text.
        using var scene = new EconomyScene(EconomyScene.StoreWith(record), pair => pair.Economy.cellsPerSecText = income = UiNode.Create("Income", UiNode.CreateCanvas("IncomeCanvas").rectTransform).Add<Text>());

        // Start writes the income; the first income step comes a second later.
        Assert.Equal(shown, income!.text);
        scene.Host.RunFor(0.5);
        Assert.Equal(shown, income.text);
        // The balance is read half a second in. The next 0.6 seconds cross the one-second mark
        // once, so one income step arrives: 20 cells with the boost, 10 without.
        var before = scene.Economy.money;
        scene.Host.RunFor(0.6);
        Assert.Equal(before + (left > 0f ? 20f : 10f), scene.Economy.money, 0.01f);
        Assert.Equal(shown, income.text);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(1234.5f, 1234.5f)]
    public void A_stored_cells_balance_that_is_not_a_number_starts_from_zero(float stored, float expected)
    {
        // The gold of 7.9 shows that the fraction is dropped, not rounded: 7 crystals.
        using var scene = new EconomyScene(EconomyScene.StoreWith(new SavedValues { MoneySilver = stored, MoneyGold = 7.9f }));

        Assert.Equal(expected, scene.Economy.money);
        Assert.Equal(7, scene.Economy.crystalls);
    }

    [Fact]
    public void Start_hands_over_to_the_offline_earnings_and_the_music_preload_once()
    {
        var offline = new CountingHooks();
        using var scene = new EconomyScene(configure: _ =>
        {
            // Set in the callback because creating the host resets the class-level services, while
            // the economy has not started yet.
            GameServices.Offline = offline;
            GameServices.MusicPreloader = offline;
        });

        Assert.Equal(1, offline.OfflineStarts);
        Assert.Equal(1, offline.MusicLoads);
    }

    /// <summary>
    /// One object plays both services and counts the calls; the ads pause does nothing and is not
    /// counted.
    /// </summary>
    private sealed class CountingHooks : IOfflineEarnings, IMusicPreloader
    {
        public int OfflineStarts { get; private set; }

        public int MusicLoads { get; private set; }

        public void PublicInit() => OfflineStarts++;

        public void PublicSetAdsPause()
        {
        }

        public void LoadMusThings() => MusicLoads++;
    }
}
