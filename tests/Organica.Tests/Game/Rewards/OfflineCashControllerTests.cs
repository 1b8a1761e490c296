/*
 * Checks the offer for time spent away: when it appears, what it shows, what its buttons pay and
 * which departure time is stored for the next absence. Tests build a game past the tutorial, move
 * the host's wall clock with or without a pause, run a frame and look at the popup, its texts and
 * the balance. The sum on offer is the capped time away times the income per second times the
 * offline share. Game state sits in static instances, so it must be set after the run is created
 * and before the absence that is to use it.
 */
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Platform;
using Organica.Game.Rewards;
using Organica.Tests.Game.Advertising;
using Organica.Tests.Game.Economy.Controls;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Rewards;

public sealed class OfflineCashControllerTests
{
    private const string Popup = "PopupOfflineMoney";

    /// <summary>
    /// The first row works out as 121 s × 50 × 10 % = 605. The video pays 2.5 times that, 1512.5
    /// shown as 1.5K, and the crystals 3 times, 1815 shown as 1.8K. In the second row the hour's
    /// limit cuts in: 3600 × 50 × 10 % = 18,000, although five hours went by.
    /// </summary>
    public static TheoryData<double, int, int, float, string[]> Offers => new()
    {
        // Away, share level, length level, income per second: time away, limit, share, offer, video, crystals.
        { 121, 0, 0, 50f, ["0:02:01", "1:00:00", "10%", "605", "+ 1.5K", "+ 1.8K"] },
        { 5 * 3600, 0, 0, 50f, ["5:00:00", "1:00:00", "10%", "18.0K", "+ 45.0K", "+ 54.0K"] },

        // Bought levels: a quarter of the income for up to three hours.
        { 5 * 3600, 3, 3, 10f, ["5:00:00", "3:00:00", "25%", "27.0K", "+ 67.5K", "+ 81.0K"] },

        // Levels beyond the tables: 10 % for an hour.
        { 2 * 3600, 99, 99, 10f, ["2:00:00", "1:00:00", "10%", "3.6K", "+ 9.0K", "+ 10.8K"] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Time_away_is_offered_at_the_share_of_the_income_up_to_the_limit(double seconds, int shareLevel, int lengthLevel, float income, string[] expected)
    {
        using var run = new GameScreenRun(PastTutorial());
        var upgrades = BioUpgradeManager.Instance!;
        upgrades.upgradeOfflineMax!.level = shareLevel;
        upgrades.upgradeOfflineLength!.level = lengthLevel;
        // The income has to be in place before the absence, as the offer is computed on the
        // return.
        BioGameManager.Instance!.globalBoost = income;

        SleepFor(run.Host, TimeSpan.FromSeconds(seconds));

        Assert.True(GameScreenRun.Shown(Popup));
        Assert.Equal(expected, Texts(OfflineCashController.Instance!));
    }

    [Fact]
    public void Levels_of_the_two_offline_extras_bought_on_the_panel_raise_the_share_and_the_limit()
    {
        using var run = new GameScreenRun(PastTutorial());
        // Enough money for both purchases; one tap on each lifts the share from 10 % to 15 % and
        // the limit from an hour to an hour and a half.
        BioGameManager.Instance!.money = 1e9f;
        run.Host.Tap("ExtraOfflineMax");
        run.Host.Tap("ExtraOfflineLength");

        SleepFor(run.Host, TimeSpan.FromHours(5));

        var offer = OfflineCashController.Instance!;
        Assert.Equal(["15%", "1:30:00"], new[] { offer.maxOfflineCellsTxt!.text, offer.maxOfflineTimeTxt!.text });
    }

    /// <summary>
    /// 100 seconds bring no offer while 121 do in the other tests, so the threshold lies between
    /// them. The negative case sets the clock back three hours.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(-3 * 3600)]
    public void A_short_absence_or_a_clock_set_back_offers_nothing_and_the_next_departure_is_written(double seconds)
    {
        using var run = new GameScreenRun(PastTutorial());

        SleepFor(run.Host, TimeSpan.FromSeconds(seconds));
        run.Host.RunFrames(3);
        Assert.False(GameScreenRun.Shown(Popup));

        run.Host.Quit();
        // The departure is kept in universal time, so it is compared with UtcNow and not with the
        // local clock.
        Assert.True(StoredDateTime.TryDecode(run.Host.PreferenceStore.GetString("OfflineTimeValue", string.Empty), out var left));
        Assert.Equal(run.Host.Wall.UtcNow, left);
    }

    /// <summary>
    /// All rows start from the same offer of 605. Crystals triple it to 1815 and cost five, 7 - 5 =
    /// 2; the video gives 605 × 2.5 = 1512.5; the plain button pays 605 and logs no event of its
    /// own.
    /// </summary>
    public static TheoryData<string, int, float, int, string?> Collections => new()
    {
        // Button, crystals before, cells gained, crystals after, analytics event.
        { "CollectButton", 0, 605f, 0, null },
        { "CrystalsButton", 7, 1815f, 2, OfflineCashController.CrystalsEvent },
        { "VideoButton", 0, 1512.5f, 0, OfflineCashController.AdsEvent },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void Each_collection_pays_its_multiple_once_and_stores_a_new_departure(string button, int crystals, float gained, int crystalsAfter, string? analytics)
    {
        var ads = new PayingAds { Available = true };
        using var run = new GameScreenRun(PastTutorial());
        GameServices.Ads = ads;
        var events = new List<string>();
        AnalyticsEventer.Logged += (name, _) => events.Add(name);
        var economy = BioGameManager.Instance!;
        economy.crystalls = crystals;
        economy.globalBoost = 50f;
        SleepFor(run.Host, TimeSpan.FromSeconds(121));

        // The income stops, so the balance moves by the collection alone.
        economy.globalBoost = 0f;
        var before = economy.money;

        run.Host.Tap(button);
        // The end of the video is signalled twice, whichever button was tapped, so a repeated
        // callback that paid again would show up in the balance.
        ads.Watched();
        ads.Watched();
        run.Host.RunFor(1);

        Assert.False(GameScreenRun.Shown(Popup));
        Assert.Equal(before + gained, economy.money, 0.01f);
        Assert.Equal(crystalsAfter, economy.crystalls);
        // Other events may be logged in the same run, so the list is narrowed to the two of this
        // offer by their common ending.
        Assert.Equal(analytics is null ? [] : [analytics], events.Where(e => e.EndsWith("EXTRAOFFLINE", StringComparison.Ordinal)));
        Assert.True(StoredDateTime.TryDecode(run.Host.PreferenceStore.GetString("OfflineTimeValue", string.Empty), out var left));
        // The departure is written around the tap and a second is played after it, hence a small
        // range and not equality.
        Assert.InRange((run.Host.Wall.UtcNow - left).TotalSeconds, 0, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_games_rewarded_card_watched_to_the_end_pays_two_and_a_half_times_and_closed_early_leaves_the_offer(bool watched)
    {
        using var ads = new HouseAdRun(store: PastTutorial());
        var economy = ads.Economy;
        economy.globalBoost = 50f;
        SleepFor(ads.Run.Host, TimeSpan.FromSeconds(121));
        // The offer keeps the sum worked out on the return, so stopping the income now leaves 605
        // on offer and holds the balance still.
        economy.globalBoost = 0f;
        ads.Run.Host.RunFor(0.5);
        var before = economy.money;

        ads.Run.Host.Tap("VideoButton");
        Assert.True(ads.Card.IsOpen);
        // Just past the full length counts as watched; two seconds is a card closed too early,
        // which must pay nothing and keep the offer open.
        ads.Run.Host.RunFor(watched ? HouseAdService.Instance!.rewardedSeconds + 0.2 : 2);
        ads.Run.Host.Tap("HouseAdClose");
        ads.Run.Host.RunFor(1);

        Assert.Equal(before + (watched ? 1512.5f : 0f), economy.money, 0.01f);
        Assert.Equal(!watched, GameScreenRun.Shown(Popup));
    }

    /// <summary>
    /// Both ways out must pay the plain 605, so a player who dismisses the window loses nothing.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    public void An_offer_closed_without_a_choice_pays_the_plain_sum_once(string how)
    {
        using var run = new GameScreenRun(PastTutorial());
        var economy = BioGameManager.Instance!;
        economy.globalBoost = 50f;
        SleepFor(run.Host, TimeSpan.FromSeconds(121));
        economy.globalBoost = 0f;
        var before = economy.money;
        run.Host.RunFor(0.5);

        if (how == "close")
        {
            run.Host.Tap("Close");
        }
        else
        {
            run.Host.PressKey(Organica.Engine.Input.Key.Escape);
        }

        run.Host.RunFor(1);

        Assert.False(GameScreenRun.Shown(Popup));
        Assert.Equal(before + 605f, economy.money, 0.01f);
    }

    [Theory]
    [InlineData("CrystalsButton", "NotEnoughCrystals")]
    [InlineData("VideoButton", "NoAds")]
    public void A_collection_that_cannot_be_paid_leaves_the_offer_open_with_its_notice(string button, string notice)
    {
        using var run = new GameScreenRun(PastTutorial());
        GameServices.Ads = new PayingAds { Available = false };
        // One crystal short of the price of five.
        BioGameManager.Instance!.crystalls = 4;
        SleepFor(run.Host, TimeSpan.FromSeconds(600));
        var before = BioGameManager.Instance!.money;

        run.Host.Tap(button);
        run.Host.RunFrames(2);

        Assert.True(GameScreenRun.Shown(Popup));
        // The notice may appear under any of four numbered names, so one shown is enough.
        Assert.True(Enumerable.Range(0, 4).Any(i => GameScreenRun.Shown(notice + i)), $"no {notice} notice");
        // The tolerance leaves room for the ordinary income of the frames run since the balance
        // was read.
        Assert.Equal(before, BioGameManager.Instance.money, 1f);
    }

    [Fact]
    public void Coming_back_from_a_video_brings_no_new_offer()
    {
        var ads = new PayingAds { Available = true };
        using var run = new GameScreenRun(PastTutorial());
        GameServices.Ads = ads;
        // The offer has to be open before the video can be started from it.
        SleepFor(run.Host, TimeSpan.FromSeconds(600));
        run.Host.Tap("VideoButton");

        // The video takes the player away for a while and pays on the way back.
        SleepFor(run.Host, TimeSpan.FromMinutes(5));
        ads.Watched();
        // Five minutes is well above the absence that brings an offer elsewhere, so the length
        // alone cannot explain why none appears, either before or after the payment.
        SleepFor(run.Host, TimeSpan.FromMinutes(5));
        run.Host.RunFor(1);

        Assert.False(GameScreenRun.Shown(Popup));
    }

    [Fact]
    public void A_ten_minute_gap_between_two_frames_is_time_away()
    {
        using var run = new GameScreenRun(PastTutorial());

        // Nothing announces this absence: no pause and no resume, so the game can only notice it
        // by comparing the clock between frames.
        run.Host.Wall.Advance(TimeSpan.FromMinutes(10));
        run.Host.RunFrames(1);

        Assert.True(GameScreenRun.Shown(Popup));
        Assert.Equal("0:10:00", OfflineCashController.Instance!.offlineTimeTxt!.text);
        // A new game earns 10 cells a second, so 600 s × 10 × 10 % = 600.
        Assert.Equal(600f, OfflineCashController.Instance.offlineMoney, 0.5f);
    }

    [Fact]
    public void A_sleep_announced_only_after_waking_counts_from_the_last_frame()
    {
        using var run = new GameScreenRun(PastTutorial());

        // The clock moves before the pause is reported. A departure taken at the pause would make
        // the absence almost zero, so the last frame's time has to be used.
        run.Host.Wall.Advance(TimeSpan.FromMinutes(30));
        run.Host.Pause();
        run.Host.Resume();
        run.Host.RunFrames(1);

        Assert.True(GameScreenRun.Shown(Popup));
        // The last digit of the seconds is left open, as a few may be added by the frames around
        // the sleep.
        Assert.StartsWith("0:30:0", OfflineCashController.Instance!.offlineTimeTxt!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Five_minutes_with_the_window_in_the_background_are_paid_as_play()
    {
        using var run = new GameScreenRun(PastTutorial());
        var economy = BioGameManager.Instance!;
        var before = economy.money;

        // The background pace: ten frames a second, the game's time following the clock.
        run.Host.FrameStep = 0.1;
        run.Host.RunFor(300);

        Assert.False(GameScreenRun.Shown(Popup));
        // Full income for 300 seconds, give or take one. Paid as time away at 10 %, it would come
        // to only 30 seconds' worth.
        Assert.InRange(economy.money - before, 299 * economy.globalBoost, 301 * economy.globalBoost);
    }

    [Fact]
    public void A_restart_after_time_away_offers_it_and_an_open_offer_is_offered_again()
    {
        // The three runs share this store, which is how the departure passes from one to the next.
        var store = PastTutorial();
        DateTime left;
        using (var first = new GameScreenRun(store))
        {
            first.Host.Quit();
            left = first.Host.Wall.UtcNow;
        }

        // The device clock of a new run starts where the host's does: the departure is moved back instead.
        store.SetString("OfflineTimeValue", StoredDateTime.Encode(left.AddHours(-2)));
        using (var second = new GameScreenRun(store))
        {
            Assert.True(GameScreenRun.Shown(Popup));
            // Quitting with the offer still open must not overwrite the old departure, or the
            // third run would find almost no time away.
            second.Host.Quit();
        }

        using var third = new GameScreenRun(store);
        Assert.True(GameScreenRun.Shown(Popup));
        Assert.InRange(OfflineCashController.Instance!.difference.TotalMinutes, 119, 121);
    }

    /// <summary>
    /// A word, a number too large for a long, and a number that parses but is still refused as a
    /// time.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999999")]
    [InlineData("-1")]
    public void A_departure_that_cannot_be_read_offers_nothing_and_is_written_anew(string stored)
    {
        var store = PastTutorial();
        store.SetString("OfflineTimeValue", stored);
        using var run = new GameScreenRun(store);

        Assert.False(GameScreenRun.Shown(Popup));
        run.Host.Quit();
        Assert.True(StoredDateTime.TryDecode(store.GetString("OfflineTimeValue", string.Empty), out _));
    }

    /// <summary>
    /// Pauses before moving the clock, so the departure is taken at the old time, then runs one
    /// frame to let the game act on the return.
    /// </summary>
    private static void SleepFor(HeadlessHost host, TimeSpan away)
    {
        host.Pause();
        host.Wall.Advance(away);
        host.Resume();
        host.RunFrames(1);
    }

    /// <summary>
    /// The order must match the expected arrays in Offers: time away, limit, share, plain sum,
    /// video sum, crystal sum.
    /// </summary>
    private static string[] Texts(OfflineCashController c) =>
        [c.offlineTimeTxt!.text, c.maxOfflineTimeTxt!.text, c.maxOfflineCellsTxt!.text, c.totalTxt!.text, c.adsMuch!.text, c.cryMuch!.text];

    /// <summary>A player past the tutorial, which holds the offer back while it runs.</summary>
    private static MemoryPreferenceStore PastTutorial()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Organica.Game.Onboarding.BioTutorial.ReachedScreenKey, 99);
        return store;
    }
}
