/*
 * Spins the wheel in the real game and follows the spin button through its states: free spins
 * first, then spins paid by a video, then by crystals. The constructor opens the wheel page for
 * each test. SpinAndStop plays one whole spin and closes the reward, while FixedDraw replaces the
 * wheel's random source where a test needs a known draw. Wheel and SpinItem read the live
 * singletons on each use, so they are valid only while the run is.
 */
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Platform;
using Organica.Game.Rewards;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Economy.Controls;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Rewards;

/// <summary>The lucky wheel of the real game: spins, what pays for them, and the prize at the stop.</summary>
public sealed class LuckySpinTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public LuckySpinTests()
    {
        _run.Host.Tap("RouletteButton");
        _run.Host.RunFrames(30);
    }

    private static Roulette Wheel => Roulette.Instance!;

    private static CustomTimeBasedItem SpinItem => RouletteManager.Instance!.rouletteBtn!;

    private static Button SpinButton => Wheel.theButton!;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_spin_button_stays_off_until_the_wheel_stops_and_then_the_prize_is_given_once()
    {
        var economy = BioGameManager.Instance!;
        var crystals = economy.crystalls;
        // A draw of 0 lands on the first prize, which makes both the stop angle and the payment
        // known in advance.
        Wheel.random = new FixedDraw(0);
        // Read before the press, because the spin overwrites spinTo with its new target.
        var restedAt = Wheel.spinTo;

        _run.Host.Tap("SpinButton");
        _run.Host.RunFrames(1);

        Assert.False(SpinButton.interactable);
        var prize = Wheel.roulettePrizes[0];
        // The spin starts SpinTurns before the angle where the wheel rested and ends SpinTurns
        // beyond the prize's own angle.
        Assert.Equal(restedAt - Roulette.SpinTurns, Wheel.spinFrom, 3);
        Assert.Equal(prize.angle + Roulette.SpinTurns, Wheel.spinTo, 3);

        // Half-way the wheel turns fast and nothing is paid; a second press does nothing.
        _run.Host.RunFor(Wheel.spinSeconds / 2);
        Assert.True(Wheel.isSpinning);
        _run.Host.Tap("SpinButton");
        Assert.False(SpinButton.interactable);
        Assert.Equal(crystals, economy.crystalls);
        Assert.False(GameScreenRun.Shown("PopupReward"));

        // The other half of the spin and half a second more, enough for the stop, the payment and
        // the pop-up.
        _run.Host.RunFor((Wheel.spinSeconds / 2) + 0.5);
        Assert.False(Wheel.isSpinning);
        // The wheel's angle includes the extra turns, so both angles are reduced by Turn before
        // they are compared.
        Assert.Equal(WheelTests.Turn(prize.angle), WheelTests.Turn(Wheel.angle), 1);
        Assert.True(GameScreenRun.Shown("PopupReward"));
        Assert.Equal(crystals + prize.num, economy.crystalls);
        Assert.True(SpinButton.interactable);

        // Three more seconds at rest would reveal a prize that is paid again on later frames.
        _run.Host.RunFor(3);
        Assert.Equal(crystals + prize.num, economy.crystalls);
    }

    [Fact]
    public void Free_spins_added_while_the_timer_runs_are_spent_first_and_the_timer_restarts_from_the_last()
    {
        // The spin available from the start is used up here, which starts the timer and leaves
        // video spins on offer.
        SpinAndStop();
        Assert.Equal(RouletteState.Video, SpinItem.state);
        Assert.True(GameScreenRun.Shown("TimerFace"));

        // A minute passes so that the timer's first start lies clearly apart from the restart
        // checked at the end.
        _run.Host.RunFor(60);
        GameServices.Roulette!.AddCoins(3);
        _run.Host.RunFrames(1);
        Assert.Equal(RouletteState.Free, SpinItem.state);
        Assert.False(GameScreenRun.Shown("TimerFace"));
        Assert.Equal("3", RouletteManager.Instance!.coinsLeftSmall!.text);

        for (var left = 2; left >= 0; left--)
        {
            _run.Host.RunFor(30);
            SpinAndStop();
            Assert.Equal(left, SpinItem.coinsLeft);
        }

        // SpinAndStop runs for spinSeconds + 1 after the press, so going back that far gives
        // roughly the moment of the last spin. Its closing frames add a little, which the
        // one-second tolerance below takes up.
        var lastSpin = WallClock.Now.AddSeconds(-(Wheel.spinSeconds + 1));
        Assert.Equal(RouletteState.Video, SpinItem.state);
        Assert.True(GameScreenRun.Shown("TimerFace"));
        var started = StoredDateTime.Read(Preferences.GetString(SpinItem.TimeKey))!.Value;
        Assert.InRange((started - lastSpin).TotalSeconds, -1, 1);
        // Restarting the timer also brings the full number of video spins back.
        Assert.Equal(SpinItem.maxVideo, SpinItem.rouletteVideoShown);
    }

    [Fact]
    public void After_the_video_spins_a_spin_costs_five_crystals_and_the_timer_brings_a_free_one_back()
    {
        var ads = new PayingAds { Available = true };
        GameServices.Ads = ads;
        var economy = BioGameManager.Instance!;
        SpinAndStop();
        for (var video = 0; video < SpinItem.maxVideo; video++)
        {
            _run.Host.Tap("SpinButton");
            // The press only asks for a video; the spin starts once Watched reports that it was
            // seen.
            Assert.False(Wheel.isToGive);
            Assert.Equal(1, ads.Waiting);
            ads.Watched();
            _run.Host.RunFor(Wheel.spinSeconds + 1);
            _run.Host.Tap("OkButton");
            _run.Host.RunFrames(30);
        }

        Assert.Equal(RouletteState.Crystals, SpinItem.state);
        Assert.Equal("5", Wheel.crystalsPriceLabel!.text);
        // Three crystals are fewer than the price of five, so the press must open the pop-up and
        // start no spin.
        economy.crystalls = 3;
        _run.Host.Tap("SpinButton");
        _run.Host.RunFrames(20);
        Assert.False(Wheel.isToGive);
        Assert.True(GameScreenRun.Shown("PopupNoCrystals"));

        BioUIController.Instance!.popupNoCrystals.HideWindow();
        _run.Host.RunFrames(30);
        economy.crystalls = 12;
        Wheel.random = new FixedDraw(99);
        _run.Host.Tap("SpinButton");
        Assert.True(Wheel.isToGive);
        // The price is taken at the press, 12 - 5 = 7, and is checked before the wheel stops and a
        // prize can change the balance.
        Assert.Equal(7, economy.crystalls);

        // An hour later the timer has run out: a free spin and a fresh set of video spins.
        _run.Host.Wall.Advance(TimeSpan.FromSeconds(SpinItem.timeBetweenOperations));
        // The spin just bought is still turning, so it is run to its end before the new state is
        // read.
        _run.Host.RunFor(Wheel.spinSeconds + 1);
        Assert.Equal(RouletteState.Free, SpinItem.state);
        Assert.Equal(1, SpinItem.coinsLeft);
        Assert.Equal(SpinItem.maxVideo, SpinItem.rouletteVideoShown);
    }

    /// <summary>
    /// Works only where a press starts a spin at once, with a free spin or enough crystals; in the
    /// video state the first check would fail. isToGive is set from the press until the prize has
    /// been given.
    /// </summary>
    private void SpinAndStop()
    {
        _run.Host.Tap("SpinButton");
        Assert.True(Wheel.isToGive, "the press started a spin");
        _run.Host.RunFor(Wheel.spinSeconds + 1);
        Assert.False(Wheel.isToGive);
        _run.Host.Tap("OkButton");
        _run.Host.RunFrames(20);
    }

    /// <summary>
    /// Returns the given value whatever range is asked for, and fixes only the two-argument Next;
    /// other draws stay random.
    /// </summary>
    private sealed class FixedDraw(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }
}
