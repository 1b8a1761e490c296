/*
 * Takes the tenfold extra-tap gift on the real game screen and checks that it is paid once.
 * PayingAds replaces the ad service, so the test itself decides when a video counts as watched, by
 * calling Watched.
 */
using Organica.Game.Economy;
using Organica.Game.Platform;
using Organica.Tests.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The tenfold extra-tap gift of the real game screen, paid by a rewarded video.</summary>
public sealed class ExtraTapsGiftTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_tenfold_gift_is_paid_once_by_its_video_and_not_again_by_later_videos()
    {
        var economy = BioGameManager.Instance!;
        var ads = new PayingAds { Available = true, KeepsListeners = true };
        GameServices.Ads = ads;
        economy.extraClicksReward = 100f;
        BioUIController.Instance!.popupExtraClicks!.SetActive(true);
        _run.Host.RunFrames(30);
        var before = economy.money;

        _run.Host.Tap("TakeX10Button");
        // A second tap while the video is pending must not queue another payment, so one is still
        // waiting.
        _run.Host.Tap("TakeX10Button");
        Assert.Equal(1, ads.Waiting);
        ads.Watched();

        // The reward of 100 is paid ten times over, which makes 1000.
        Assert.Equal(before + 1000f, economy.money, 0.5f);
        Assert.Equal(0, ads.Waiting);
        // Nothing is waiting any more, so a later video must leave the balance alone.
        ads.Watched();
        Assert.Equal(before + 1000f, economy.money, 0.5f);
    }
}
