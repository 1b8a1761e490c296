/*
 * Drives the heads-up display panel through its public calls and checks the tab marks, the unlock
 * pop-up with its advertisement gift, and the price selector. The constructor wires three tabs to
 * toggle events, hands them to the panel and runs one frame; xUnit builds a new instance for each
 * test, so every test begins from that state. A test then calls the panel or raises a toggle, and
 * reads back active flags, texts and what the fake part recorded.
 */
using Organica.Engine.Ui;
using Organica.Game.Economy.Hud;
using Organica.Game.Engagement;
using Xunit;

namespace Organica.Tests.Game.Economy.Hud;

public sealed class HudPanelTests : IDisposable
{
    private readonly HudFixture _f = new();
    private readonly List<string> _events = [];
    private readonly TabSwitcher[] _tabs;
    /// <summary>
    /// The index equals the tab number, so a test can raise a tab's switch event without a real
    /// toggle control.
    /// </summary>
    private readonly UiEvent<bool>[] _toggles;

    public HudPanelTests()
    {
        // Keeps the names in order of arrival; the gift test compares the whole list, so one extra
        // event there fails it.
        AnalyticsEventer.Logged += (name, _) => _events.Add(name);
        _toggles = [new(), new(), new()];
        _tabs = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var tab = UiNode.Create("Tab" + i, _f.Canvas.rectTransform).Add<TabSwitcher>();
            tab.TabNumber = i;
            tab.iconNew = UiNode.Create("New" + i, (RectTransform)tab.transform).gameObject;
            tab.toggleValueChanged = _toggles[i];
            return tab;
        })];
        _f.Hud.TabSwitchers = _tabs;
        // Runs after the tabs are wired and handed over, so first-frame work finds them in place.
        _f.Host.RunFrames(1);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TabsStartWithoutMarks_ANewThingMarksEveryTabButTheOneShown_AndHideNewsClearsThem()
    {
        Assert.All(_tabs, t => Assert.False(t.iconNew!.activeSelf));

        _f.Hud.SetCurrentTab(1);
        // Tab 1 is the one shown, so this call must leave no mark, while the same call for tab 2
        // must.
        _f.Hud.SetNew(1);
        _f.Hud.SetNew(2);
        Assert.False(_tabs[1].iconNew!.activeSelf);
        Assert.True(_tabs[2].iconNew!.activeSelf);

        // Only tabs 0 to 2 exist; a number outside them has to end in a log line, not an
        // exception.
        _f.Hud.SetNew(7);
        Assert.Contains(_f.Host.LogLines, l => l.Message.Contains("tab 7", StringComparison.Ordinal));

        _f.Hud.SetNew(0);
        _f.Hud.HideNews();
        Assert.All(_tabs, t => Assert.False(t.iconNew!.activeSelf));
    }

    [Fact]
    public void Switching_a_tab_on_makes_it_the_active_tab_and_takes_its_mark()
    {
        _f.Hud.SetNew(2);
        _toggles[2].Invoke(true);
        Assert.Equal(2, _f.Hud._activeTab);
        Assert.False(_tabs[2].iconNew!.activeSelf);

        _f.Hud.SetNew(0);
        // Switching off still clears the tab's mark, but only a true value moves the active tab,
        // which stays at 2.
        _toggles[0].Invoke(false);
        Assert.Equal(2, _f.Hud._activeTab);
        Assert.False(_tabs[0].iconNew!.activeSelf);

        // A replaced toggle is followed, the old one no longer.
        var replacement = new UiEvent<bool>();
        _tabs[0].toggleValueChanged = replacement;
        _toggles[0].Invoke(true);
        Assert.Equal(2, _f.Hud._activeTab);
        replacement.Invoke(true);
        Assert.Equal(0, _f.Hud._activeTab);
    }

    [Fact]
    public void An_unlocked_part_is_announced_with_its_name_and_icon_and_marks_its_tab()
    {
        var part = new FakePartButton { GroupNumber = 2, LocName = "Lungs" };
        _f.Hud.UnlockItem(part);

        Assert.True(_f.Hud.popupUnlocked!.activeSelf);
        Assert.Equal("Lungs", _f.Hud.unlockedText!.text);
        Assert.Same(part.Icon, _f.Hud.unlockedIcon!.sprite);
        Assert.True(_tabs[2].iconNew!.activeSelf);
        // The announced part is held here for the gift that may follow; claiming the gift sets it
        // back to null.
        Assert.Same(part, _f.Hud.itemTmp);
    }

    [Fact]
    public void An_unbound_part_shows_nothing()
    {
        // Group 2 has a tab, so a missing mark can only come from the part being unbound.
        _f.Hud.UnlockItem(new FakePartButton { IsBound = false, GroupNumber = 2 });
        Assert.False(_f.Hud.popupUnlocked!.activeSelf);
        Assert.False(_tabs[2].iconNew!.activeSelf);
    }

    /// <summary>
    /// The gift is a tenth of the maximum level with the fraction dropped: 25 gives 2, and 9 gives
    /// 0, which still counts as one purchase of zero levels.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(100, 10)]
    [InlineData(9, 0)]
    public void The_advertisement_gift_buys_a_tenth_of_the_levels_once(int maxLevel, int gift)
    {
        var part = new FakePartButton { MaxLevel = maxLevel };
        _f.Hud.UnlockItem(part);
        // Asking twice before the video ends must register one listener and buy nothing yet.
        _f.Hud.AdsAdd10Percent();
        _f.Hud.AdsAdd10Percent();
        Assert.Single(_f.Services.rewardedListeners);
        Assert.Empty(part.bought);

        // The finished video and the direct claim after it must together yield one purchase, one
        // redraw and one event.
        _f.Services.FinishVideo();
        _f.Hud.AfterAdsAdd10Percent();

        Assert.Equal([gift], part.bought);
        Assert.Equal([true], part.redraws);
        Assert.Equal(["ADS_10Percent"], _events);
        Assert.Null(_f.Hud.itemTmp);
        Assert.False(_f.Hud.popupUnlocked!.activeSelf);
    }

    [Fact]
    public void Without_an_advertisement_the_gift_is_not_asked_for()
    {
        _f.Services.adsAvailable = false;
        var part = new FakePartButton();
        _f.Hud.UnlockItem(part);
        _f.Hud.AdsAdd10Percent();

        Assert.Equal(0, _f.Services.videosAsked);
        Assert.True(_f.Hud.popupUnlocked!.activeSelf);

        // A screen without the services still answers the button, with the no-advertisement notice.
        _f.Hud.bioGameManager = null;
        _f.Hud.AdsAdd10Percent();
        Assert.True(_f.Hud.notAds[0]!.gameObject.activeSelf);
        Assert.Empty(part.bought);
    }

    [Fact]
    public void The_price_selector_shows_the_extra_upgrade_and_its_buttons_pay_either_way()
    {
        var extra = new FakePartButton { LocName = "Offline time", cost = 12500f };
        _f.Hud.OpenPriceSelector(extra);

        Assert.True(_f.Hud.popupPriceSelector!.activeSelf);
        Assert.Equal("Offline time", _f.Hud.priceSelectorName!.text);
        Assert.Equal("12.5K", _f.Hud.priceSelectorPrice!.text);
        Assert.Same(extra.Icon, _f.Hud.priceSelectorIcon!.sprite);

        // Left pays with an advertisement, right with cells; the selected item survives a press,
        // so pressing right twice buys twice.
        _f.Hud.PriceSelectorLeft();
        _f.Hud.PriceSelectorRight();
        _f.Hud.PriceSelectorRight();
        Assert.Equal(1, extra.adsBuys);
        Assert.Equal(2, extra.cellBuys);
    }

    [Fact]
    public void AnUnboundSelectorShowsNothing_AndWithoutOneTheButtonsDoNothing()
    {
        // No selector has been opened yet; the error check at the end covers these two presses as
        // well.
        _f.Hud.PriceSelectorLeft();
        _f.Hud.PriceSelectorRight();

        var unbound = new FakePartButton { IsBound = false };
        _f.Hud.OpenPriceSelector(unbound);
        Assert.False(_f.Hud.popupPriceSelector!.activeSelf);
        Assert.Empty(_f.Host.Errors);
    }
}
