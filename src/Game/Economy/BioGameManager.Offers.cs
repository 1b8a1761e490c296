using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Advertising;
using Organica.Game.Engagement;
using Organica.Game.Monetization;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy;

/// <summary>
/// The rewarded offers of the boosts and of the prestige screen, and the interstitial operations
/// the screen's controls call. Each offer asks for a video with its handler registered once; the
/// handler lets go of the video before it grants, so a later video never pays it again.
/// </summary>
public sealed partial class BioGameManager
{
    /// <summary>Seconds of double production paid by the video offer.</summary>
    public const float VideoX2Seconds = 300f;

    /// <summary>Seconds of double taps paid by the video offer.</summary>
    public const float VideoX2ClicksSeconds = 300f;

    /// <summary>Seconds of income paid by the time-travel video.</summary>
    public const float VideoTimeTravelSeconds = 600f;

    /// <summary>Seconds of both doublers that come with an evolution taken for a video.</summary>
    public const float PrestigeVideoHeadStartSeconds = 300f;

    /// <summary>Seconds of both doublers that come with an evolution taken for 20 crystals.</summary>
    public const float PrestigeCrystalHeadStartSeconds = 1800f;

    private const float InterstitialDelaySeconds = 0.05f;

    /// <summary>Double production for a video.</summary>
    public void AdsX2() => Ask(AfterAdsX2);

    /// <summary>The double-production video was watched.</summary>
    public void AfterAdsX2()
    {
        AdsManager.OnRewardedVideoShown -= AfterAdsX2;
        AddX2(VideoX2Seconds);
        AnalyticsEventer.AddLog("ADS_X2", []);
    }

    /// <summary>Double taps for a video.</summary>
    public void AdsX2Clicks() => Ask(AfterAdsX2Clicks);

    /// <summary>The double-taps video was watched.</summary>
    public void AfterAdsX2Clicks()
    {
        AdsManager.OnRewardedVideoShown -= AfterAdsX2Clicks;
        AddX2Clicks(VideoX2ClicksSeconds);
        AnalyticsEventer.AddLog("ADS_X2Clicks", []);
    }

    /// <summary>Ten minutes of income for a video.</summary>
    public void AdsTimeTravel() => Ask(AfterAdsTimeTravel);

    /// <summary>The time-travel video was watched: the pop-up closes and the income is paid.</summary>
    public void AfterAdsTimeTravel()
    {
        AdsManager.OnRewardedVideoShown -= AfterAdsTimeTravel;
        Hud?.popupTimeTravel.HideWindow();
        TimeTravel(VideoTimeTravelSeconds);
        AnalyticsEventer.AddLog("ADS_TimeTravel", []);
    }

    /// <summary>Ten times the extra-tap gift for a video.</summary>
    public void AdsExtraClicks() => Ask(AfterAdsExtraClicks);

    /// <summary>The extra-taps video was watched: the gift's pop-up closes and ten gifts are paid.</summary>
    public void AfterAdsExtraClicks()
    {
        AdsManager.OnRewardedVideoShown -= AfterAdsExtraClicks;
        Hud?.popupExtraClicks.HideWindow();
        GetExtraX10();
        AnalyticsEventer.AddLog("ADS_ExtraClicks", []);
    }

    /// <summary><paramref name="val"/> crystals for a video; the amount at the video's end is paid.</summary>
    public void AdsCrystals(int val)
    {
        if (!SoundAds())
        {
            return;
        }

        _tmpCrystals = val;
        RewardedVideoController.Offer(AfterAdsCrystals);
    }

    /// <summary>The crystals video was watched: the gift's pop-up closes, the crystals fly in, and 7 of them come with the single gift too.</summary>
    public void AfterAdsCrystals()
    {
        AdsManager.OnRewardedVideoShown -= AfterAdsCrystals;
        Hud?.popupExtraClicks.HideWindow();
        AddCrystals(_tmpCrystals);
        var ui = Hud;
        ui?.TweenCrystals(ui.tweenDefault, _tmpCrystals);
        if (_tmpCrystals == 7)
        {
            GetExtra();
            AnalyticsEventer.AddLog("ADS_CrystalsAndExtraClicks", []);
        }
        else
        {
            AnalyticsEventer.AddLog("ADS_Crystals", []);
        }
    }

