/*
 * Each test starts a game screen, sets the crystal balance through GiveCrystals, usually opens the
 * shop through OpenShop, and drives it by taps. Results are read back from the economy, the
 * visible windows, the logged analytics events and the counting wheel. The constructor relies on
 * order: the screen run comes first, because the ads helper takes its host and the economy is
 * fetched from the manager's static instance. The wheel is a static service, so the constructor
 * sets it anew for each test.
 */
using Organica.Game.Economy;
using Organica.Game.Platform;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Monetization;

/// <summary>The crystal shop of the real game screen, opened from the crystals counter and bought from by taps.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly GameScreenRun _run = new();
    private readonly GameAds _ads;
    private readonly BioGameManager _economy;
    private readonly CountingWheel _wheel = new();

    public ShopTests()
    {
        _ads = new GameAds(_run.Host);
        GameServices.Roulette = _wheel;
        _economy = BioGameManager.Instance!;
        // Money is compared exactly or within 1 across dozens of frames, so the economy is paused
        // before a test reads it.
        _economy.SetPause(true);
    }

    public void Dispose()
    {
        // The ads helper was built on the run's host, so it goes first, while that host still
        // exists.
        _ads.Dispose();
        _run.Dispose();
    }

    [Theory]
    [InlineData("BuyTimeTravel1Button", 10, "Shop_TimeTravel_1")]
    [InlineData("BuyX2Speed2Button", 50, "Shop_X2Speed_2")]
    [InlineData("BuyCells2Button", 40, "Shop_Cells_2")]
    [InlineData("BuyRoulette2Button", 40, "Shop_Roulette_2")]
    public void An_offer_bought_with_exactly_its_price_grants_it_closes_the_shop_and_is_reported(string button, int price, string analyticsEvent)
    {
        // Holding exactly the price makes the later check for 0 prove that the whole price was
        // taken.
        GiveCrystals(price);
        // Income and money are read before the purchase because the expected amounts are computed
        // from them.
        var income = _economy.globalBoost;
        var money = _economy.money;
        OpenShop();

        _run.Host.Tap(button);
        _run.Host.RunFrames(30);

        Assert.Equal(0, _economy.crystalls);
        Assert.False(GameScreenRun.Shown("PopupShop"));
        // Other events are filtered out, and comparing with a one-element list also proves that
        // the purchase was reported only once.
        Assert.Equal([analyticsEvent], _ads.Events.Where(e => e.StartsWith("Shop_", StringComparison.Ordinal)));
        switch (analyticsEvent)
        {
            case "Shop_TimeTravel_1":
                // With an income of 2 and money of 100, the expected balance is 100 + 2 * 3600 =
                // 7300, give or take 1.
                Assert.Equal(money + (income * 3600f), _economy.money, 1f);
                break;
            case "Shop_X2Speed_2":
                Assert.Equal(14400f, _economy.x2Timer, 0.01f);
                Assert.True(GameScreenRun.Shown("PopupAfterX2"), "the confirmation of double income opens");
                break;
            case "Shop_Cells_2":
                Assert.Equal(money + 25_000_000f, _economy.money, 1f);
                break;
            default:
                // The wheel starts each test at 0 coins, so 5 is the whole grant.
                Assert.Equal(5, _wheel.Coins);
                break;
        }
    }

    [Fact]
    public void Too_few_crystals_change_nothing_but_the_notice_and_the_shop_stays_open()
    {
        // One crystal short of the offer's price of 10, the nearest balance that must be refused.
        GiveCrystals(9);
        var money = _economy.money;
        OpenShop();

        _run.Host.Tap("BuyTimeTravel1Button");
        _run.Host.RunFrames(5);

        Assert.Equal(9, _economy.crystalls);
        Assert.Equal(money, _economy.money);
        Assert.True(GameScreenRun.Shown("PopupShop"));
        Assert.Contains(BioUIController.Instance!.notEnoughCrystals, n => n!.gameObject.activeSelf);
        Assert.DoesNotContain(_ads.Events, e => e.StartsWith("Shop_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_no_crystals_pop_up_leads_to_the_shop()
    {
        BioUIController.Instance!.popupNoCrystals.ShowWindow();
        _run.Host.RunFrames(30);

        _run.Host.Tap("NoCrystalsShopButton");
        _run.Host.RunFrames(30);

        Assert.False(GameScreenRun.Shown("PopupNoCrystals"));
        Assert.True(GameScreenRun.Shown("PopupShop"));
    }

    [Fact]
    public void The_shop_gives_five_crystals_for_a_watched_video()
    {
        GiveCrystals(0);
        OpenShop();

        _run.Host.Tap("FreeCrystalsButton");
        _ads.Watch();

        Assert.Equal(5, _economy.crystalls);
        // Filtering by this one name ignores other events while still requiring exactly one
        // occurrence.
        Assert.Equal(["ad_freeMoney"], _ads.Events.Where(e => e == "ad_freeMoney"));
    }

    [Fact]
    public void Without_a_wheel_the_shop_sells_no_spins()
    {
        // This replaces the wheel set by the constructor and must happen before the shop opens.
        GameServices.Roulette = null;
        OpenShop();

        Assert.False(GameScreenRun.Shown("OfferRoulette1"));
        // A visible cells offer shows that only the spins are missing, not the whole list of
        // offers.
        Assert.True(GameScreenRun.Shown("OfferCells1"));
    }

    /// <summary>
    /// Asserts the opening itself, so a shop that failed to open is not mistaken for a failed
    /// purchase.
    /// </summary>
    private void OpenShop()
    {
        _run.Host.Tap("ShopButton");
        _run.Host.RunFrames(30);
        Assert.True(GameScreenRun.Shown("PopupShop"));
    }

    /// <summary>
    /// Sets the balance rather than adding to it: from 25, asking for 9 spends 25 and then adds 9.
    /// </summary>
    private void GiveCrystals(int crystals)
    {
        _economy.SpendCrystals(_economy.crystalls);
        _economy.AddCrystals(crystals);
    }

    private sealed class CountingWheel : IRouletteCoins
    {
        public int Coins { get; private set; }

        public void AddCoins(int n) => Coins += n;
    }
}
