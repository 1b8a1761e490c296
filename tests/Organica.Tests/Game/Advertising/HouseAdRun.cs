using Organica.Engine.Platform;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Tests.Game.Presentation.Screen;

namespace Organica.Tests.Game.Advertising;

/// <summary>The whole game with the house-ad service on the shipped key and units, and the given fill, delay and failure rate.</summary>
internal sealed class HouseAdRun : IDisposable
{
    public HouseAdRun(double fillRate = 1, double loadDelay = 0.5, double failureRate = 0, string key = HouseAdDefaults.SdkKey, string rewardedId = HouseAdDefaults.RewardedAdUnitId)
    {
        Deployment = new DeploymentSettings
        {
            AdvertisingKey = key,
            InterstitialAdUnitId = HouseAdDefaults.InterstitialAdUnitId,
            RewardedAdUnitId = rewardedId,
            BannerAdUnitId = HouseAdDefaults.BannerAdUnitId,
            HouseAdFillRate = fillRate,
            HouseAdLoadDelaySeconds = loadDelay,
            HouseAdFailureRate = failureRate,
        };
        Run = new GameScreenRun(services: PlatformServices.Off with { Deployment = Deployment });
        Run.Host.RunFor(loadDelay + 0.5);
    }

    public DeploymentSettings Deployment { get; }

    public GameScreenRun Run { get; }

    public BioGameManager Economy => BioGameManager.Instance!;

    public HouseAdCard Card => HouseAdService.Instance!.card!;

    public bool NoticeShown => BioUIController.Instance!.notAds.Any(n => n is { gameObject.activeSelf: true });

    /// <summary>Opens the extra-taps gift with a known amount and presses its video button.</summary>
    public void AskForTheTenfoldGift(float gift = 100f)
    {
        Economy.extraClicksReward = gift;
        BioUIController.Instance!.popupExtraClicks!.SetActive(true);
        Run.Host.RunFrames(30);
        Run.Host.Tap("TakeX10Button");
    }

    public void Dispose() => Run.Dispose();
}
