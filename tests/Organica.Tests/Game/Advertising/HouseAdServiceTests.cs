/*
 * Plays the whole game through HouseAdRun and judges the house ads by what a player would notice:
 * taps and key presses go in, and the card, the banner, the notice and the balance are checked.
 * The services are reached through static Instance properties and AdsManager's static members, so
 * a test must build its run before touching them. HouseAdRun's constructor already plays the load
 * delay plus half a second, so with full fill a video is ready when the test body starts. Tests
 * that compare money first set Time.timeScale to 0 where cards run for several seconds, because
 * the cards count real time.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Advertising;

/// <summary>The game's own ad service in the real game: its cards, its banner and what the player gets from them.</summary>
public sealed class HouseAdServiceTests
{
    [Fact]
    public void Without_fill_a_video_button_gives_the_notice_and_nothing_else()
    {
        using var ads = new HouseAdRun(fillRate: 0);
        var money = ads.Economy.money;

        ads.AskForTheTenfoldGift();

        Assert.True(ads.NoticeShown);
        Assert.False(ads.Card.IsOpen);
        // The fill rate governs the banner as well, so it is still hidden although the load delay
        // has passed.
        Assert.False(HouseAdService.Instance!.banner!.IsShown);
        Assert.Equal(money, ads.Economy.money);
        Assert.Empty(ads.Run.Host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_card_pays_when_its_countdown_ends_on_real_time_and_nothing_when_closed_early(bool watchToTheEnd)
    {
        using var ads = new HouseAdRun();
        ads.AskForTheTenfoldGift(100f);

        // Game time stands still; the card's countdown does not.
        Time.timeScale = 0f;
        // Read after game time has stopped, so the later comparisons start from a balance taken at
        // a standstill.
        var money = ads.Economy.money;
        Assert.True(ads.Card.IsOpen);
        Assert.Equal(HouseAdKind.Rewarded, ads.Card.kind);
        Assert.False(ads.NoticeShown);
        // The early case needs rewardedSeconds to be above 5; a shorter countdown would reach 0
        // and fail the next assertion.
        ads.Run.Host.RunFor(watchToTheEnd ? HouseAdService.Instance!.rewardedSeconds + 0.2 : 5);
        Assert.Equal(watchToTheEnd, ads.Card.SecondsLeft == 0);
        // Taken before the tap on the close button, to prove that the countdown's end pays and
        // that closing adds nothing.
        var paidBeforeClose = ads.Economy.money;
        ads.Run.Host.Tap("HouseAdClose");
        Time.timeScale = 1f;

        Assert.False(ads.Card.IsOpen);
        // The gift is 100 and the button pays ten times that, so a full view adds 1000 and an
        // early close adds 0.
        Assert.Equal(money + (watchToTheEnd ? 1000f : 0f), paidBeforeClose, 0.5f);
        Assert.Equal(paidBeforeClose, ads.Economy.money, 0.5f);
        // The waiting callback is gone both after payment and after an early close, so a later
        // video cannot pay this gift.
        Assert.Null(AdsManager.OnRewardedVideoShown);
    }

    [Fact]
    public void The_next_video_is_ready_after_the_load_delay_and_one_closed_early_leaves_nothing_waiting()
    {
        using var ads = new HouseAdRun(loadDelay: 2);
        ads.AskForTheTenfoldGift(100f);
        Time.timeScale = 0f;
        var money = ads.Economy.money;
        ads.Run.Host.RunFor(1);
        ads.Run.Host.Tap("HouseAdClose");

        // Loading is timed from the close: 1.5 seconds after it is short of the 2 second delay,
        // although 2.5 seconds have passed since the card opened. One more second makes 2.5 after
        // the close, and the video is ready.
        ads.Run.Host.RunFor(1.5);
        Assert.False(AdsManager.IsRewardedAvailable());
        ads.Run.Host.RunFor(1);
        Assert.True(AdsManager.IsRewardedAvailable());

        // Another offer's video does not pay the gift abandoned before.
        var paid = 0;
        AdsManager.ShowRewarded(() => paid++);
        ads.Run.Host.RunFor(HouseAdService.Instance!.rewardedSeconds + 0.2);
        ads.Run.Host.Tap("HouseAdClose");
        Assert.Equal(1, paid);
        Assert.Equal(money, ads.Economy.money);
    }

    [Fact]
    public void A_display_that_fails_pays_nothing_and_keeps_the_gift_waiting_for_the_next_video()
    {
        using var ads = new HouseAdRun(failureRate: 1);
        ads.AskForTheTenfoldGift(100f);
        Time.timeScale = 0f;
        var money = ads.Economy.money;

        Assert.False(ads.Card.IsOpen);
        // Unlike an early close, a failed display leaves the callback in place.
        Assert.NotNull(AdsManager.OnRewardedVideoShown);
        Assert.Contains(ads.Run.Host.LogLines, l => l.Message == "Rewarded ad failed to display with error code: -1");

        // Changes the settings of the running service, so the next display succeeds within the
        // same game.
        HouseAdService.Instance!.settings = HouseAdService.Instance.settings with { FailureRate = 0 };
        // One second outlasts the default load delay of 0.5, giving a new video time to load.
        ads.Run.Host.RunFor(1);
        // Called without a callback, so the payment checked below can only come from the gift
        // still waiting.
        AdsManager.ShowRewarded();
        ads.Run.Host.RunFor(HouseAdService.Instance.rewardedSeconds + 0.2);

        Assert.Equal(money + 1000f, ads.Economy.money, 0.5f);
    }

    [Fact]
    public void Esc_closes_the_card_and_not_the_pop_up_under_it()
    {
        using var ads = new HouseAdRun();
        ads.AskForTheTenfoldGift();

        ads.Run.Host.PressKey(Key.Escape);
        ads.Run.Host.RunFrames(2);

        Assert.False(ads.Card.IsOpen);
        Assert.True(BioUIController.Instance!.popupExtraClicks!.activeSelf);
    }

    [Fact]
    public void An_interstitial_card_closes_only_after_three_seconds()
    {
        using var ads = new HouseAdRun();
        AdsManager.ShowInterstitial();
        Assert.True(ads.Card.IsOpen);
        Assert.Equal(HouseAdKind.Interstitial, ads.Card.kind);

        ads.Run.Host.RunFor(1);
        ads.Run.Host.Tap("HouseAdClose");
        Assert.True(ads.Card.IsOpen);

        // Together with the first second this makes 3.1, just past the limit, so the same tap now
        // works.
        ads.Run.Host.RunFor(2.1);
        ads.Run.Host.Tap("HouseAdClose");
        Assert.False(ads.Card.IsOpen);

        // The pause after an interstitial holds the next one back.
        ads.Run.Host.RunFor(1);
        // The second just played exceeds the 0.5 second load delay, so loading time does not
        // explain the missing card.
        AdsManager.ShowInterstitial();
        Assert.False(ads.Card.IsOpen);
    }

    [Fact]
    public void The_banner_shows_once_loaded_at_the_bottom_centre_above_the_game()
    {
        using var ads = new HouseAdRun();
        var banner = HouseAdService.Instance!.banner!;
        Assert.True(banner.IsShown);
        Assert.True(AdMediationManager.Instance!.isBannerShowing);

        var strip = (RectTransform)banner.transform.Find("Strip")!;
        var rect = strip.screenRect;
        Assert.InRange(rect.center.X, (Screen.width / 2f) - 2, (Screen.width / 2f) + 2);
        // The gap is measured from yMax to the screen height, so y grows downwards; on a screen
        // 1000 high the strip may end at most 30 above the edge.
        Assert.InRange(Screen.height - rect.yMax, 0, 0.03f * Screen.height);
        Assert.NotEmpty(banner.TitleKey);
    }

    [Fact]
    public void The_banner_steps_aside_while_a_window_is_open_and_comes_back_when_it_closes()
    {
        using var ads = new HouseAdRun();
        var banner = HouseAdService.Instance!.banner!;
        var fade = banner.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, fade.alpha);

        ads.Run.Game.Screen!.windows["shop"].OpenWindow(false);
        ads.Run.Host.RunFor(0.5);
        // Stepping aside changes only the CanvasGroup; IsShown stays true, so it cannot tell
        // whether the banner is visible at the moment.
        Assert.True(banner.IsShown);
        Assert.Equal(0f, fade.alpha);
        // A transparent banner that still took raycasts would swallow taps meant for the window.
        Assert.False(fade.blocksRaycasts);

        UserInterfaceManager.Instance!.CloseLastWindow();
        ads.Run.Host.RunFor(0.5);
        Assert.Equal(1f, fade.alpha);
        Assert.True(fade.blocksRaycasts);
    }

    /// <summary>
    /// Each row spoils one setting and keeps the other at its default, so either one alone must
    /// turn advertising off.
    /// </summary>
    [Theory]
    [InlineData("OrganicaHouse-af3647fac15d488eccb71112156caa1b242640efebe4be5c4701e34fd970a3fa62f0f41f", HouseAdDefaults.RewardedAdUnitId)]
    [InlineData(HouseAdDefaults.SdkKey, "2074BB73EB8BF931")]
    public void Malformed_settings_start_the_game_with_one_line_and_every_video_button_gives_the_notice(string key, string rewardedId)
    {
        using var ads = new HouseAdRun(key: key, rewardedId: rewardedId);
        ads.AskForTheTenfoldGift();

        var line = Assert.Single(ads.Run.Host.LogLines, l => l.Message.StartsWith("Advertising is off", StringComparison.Ordinal));
        Assert.Equal(LogKind.Warning, line.Kind);
        // The second row passes the shipped key, so a valid key must stay out of the log too.
        Assert.DoesNotContain(key, line.Message, StringComparison.Ordinal);
        Assert.True(ads.NoticeShown);
        Assert.False(ads.Card.IsOpen);
        Assert.False(HouseAdService.Instance!.banner!.IsShown);
    }
}
