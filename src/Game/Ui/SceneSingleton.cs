using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>
/// A component with a class-level <see cref="Instance"/> that lives with its scene. When a second one
/// wakes, the newer one wins and the older component is destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static T? _instance;

    static SceneSingleton() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The current object, or null when none exists (a destroyed one counts as missing).</summary>
    public static T? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>Whether the object detaches itself from its parent when it wakes.</summary>
    public bool needUnparentSelf { get; set; } = true;

    /// <summary>Registers this object as the instance, replacing (and destroying) an older one.</summary>
    protected override void Awake()
    {
        var older = Instance;
        if (older is not null && older != this)
        {
            Destroy(older);
        }

        _instance = (T)this;
        if (needUnparentSelf)
        {
            transform.SetParent(null);
        }

        Init();
    }

    /// <summary>The subclass's start-up, run when the object wakes.</summary>
    protected virtual void Init()
    {
    }
}
