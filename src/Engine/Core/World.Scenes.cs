namespace Organica.Engine.Core;

/// <summary>The scene half of the world: loading scenes by name, at once or over frames.</summary>
public sealed partial class World
{
    /// <summary>The load in progress, if any.</summary>
    public SceneLoadOperation? PendingLoad => _pendingLoad;

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name) => BeginLoad(name, 1);

    /// <summary>
    /// Replaces the active scene over a few frames, with progress for a loading overlay. A
    /// <paramref name="preparation"/> (the share, 0 to 1, of work the scene needs first) holds the
    /// build until it reports 1 and counts in the progress; one that throws counts as done, and is logged.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name, int framesToLoad = 6, Func<float>? preparation = null) => BeginLoad(name, framesToLoad, preparation);

    /// <summary>Builds a scene now and makes it active (used by hosts for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
        {
            LogSceneMissing(name);
            return;
        }

        foreach (var root in Snapshot(ActiveScene.rootObjects))
        {
            DestroyImmediate(root);
        }

        var scene = new Scene(name);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"building scene '{name}'");
        }

        SceneLoaded(scene);
    }

    private SceneLoadOperation BeginLoad(string name, int frames, Func<float>? preparation = null)
    {
        var op = new SceneLoadOperation(name, frames, preparation);
        if (!_sceneBuilders.ContainsKey(name))
        {
            LogSceneMissing(name);
            op.isDone = true;
            return op;
        }

        _pendingLoad = op;
        return op;
    }

    private void AdvanceSceneLoad()
    {
        var op = _pendingLoad;
        if (op is null)
        {
            return;
        }

        op.FramesElapsed++;
        var prepared = PreparedShare(op);
        op.progress = Math.Max(op.progress, 0.9f * Math.Min(Math.Min(1f, (float)op.FramesElapsed / op.FramesToLoad), prepared));
        if (op.FramesElapsed < op.FramesToLoad || prepared < 1f || !op.allowSceneActivation)
        {
            return;
        }

        _pendingLoad = null;
        LoadSceneNow(op.SceneName);
        op.progress = 1f;
        op.isDone = true;
        op.RaiseCompleted();
    }

    private static float PreparedShare(SceneLoadOperation op)
    {
        if (op.Preparation is not { } preparation)
        {
            return 1f;
        }

        try
        {
            var share = preparation();
            return float.IsNaN(share) ? 0f : Math.Clamp(share, 0f, 1f);
        }
        catch (Exception e)
        {
            // A preparation that fails must not hold the game on its loading screen for ever.
            Diagnostics.Log.Exception(e, $"asking how far the preparation of scene '{op.SceneName}' is");
            return 1f;
        }
    }
}
