using System.Collections;

namespace Organica.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle methods:
/// <see cref="Awake"/> when the component first becomes active, <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> as it is shown and hidden, <see cref="Start"/> once before its first
/// <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame, and
/// <see cref="OnDestroy"/> when it is destroyed at the end of a frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>The transform of the component's object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The name of the component's object.</summary>
    public string name => gameObject.name;

    /// <summary>Switches the component on or off without hiding its object.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || destroyed)
            {
                return;
            }

            _enabled = value;
            if (gameObject is not null && gameObject.activeInHierarchy && awoken)
            {
                if (value)
                {
                    gameObject.world.Enable(this);
                }
                else
                {
                    gameObject.world.Disable(this);
                }
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject is not null && gameObject.activeInHierarchy;

    /// <summary>Set once the component has been destroyed (directly or with its object).</summary>
    public bool destroyed { get; internal set; }

    internal bool awoken { get; set; }

    internal bool started { get; set; }

    internal bool enableState { get; set; }

    internal bool destroyPending { get; set; }

    /// <summary>True for a component that exists and has not been destroyed (or asked to be).</summary>
    public static bool IsAlive(Component? component) =>
        component is not null && !component.destroyed && !component.destroyPending && GameObject.IsAlive(component.gameObject);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its descendants (active ones unless <paramref name="includeInactive"/>), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its ancestors, or null.</summary>
    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Destroys an object (with its children) at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is not null)
        {
            obj.world.Destroy(obj);
        }
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component?.gameObject is not null)
        {
            component.gameObject.world.Destroy(component);
        }
    }

    /// <summary>Keeps an object (a root, or the root above it) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.Current.KeepAlive(obj);

    /// <summary>
    /// Starts a routine: it runs now up to its first yield, then resumes as its yields say (null for
    /// the next frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another routine or enumerator).
    /// It stops when this component is destroyed or its object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => gameObject.world.Routines.Start(this, routine);

    /// <summary>Stops <paramref name="routine"/> (nothing when null).</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => gameObject.world.Routines.StopAll(this);

    /// <summary>Runs once, when the component first becomes active (before any Start of its batch).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, at the start of the first frame in which the component is active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every frame while active and enabled, after Start.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs every frame after every Update.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the component stops being active and enabled, and before OnDestroy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component is destroyed, if it had woken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the app goes to the background (true) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>Runs when the app quits, before objects are torn down.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
