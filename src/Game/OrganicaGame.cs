using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Game.Advertising;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Persistence;
using Organica.Game.Presentation;
using Organica.Game.Presentation.Screen;
using Organica.Game.Presentation.Sound;

namespace Organica.Game;

/// <summary>
/// The game as a host installs it: registers the game's scenes and loads the first one. The desktop
/// host and the headless tests both start the game through this class, so they run the same scenes.
/// </summary>
public sealed class OrganicaGame : IGameInstaller
{
    /// <summary>The first scene of a run.</summary>
    public const string LoadingSceneName = "Loading";

    /// <summary>The game screen, loaded behind the loading overlay once the save has loaded.</summary>
    public const string GameSceneName = "Game";

    private LoadingScreen? _loading;
    private GameScreen? _screen;
    private GameHost? _host;
    private CreatureModelWarmup? _warmup;

    /// <summary>The loading screen while it is up.</summary>
    public LoadingScreen? Loading => _loading is { destroyed: false, gameObject.activeInHierarchy: true } ? _loading : null;

    /// <summary>The scene loader of the run, once the first scene is built.</summary>
    public SceneLoader? Loader => _loader is { destroyed: false } ? _loader : null;

    private SceneLoader? _loader;
    private LoadSceneGame? _gameLoad;

    /// <summary>The game screen once it is up.</summary>
    public GameScreen? Screen => _screen is { destroyed: false } ? _screen : null;

    /// <summary>True once the game screen is up with its icons drawn and the loading overlay gone.</summary>
    public bool IsSettled => Screen is { } screen && Loading is null && screen.icons is not { IsDone: false };

    /// <summary>A button of the game screen to press once it is up ("prestige"), for screenshots.</summary>
    public string? OpenOnStart { get; init; }

    /// <summary>Reference units to scroll the shown upgrade list once the game screen is up, for screenshots.</summary>
    public float PanelScroll { get; init; }

    /// <summary>Frames after the game screen is up at which to play the celebration effects once, for screenshots; null plays none.</summary>
    public int? FireworksAt { get; init; }

    /// <summary>The shipped content, loaded and checked once per process.</summary>
    public static GameContent Content => ContentLoader.Shipped;

    /// <summary>Registers the scenes and builds the loading scene at once, so the first frame already shows it.</summary>
    public void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        host.World.RegisterScene(LoadingSceneName, BuildLoadingScene);
        host.World.RegisterStagedScene(GameSceneName, BuildGameScene);
        host.World.LoadSceneNow(LoadingSceneName);
    }

    /// <summary>
    /// The first scene makes the objects that live for the whole run (the game data store, which loads
    /// the save when it starts, the localizer and the sounds and music), then the loading screen, which stays over the game
    /// screen while that is built.
    /// </summary>
    private void BuildLoadingScene(Scene scene)
    {
        GameData.OnLoadSave += LoadGameScene;
        var data = new GameObject(nameof(GameData));
        data.AddComponent<GameData>();
        data.AddComponent<DailyBackupKeeper>();
        new GameObject(nameof(Localizator)).AddComponent<Localizator>();
        GameSounds.Build();
        AdvertisingSetup.BuildWithHouseAds(Application.services.Deployment, FactKeys());
        EngagementServices.Create();
        Presentation.Developer.DevConsoleBuilder.Build();

        // The game's art is drawn by its code, so the cache's numbered sets are empty; it still takes
        // the economy's music preload and serves frame animations by name.
        new GameObject(nameof(Presentation.Caching.AllCache)).AddComponent<Presentation.Caching.AllCache>();
        _loading = LoadingScreenBuilder.Build();
        var overlay = _loading.Overlay ?? _loading.gameObject;
        Component.DontDestroyOnLoad(overlay);

        // The game screen is loaded behind the overlay once the save has loaded (the load waits for
        // the creatures' models, prepared off the frame); the loader shows the progress there.
        var loaderObject = new GameObject(nameof(SceneLoader));
        loaderObject.SetActive(false);
        _loader = loaderObject.AddComponent<SceneLoader>();
        _loader._loaderContent = overlay;
        _loader._textProgress = _loading.PercentText;
        loaderObject.SetActive(true);
        _gameLoad = new GameObject(nameof(LoadSceneGame)).AddComponent<LoadSceneGame>();
        _gameLoad._sceneName = GameSceneName;
    }

    /// <summary>The creatures' biology facts for the house advertisements; none when the content does not load (the game screen reports that).</summary>
    private static string[] FactKeys()
    {
        try
        {
            return [.. Content.Catalogue.Creatures.SelectMany(c => c.Facts).Distinct(StringComparer.Ordinal)];
        }
        catch (Exception e)
        {
            Log.Debug($"The house advertisements go without facts: {e.GetType().Name}");
            return [];
        }
    }

    /// <summary>The save has loaded: the game screen's objects can read it, so its load starts.</summary>
    private void LoadGameScene()
    {
        GameData.OnLoadSave -= LoadGameScene;
        if (_host is null)
        {
            return;
        }

        // The current creature is prepared first: it is the one the game screen shows.
        var current = _host.PreferenceStore.GetInt(Economy.EconomyKeys.CurrentCreature, 0);
        try
        {
            var cache = _host.DataFolder is { Length: > 0 } folder ? EnclosureCache.Open(folder) : null;
            _warmup = CreatureModelWarmup.Start(Content.Catalogue, current, _host.Services.Work, cache);
        }
        catch (Exception e)
        {
            // Without the content the game screen reports the fault when it is built.
            Log.Exception(e, "starting to prepare the creatures' models");
            _warmup = null;
        }

        if (Loading is { } loading)
        {
            loading.Warmup = _warmup;
        }

        if (Loader is { } loader)
        {
            var warmup = _warmup;
            loader.preparation = warmup is null ? null : () => warmup.Progress;
        }

        _gameLoad?.LoadScene();
    }

    /// <summary>
    /// Builds the game screen a part a frame behind the loading overlay, the creature's stage and the
    /// counters first; its components start together once the last part is there.
    /// </summary>
    private IEnumerable<float> BuildGameScene(Scene scene)
    {
        GameContent content;
        try
        {
            content = Content;
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading the game's content");
            throw;
        }

        var models = _warmup?.Factory;
        _warmup = null;
        return GameScreenBuilder.BuildInStages(content, models, Built);
    }

    private void Built(GameScreen screen)
    {
        _screen = screen;
        if (Loader is { } loader && _screen.icons is { } icons)
        {
            // The overlay stays over the cards until their icons are drawn, a few a frame.
            icons.spreadFirstCards = true;
            loader.settling = () => icons is { OnScreenDone: false };
        }

        if (Loading is { } loading)
        {
            loading.Warmup = null;
        }

        _screen.openOnStart = OpenOnStart;
        _screen.panelScroll = PanelScroll;
        _screen.fireworksAt = FireworksAt;
    }
}
