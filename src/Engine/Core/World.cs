using Organica.Engine.Diagnostics;

namespace Organica.Engine.Core;

/// <summary>
/// The running game: its scenes, the objects in them and the frame loop that calls their components.
/// A host owns one world and drives it: <see cref="Step"/>, draw, <see cref="EndFrame"/>.
/// </summary>
public sealed partial class World
{
    private static World? _current;

    private readonly List<Component> _live = [];

    // Components between their OnEnable and OnDisable: the only ones a frame calls, so hidden
    // screens and pooled objects cost nothing per frame.
    private readonly List<Component> _enabled = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<IWorldSystem> _systems = [];
    private IWorldSystem[] _systemsSnapshot = [];
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _stagedBuilders = new(StringComparer.Ordinal);
    private Component[] _buffer = new Component[64];
    private SceneLoadOperation? _pendingLoad;
    private double _lastRealtime;
    private bool _hasFrame;

    /// <summary>Makes a world and makes it the current one.</summary>
    public World()
    {
        ActiveScene = new Scene("Untitled");
        KeepAliveScene = new Scene("DontDestroyOnLoad");
        Context = new MainThreadContext();
        _current = this;
    }

    /// <summary>The world that new objects join; the most recently made one.</summary>
    public static World Current => _current ??= new World();

    /// <summary>The scene being played.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects marked to survive scene changes live here.</summary>
    public Scene KeepAliveScene { get; }

    /// <summary>The context that <c>await</c> continuations of game code resume on.</summary>
    public MainThreadContext Context { get; }

    internal RoutineRunner Routines { get; } = new();

    /// <summary>True while the app is in the background (focus lost, minimised).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Raised after the components heard of a pause (true) or resume (false).</summary>
    public event Action<bool> ApplicationPaused = delegate { };

    /// <summary>Raised after every component had its <c>OnApplicationQuit</c>.</summary>
    public event Action Quitting = delegate { };

    /// <summary>Raised after a scene was built and became the active scene.</summary>
    public event Action<Scene> SceneLoaded = delegate { };

    /// <summary>Components that have woken and are not destroyed (for tests and the developer tools).</summary>
    public int LiveComponentCount => _live.Count;

    /// <summary>Names a scene and the code that builds its objects.</summary>
    public void RegisterScene(string name, Action<Scene> build)
    {
        _stagedBuilders.Remove(name);
        _sceneBuilders[name] = build;
    }

