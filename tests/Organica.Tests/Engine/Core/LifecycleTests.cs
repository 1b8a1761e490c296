/*
 * Pins down the order in which components receive their lifecycle calls through activation,
 * frames, destruction, scene changes, pause and quit. Make attaches Recorders that share one
 * journal, so the order between objects can be compared as a plain list of entries. Tests drive
 * the host frame by frame and often clear the journal after the setup, so that only the calls
 * under test remain. xUnit creates a new instance for each test case, which gives each its own
 * host and journal.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Xunit;

namespace Organica.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Journal and Tag are set before AddComponent, because on an active object that call already
    /// runs Awake, which writes to the journal. When an existing object is passed in, parent is not
    /// used.
    /// </summary>
    private Recorder Make(string tag, GameObject? on = null, Transform? parent = null)
    {
        var obj = on ?? new GameObject(tag, new Transform(), parent);
        var r = new Recorder { Journal = _journal, Tag = tag };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void ObjectsBuiltTogetherAllWakeBeforeAnyStarts_AndStartPrecedesFirstUpdate()
    {
        var root = new GameObject("root");
        // The root is inactive while the children are added, so neither wakes until both exist.
        // Otherwise "a" would wake before "b" had been made.
        root.SetActive(false);
        Make("a", parent: root.transform);
        Make("b", parent: root.transform);
        root.SetActive(true);
        _host.RunFrames(2);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.Update", "b.Update"],
            _journal);
    }

    [Fact]
    public void Object_created_during_a_frame_starts_on_the_next_frame()
    {
        var spawned = false;
        var parent = Make("p");
        parent.OnUpdate = _ =>
        {
            // The flag limits the spawning to the first frame; without it each later Update would
            // add another child.
            if (!spawned)
            {
                spawned = true;
                Make("child");
            }
        };

        _host.RunFrames(1);
        // The child wakes inside the parent's Update, so its Awake and OnEnable follow p.Update at
        // once, but it gets no Start or Update in this frame.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "child.Awake", "child.OnEnable"], _journal);
        _host.RunFrames(1);
        // Skipping the six entries of the first frame leaves the second, where the child's Start
        // comes before even the older object's Update.
        Assert.Equal(["child.Start", "p.Update", "child.Update"], _journal.Skip(6));
    }

    [Fact]
    public void Activation_walks_the_active_hierarchy_only()
    {
        var top = Make("top");
        var mid = Make("mid", parent: top.transform);
        var hidden = Make("hidden", parent: mid.transform);
        // The object is now inactive in its own right, so switching its ancestors off and on must
        // pass it by.
        hidden.gameObject.SetActive(false);
        _host.RunFrames(1);
        _journal.Clear();

        top.gameObject.SetActive(false);
        Assert.Equal(["top.OnDisable", "mid.OnDisable"], _journal);
        _journal.Clear();

        top.gameObject.SetActive(true);
        Assert.Equal(["top.OnEnable", "mid.OnEnable"], _journal);
        _journal.Clear();

        // It already woke when it was made, so activation brings OnEnable without a second Awake.
        hidden.gameObject.SetActive(true);
        Assert.Equal(["hidden.OnEnable"], _journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var obj = new GameObject("late");
        obj.SetActive(false);
        Make("late", obj);
        _host.RunFrames(3);
        Assert.Empty(_journal);

        obj.SetActive(true);
        _host.RunFrames(1);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], _journal);
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrame_DisableThenDestroy()
    {
        var r = Make("x");
        var child = Make("kid", parent: r.transform);
        _host.RunFrames(1);
        _journal.Clear();

        // Destroy is called during x's Update, yet the kid still gets its Update in that frame.
        // Only then is the whole tree disabled, and after that destroyed, parent before child in
        // both passes.
        r.OnUpdate = self => Component.Destroy(self.gameObject);
        _host.RunFrames(1);

        Assert.Equal(["x.Update", "kid.Update", "x.OnDisable", "kid.OnDisable", "x.OnDestroy", "kid.OnDestroy"], _journal);
        Assert.True(r.gameObject.destroyed);
        Assert.True(child.gameObject.destroyed);
        _journal.Clear();
        _host.RunFrames(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Disabled_component_skips_update_and_starts_when_enabled()
    {
        var r = Make("c");
        r.enabled = false;
        _host.RunFrames(2);
        // The component was disabled before its first frame, so Start is still owed. It comes
        // after the second OnEnable, once the component is enabled again.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], _journal);

        r.enabled = true;
        _host.RunFrames(1);
        Assert.Equal(["c.OnEnable", "c.Start", "c.Update"], _journal.Skip(3));
    }

    [Fact]
    public void Keep_alive_objects_survive_a_scene_change()
    {
        var world = _host.World;
        world.RegisterScene("one", _ => Make("scene1"));
        world.RegisterScene("two", _ => Make("scene2"));
        world.LoadSceneNow("one");
        var keeper = Make("keeper");
        Component.DontDestroyOnLoad(keeper.gameObject);
        _host.RunFrames(1);

        world.LoadScene("two");
        _host.RunFrames(1);

        Assert.Contains("scene1.OnDestroy", _journal);
        Assert.DoesNotContain("keeper.OnDestroy", _journal);
        Assert.Equal("two", world.ActiveScene.name);
        // One update comes from the frame before the change and one from the frame that carries it
        // out, so the switch costs the keeper no frame.
        Assert.Equal(2, _journal.Count(j => j == "keeper.Update"));
        Assert.Contains("scene2.Start", _journal);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_active_component()
    {
        Make("a");
        var b = Make("b");
        Component.DontDestroyOnLoad(b.gameObject);
        _host.RunFrames(1);
        _journal.Clear();

        _host.Pause();
        // A repeated pause must not be passed on: the journal holds a single Pause(True) for each
        // component.
        _host.Pause();
        _host.Resume();
        _host.Quit();

        // Both components hear Quit before either is torn down. The teardown then finishes one
        // object before the next, unlike the parent and child destroyed together above.
        Assert.Equal(
            ["a.Pause(True)", "b.Pause(True)", "a.Pause(False)", "b.Pause(False)", "a.Quit", "b.Quit", "a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy"],
            _journal);
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_and_the_others_run_on()
    {
        var bad = Make("bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Make("good");
        _host.RunFrames(2);

        Assert.Equal(2, _journal.Count(j => j == "good.Update"));
        // Two frames give two errors, so a component that throws is not switched off and is called
        // again in the next frame.
        Assert.Equal(2, _host.Errors.Count(e => e.Message.Contains("boom", StringComparison.Ordinal)));
    }
}
