using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui.Windows;
using Organica.Tests.Engine.Platform;

namespace Organica.Tests.Game.Engagement;

/// <summary>
/// The rating prompt alone in the headless host, as the game screen builds it: the dialog, the
/// star window's controller with the shipped window as its template under a window manager, a store page and a browser
/// that keeps the links. Analytics events are recorded.
/// </summary>
internal sealed class RateScene : IDisposable
{
    public const string Store = "https://store.example";

    public RateScene(MemoryPreferenceStore? store = null, Action<RateDialog>? configure = null, string storePage = Store, DateTime? deviceTimeUtc = null)
    {
        Prefs = store ?? new MemoryPreferenceStore();
        Host = HeadlessHost.Create(Prefs, deviceTimeUtc: deviceTimeUtc, services: PlatformServices.Off with
        {
            Deployment = new DeploymentSettings { StorePageBaseUrl = storePage },
            Links = Links,
        });
        Host.FrameStep = 0.25;
        Localizator.systemLanguage = SystemLanguage.English;
        AnalyticsEventer.Logged += (name, parameters) => Events.Add((name, parameters));

        var canvas = UiNode.CreateCanvas("Canvas");
        var layer = UiNode.CreateStretched("Layer", canvas.rectTransform);
        layer.gameObject.SetActive(false);
        layer.Add<UserInterfaceManager>().needUnparentSelf = false;
        layer.gameObject.SetActive(true);
        var holder = new GameObject("Rate");
        holder.SetActive(false);
        Dialog = holder.AddComponent<RateDialog>();
        configure?.Invoke(Dialog);
        Controller = holder.AddComponent<StarsRateController>();
        Controller.templateParent = layer;
        Controller.template = parent => RateWindowBuilder.Build(parent).gameObject;
        holder.SetActive(true);
        Host.RunFrames(1);
    }

    public MemoryPreferenceStore Prefs { get; }

    public HeadlessHost Host { get; }

    public FakeLinkOpener Links { get; } = new();

    public RateDialog Dialog { get; }

    public StarsRateController Controller { get; }

    public List<(string Name, (string parameterName, string parameterValue)[] Parameters)> Events { get; } = [];

    public bool WindowShown => Controller.rateWindow is { destroyed: false, activeInHierarchy: true };

    /// <summary>Plays frames until a prompt opens; the seconds of play it took, or null within <paramref name="maxSeconds"/>.</summary>
    public double? PlayUntilPrompt(double maxSeconds)
    {
        var before = Dialog.showCounts;
        var played = 0.0;
        while (played < maxSeconds)
        {
            Host.RunFrames(1);
            played += Host.FrameStep;
            if (Dialog.showCounts > before)
            {
                return played;
            }
        }

        return null;
    }

    public void Dispose() => Host.Dispose();
}
