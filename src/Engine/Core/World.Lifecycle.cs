/*
 * Takes components through waking, enabling, first start, disabling and destruction, using state
 * flags on the component and the lists _live and _enabled. ActivateTree walks an object tree and
 * calls Wake on new components or Enable on ones already woken; Enable queues those not yet
 * started, and RunPendingStarts later drains that queue. While a staged scene is being built, the
 * queue is _heldStarts, which FinishStages moves into _pendingStart. Destroy only flags and queues
 * its target; ProcessDestroys empties both queues through DestroyImmediate.
 */
using Organica.Engine.Diagnostics;

namespace Organica.Engine.Core;

/// <summary>The lifecycle half of the world: waking, enabling, starting and destroying components.</summary>
public sealed partial class World
{
    /// <summary>Marks an object to survive scene changes; a child takes its whole root with it.</summary>
    public void KeepAlive(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }

        if (root.gameObject.scene == KeepAliveScene)
        {
            return;
        }

        // The old scene must let go of the root first: a scene change destroys whatever the active
        // scene still lists as a root.
        root.gameObject.scene.RemoveRoot(root.gameObject);
        KeepAliveScene.AddRoot(root.gameObject);
    }

    /// <summary>Destroys an object and everything below it at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.destroyPending)
        {
            return;
        }

        // The flag keeps a second call from queueing the object again.
        obj.destroyPending = true;
        _destroyObjects.Add(obj);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.destroyed || component.destroyPending)
        {
            return;
        }

        component.destroyPending = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Destroys an object now: OnDisable of every enabled component, then OnDestroy of every woken one.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.destroyed)
        {
            return;
        }

        var all = new List<Component>();
        var objects = new List<GameObject>();
        // The tree is listed before callbacks run, parents ahead of children. With A on the object
        // and B on its child, the calls run A.OnDisable, B.OnDisable, A.OnDestroy, B.OnDestroy, so
        // OnDisable runs before this pass has finished any component.
        Collect(obj, all, objects);

        foreach (var c in all)
        {
            if (c.enableState)
            {
                Disable(c);
            }
        }

        foreach (var c in all)
        {
            Finish(c);
        }

        // Unlinking waits until the callbacks are over, so they still find the object in its
        // place. Only the top object is unlinked; its descendants stay attached to it.
        if (obj.transform.parent is null)
        {
            obj.scene.RemoveRoot(obj);
        }
        else
        {
            obj.transform.DetachForDestroy();
        }

        foreach (var o in objects)
        {
            o.MarkDestroyed();
        }

        static void Collect(GameObject o, List<Component> into, List<GameObject> objs)
        {
            objs.Add(o);
            into.AddRange(o.Components);
            foreach (var child in o.transform.children)
            {
                Collect(child.gameObject, into, objs);
            }
        }
    }

    /// <summary>Destroys one component now.</summary>
    public void DestroyImmediate(Component component)
    {
        if (component.destroyed)
        {
            return;
        }

        if (component.enableState)
        {
            Disable(component);
        }

        Finish(component);
        component.gameObject.RemoveComponent(component);
    }

    internal void Wake(Component c)
    {
        if (c.awoken || c.destroyed)
        {
            return;
        }

        // Set before Awake, so a nested Wake from inside the callback returns at once.
        c.awoken = true;
        _live.Add(c);
        Call(c, static x => x.Awake(), "Awake");
        // Checked after Awake, which may itself destroy the component or switch it off. One left
        // disabled here is enabled by a later call.
        if (!c.destroyed && !c.destroyPending && c.enabled && c.gameObject.activeInHierarchy)
        {
            Enable(c);
        }
    }

    internal void Enable(Component c)
    {
        if (c.enableState || c.destroyed)
        {
            return;
        }

        c.enableState = true;
        _enabled.Add(c);
        Call(c, static x => x.OnEnable(), "OnEnable");
        // Disabling does not take a component out of the queue, so enable, disable, enable before
        // the first start queues it twice; RunPendingStarts skips the second entry because started
        // is then true.
        if (!c.started)
        {
            (_holdingStarts ? _heldStarts : _pendingStart).Add(c);
        }
    }

    internal void Disable(Component c)
    {
        if (!c.enableState)
        {
            return;
        }

        c.enableState = false;
        _enabled.Remove(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void ActivateTree(GameObject obj)
    {
        if (!obj.activeInHierarchy)
        {
            return;
        }

        // Copies of the lists (a callback may add or remove components and children), taken from a
        // pool: effects are shown and hidden on every tap.
        var components = PooledCopy.Of(obj.Components);
        try
        {
            foreach (var c in components.Items)
            {
                // An earlier callback in this loop may have switched the object off; the rest then
                // stay untouched, and the finally block still returns the copy.
                if (!obj.activeInHierarchy)
                {
                    return;
                }

                if (!c.awoken)
                {
                    Wake(c);
                }
                else if (c.enabled)
                {
                    Enable(c);
                }
            }
        }
        finally
        {
            components.Dispose();
        }

        var children = PooledCopy.Of(obj.transform.children);
        try
        {
            foreach (var child in children.Items)
            {
                ActivateTree(child.gameObject);
            }
        }
        finally
        {
            children.Dispose();
        }
    }

    internal void DeactivateTree(GameObject obj)
    {
        var components = PooledCopy.Of(obj.Components);
        try
        {
            foreach (var c in components.Items)
            {
                if (c.enableState)
                {
                    Disable(c);
                }

                // Runs for disabled components too, and after OnDisable, so routines are stopped
                // whether or not the component was enabled.
                Routines.StopAll(c);
            }
        }
        finally
        {
            components.Dispose();
        }

        var children = PooledCopy.Of(obj.transform.children);
        try
        {
            foreach (var child in children.Items)
            {
                DeactivateTree(child.gameObject);
            }
        }
        finally
        {
            children.Dispose();
        }
    }

    private void Finish(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        Routines.StopAll(c);
        if (c.awoken)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }

        // Set only after OnDestroy, so the callback still sees the component as not destroyed.
        c.destroyed = true;
        _live.Remove(c);
        _enabled.Remove(c);
        _pendingStart.Remove(c);
        _heldStarts.Remove(c);
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        // The queue is copied and cleared first, so components enabled by a Start callback wait
        // for the next call instead of changing the list being walked.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.started || c.destroyed || c.destroyPending)
            {
                continue;
            }

            if (!c.isActiveAndEnabled)
            {
                // Disabled before its first frame: it starts when it is enabled again.
                continue;
            }

            c.started = true;
            Call(c, static x => x.Start(), "Start");
        }
    }

    private void ProcessDestroys()
    {
        // Callbacks may queue further destroys, so passes repeat until both lists are empty.
        // Within a pass, single components go before whole objects.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in components)
            {
                if (!c.destroyed && c.gameObject is not null)
                {
                    DestroyImmediate(c);
                }
            }

            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objects)
            {
                DestroyImmediate(o);
            }
        }
    }

    internal void LogSceneMissing(string name) => Log.Error($"Scene '{name}' is not registered; the current scene stays.");
}
