namespace Organica.Engine.Core;

/// <summary>The scene half of the world: loading scenes by name, at once or over frames.</summary>
public sealed partial class World
{
    /// <summary>The load in progress, if any.</summary>
    public SceneLoadOperation? PendingLoad => _pendingLoad;

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name) => BeginLoad(name, 1);

    /// <summary>Replaces the active scene over a few frames, with progress for a loading overlay.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, int framesToLoad = 6) => BeginLoad(name, framesToLoad);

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

    private SceneLoadOperation BeginLoad(string name, int frames)
    {
        var op = new SceneLoadOperation(name, frames);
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
        op.progress = Math.Min(0.9f, 0.9f * op.FramesElapsed / op.FramesToLoad);
        if (op.FramesElapsed < op.FramesToLoad || !op.allowSceneActivation)
        {
            return;
        }

        _pendingLoad = null;
        LoadSceneNow(op.SceneName);
        op.progress = 1f;
        op.isDone = true;
        op.RaiseCompleted();
    }
}
