namespace Organica.Engine.Core;

/// <summary>
/// An object of a scene: a name, an active flag, a transform with its place in the tree, and the
/// components that give it behaviour. Made with <c>new GameObject(name)</c> in the world's active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an object at the root of the world's active scene, with a plain transform.</summary>
    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object with the given transform (a RectTransform for interface objects).</summary>
    public GameObject(string name, Transform transform, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.name = name;
        this.transform = transform;
        transform.gameObject = this;
        world = World.Current;
        world.ActiveScene.AddRoot(this);
        scene = world.ActiveScene;
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
    }

    /// <summary>The object's name, as found by <see cref="Find"/>.</summary>
    public string name { get; set; }

    /// <summary>The object's transform (a rect transform on interface objects).</summary>
    public Transform transform { get; }

    /// <summary>The scene the object lives in (the keep-alive scene once marked so).</summary>
    public Scene scene { get; private set; }

    /// <summary>A free label for lookups and the camera's layer masks.</summary>
    public int layer { get; set; }

    /// <summary>The object's own active flag, whatever its parents'.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy => _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true) && !destroyed;

    /// <summary>Set once <see cref="World.Destroy(GameObject)"/> has taken the object away at the end of a frame.</summary>
    public bool destroyed { get; private set; }

    /// <summary>Asked to be destroyed at the end of this frame.</summary>
    public bool destroyPending { get; internal set; }

    internal World world { get; }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>True for an object that exists and has not been destroyed (or asked to be).</summary>
    public static bool IsAlive(GameObject? obj) => obj is not null && !obj.destroyed && !obj.destroyPending;

    /// <summary>Adds a component of type <typeparamref name="T"/>; it wakes at once when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made by the caller; it wakes now if the object is active.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.gameObject is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.gameObject.name}'.");
        }

        component.gameObject = this;
        _components.Add(component);
        if (activeInHierarchy)
        {
            world.Wake(component);
        }

        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Finds the first component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in order of adding.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first (active ones unless <paramref name="includeInactive"/>).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject obj, List<T> into, bool inactive)
        {
            if (!inactive && !obj.activeInHierarchy)
            {
                return;
            }

            into.AddRange(obj.GetComponents<T>());
            foreach (var child in obj.transform.children)
            {
                Collect(child.gameObject, into, inactive);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors, or null.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Shows or hides the object. Components below it that become active get their wake-up and
    /// <c>OnEnable</c>; those that stop being active get <c>OnDisable</c> and lose their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
        {
            return;
        }

        var was = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActivityMaybeChanged(was);
    }

    /// <summary>Finds an active object by name in the world's scenes, or a path such as "Canvas/Panel".</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    /// <inheritdoc/>
    public override string ToString() => name;

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var now = activeInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        if (now)
        {
            world.ActivateTree(this);
        }
        else
        {
            world.DeactivateTree(this);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => destroyed = true;

    internal void MoveToScene(Scene target)
    {
        scene = target;
        foreach (var child in transform.children)
        {
            child.gameObject.MoveToScene(target);
        }
    }
}
