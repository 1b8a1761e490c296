using Organica.Engine.Core;
using Organica.Engine.Platform;

namespace Organica.Game.Advertising;

/// <summary>
/// Makes the advertising objects that live for the whole run: the facade with the deployment's ad
/// units and key, and the provider over the given service.
/// </summary>
public static class AdvertisingSetup
{
    /// <summary>Seconds between interstitials in the shipped game.</summary>
    public const float TimeBetweenInterstitials = 60f;

    /// <summary>
    /// Builds the game's own house-ad service with the deployment's fill rate, load delay and failure
    /// rate, the facade and the provider over it, all kept across scene loads.
    /// </summary>
    /// <param name="deployment">The key, the ad unit ids and the house service's behaviour.</param>
    /// <param name="factKeys">Text keys of the biology facts the house advertisements may present.</param>
    public static AdMediationManager BuildWithHouseAds(DeploymentSettings deployment, IReadOnlyList<string> factKeys)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        var serviceObject = new GameObject(nameof(HouseAdService));
        serviceObject.SetActive(false);
        var service = serviceObject.AddComponent<HouseAdService>();
        service.settings = HouseAdSettings.From(deployment);
        service.factKeys = factKeys ?? [];
        Component.DontDestroyOnLoad(serviceObject);
        serviceObject.SetActive(true);
        return Build(deployment, service);
    }

    /// <summary>Builds the facade and the provider in the active scene, both kept across scene loads.</summary>
    /// <param name="deployment">Where the key and the ad unit ids come from.</param>
    /// <param name="service">The mediation service; null leaves advertising off.</param>
    public static AdMediationManager Build(DeploymentSettings deployment, IAdMediationService? service)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        var facadeObject = new GameObject(nameof(AdsManager));
        facadeObject.SetActive(false);
        var facade = facadeObject.AddComponent<AdsManager>();
        facade.dntDestroyOnLoad = true;
        facade.useLogging = true;
        facade.useRewardBasedVideo = true;
        facade.timeBetweenIntBanner = TimeBetweenInterstitials;
        facade.SetKeys(deployment.BannerAdUnitId, deployment.InterstitialAdUnitId, deployment.RewardedAdUnitId, deployment.AdvertisingKey);
        facadeObject.SetActive(true);

        var providerObject = new GameObject(nameof(AdMediationManager));
        Component.DontDestroyOnLoad(providerObject);
        var provider = providerObject.AddComponent<AdMediationManager>();
        provider.SdkKey = deployment.AdvertisingKey;
        provider.service = service;
        return provider;
    }
}