    /// <summary>
    /// Names a scene built in stages, one a frame, so no single frame carries the whole build: each
    /// step of <paramref name="stages"/> builds a part and yields the share of the build done (0 to 1).
    /// The scene is not drawn and its components do not start until the last stage is done; then
    /// they all start together, in the frame after it, as if the scene had been built at once.
    /// </summary>
    public void RegisterStagedScene(string name, Func<Scene, IEnumerable<float>> stages)
    {
        _sceneBuilders.Remove(name);
        _stagedBuilders[name] = stages;
    }

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name) || _stagedBuilders.ContainsKey(name);

    /// <summary>Adds a system to the frame loop (once).</summary>
    public void AddSystem(IWorldSystem system)
    {
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
            _systemsSnapshot = [.. _systems];
        }
    }

    /// <summary>Takes a system out of the frame loop.</summary>
    public void RemoveSystem(IWorldSystem system)
    {
        if (_systems.Remove(system))
        {
            _systemsSnapshot = [.. _systems];
        }
    }

    /// <summary>The first system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IWorldSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs the first half of a frame at real time <paramref name="realSeconds"/>: time, main-thread
    /// continuations, a pending scene change, Start of new components, then Update and LateUpdate with
    /// the systems and routines around them.
    /// </summary>
    public void Step(double realSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Context.MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            var step = _hasFrame ? realSeconds - _lastRealtime : 0;
            _lastRealtime = realSeconds;
            _hasFrame = true;
            Time.BeginFrame(realSeconds, step);

            Context.Pump();
            AdvanceSceneLoad();
            RunPendingStarts();

            RunSystems(SystemPhase.PreUpdate);

            var n = FillBuffer();
            for (var i = 0; i < n; i++)
            {
                var c = _buffer[i];
                if (c.started && c.isActiveAndEnabled)
                {
                    Call(c, static x => x.Update(), "Update");
                }
            }

            Routines.ResumeFrameWaits();

            RunSystems(SystemPhase.PostUpdate);

            n = FillBuffer();
            for (var i = 0; i < n; i++)
            {
                var c = _buffer[i];
                if (c.started && c.isActiveAndEnabled)
                {
                    Call(c, static x => x.LateUpdate(), "LateUpdate");
                }
            }

            RunSystems(SystemPhase.PostLateUpdate);

            Array.Clear(_buffer, 0, n);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The second half of a frame, after drawing: end-of-frame routines, then destruction.</summary>
    public void EndFrame()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            Routines.ResumeEndOfFrame();
            ProcessDestroys();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Tells every active component that the app went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
        {
            return;
        }

        IsApplicationPaused = paused;
        foreach (var c in Snapshot(_live))
        {
            if (c.isActiveAndEnabled)
            {
                Call(c, paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false), "OnApplicationPause");
            }
        }

        Guard(() => ApplicationPaused(paused), this);
    }

    /// <summary>Tells every component that the app quits, then tears every object down.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        foreach (var c in Snapshot(_live))
        {
            if (c.isActiveAndEnabled)
            {
                Call(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
            }
        }

        Guard(() => Quitting(), this);
        foreach (var root in Snapshot(ActiveScene.rootObjects))
        {
            DestroyImmediate(root);
        }

        foreach (var root in Snapshot(KeepAliveScene.rootObjects))
        {
            DestroyImmediate(root);
        }
    }

    /// <summary>Finds an active object by name, or by a path from a root such as "Canvas/Panel/Title".</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in new[] { ActiveScene, KeepAliveScene })
        {
            foreach (var root in scene.rootObjects)
            {
                if (slash >= 0)
                {
                    if (root.name == nameOrPath[..slash] && root.activeInHierarchy)
                    {
                        var t = root.transform.Find(nameOrPath[(slash + 1)..]);
                        if (t is not null && t.gameObject.activeInHierarchy)
                        {
                            return t.gameObject;
                        }
                    }
                }
                else
                {
                    var found = FindByName(root, nameOrPath);
                    if (found is not null)
                    {
                        return found;
                    }
                }
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject obj, string name)
    {
        if (!obj.activeInHierarchy)
        {
            return null;
        }

        if (obj.name == name)
        {
            return obj;
        }

        foreach (var child in obj.transform.children)
        {
            var found = FindByName(child.gameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private int FillBuffer()
    {
        if (_buffer.Length < _enabled.Count)
        {
            _buffer = new Component[Math.Max(_enabled.Count, _buffer.Length * 2)];
        }

        _enabled.CopyTo(_buffer);
        return _enabled.Count;
    }

    private static T[] Snapshot<T>(IReadOnlyList<T> list)
    {
        var copy = new T[list.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = list[i];
        }

        return copy;
    }

    private static void Call(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.gameObject?.name}'");
        }
    }

    private enum SystemPhase
    {
        PreUpdate,
        PostUpdate,
        PostLateUpdate,
    }

    private void RunSystems(SystemPhase phase)
    {
        foreach (var s in _systemsSnapshot)
        {
            try
            {
                switch (phase)
                {
                    case SystemPhase.PreUpdate:
                        s.PreUpdate();
                        break;
                    case SystemPhase.PostUpdate:
                        s.PostUpdate();
                        break;
                    default:
                        s.PostLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{s.GetType().Name}.{phase}");
            }
        }
    }

    private static void Guard(Action action, object owner)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner.GetType().Name);
        }
    }
}
