using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Advertising;
using Organica.Game.Engagement;
using Organica.Tests.Game.Advertising;

namespace Organica.Tests.Game.Monetization;

/// <summary>
/// A scripted mediation service behind the real game's advertising manager: the test says whether a
/// rewarded video is ready and whether the player watches it to its end or closes it early. Records
/// the analytics events sent meanwhile.
/// </summary>
internal sealed class GameAds : IDisposable
{
    private readonly HeadlessHost _host;

    public GameAds(HeadlessHost host, bool ready = true)
    {
        _host = host;
        AdsManager.Instance!.SetKeys(HouseAdDefaults.BannerAdUnitId, HouseAdDefaults.InterstitialAdUnitId, HouseAdDefaults.RewardedAdUnitId, HouseAdDefaults.SdkKey);
        var provider = new GameObject("ScriptedMediation").AddComponent<AdMediationManager>();
        provider.service = Service;
        provider.SdkKey = HouseAdDefaults.SdkKey;
        host.RunFrames(1);
        Service.CompleteInitialization();
        Service.RewardedReady = ready;
        AnalyticsEventer.Logged += Record;
    }

    public ScriptedAdService Service { get; } = new();

    public List<string> Events { get; } = [];

    public int Shown => Service.Count("show-rewarded");

    /// <summary>The player watches the video on screen to its end: the reward, then the close.</summary>
    public void Watch()
    {
        Service.Reward();
        Service.CloseRewarded();
        _host.RunFrames(2);
    }

    /// <summary>The player closes the video on screen before its end.</summary>
    public void CloseEarly()
    {
        Service.CloseRewarded();
        _host.RunFrames(2);
    }

    public void Dispose() => AnalyticsEventer.Logged -= Record;

    private void Record(string name, (string parameterName, string parameterValue)[] parameters) => Events.Add(name);
}
