using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>The boost grants and the crystal purchases of boosts.</summary>
public sealed class BoostTests
{
    /// <summary>
    /// The new timer is the time left, floored at zero, plus the time added: 120 + 300 gives 420,
    /// but -5 + 300 gives 300 because an overrun is not deducted.
    /// </summary>
    [Theory]
    [InlineData(120f, 300f, 420f)]
    [InlineData(-5f, 300f, 300f)]
    [InlineData(0f, 0f, 0f)]
    public void Boost_time_stacks_on_a_running_boost_and_a_finished_one_starts_afresh(float left, float added, float expected)
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        economy.x2Timer = left;
        economy.x2ClicksTimer = left;

        economy.AddX2(added);
        economy.AddX2Clicks(added);

        Assert.Equal(expected, economy.x2Timer);
        Assert.Equal(expected, economy.x2ClicksTimer);
        // No frame has run yet, so the multiplier reads 2 even in the row that adds zero seconds
        // to an empty timer.
        Assert.Equal(2f, economy.x2);
        Assert.Equal(2f, economy.x2clicks);
    }

    /// <summary>
    /// The limit is exclusive: exactly one second stays silent.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, true)]
    public void Only_a_boost_of_more_than_a_second_is_celebrated(float seconds, bool celebrated)
    {
        using var scene = new EconomyScene();

        scene.Economy.AddX2(seconds);

        Assert.Equal(celebrated ? [SoundEffect.UseBoost] : [], scene.Sounds.Played);
        Assert.Equal(celebrated ? [30L] : [], scene.Haptics.Vibrations);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-30f)]
    public void A_boost_of_no_sound_length_is_refused_so_it_cannot_run_for_ever(float seconds)
    {
        using var scene = new EconomyScene();

        scene.Economy.AddX2(seconds);
        // The multiplier is judged after an update, because a grant alone can leave it at 2 until
        // the next frame.
        scene.Host.RunFrames(1);

        Assert.Equal(1f, scene.Economy.x2);
    }

    [Fact]
    public void Time_travel_pays_the_income_of_the_seconds_without_the_x2_boost()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        // An income of 50 over 600 seconds is 30000; had the running x2 boost counted, it would be
        // 60000. Two offline seconds then add 100 more.
        economy.globalBoost = 50f;
        economy.AddX2(100);
        var money = economy.money;

        economy.TimeTravel(600);
        Assert.Equal(money + 30000f, economy.money);

        economy.OfflineMoney(2);
        Assert.Equal(money + 30100f, economy.money);
    }

    /// <summary>
    /// A price equal to the balance is accepted and leaves zero. A negative price is refused, as it
    /// would otherwise add crystals.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 5, true)]
    [InlineData(10, 10, 0, true)]
    [InlineData(3, 5, 3, false)]
    [InlineData(10, -5, 10, false)]
    public void A_crystal_purchase_charges_and_grants_only_when_the_crystals_suffice(int crystals, int price, int left, bool granted)
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        economy.crystalls = crystals;
        var money = economy.money;

        economy.CellsForCrystals(price, 1000f);

        Assert.Equal(left, economy.crystalls);
        Assert.Equal(granted ? money + 1000f : money, economy.money);
    }

    [Fact]
    public void Time_travel_and_x2_for_crystals_grant_their_boosts()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var money = economy.money;

        // Time travel comes first, and no frame runs before the checks, so the x2 timer still
        // holds exactly 120. The scene starts with 10 crystals, and 10 - 2 - 3 leaves 5.
        economy.TimeTravelForCrystals(2, 60f);
        economy.X2ForCrystals(3, 120f);

        Assert.Equal(5, economy.crystalls);
        Assert.Equal(money + (60f * economy.globalBoost), economy.money);
        Assert.Equal(120f, economy.x2Timer);
    }

    [Fact]
    public void Spins_are_sold_only_where_a_roulette_takes_them()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;

        // With no roulette registered the purchase is dropped before charging, so the player keeps
        // all 10 crystals.
        economy.LuckySpinsForCrystals(4, 3);
        Assert.Equal(10, economy.crystalls);

        var roulette = new CountingRoulette();
        GameServices.Roulette = roulette;
        economy.LuckySpinsForCrystals(4, 3);
        Assert.Equal(6, economy.crystalls);
        Assert.Equal(3, roulette.Coins);
    }

    /// <summary>
    /// Sums the coins it is handed, so the test sees the amount delivered as well as the charge.
    /// </summary>
    private sealed class CountingRoulette : IRouletteCoins
    {
        public int Coins { get; private set; }

        public void AddCoins(int n) => Coins += n;
    }
}
