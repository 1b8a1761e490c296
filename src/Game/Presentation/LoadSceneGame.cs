using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Presentation;

/// <summary>Loads a named scene through the <see cref="SceneLoader"/>, when its object starts or on request.</summary>
public sealed class LoadSceneGame : Component
{
    /// <summary>The scene to load.</summary>
    public string _sceneName { get; set; } = string.Empty;

    /// <summary>A scene index; scenes are named here, so it is not used.</summary>
    public int _indexScene { get; set; }

    /// <summary>Whether the load starts when the object starts.</summary>
    public bool _loadOnStart { get; set; }

    /// <summary>Starts the load when <see cref="_loadOnStart"/> is set.</summary>
    protected override void Start()
    {
        if (_loadOnStart)
        {
            LoadScene();
        }
    }

    /// <summary>Loads <see cref="_sceneName"/> behind the overlay; the routine runs on the scene loader, which outlives this scene.</summary>
    public void LoadScene()
    {
        if (SceneLoader.Instance is not { } loader)
        {
            Log.Error($"No scene loader to load '{_sceneName}' with");
            return;
        }

        loader.LoadLevel(_sceneName);
    }
}
