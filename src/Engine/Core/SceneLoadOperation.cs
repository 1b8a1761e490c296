namespace Organica.Engine.Core;

/// <summary>
/// A scene change in progress. Loading climbs to 0.9 over a few frames and, when the load was given
/// a preparation (work the new scene needs before it can be built, such as models made off the
/// frame), with that work's share done; the scene is built and activated on the frame after both are
/// complete and <see cref="allowSceneActivation"/> is true, when progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesToLoad, Func<float>? preparation = null)
    {
        SceneName = sceneName;
        FramesToLoad = Math.Max(1, framesToLoad);
        Preparation = preparation;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene has been loaded and is active.</summary>
    public bool isDone { get; internal set; }

    /// <summary>While false the load holds at 0.9 (a loading overlay can finish its animation first).</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoadOperation> completed = delegate { };

    internal int FramesToLoad { get; }

    /// <summary>The share (0 to 1) of the preparation done; null when the load has none.</summary>
    internal Func<float>? Preparation { get; }

    internal int FramesElapsed { get; set; }

    internal void RaiseCompleted() => completed(this);
}
