/*
 * Exercises the static AdsManager facade together with AdMediationManager, on a ScriptedAdService
 * that raises advertisement events when told to and records the calls it receives. A test
 * typically sets a ready flag, asks the facade to show something, plays the service's side with
 * Display, Reward, Close or Fail, and then checks the recorded calls and the handlers left on the
 * facade's events. AdsFixture runs one frame and, unless told otherwise, completes initialisation
 * before the test body starts. The cases cover pacing, paying, switching off, failed loads and bad
 * settings.
 */
using Organica.Engine.Diagnostics;
using Organica.Game.Advertising;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Advertising;

/// <summary>The facade's pacing, payment and switching off, over the provider on a scripted service.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// The pause is 60 seconds. An interstitial displayed at 100 blocks until 160, so 159.5 is
    /// refused and 160.2 passes. A rewarded completion at 150 moves the end to 210, so 209.5 is
    /// refused although 109.5 seconds have passed since the interstitial.
    /// </summary>
    [Theory]
    [InlineData(false, 159.5, false)]
    [InlineData(false, 160.2, true)]
    [InlineData(true, 209.5, false)]
    [InlineData(true, 210.2, true)]
    public void An_interstitial_waits_a_minute_after_the_last_interstitial_or_rewarded_completion(bool rewardedAt150, double askAt, bool shows)
    {
        using var ads = new AdsFixture();
        ads.Service.InterstitialReady = true;
        ads.RunTo(100);
        // Raised from the service's side without a call to ShowInterstitial, so the count below
        // holds only the request made at askAt.
        ads.Service.DisplayInterstitial();
        if (rewardedAt150)
        {
            ads.RunTo(150);
            ads.Service.CloseRewarded();
        }

        ads.RunTo(askAt);
        AdsManager.ShowInterstitial();

        Assert.Equal(shows ? 1 : 0, ads.Service.Count("show-interstitial"));
    }

    [Fact]
    public void A_skipped_interstitial_starts_no_pause()
    {
        using var ads = new AdsFixture();
        ads.RunTo(100);
        // No interstitial is ready, so this request shows nothing. If it started the pause, the
        // second request at the same moment would be refused and the count would be 0.
        AdsManager.ShowInterstitial();
        ads.Service.InterstitialReady = true;
        AdsManager.ShowInterstitial();

        Assert.Equal(1, ads.Service.Count("show-interstitial"));
    }

    /// <summary>
    /// Watched to the end, the reward and the close each raise OnRewardedVideoShown_Lock, which
    /// makes two; closed early, only the close does.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 1, 0)]
    public void A_paid_advertisement_completes_twice_and_an_unpaid_one_once(bool watchedToTheEnd, int completions, int payments)
    {
        using var ads = new AdsFixture();
        ads.Service.RewardedReady = true;
        var locks = 0;
        var paid = 0;
        AdsManager.OnRewardedVideoShown_Lock += () => locks++;
        AdsManager.OnRewardedVideoShown += () => paid++;

        AdsManager.ShowRewarded();
        ads.Service.DisplayRewarded();
        if (watchedToTheEnd)
        {
            ads.Service.Reward();
        }

        ads.Service.CloseRewarded();
        // A stray reward after the close raises the lock event once more, hence completions + 1
        // below, but finds no handler left to pay. The locks come to 3 when watched to the end and
        // 2 when not.
        ads.Service.Reward();

        Assert.Equal(completions + 1, locks);
        Assert.Equal(payments, paid);
        Assert.Null(AdsManager.OnRewardedVideoShown);
        Assert.Null(ads.Provider.currentRewardCallback);
    }

    [Fact]
    public void Only_the_handlers_registered_at_show_time_are_paid_and_every_handler_is_dropped_after()
    {
        using var ads = new AdsFixture();
        ads.Service.RewardedReady = true;
        var paid = new List<string>();
        AdsManager.OnRewardedVideoShown += () => paid.Add("first");
        AdsManager.OnRewardedVideoShown += () => paid.Add("second");
        AdsManager.ShowRewarded();
        // Added after the show call, so it misses the set of handlers to be paid; it is still
        // cleared with the others and does not wait for the next video.
        AdsManager.OnRewardedVideoShown += () => paid.Add("late");

        ads.Service.Reward();
        ads.Service.CloseRewarded();

        Assert.Equal(["first", "second"], paid);
        Assert.Null(AdsManager.OnRewardedVideoShown);
    }

    [Fact]
    public void A_listener_asked_through_the_game_slot_is_there_once()
    {
        using var ads = new AdsFixture();
        ads.Service.RewardedReady = true;
        var paid = 0;
        // A local function and not two lambdas: delegates made from the same function compare
        // equal, which allows the facade to recognise the repeated handler.
        void Grant() => paid++;

        Assert.Same(ads.Facade, GameServices.Ads);
        GameServices.Ads!.ShowRewarded(Grant);
        GameServices.Ads.ShowRewarded(Grant);
        ads.Service.Reward();

        Assert.Equal(1, paid);
        // Both requests reach the service; only the handler is kept from doubling.
        Assert.Equal(2, ads.Service.Count("show-rewarded"));
    }

    [Fact]
    public void Before_initialisation_nothing_shows_and_waiting_handlers_stay()
    {
        using var ads = new AdsFixture(initialize: false);
        // Both kinds are marked ready, so a refusal below can only come from the missing
        // initialisation.
        ads.Service.RewardedReady = true;
        ads.Service.InterstitialReady = true;
        Action handler = () => { };
        AdsManager.OnRewardedVideoShown += handler;

        Assert.False(AdsManager.IsRewardedAvailable());
        Assert.False(GameServices.Ads!.IsRewardedAvailable());
        AdsManager.ShowRewarded();
        AdsManager.ShowInterstitial();
        AdsManager.ShowBanner();

        Assert.Equal(["init"], ads.Service.Calls);
        // A refused ShowRewarded must not use up the handler, which stays in place for a later
        // try.
        Assert.Same(handler, AdsManager.OnRewardedVideoShown);
    }

    [Fact]
    public void DisableAds_before_initialisation_keeps_the_banner_and_interstitials_off_but_not_rewarded_videos()
    {
        using var ads = new AdsFixture(initialize: false);
        // The provider is not initialised yet, so the switch has to be remembered and still hold
        // once initialisation completes.
        AdsManager.DisableAds();
        ads.Service.CompleteInitialization();
        ads.Host.RunFrames(1);

        ads.Service.LoadBanner();
        ads.Service.InterstitialReady = true;
        AdsManager.ShowInterstitial();
        ads.Service.RewardedReady = true;
        var paid = 0;
        // Rewarded videos are left working when advertisements are disabled, so this one must show
        // and pay.
        AdsManager.ShowRewarded(() => paid++);
        ads.Service.Reward();

        Assert.True(ads.Provider.adsDisabled);
        Assert.False(ads.Service.BannerVisible);
        Assert.Equal(0, ads.Service.Count("show-interstitial"));
        Assert.Equal(1, paid);
        // Nothing may stay subscribed to the initialisation event once it has done its work.
        Assert.Null(AdsManager.OnAdsInitEvent);
    }

    [Fact]
    public void DisableAds_after_initialisation_hides_the_shown_banner_at_the_end_of_the_frame()
    {
        using var ads = new AdsFixture();
        ads.Service.LoadBanner();
        Assert.True(ads.Service.BannerVisible);

        AdsManager.DisableAds();
        // The flag is set within the call, while hiding the banner takes until the frame has run.
        Assert.True(ads.Provider.adsDisabled);
        ads.Host.RunFrames(1);

        Assert.False(ads.Service.BannerVisible);
        Assert.False(ads.Provider.isBannerShowing);
        Assert.Contains("RemoveAds!", ads.Lines(LogKind.Debug));
    }

    [Fact]
    public void A_display_failure_raises_no_completion_and_loads_again_at_once()
    {
        using var ads = new AdsFixture();
        ads.Service.RewardedReady = true;
        var completions = 0;
        AdsManager.OnRewardedVideoShown_Lock += () => completions++;
        Action handler = () => { };
        AdsManager.OnRewardedVideoShown += handler;
        // Loads made during initialisation are already counted, so the test looks for a rise of
        // one from here.
        var loadsBefore = ads.Service.Count("load-rewarded");

        AdsManager.ShowRewarded();
        ads.Service.FailRewardedDisplay(-1);

        // A video that never appeared is no completion: the lock event stays silent and the
        // handler is kept, ready for the next attempt.
        Assert.Equal(0, completions);
        Assert.Same(handler, AdsManager.OnRewardedVideoShown);
        Assert.Equal(loadsBefore + 1, ads.Service.Count("load-rewarded"));
        Assert.Contains("Rewarded ad failed to display with error code: -1", ads.Lines(LogKind.Debug));
    }

    [Theory]
    [InlineData("interstitial", "load-interstitial", "Interstitial failed to load with error code: 204")]
    [InlineData("rewarded", "load-rewarded", "Rewarded ad failed to load with error code: 204")]
    public void A_failed_load_is_tried_again_three_seconds_later(string kind, string load, string line)
    {
        using var ads = new AdsFixture();
        var before = ads.Service.Count(load);
        if (kind == "interstitial")
        {
            ads.Service.FailInterstitialLoad(204);
        }
        else
        {
            ads.Service.FailRewardedLoad(204);
        }

        // The two runs stand on either side of the three seconds: nothing new at 2.9, one more
        // load by 3.1.
        ads.Host.RunFor(2.9);
        Assert.Equal(before, ads.Service.Count(load));
        ads.Host.RunFor(0.2);
        Assert.Equal(before + 1, ads.Service.Count(load));
        Assert.Contains(line, ads.Lines(LogKind.Debug));
    }

    [Fact]
    public void The_banner_shows_when_loaded_on_a_clear_background_and_hides_when_a_load_fails()
    {
        using var ads = new AdsFixture();
        // All four components are zero, alpha included, so the background is fully transparent.
        Assert.Equal(new Organica.Engine.Core.Color(0, 0, 0, 0), ads.Service.BannerBackground);
        ads.Service.LoadBanner();
        Assert.True(ads.Service.BannerVisible);

        // The failure arrives while a banner is already showing, and must take it down.
        ads.Service.FailBannerLoad(-1);

        Assert.False(ads.Service.BannerVisible);
        Assert.Contains("Banner ad failed to load! b|-1", ads.Lines(LogKind.Debug));
    }

    /// <summary>
    /// A null leaves the fixture's house value in place, so each case spoils one setting. The
    /// second key has the right 86 characters but contains dashes and digits, the rewarded id has
    /// 16 digits but in capitals, and the banner id has only 15.
    /// </summary>
    [Theory]
    [InlineData("short", null, null, "the mediation key (5 characters) is not 86 letters")]
    [InlineData("with-a-dash-" + "0123456789012345678901234567890123456789012345678901234567890123456789abcd", null, null, "the mediation key (86 characters)")]
    [InlineData(null, "2074BB73EB8BF931", null, "the rewarded ad unit id \"2074BB73EB8BF931\" is not 16 lowercase hexadecimal digits")]
    [InlineData(null, null, "8c7ed2d9be59e21", "the banner ad unit id \"8c7ed2d9be59e21\" is not 16")]
    public void Malformed_settings_leave_advertising_off_with_one_line_that_never_shows_the_key(string? key, string? rewardedId, string? bannerId, string expected)
    {
        using var ads = new AdsFixture(initialize: false, key: key, rewardedId: rewardedId, bannerId: bannerId);
        ads.Host.RunFrames(5);

        var line = Assert.Single(ads.Lines(LogKind.Warning));
        Assert.StartsWith("Advertising is off: ", line);
        Assert.Contains(expected, line);
        if (!string.IsNullOrEmpty(key))
        {
            // The warning may describe the key by its length but must not repeat its text. Cases
            // that keep the house key pass null and skip this check.
            Assert.DoesNotContain(key, line);
        }

        // Not even "init" is recorded: the settings are judged before the service is touched.
        Assert.Empty(ads.Service.Calls);
        Assert.False(AdsManager.isInit);
        Assert.False(GameServices.Ads!.IsRewardedAvailable());
    }

    [Fact]
    public void A_second_kept_facade_is_destroyed_and_the_first_stays_in_charge()
    {
        using var ads = new AdsFixture();
        var second = new Organica.Engine.Core.GameObject("AdsManager2");
        // Kept inactive until dntDestroyOnLoad is set on both facades, so the second one comes to
        // life with the flags already in place.
        second.SetActive(false);
        second.AddComponent<AdsManager>().dntDestroyOnLoad = true;
        ads.Facade.dntDestroyOnLoad = true;

        second.SetActive(true);
        ads.Host.RunFrames(1);

        // Either outcome counts as destroyed: the component can no longer be found, or it is found
        // but marked as destroyed.
        Assert.True(second.GetComponent<AdsManager>() is null or { destroyed: true });
        Assert.Same(ads.Facade, AdsManager.Instance);
        Assert.True(AdsManager.isInit);
        Assert.Same(ads.Facade, GameServices.Ads);
    }

    [Fact]
    public void Without_a_key_advertising_is_off_without_a_warning()
    {
        // The fixture replaces only a null key with the house one, so the empty key gets through.
        // It counts as a choice to run without advertising and is logged at debug level, unlike a
        // malformed key.
        using var ads = new AdsFixture(initialize: false, key: string.Empty);
        ads.Host.RunFrames(5);

        Assert.Empty(ads.Lines(LogKind.Warning));
        Assert.Contains("Advertising is off: no mediation key is set", ads.Lines(LogKind.Debug));
        Assert.Empty(ads.Service.Calls);
    }

    [Fact]
    public void The_key_handed_to_the_service_is_the_providers_and_the_units_are_the_facades()
    {
        using var ads = new AdsFixture();

        Assert.Equal(HouseAdDefaults.SdkKey, ads.Service.KeyGiven);
        Assert.Equal(HouseAdDefaults.RewardedAdUnitId, ads.Provider.RewardedAdUnitId);
        Assert.True(AdsManager.isInit);
        Assert.Same(ads.Provider, AdsManager.adsScript);
        // The order matters: "init" comes first, and the loads and the banner follow only once the
        // service reports that it is initialised.
        Assert.Equal(["init", "load-interstitial", "load-rewarded", "create-banner"], ads.Service.Calls);
    }
}
