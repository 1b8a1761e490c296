using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game;
using Organica.Game.Localization;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The whole game in the headless host, started as the player starts it, run until the game screen is up.</summary>
internal sealed class GameScreenRun : IDisposable
{
    /// <param name="store">The preference store; a fresh one in memory when null.</param>
    /// <param name="folder">The data folder; a temporary one when null.</param>
    /// <param name="beforeInstall">Runs once the host exists, before the game is installed.</param>
    /// <param name="services">The platform services the run sees; every one off when not given.</param>
    public GameScreenRun(IPreferenceStore? store = null, string? folder = null, Action<HeadlessHost>? beforeInstall = null, PlatformServices? services = null)
    {
        Host = HeadlessHost.Create(store, folder, services: services);
        Localizator.systemLanguage = SystemLanguage.English;
        beforeInstall?.Invoke(Host);
        Host.Install(Game);
        if (!Host.RunUntil(() => Game.Screen is not null && Game.Loading is null, 600))
        {
            // The last faults say why, which a bare "did not come up" would not.
            var faults = string.Join(" | ", Host.Errors.TakeLast(3).Select(l => l.Message));
            throw new InvalidOperationException($"the game screen did not come up; last faults: {faults}");
        }

        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public OrganicaGame Game { get; } = new();

    /// <summary>The text of the object at <paramref name="path"/>.</summary>
    public static string TextOf(string path) =>
        (GameObject.Find(path) ?? throw new InvalidOperationException($"no object '{path}'")).GetComponent<Text>()?.text
        ?? throw new InvalidOperationException($"'{path}' has no text");

    public static bool Shown(string path) => GameObject.Find(path) is { activeInHierarchy: true };

    public void Dispose() => Host.Dispose();
}
