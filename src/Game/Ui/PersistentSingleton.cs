using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>
/// A component with a class-level <see cref="Instance"/> that survives scene changes. The first one
/// wins: a later copy destroys itself when it wakes and sets <see cref="isDuplicate"/>.
/// </summary>
public abstract class PersistentSingleton<T> : Component
    where T : PersistentSingleton<T>
{
    private static T? _instance;

    static PersistentSingleton() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The one object, or null when none exists.</summary>
    public static T? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>True on a copy that found an instance already there and removed itself.</summary>
    protected bool isDuplicate { get; private set; }

    /// <summary>Registers the first object and keeps it alive; a later copy destroys itself.</summary>
    protected override void Awake()
    {
        var existing = Instance;
        if (existing is not null && existing != this)
        {
            isDuplicate = true;
            Destroy(this);
            return;
        }

        _instance = (T)this;
        transform.SetParent(null);
        DontDestroyOnLoad(gameObject);
    }
}
