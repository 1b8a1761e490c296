/*
 * Plays the offers paid for by a watched video, and the evolutions bought with crystals or a
 * video, against the economy manager that the game screen brings up. xUnit builds the class anew
 * for each test case, so each row starts from the constructor's own screen and balances. A test
 * presses an offer, tells the ads double how the video ended, and compares balances taken before
 * and after with the row that Expected gives. The game is paused from the start, so that income
 * and running doublers do not blur those balances.
 */
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Tests.Game.Monetization;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>The rewarded boost offers and the evolution offers on the real game screen, the clock of the game held still.</summary>
public sealed class OffersTests : IDisposable
{
    private readonly GameScreenRun _run = new();
    private readonly GameAds _ads;
    private readonly BioGameManager _economy;

    public OffersTests()
    {
        _ads = new GameAds(_run.Host);
        _economy = BioGameManager.Instance!;
        _economy.SetPause(true);
        // A base of 100 makes the click rewards exact: "extra" pays ten times it, 1000 cells, and
        // "crystals7" pays it once, 100 cells, beside its 7 crystals.
        _economy.extraClicksReward = 100f;
        _economy.AddCrystals(50);
    }

    public void Dispose()
    {
        // The ads double was built on the host of the run, so it is released first, while that
        // host still exists.
        _ads.Dispose();
        _run.Dispose();
    }

