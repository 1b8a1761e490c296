using Organica.Engine.Core;

namespace Organica.Engine.Tweening;

/// <summary>
/// Ticks a world's tweens once per frame after Update (and the routines resuming there), on game
/// time or, for tweens that ask, on real time. Installed on first use.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _tweens = [];

    private TweenSystem()
    {
    }

    /// <summary>The system of the current world, installed if needed.</summary>
    public static TweenSystem Current => Install(World.Current);

    /// <summary>Tweens still to move.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The world's tween system; made and added to the world the first time.</summary>
    public static TweenSystem Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<TweenSystem>();
        if (system is null)
        {
            system = new TweenSystem();
            world.AddSystem(system);
        }

        return system;
    }

    /// <summary>Kills every tween bound to <paramref name="target"/> (a transform stands for its object); returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is Transform tr)
        {
            target = tr.gameObject;
        }

        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.IsActive && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween of the world without completing them.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens)
        {
            t.Kill();
        }
    }

    /// <summary>Moves every tween; tweens made during this pass (in callbacks) wait for the next frame.</summary>
    void IWorldSystem.PostUpdate()
    {
        var count = _tweens.Count;
        var frame = Time.frameCount;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.CreatedFrame == frame && t.IsActive)
            {
                continue;
            }

            // A completion callback may restart its own tween; it then stays.
            if (!t.Tick(Time.deltaTime, Time.unscaledDeltaTime) && !t.IsActive)
            {
                t.InSystem = false;
            }
        }

        _tweens.RemoveAll(static t => !t.InSystem);
    }

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = Time.frameCount;
        tween.InSystem = true;
        _tweens.Add(tween);
    }
}
