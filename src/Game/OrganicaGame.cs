using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Localization;
using Organica.Game.Persistence;
using Organica.Game.Presentation;

namespace Organica.Game;

/// <summary>
/// The game as a host installs it: registers the game's scenes and loads the first one. The desktop
/// host and the headless tests both start the game through this class, so they run the same scenes.
/// </summary>
public sealed class OrganicaGame : IGameInstaller
{
    /// <summary>The first scene of a run.</summary>
    public const string LoadingSceneName = "Loading";

    private LoadingScreen? _loading;

    /// <summary>The loading screen while it is up.</summary>
    public LoadingScreen? Loading => _loading is { destroyed: false } ? _loading : null;

    /// <summary>Registers the scenes and builds the loading scene at once, so the first frame already shows it.</summary>
    public void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.World.RegisterScene(LoadingSceneName, BuildLoadingScene);
        host.World.LoadSceneNow(LoadingSceneName);
    }

    /// <summary>
    /// The first scene makes the objects that live for the whole run (the game data store, which loads
    /// the save when it starts, and the localizer), then the loading screen.
    /// </summary>
    private void BuildLoadingScene(Scene scene)
    {
        new GameObject(nameof(GameData)).AddComponent<GameData>();
        new GameObject(nameof(Localizator)).AddComponent<Localizator>();
        _loading = LoadingScreenBuilder.Build();
    }
}
