/*
 * Opens the extra-tap gift with a known reward in the constructor, then taps one of its three
 * buttons per case and compares both balances with those read just before. The video cases tap and
 * watch twice, to show that the gift pays only once.
 */
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Monetization;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The extra-tap gift of the real game screen: taken, taken ten times for a video, or crystals for a video.</summary>
public sealed class ExtraTapsGiftTests : IDisposable
{
    private readonly GameScreenRun _run = new();
    private readonly GameAds _ads;
    private readonly BioGameManager _economy;

    public ExtraTapsGiftTests()
    {
        _ads = new GameAds(_run.Host);
        _economy = BioGameManager.Instance!;
        // At a new player's 10 cells a second, half a second of income would add about 5 and break
        // the 0.5 tolerance below.
        _economy.SetPause(true);
        _economy.extraClicksReward = 100f;
        BioUIController.Instance!.popupExtraClicks.ShowWindow();
        _run.Host.RunFrames(30);
    }

    public void Dispose()
    {
        // The ads were built on the run's host, so they go first.
        _ads.Dispose();
        _run.Dispose();
    }

    [Theory]
    [InlineData("TakeButton", false, 100f, 0)]
    [InlineData("TakeX10Button", true, 1000f, 0)]
    [InlineData("TakeCrystalsButton", true, 100f, 7)]
    public void Each_button_of_the_gift_pays_once_and_closes_it(string button, bool video, float cells, int crystals)
    {
        var money = _economy.money;
        var gems = _economy.crystalls;

        _run.Host.Tap(button);
        if (video)
        {
            Assert.True(GameScreenRun.Shown("PopupExtraTaps"), "the gift waits for its video");
            // The repeated tap and the second Watch must add nothing: the tenfold case ends at
            // 1000 more, not 2000.
            _run.Host.Tap(button);
            _ads.Watch();
            _ads.Watch();
        }

        _run.Host.RunFrames(30);
        Assert.Equal(money + cells, _economy.money, 0.5f);
        Assert.Equal(gems + crystals, _economy.crystalls);
        Assert.False(GameScreenRun.Shown("PopupExtraTaps"));
    }
}
