/*
 * Runs the full game with its own house advertisements instead of a scripted service, and follows
 * video offers from the button to the reward. Run builds the game with a chosen fill rate, where 0
 * means no video is available and 1 means there is one, and plays a second before the test starts.
 * A test then taps an offer, lets the card run and closes it, and compares the economy before and
 * after. Some steps set Time.timeScale to 0 to separate the game's clock from the window's clock
 * that the card counts on.
 */
using Organica.Engine.Core;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Tests.Game.Advertising;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Monetization;

/// <summary>
/// A player on the real game with the game's own advertisements, as the deployment sets them: no
/// video at all, then cards watched to their end or closed early on the window's clock, then the
/// two creatures that only their locks open.
/// </summary>
public sealed class RewardedOffersEndToEndTests
{
    [Fact]
    public void Without_an_advertisement_a_video_offer_gives_the_notice_and_nothing_else()
    {
        using var run = Run(fillRate: 0);
        var economy = BioGameManager.Instance!;
        // With the game paused no income is added, so the money, crystals and boost can be
        // compared exactly with their values before the offer.
        economy.SetPause(true);
        var before = (economy.money, economy.crystalls, economy.x2);

        run.Host.Tap("X2Button");
        run.Host.RunFrames(30);
        run.Host.Tap("X2VideoButton");
        run.Host.RunFrames(5);

        Assert.Contains(BioUIController.Instance!.notAds, n => n is { gameObject.activeSelf: true });
        Assert.False(HouseAdService.Instance!.card!.IsOpen);
        // No callback may stay behind, or a later video could pay for this failed request.
        Assert.Null(AdsManager.OnRewardedVideoShown);
        Assert.Equal(before, (economy.money, economy.crystalls, economy.x2));
        Assert.True(GameScreenRun.Shown("PopupX2"), "the offer stays for another try");
    }

    [Fact]
    public void A_card_watched_to_its_end_doubles_production_and_one_closed_early_adds_nothing()
    {
        using var run = Run(fillRate: 1);
        var economy = BioGameManager.Instance!;
        var card = HouseAdService.Instance!.card!;
        // The income before doubling, from which the expected label is worked out below.
        var income = economy.globalBoost;

        AskForDoubleIncome(run);
        Assert.True(card.IsOpen);

        // The game's clock stands still under the card; the card counts on the window's clock.
        Time.timeScale = 0f;
        // The card still finishes with the game's clock stopped, and the extra 0.2 seconds takes
        // it just past its end before the close is tapped.
        run.Host.RunFor(HouseAdService.Instance.rewardedSeconds + 0.2);
        run.Host.Tap("HouseAdClose");
        Time.timeScale = 1f;
        // The game's clock is running again here, so a little over a second of the boost is used
        // up. That is why the timer is checked against a range two seconds wide and not against
        // the full length.
        run.Host.RunFor(1.05);
        Assert.False(card.IsOpen);
        Assert.Equal(2f, economy.x2);
        Assert.EndsWith("/sec", GameScreenRun.TextOf("Income"));
        Assert.Equal(BioUIController.MoneyParser(2f * income, BioGameManager.AmountFormat) + "/sec", GameScreenRun.TextOf("Income"));
        Assert.InRange(economy.x2Timer, BioGameManager.VideoX2Seconds - 2f, BioGameManager.VideoX2Seconds);

        // The next card, once loaded, closed after a few seconds.
        run.Host.RunFor(1);
        Time.timeScale = 0f;
        // The boost's remaining time is read after the clock is stopped, so it can't run down by
        // itself. Any change after the early close would have to come from a reward.
        var left = economy.x2Timer;
        AskForDoubleIncome(run);
        Assert.True(card.IsOpen);
        // Four seconds is short of the card's end, so closing it now must earn nothing.
        run.Host.RunFor(4);
        run.Host.Tap("HouseAdClose");
        Time.timeScale = 1f;

        Assert.False(card.IsOpen);
        Assert.Equal(left, economy.x2Timer, 0.01f);
        Assert.Null(AdsManager.OnRewardedVideoShown);
    }

    [Fact]
    public void The_earthworm_opens_when_its_countdown_runs_out_and_the_unicorn_for_a_watched_card()
    {
        // A player a few seconds short of the hour the earthworm waits for.
        var store = new MemoryPreferenceStore();
        // Run plays one second and the test five more, which together pass the four seconds left.
        store.SetFloat("LockTimer_2", 4f);
        using var run = Run(fillRate: 1, store);
        run.Host.RunFor(5);
        Assert.True(GameData.CreatureIsUnlock(2));
        Assert.Equal(2, BioUpgradeManager.Instance!.currentCreature);

        CreatureLocksTests.OpenChoose(run);
        // The earthworm's lock is open, so its countdown caption must be gone from the cards.
        Assert.False(GameScreenRun.Shown("TimerLockCaption"));
        CreatureLocksTests.ScrollTo(run, "CreatureCard" + BioUpgradeManager.UnicornIndex);
        run.Host.Tap("UnlockVideoButton");
        Assert.True(HouseAdService.Instance!.card!.IsOpen);
        run.Host.RunFor(HouseAdService.Instance.rewardedSeconds + 0.2);
        run.Host.Tap("HouseAdClose");
        run.Host.RunFrames(2);

        Assert.True(GameData.CreatureIsUnlock(BioUpgradeManager.UnicornIndex));
        Assert.Equal(BioUpgradeManager.UnicornIndex, BioUpgradeManager.Instance.currentCreature);
        Assert.False(GameScreenRun.Shown("RewardLockCaption"));
    }

    /// <summary>
    /// The first tap opens the offer's popup, which gets 30 frames to appear before its video
    /// button is tapped. The result isn't checked here, so each caller asserts that the card
    /// opened.
    /// </summary>
    private static void AskForDoubleIncome(GameScreenRun run)
    {
        run.Host.Tap("X2Button");
        run.Host.RunFrames(30);
        run.Host.Tap("X2VideoButton");
        run.Host.RunFrames(2);
    }

    /// <summary>
    /// The second played here gives the advertisements time to get ready, and it also runs down any
    /// countdown in the given store.
    /// </summary>
    private static GameScreenRun Run(double fillRate, IPreferenceStore? store = null)
    {
        var deployment = HouseAdRun.Settings(fillRate: fillRate);
        var run = new GameScreenRun(store, services: PlatformServices.Off with { Deployment = deployment });
        run.Host.RunFor(1);
        return run;
    }
}
