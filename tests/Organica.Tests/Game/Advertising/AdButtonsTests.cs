/*
 * Clicks the game's advertising buttons in a HouseAdRun and checks what follows: a reward, an
 * opened card or window, or the notice that no video is available. The fill rate decides whether a
 * video can be had, and the network flag whether an interstitial can. Two small counting
 * subclasses at the end stand on the abstract button bases, so the availability check can be seen
 * apart from any real button's action.
 */
using Organica.Game.Advertising;
using Organica.Game.Engagement;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Advertising;

/// <summary>The buttons that hang on advertising, in the real game over the house service.</summary>
public sealed class AdButtonsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_crystals_button_pays_five_once_per_received_reward(bool watchToTheEnd)
    {
        using var ads = new HouseAdRun();
        var events = new List<string>();
        AnalyticsEventer.Logged += (name, _) => events.Add(name);
        var button = ads.ButtonWith<FreeMoneyButtonView>();
        var crystals = ads.Economy.crystalls;

        button.OnButtonClicked();
        // The second click comes while the first video is on its way and must not lead to a second
        // payment.
        button.OnButtonClicked();
        // Either just past the full length of the video, so the reward is earned, or closed after
        // 2 seconds, which must pay nothing and log no event.
        ads.Run.Host.RunFor(watchToTheEnd ? HouseAdService.Instance!.rewardedSeconds + 0.2 : 2);
        ads.Run.Host.Tap("HouseAdClose");

        Assert.Equal(crystals + (watchToTheEnd ? 5 : 0), ads.Economy.crystalls);
        Assert.Equal(watchToTheEnd ? 1 : 0, events.Count(e => e == "ad_freeMoney"));
    }

    [Fact]
    public void Without_a_video_the_free_crystals_button_gives_the_notice()
    {
        using var ads = new HouseAdRun(fillRate: 0);
        var crystals = ads.Economy.crystalls;

        ads.ButtonWith<FreeMoneyButtonView>().OnButtonClicked();

        Assert.True(ads.NoticeShown);
        // The notice takes the place of the advertisement card; the two must not appear together.
        Assert.False(ads.Card.IsOpen);
        Assert.Equal(crystals, ads.Economy.crystalls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_interstitial_button_shows_one_only_with_a_network(bool network, bool shows)
    {
        using var ads = new HouseAdRun(network: network);

        ads.ButtonWith<AdsButton>().OnButtonClicked();

        Assert.Equal(shows, ads.Card.IsOpen);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_checking_bases_act_only_while_a_video_is_available(double fillRate, bool acts)
    {
        using var ads = new HouseAdRun(fillRate: fillRate);
        var view = ads.ButtonWith<CountingCheck>();
        var handler = new CountingHandler();

        // The two bases have different entry points, but both must ask for a video before calling
        // OnButtonClickAction.
        view.OnButtonClicked();
        handler.OnButtonClickedHandler();

        Assert.Equal(acts ? 1 : 0, view.Actions);
        Assert.Equal(acts ? 1 : 0, handler.Actions);
        Assert.Equal(!acts, ads.NoticeShown);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_window_button_opens_its_window_only_while_a_video_is_available(double fillRate, bool opens)
    {
        using var ads = new HouseAdRun(fillRate: fillRate);
        var screen = ads.Run.Game.Screen!;
        var button = ads.ButtonWith<InernetWindowButton>();
        button.windowConfig = screen.windows["prestige"];

        button.OnButtonClicked();
        // Gives the window a second of game time to open before the open windows are counted.
        ads.Run.Host.RunFor(1);

        Assert.Equal(opens ? 1 : 0, UserInterfaceManager.Instance!.CurrentOpenedWindowsCount);
        Assert.Equal(!opens, ads.NoticeShown);
    }

    /// <summary>
    /// Counts how often the base lets a click through to the action; a click stopped by the check
    /// leaves Actions at 0.
    /// </summary>
    private sealed class CountingCheck : AbstractInternetButtonCheck
    {
        public int Actions { get; private set; }

        public override void OnButtonClickAction() => Actions++;
    }

    private sealed class CountingHandler : AbstractInternetCheckButtonHandler
    {
        public int Actions { get; private set; }

        public override void OnButtonClickAction() => Actions++;
    }
}
