using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Game.Advertising;

namespace Organica.Tests.Game.Advertising;

/// <summary>
/// The facade and its provider in the headless host, on a scripted service, with the house key and
/// units and the shipped pause of 60 seconds. Started by one frame; initialised when the test says.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(bool initialize = true, string? key = null, string? rewardedId = null, string? bannerId = null, Action? beforeStart = null)
    {
        Host = HeadlessHost.Create();
        Facade = new GameObject("AdsManager").AddComponent<AdsManager>();
        Facade.useLogging = true;
        Facade.SetKeys(bannerId ?? HouseAdDefaults.BannerAdUnitId, HouseAdDefaults.InterstitialAdUnitId, rewardedId ?? HouseAdDefaults.RewardedAdUnitId, key ?? HouseAdDefaults.SdkKey);
        Provider = new GameObject("AdMediationManager").AddComponent<AdMediationManager>();
        Provider.service = Service;
        Provider.SdkKey = key ?? HouseAdDefaults.SdkKey;
        beforeStart?.Invoke();
        Host.RunFrames(1);
        if (initialize)
        {
            Service.CompleteInitialization();
        }
    }

    public HeadlessHost Host { get; }

    public ScriptedAdService Service { get; } = new();

    public AdsManager Facade { get; }

    public AdMediationManager Provider { get; }

    public float Now => Time.realtimeSinceStartup;

    /// <summary>Runs the real clock on to <paramref name="seconds"/> since start.</summary>
    public void RunTo(double seconds) => Host.RunFor(seconds - Now);

    public IEnumerable<string> Lines(LogKind kind) => Host.LogLines.Where(l => l.Kind == kind).Select(l => l.Message);

    public void Dispose() => Host.Dispose();
}