    [Theory]
    [InlineData("x2", "ADS_X2")]
    [InlineData("x2taps", "ADS_X2Clicks")]
    [InlineData("timetravel", "ADS_TimeTravel")]
    [InlineData("extra", "ADS_ExtraClicks")]
    [InlineData("crystals5", "ADS_Crystals")]
    [InlineData("crystals7", "ADS_CrystalsAndExtraClicks")]
    public void An_offer_pays_its_reward_once_for_a_watched_video(string offer, string analyticsEvent)
    {
        var before = Snapshot();

        // Pressed twice before the video: asked for twice, paid once.
        Ask(offer);
        Ask(offer);
        // Two requests leave one reward to collect: the first video pays it and the second finds
        // nothing, which the balances and the single ADS_ event below confirm.
        _ads.Watch();
        _ads.Watch();

        var after = Snapshot();
        var (cells, crystals, x2, x2Taps) = Expected(offer);
        Assert.Equal(before.Money + cells, after.Money, 1f);
        Assert.Equal(before.Crystals + crystals, after.Crystals);
        Assert.Equal(x2, after.X2Timer, 0.01f);
        Assert.Equal(x2Taps, after.X2ClicksTimer, 0.01f);
        Assert.Equal([analyticsEvent], _ads.Events.Where(e => e.StartsWith("ADS_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("x2")]
    [InlineData("timetravel")]
    [InlineData("crystals7")]
    public void A_video_closed_early_pays_nothing_and_a_later_video_does_not_pay_it_either(string offer)
    {
        var before = Snapshot();
        Ask(offer);
        _ads.CloseEarly();
        // Another offer is asked for after the early close, so the next video has a reward of its
        // own. Were the closed request still held, that video would pay it too, and the money, the
        // crystals or X2Timer would move.
        _economy.AdsX2Clicks();
        _ads.Watch();

        var after = Snapshot();
        Assert.Equal(before.Money, after.Money);
        Assert.Equal(before.Crystals, after.Crystals);
        Assert.Equal(0f, after.X2Timer, 0.01f);
        Assert.Equal(BioGameManager.VideoX2ClicksSeconds, after.X2ClicksTimer, 0.01f);
    }

    [Fact]
    public void Without_a_video_an_offer_shows_the_notice_and_asks_for_nothing()
    {
        _ads.Service.RewardedReady = false;
        var before = Snapshot();

        _economy.AdsX2();
        _run.Host.RunFrames(2);

        Assert.Equal(0, _ads.Shown);
        // A handler left waiting here could be paid by some later video.
        Assert.Null(AdsManager.OnRewardedVideoShown);
        Assert.Contains(BioUIController.Instance!.notAds, n => n!.gameObject.activeSelf);
        // Balances is a record, so this one check compares all four values.
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The rows sit on both sides of the price: 20 crystals buy one evolution and leave 0, while 19
    /// are refused and kept. With 50 crystals but no ready creature nothing is spent either.
    /// </summary>
    [Theory]
    [InlineData(true, 20, 1, 0, BioGameManager.PrestigeCrystalHeadStartSeconds)]
    [InlineData(true, 19, 0, 19, 0f)]
    [InlineData(false, 50, 0, 50, 0f)]
    public void Evolving_for_crystals_takes_the_evolution_with_a_head_start_only_when_ready_and_paid(bool ready, int crystals, int prestiges, int crystalsLeft, float headStart)
    {
        SetCrystals(crystals);
        if (ready)
        {
            _economy.CheatCreature(0);
        }

        _economy.EvolveForCrystals();

        Assert.Equal(prestiges, _economy.prestigeUsed);
        Assert.Equal(crystalsLeft, _economy.crystalls);
        Assert.Equal(headStart, MathF.Max(_economy.x2Timer, 0f), 0.01f);
        Assert.Equal(headStart, MathF.Max(_economy.x2ClicksTimer, 0f), 0.01f);
    }

    [Fact]
    public void Evolving_for_a_video_takes_the_evolution_with_both_doublers_once_the_video_is_watched()
    {
        _economy.CheatCreature(0);

        _economy.EvolveForVideo();
        // The press alone takes nothing; the evolution comes with the reward of the video.
        Assert.Equal(0, _economy.prestigeUsed);
        _ads.Watch();

        Assert.Equal(1, _economy.prestigeUsed);
        Assert.Equal(0f, _economy.money, 1f);
        Assert.Equal(BioGameManager.PrestigeVideoHeadStartSeconds, _economy.x2Timer, 0.01f);
        Assert.Equal(BioGameManager.PrestigeVideoHeadStartSeconds, _economy.x2ClicksTimer, 0.01f);
        Assert.Contains("Take_Prestige_1", _ads.Events);
    }

    [Fact]
    public void The_evolution_video_is_not_offered_before_the_evolution_is_ready()
    {
        _economy.EvolveForVideo();
        _ads.Watch();

        // Nothing was shown, so the refusal comes before a video is requested, not when it ends.
        Assert.Equal(0, _ads.Shown);
        Assert.Equal(0, _economy.prestigeUsed);
    }

    [Fact]
    public void The_delayed_interstitial_waits_a_moment_of_game_time_and_not_while_the_game_is_paused()
    {
        _ads.Service.InterstitialReady = true;

        _economy.ShowIntTimerDelay();
        _run.Host.RunFor(1);
        Assert.Equal(0, _ads.Service.Count("show-interstitial"));

        _economy.SetPause(false);
        // One frame after the pause is too short and a further 0.1 second is enough, so the second
        // spent paused did not count towards the delay.
        _run.Host.RunFrames(1);
        Assert.Equal(0, _ads.Service.Count("show-interstitial"));
        _run.Host.RunFor(0.1);
        Assert.Equal(1, _ads.Service.Count("show-interstitial"));
    }

    private void Ask(string offer)
    {
        switch (offer)
        {
            case "x2":
                _economy.AdsX2();
                break;
            case "x2taps":
                _economy.AdsX2Clicks();
                break;
            case "timetravel":
                _economy.AdsTimeTravel();
                break;
            case "extra":
                _economy.AdsExtraClicks();
                break;
            case "crystals5":
                _economy.AdsCrystals(5);
                break;
            case "crystals7":
                _economy.AdsCrystals(7);
                break;
        }

        // A frame passes after each press, so two calls in a row are presses on separate frames.
        _run.Host.RunFrames(1);
    }

    /// <summary>
    /// The time travel row reads globalBoost when called, after the payment, so it holds only while
    /// the reward leaves the boost unchanged. The last arm takes any name not listed, whereas Ask
    /// presses nothing for an unknown one, so a new offer needs an entry in both.
    /// </summary>
    private (float Cells, int Crystals, float X2, float X2Taps) Expected(string offer) => offer switch
    {
        "x2" => (0f, 0, BioGameManager.VideoX2Seconds, 0f),
        "x2taps" => (0f, 0, 0f, BioGameManager.VideoX2ClicksSeconds),
        "timetravel" => (_economy.globalBoost * BioGameManager.VideoTimeTravelSeconds, 0, 0f, 0f),
        "extra" => (1000f, 0, 0f, 0f),
        "crystals5" => (0f, 5, 0f, 0f),
        _ => (100f, 7, 0f, 0f),
    };

    private void SetCrystals(int crystals)
    {
        // Spending the whole balance first removes the constructor's 50, so the test starts from
        // exactly the number asked for.
        _economy.SpendCrystals(_economy.crystalls);
        _economy.AddCrystals(crystals);
    }

    /// <summary>
    /// The floor of 0 makes a doubler whose timer fell below zero equal to one that stands at zero.
    /// </summary>
    private Balances Snapshot() => new(_economy.money, _economy.crystalls, MathF.Max(_economy.x2Timer, 0f), MathF.Max(_economy.x2ClicksTimer, 0f));

    private sealed record Balances(float Money, int Crystals, float X2Timer, float X2ClicksTimer);
}