    /// <summary>The prestige screen's video; its handler grants nothing by itself (see <see cref="EvolveForVideo"/>).</summary>
    public void AdsPrestige() => Ask(AfterAdsPrestige);

    /// <summary>The prestige video was watched.</summary>
    public void AfterAdsPrestige() => AdsManager.OnRewardedVideoShown -= AfterAdsPrestige;

    /// <summary>
    /// The prestige screen's video offer: once the video has been watched the evolution is taken and
    /// both doublers run for <see cref="PrestigeVideoHeadStartSeconds"/>. It is offered only while
    /// the evolution is ready, so every head start is earned by an evolution of its own.
    /// </summary>
    public void EvolveForVideo()
    {
        if (!GetPrestigeInfo().IsOn)
        {
            SoundError();
            return;
        }

        if (!SoundAds())
        {
            return;
        }

        Subscribe(EvolveVideoWatched);
        AdsPrestige();
    }

    /// <summary>
    /// The prestige screen's crystal offer: 20 crystals take the evolution with both doublers
    /// running for <see cref="PrestigeCrystalHeadStartSeconds"/>; without the crystals nothing
    /// happens but the error feedback, and nothing is charged while the evolution is not ready.
    /// </summary>
    public void EvolveForCrystals()
    {
        if (!GetPrestigeInfo().IsOn)
        {
            SoundError();
            return;
        }

        if (PrestigeForCrystals())
        {
            TakePrestigeWithHeadStart(PrestigeCrystalHeadStartSeconds);
        }
    }

    /// <summary>Shows an interstitial now, if the advertising pacing allows one.</summary>
    public void ShowIntTimer() => AdsManager.ShowInterstitial();

    /// <summary>Shows an interstitial now, if the advertising pacing allows one.</summary>
    public void ShowIntNoTimer() => AdsManager.ShowInterstitial();

    /// <summary>Shows an interstitial after a 0.05-second wait of game time.</summary>
    public void ShowIntTimerDelay() => StartRoutine(AfterDelay(ShowIntTimer));

    /// <summary>Shows an interstitial after a 0.05-second wait of game time.</summary>
    public void ShowIntTimerDelaySpec() => StartRoutine(AfterDelay(ShowIntTimer));

    /// <summary>Shows an interstitial after a 0.05-second wait of game time.</summary>
    public void ShowIntNoTimerDelay() => StartRoutine(AfterDelay(ShowIntNoTimer));

    private static IEnumerator<object?> AfterDelay(Action show)
    {
        yield return new WaitForSeconds(InterstitialDelaySeconds);
        show();
    }

    private void EvolveVideoWatched()
    {
        AdsManager.OnRewardedVideoShown -= EvolveVideoWatched;
        if (!GetPrestigeInfo().IsOn)
        {
            Log.Warning("[BioGameManager] the evolution video ended after the evolution was no longer ready; nothing taken");
            return;
        }

        TakePrestigeWithHeadStart(PrestigeVideoHeadStartSeconds);
    }

    private void TakePrestigeWithHeadStart(float seconds)
    {
        PrestigeYes();
        AddX2(seconds);
        AddX2Clicks(seconds);
    }

    /// <summary>The request of every offer: a video must be available, the handler is registered once, the video is asked for.</summary>
    private void Ask(Action handler)
    {
        if (SoundAds())
        {
            RewardedVideoController.Offer(handler);
        }
    }

    private static void Subscribe(Action handler)
    {
        AdsManager.OnRewardedVideoShown -= handler;
        AdsManager.OnRewardedVideoShown += handler;
    }
}
