namespace Organica.Engine.Core;

/// <summary>The scene half of the world: loading scenes by name, at once or over frames.</summary>
public sealed partial class World
{
    // A staged scene being built: its stages, the load it answers, and the components that woke
    // during its stages, which start only once the whole scene is there.
    private IEnumerator<float>? _stages;
    private SceneLoadOperation? _stagedLoad;
    private readonly List<Component> _heldStarts = [];
    private bool _holdingStarts;

    /// <summary>The load in progress, if any.</summary>
    public SceneLoadOperation? PendingLoad => _stagedLoad ?? _pendingLoad;

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name) => BeginLoad(name, 1);

    /// <summary>
    /// Replaces the active scene over a few frames, with progress for a loading overlay. A
    /// <paramref name="preparation"/> (the share, 0 to 1, of work the scene needs first) holds the
    /// build until it reports 1 and counts in the progress; one that throws counts as done, and is logged.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name, int framesToLoad = 6, Func<float>? preparation = null) => BeginLoad(name, framesToLoad, preparation);

    /// <summary>Builds a scene now and makes it active (used by hosts for the first scene); a staged scene is built whole.</summary>
    public void LoadSceneNow(string name)
    {
        if (_sceneBuilders.TryGetValue(name, out var build))
        {
            var scene = ReplaceActiveScene(name);
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"building scene '{name}'");
            }

            SceneLoaded(scene);
            return;
        }

        if (!_stagedBuilders.ContainsKey(name))
        {
            LogSceneMissing(name);
            return;
        }

        BeginStages(name, null);
        while (_stages is not null)
        {
            RunStage();
        }
    }

    private Scene ReplaceActiveScene(string name)
    {
        foreach (var root in Snapshot(ActiveScene.rootObjects))
        {
            DestroyImmediate(root);
        }

        var scene = new Scene(name);
        ActiveScene = scene;
        return scene;
    }

    private SceneLoadOperation BeginLoad(string name, int frames, Func<float>? preparation = null)
    {
        var op = new SceneLoadOperation(name, frames, preparation);
        if (!HasScene(name))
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
        // A scene being built in stages finishes before another load begins.
        if (_stages is not null)
        {
            RunStage();
            return;
        }

        var op = _pendingLoad;
        if (op is null)
        {
            return;
        }

        // A staged scene's progress is the preparation's up to its stages' start, then its stages'.
        var staged = _stagedBuilders.ContainsKey(op.SceneName);
        op.FramesElapsed++;
        var prepared = PreparedShare(op);
        var waited = Math.Min(Math.Min(1f, (float)op.FramesElapsed / op.FramesToLoad), prepared);
        op.progress = Math.Max(op.progress, (staged ? StagesStart : 0.9f) * waited);
        if (op.FramesElapsed < op.FramesToLoad || prepared < 1f || !op.allowSceneActivation)
        {
            return;
        }

        _pendingLoad = null;
        if (staged)
        {
            BeginStages(op.SceneName, op);
            RunStage();
            return;
        }

        LoadSceneNow(op.SceneName);
        Complete(op);
    }

    /// <summary>Where a staged scene's own stages begin on the progress: the preparation and the wait fill the bar up to here.</summary>
    private const float StagesStart = 0.6f;

    private void BeginStages(string name, SceneLoadOperation? op)
    {
        var scene = ReplaceActiveScene(name);
        scene.isBuilding = true;
        _stagedLoad = op;
        try
        {
            _stages = _stagedBuilders[name](scene).GetEnumerator();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"building scene '{name}'");
            FinishStages();
        }
    }

    /// <summary>Runs the next stage of the scene being built; after the last one the scene is shown and its components start.</summary>
    private void RunStage()
    {
        var stages = _stages!;
        bool more;
        _holdingStarts = true;
        try
        {
            more = stages.MoveNext();
            if (more && _stagedLoad is { } op)
            {
                op.progress = Math.Clamp(StagesStart + ((0.9f - StagesStart) * stages.Current), op.progress, 0.9f);
            }
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"building scene '{ActiveScene.name}'");
            more = false;
        }
        finally
        {
            _holdingStarts = false;
        }

        if (!more)
        {
            FinishStages();
        }
    }

    private void FinishStages()
    {
        _stages?.Dispose();
        _stages = null;
        var scene = ActiveScene;
        scene.isBuilding = false;
        _pendingStart.AddRange(_heldStarts);
        _heldStarts.Clear();
        SceneLoaded(scene);
        if (_stagedLoad is { } op)
        {
            _stagedLoad = null;
            Complete(op);
        }
    }

    private static void Complete(SceneLoadOperation op)
    {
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
