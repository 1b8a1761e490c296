using Organica.Engine.Core;
using Organica.Engine.Platform;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Presentation.Screen;

namespace Organica.Tests.Game.Advertising;

/// <summary>The whole game with the house-ad service on the shipped key and units, and the given fill, delay and failure rate.</summary>
internal sealed class HouseAdRun : IDisposable
{
    public HouseAdRun(double fillRate = 1, double loadDelay = 0.5, double failureRate = 0, string key = HouseAdDefaults.SdkKey, string rewardedId = HouseAdDefaults.RewardedAdUnitId, bool network = false, Organica.Engine.Storage.IPreferenceStore? store = null)
    {
        Deployment = Settings(fillRate, loadDelay, failureRate, key, rewardedId);
        Run = new GameScreenRun(store, services: PlatformServices.Off with { Deployment = Deployment, Network = new FakeNetwork(network) });
        Run.Host.RunFor(loadDelay + 0.5);
    }

    public DeploymentSettings Deployment { get; }

    /// <summary>Deployment settings of the house-ad service on the shipped key and units (or the given ones).</summary>
    public static DeploymentSettings Settings(double fillRate = 1, double loadDelay = 0.5, double failureRate = 0, string key = HouseAdDefaults.SdkKey, string rewardedId = HouseAdDefaults.RewardedAdUnitId) => new()
    {
        AdvertisingKey = key,
        InterstitialAdUnitId = HouseAdDefaults.InterstitialAdUnitId,
        RewardedAdUnitId = rewardedId,
        BannerAdUnitId = HouseAdDefaults.BannerAdUnitId,
        HouseAdFillRate = fillRate,
        HouseAdLoadDelaySeconds = loadDelay,
        HouseAdFailureRate = failureRate,
    };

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

    /// <summary>A button of the game canvas carrying <typeparamref name="T"/>.</summary>
    public T ButtonWith<T>()
        where T : Component, new()
    {
        var canvas = GameObject.Find("GameCanvas")!.transform as RectTransform;
        var node = UiNode.Create(typeof(T).Name, canvas);
        node.gameObject.AddComponent<Button>();
        return node.gameObject.AddComponent<T>();
    }

    public void Dispose() => Run.Dispose();
}
