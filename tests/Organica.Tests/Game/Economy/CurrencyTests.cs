/*
 * Calls the economy's currency and feedback operations directly and checks what they change, save
 * and play. A scene without a stored record starts with 35000 cells and 10 crystals, and the
 * literal amounts in the tests follow from those two balances. Results are read from the economy,
 * from the save record decoded out of the store, and from the display. Spending guards the balance
 * by itself, so a caller that skipped the check gets false and keeps its money.
 */
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>Grants, charges and checks of both currencies, and the feedback operations.</summary>
public sealed class CurrencyTests
{
    [Fact]
    public void A_spend_within_the_balance_is_charged_saved_and_shown()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;

        Assert.True(economy.CheckMoney(35000f));
        // The check includes the exact balance, and a hundredth of a cell more already fails;
        // floats near 35000 are about 0.004 apart, so the two amounts really differ.
        Assert.False(economy.CheckMoney(35000.01f));
        Assert.True(economy.SpendMoney(1000f));

        Assert.Equal(34000f, economy.money);
        Assert.Equal(34000f, scene.StoredRecord().MoneySilver);
        Assert.Equal("34.00K", scene.Hud!.Ui.moneyText!.text);
    }

    /// <summary>
    /// Each amount would harm the balance if simply subtracted: half a cell too much makes it
    /// negative, -10 would add cells, and NaN or infinity would leave no finite number.
    /// </summary>
    [Theory]
    [InlineData(35000.5f)]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_unchecked_spend_beyond_the_balance_or_of_no_sound_amount_is_refused(float amount)
    {
        using var scene = new EconomyScene();

        Assert.False(scene.Economy.SpendMoney(amount));
        Assert.Equal(35000f, scene.Economy.money);
        Assert.Contains(scene.Host.LogLines, l => l.Message.Contains("SpendMoney", StringComparison.Ordinal));
    }

    /// <summary>
    /// NaN and negative grants change nothing, while an infinite one is held at float.MaxValue.
    /// Adding float.MaxValue to 35000 must also stop at that limit.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 35000f)]
    [InlineData(-5f, 35000f)]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.MaxValue, float.MaxValue)]
    public void Grants_keep_the_balance_a_finite_number(float grant, float expected)
    {
        using var scene = new EconomyScene();
        scene.Economy.AddCells(0);

        scene.Economy.AddCells(grant);

        Assert.Equal(expected, scene.Economy.money);
        Assert.True(float.IsFinite(scene.StoredRecord().MoneySilver));
    }

    [Fact]
    public void Crystals_granted_are_saved_flushed_and_celebrated_and_spent_ones_play_their_sound()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        // Taken as a baseline, so flushes made while the scene starts do not count.
        var flushes = scene.Store.Flushes;

        economy.AddCrystals(5);
        Assert.Equal(15, economy.crystalls);
        Assert.Equal(15f, scene.StoredRecord().MoneyGold);
        Assert.Equal(flushes + 1, scene.Store.Flushes);
        Assert.Equal([SoundEffect.CrystalsOn], scene.Sounds.Played);
        Assert.Equal([20L], scene.Haptics.Vibrations);

        // Spends the entire balance, 10 + 5, to show that reaching exactly zero is allowed.
        Assert.True(economy.SpendCrystals(15));
        Assert.Equal(0, economy.crystalls);
        Assert.Equal(SoundEffect.CrystalsOff, scene.Sounds.Played[^1]);
        Assert.Equal("0", scene.Hud!.Ui.premiumText!.text);
    }

    [Fact]
    public void Too_few_crystals_give_the_error_feedback_and_the_notice_and_an_unchecked_spend_is_refused()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;

        // Exactly the balance is enough, and a passed check is silent; one crystal more triggers
        // the sound, the vibration and the notice.
        Assert.True(economy.CheckCrystals(10));
        Assert.Empty(scene.Sounds.Played);
        Assert.False(economy.CheckCrystals(11));
        Assert.Equal([SoundEffect.Not], scene.Sounds.Played);
        Assert.Equal([30L], scene.Haptics.Vibrations);
        Assert.True(scene.Hud!.NotEnoughCrystals.gameObject.activeSelf);

        Assert.False(economy.SpendCrystals(11));
        // A negative amount is refused because subtracting it would grant a crystal.
        Assert.False(economy.SpendCrystals(-1));
        Assert.Equal(10, economy.crystalls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Vibration_follows_the_setting(bool on, bool vibrates)
    {
        using var scene = new EconomyScene();
        scene.Haptics.IsOn = on;

        scene.Economy.SoundError();

        Assert.Equal([SoundEffect.Not], scene.Sounds.Played);
        // Only the vibration depends on the setting; the error sound plays in both cases.
        Assert.Equal(vibrates ? [30L] : [], scene.Haptics.Vibrations);
    }

    /// <summary>
    /// A missing service is answered like one without a video: false, the notice and the error
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    public void SoundAds_answers_the_service_and_without_an_advertisement_gives_the_notice(bool noService, bool available, bool expected)
    {
        var ads = new FakeAds { Available = available };
        // The service is assigned in configure, which runs after the host has started, because
        // starting the host resets the class-level services.
        using var scene = new EconomyScene(configure: _ => GameServices.Ads = noService ? null : ads);

        Assert.Equal(expected, scene.Economy.SoundAds());
        Assert.Equal(!expected, scene.Hud!.NotAds.gameObject.activeSelf);
        Assert.Equal(expected ? [] : [SoundEffect.Not], scene.Sounds.Played);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_review_prompt_is_asked_for_only_while_the_game_is_not_rated(int wasRated, int prompts)
    {
        var rate = new CountingRate();
        using var scene = new EconomyScene(configure: _ => GameServices.Rate = rate);
        // Written after the scene has started, so the prompt must look at the stored value when it
        // is asked for.
        scene.Store.SetInt("WasRated", wasRated);

        scene.Economy.TryOpenRate();

        Assert.Equal(prompts, rate.Prompts);
    }

    private sealed class CountingRate : IRatePrompt
    {
        public int Prompts { get; private set; }

        public void LaunchNativeReview() => Prompts++;
    }
}
