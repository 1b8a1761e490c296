/*
 * Covers scenes registered as a sequence of floats, where each yield ends a stage and reports the
 * share built so far. ThreeStages is the sample scene, and the tests load it over several frames,
 * at once in a single call, with a failing stage, or with a second load asked for midway. Two
 * views are compared: the journal of the Recorders tells which lifecycle calls have been made, and
 * Shapes tells whether the scene is drawn.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Core;

/// <summary>A scene built a stage a frame: hidden and not started until whole, then just as if built at once.</summary>
public sealed class StagedSceneTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private Recorder Make(string tag, Transform? parent = null)
    {
        var r = new Recorder { Journal = _journal, Tag = tag };
        new GameObject(tag, new Transform(), parent).AddComponent(r);
        return r;
    }

    /// <summary>Three stages: a canvas with a box, then a recorder under it, then a second recorder.</summary>
    private IEnumerable<float> ThreeStages(Action? inSecond = null)
    {
        var canvas = UiNode.CreateCanvas("StagedCanvas");
        // This box is the one shape the scene draws, so Shapes gives 0 while the scene is hidden
        // and 1 once it shows.
        UiNode.Create("Box", canvas.rectTransform, Vector2.Zero, new Vector2(200, 200), Vector2.Zero).Add<Image>();
        yield return 0.25f;
        Make("a", canvas.transform);
        // Runs after "a" is made and before the stage ends, so an exception thrown here leaves the
        // canvas, the box and "a" in place while "b" is never made.
        inSecond?.Invoke();
        yield return 0.5f;
        Make("b", canvas.transform);
        yield return 1f;
    }

    private int Shapes() => _host.DrawUi().Commands.Count(c => c.Kind == DrawCommandKind.Shape);

    [Fact]
    public void Stages_run_one_a_frame_hidden_and_unstarted_then_everything_starts_together()
    {
        var keeper = Make("keeper");
        Component.DontDestroyOnLoad(keeper.gameObject);
        _host.World.RegisterStagedScene("staged", _ => ThreeStages());
        _host.RunFrames(1);
        // Clearing here drops the keeper's own first frame, so the counts below cover just the
        // four frames of the load.
        _journal.Clear();

        var op = _host.World.LoadSceneAsync("staged", framesToLoad: 1);
        var progress = new List<float>();
        var shapes = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            _host.RunFrames(1);
            // The recorded values come to 0.675, 0.75, 0.9 and then 1, one stage for each of the
            // first three frames and the start in the fourth.
            progress.Add(op.progress);
            shapes.Add(Shapes());
        }

        // The wait before the stages fills the bar to 0.6, the stages from there to 0.9, the start to 1.
        Assert.Equal([0.6f + (0.3f * 0.25f), 0.6f + (0.3f * 0.5f), 0.9f, 1f], progress);
        // The box exists from the first stage on, but is drawn only in the frame that starts the
        // scene.
        Assert.Equal([0, 0, 0, 1], shapes);
        Assert.True(op.isDone);
        Assert.Equal("staged", _host.World.ActiveScene.name);

        // Woken as built; the one already running kept its frames; the scene's own start only once whole.
        Assert.Equal(4, _journal.Count(j => j == "keeper.Update"));
        var firstStart = _journal.IndexOf("a.Start");
        // Nothing may stand between the two starts, not even an update of the keeper.
        Assert.Equal(_journal.IndexOf("b.Start") - 1, firstStart);
        Assert.True(_journal.IndexOf("b.Awake") < firstStart);
        // One update for each stage frame. In the fourth frame the scene's starts come ahead of
        // the keeper's update.
        Assert.Equal(3, _journal.Take(firstStart).Count(j => j == "keeper.Update"));
        Assert.DoesNotContain(_journal.Take(firstStart), j => j.StartsWith("a.Update", StringComparison.Ordinal));
        Assert.Equal(["a.Update", "b.Update"], _journal.Skip(firstStart).Where(j => j is "a.Update" or "b.Update"));
    }

    [Fact]
    public void A_stage_that_fails_is_logged_and_what_was_built_still_starts_and_shows()
    {
        _host.World.RegisterStagedScene("faulty", _ => ThreeStages(() => throw new InvalidOperationException("stage broke")));
        var op = _host.World.LoadSceneAsync("faulty", framesToLoad: 1);
        Assert.True(_host.RunUntil(() => op.isDone, 10));
        _host.RunFrames(1);

        // The error is found by the scene's name, so the log has to say which scene failed.
        Assert.Contains(_host.Errors, e => e.Message.Contains("faulty", StringComparison.Ordinal));
        Assert.Contains("a.Start", _journal);
        Assert.DoesNotContain("b.Awake", _journal);
        Assert.Equal(1, Shapes());
    }

    [Fact]
    public void Loading_a_staged_scene_at_once_builds_it_whole_in_that_call()
    {
        _host.World.RegisterStagedScene("staged", _ => ThreeStages());
        _host.World.LoadSceneNow("staged");
        // No frame has run yet, so this call alone has gone through the three stages and woken
        // both recorders. Their Start still waits for the next frame.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _journal);
        Assert.Equal(1, Shapes());

        _host.RunFrames(1);
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], _journal.Skip(4));
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_being_built_waits_for_it()
    {
        _host.World.RegisterStagedScene("staged", _ => ThreeStages());
        _host.World.RegisterScene("next", _ => Make("next"));
        var staged = _host.World.LoadSceneAsync("staged", framesToLoad: 1);
        // One frame builds only the first of the three stages, so the next load is asked for in
        // the middle of the build.
        _host.RunFrames(1);
        var next = _host.World.LoadScene("next");

        Assert.True(_host.RunUntil(() => next.isDone, 10));
        Assert.True(staged.isDone);
        // "b" is made in the last stage, so its destruction proves that the staged scene was built
        // to the end before the next one replaced it.
        Assert.Contains("b.OnDestroy", _journal);
        Assert.Equal("next", _host.World.ActiveScene.name);
    }
}
