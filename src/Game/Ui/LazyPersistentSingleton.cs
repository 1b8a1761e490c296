using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>
/// A persistent singleton that makes itself on first access when none exists. A later copy destroys
/// its whole object.
/// </summary>
public abstract class LazyPersistentSingleton<T> : Component
    where T : LazyPersistentSingleton<T>, new()
{
    private static T? instance;

    static LazyPersistentSingleton() => StaticRegistry.Register(() => instance = null);

    /// <summary>The one object; made on an object named after the class if none exists.</summary>
    public static T Instance
    {
        get
        {
            if (instance is { destroyed: false })
            {
                return instance;
            }

            // Waking the new component registers it, keeps it alive and runs Init, once.
            var made = new GameObject(typeof(T).Name).AddComponent<T>();
            instance = made;
            return made;
        }
    }

    /// <summary>Registers the first object; a copy made while one exists destroys its object.</summary>
    protected override void Awake()
    {
        if (instance is { destroyed: false } && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        transform.SetParent(null);
        instance = (T)this;
        DontDestroyOnLoad(gameObject);
        Init();
    }

    /// <summary>The subclass's start-up, run once when the instance wakes.</summary>
    protected virtual void Init()
    {
    }
}
