/*
 * Checks how routines started with StartRoutine are stepped: when each kind of yield resumes, how
 * one routine waits for another, and what ends a routine early. A Probe owns the routine, the host
 * supplies frames of known length, and the routine bodies report through captured locals or the
 * shared log. The last test covers async code instead, whose continuations must return to the main
 * thread. The constructor has already run one frame before any test body begins.
 */
using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Xunit;

namespace Organica.Tests.Engine.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _log = [];

    public RoutineTests() => _host.RunFrames(1); // the first frame has no length; start from a running clock

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NullResumesOncePerFrame_StartingWithTheNextFrame()
    {
        var frames = new List<int>();
        IEnumerable Body()
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(Time.frameCount);
                yield return null;
            }
        }

        // Started from Update, so a same-frame second step would show up as a repeated frame number.
        var probe = Probe.Make();
        probe.OnUpdate = p =>
        {
            // StartRoutine runs the body up to its first yield before it returns, so the list is
            // no longer empty in the next Update and the routine is started just once.
            if (frames.Count == 0)
            {
                p.StartRoutine(Body().GetEnumerator());
            }
        };
        // Three frames are enough for the three entries; the fourth shows that a finished routine
        // adds nothing more.
        _host.RunFrames(4);

        var first = frames[0];
        Assert.Equal([first, first + 1, first + 2], frames);
    }

    [Theory]
    [InlineData(1f, 0.5, true)] // game time runs: resumes after half a second
    [InlineData(0f, 2.0, false)] // paused: game time stands still, so it never resumes
    public void Wait_for_seconds_counts_game_time(float timeScale, double run, bool resumed)
    {
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            done = true;
        }

        Time.timeScale = timeScale;
        var start = Time.time;
        Probe.Make().StartRoutine(Body());
        // Stops one frame short of the full time, so that the last frame can be run on its own.
        _host.RunFor(run - (1.0 / 60));
        // Guards against resuming early: if the routine is already done while game time runs, at
        // least 0.5 s of game time must have passed.
        Assert.False(done && timeScale > 0 && Time.time - start < 0.5f);
        _host.RunFrames(1);
        // At scale 1 the last frame brings the total to 0.5 s and the wait ends. At scale 0 two
        // seconds of frames add no game time, so the wait goes on.
        Assert.Equal(resumed, done);
    }

    [Fact]
    public void Wait_for_seconds_realtime_resumes_while_the_pause_holds_game_time()
    {
        float? resumedAt = null;
        IEnumerator Body()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            resumedAt = Time.realtimeSinceStartup;
        }

        Time.timeScale = 0;
        var start = Time.realtimeSinceStartup;
        Probe.Make().StartRoutine(Body());
        // 0.4 s is short of the wait and the further 0.2 s takes it past the end, so the resume
        // must fall in the second run.
        _host.RunFor(0.4);
        Assert.Null(resumedAt);
        _host.RunFor(0.2);
        Assert.NotNull(resumedAt);
        // A wait is looked at once a frame, so it may end up to one frame late, which is 1/60 s
        // here. The 1e-4 on either side allows for float rounding.
        Assert.InRange(resumedAt!.Value - start, 0.5f - 1e-4f, 0.5f + (1f / 60f) + 1e-4f);
        Assert.Equal(0f, Time.deltaTime);
    }

    [Fact]
    public void Wait_for_end_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        var probe = Probe.Make();
        probe.OnLateUpdate = _ => _log.Add($"late {Time.frameCount}");
        IEnumerator Body()
        {
            yield return new WaitForEndOfFrame();
            _log.Add($"eof {Time.frameCount}");
        }

        probe.OnUpdate = p =>
        {
            // The log is empty only during the first Update, since LateUpdate writes to it in the
            // same frame. This keeps the routine from being started twice.
            if (_log.Count == 0)
            {
                p.StartRoutine(Body());
            }
        };
        _host.RunFrames(2);

        // Two frames have run, so the first was one before the current count. With the
        // constructor's frame counted, the count is now 3 and the expected log reads late 2, eof
        // 2, late 3.
        var f = Time.frameCount - 1;
        Assert.Equal([$"late {f}", $"eof {f}", $"late {f + 1}"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wait_until_and_wait_while_resume_on_the_first_frame_the_condition_allows(bool until)
    {
        var flag = false;
        var done = false;
        IEnumerator Body()
        {
            // The same condition put both ways: WaitUntil holds until the flag is true, WaitWhile
            // holds as long as it is false. Both must therefore resume in the same frame.
            yield return until ? new WaitUntil(() => flag) : new WaitWhile(() => !flag);
            done = true;
        }

        Probe.Make().StartRoutine(Body());
        _host.RunFrames(5);
        Assert.False(done);
        flag = true;
        _host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Nested_enumerators_and_awaited_routines_run_to_their_end_before_the_caller_goes_on()
    {
        var probe = Probe.Make();
        IEnumerator Inner()
        {
            _log.Add("inner 1");
            yield return null;
            _log.Add("inner 2");
        }

        IEnumerator Other()
        {
            _log.Add("other 1");
            yield return new WaitForSeconds(0.1f);
            _log.Add("other 2");
        }

        IEnumerator Outer()
        {
            _log.Add("outer start");
            // Yielding a bare enumerator makes it part of this routine: Outer goes on only when
            // Inner has run out.
            yield return Inner();
            _log.Add("after inner");
            // Other runs as a routine of its own, and its first step happens inside this call, so
            // "other 1" is logged before Outer yields. Yielding the returned handle then waits
            // until that routine is done.
            var other = probe.StartRoutine(Other());
            yield return other;
            Assert.True(other.IsDone);
            _log.Add("after other");
        }

        var outer = probe.StartRoutine(Outer());
        _host.RunFor(0.5);

        Assert.Equal(["outer start", "inner 1", "inner 2", "after inner", "other 1", "other 2", "after other"], _log);
        Assert.True(outer.IsDone);
    }

    [Theory]
    [InlineData("destroy component")]
    [InlineData("destroy object")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void Routine_stops_with_its_component(string how)
    {
        var parent = new GameObject("parent");
        // The probe sits under a parent so that the last case can deactivate it from above,
        // without touching its own object.
        var probe = new GameObject("child", new Transform(), parent.transform).AddComponent<Probe>();
        var ticks = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var routine = probe.StartRoutine(Body());
        _host.RunFrames(2);
        switch (how)
        {
            case "destroy component":
                Component.Destroy(probe);
                break;
            case "destroy object":
                Component.Destroy(probe.gameObject);
                break;
            case "deactivate":
                probe.gameObject.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        _host.RunFrames(1);
        // The count is taken a frame after the stop because Destroy takes effect only at the end
        // of a frame, so a destroyed probe may still tick once.
        var stoppedAt = ticks;
        _host.RunFrames(5);
        if (how.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Showing the object again does not bring a stopped routine back.
            probe.gameObject.SetActive(true);
            // Activating both objects covers both deactivate cases: whichever of the two was
            // switched off, the probe is now active in the hierarchy again.
            parent.SetActive(true);
            _host.RunFrames(3);
        }

        Assert.Equal(stoppedAt, ticks);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStopped_OthersRunOn()
    {
        var probe = Probe.Make();
        var ticks = 0;
        IEnumerator Failing()
        {
            // The yield moves the throw into a later frame, where the host is stepping the
            // routine, rather than into the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var failing = probe.StartRoutine(Failing());
        probe.StartRoutine(Counting());
        _host.RunFrames(3);

        Assert.True(failing.IsDone);
        // One tick comes from StartRoutine itself and one from each of the three frames.
        Assert.Equal(4, ticks);
        Assert.Contains(_host.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_hides_and_destroys_its_own_object_ends_there_without_a_fault(bool yieldsAfter)
    {
        var probe = Probe.Make();
        var after = false;
        IEnumerator SelfDestroying()
        {
            yield return null;
            // This stops the routine from within its own running step. The step is not cut off: it
            // carries on to its next yield or to its end.
            probe.gameObject.SetActive(false);
            Component.Destroy(probe.gameObject);
            if (yieldsAfter)
            {
                yield return null;
            }

            after = true;
        }

        var routine = probe.StartRoutine(SelfDestroying());
        _host.RunFrames(3);

        Assert.True(routine.IsDone);
        Assert.Empty(_host.Errors);
        // With a yield after the destruction the routine is left there and the last assignment is
        // never reached. Without one, the same step runs through to the end and sets it.
        Assert.Equal(!yieldsAfter, after);
    }

    [Theory]
    [InlineData("await Task.Delay")]
    [InlineData("await Task.Run")]
    [InlineData("ContinueWith")]
    public void Async_continuations_resume_on_the_main_thread(string kind)
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? workerThread = null;
        int? resumedThread = null;
        var resumedFrame = -1;

        async Task RunAsync()
        {
            if (kind == "await Task.Delay")
            {
                await Task.Delay(1);
            }
            else
            {
                // The worker sleeps so the task is still running when awaited; otherwise the
                // continuation would run inline, in the same frame.
                await Task.Run(() =>
                {
                    Thread.Sleep(5);
                    workerThread = Environment.CurrentManagedThreadId;
                });
            }

            // RunAsync is called from OnStart, so await captures the synchronization context
            // current there, and these lines run when the host next pumps it.
            resumedThread = Environment.CurrentManagedThreadId;
            resumedFrame = Time.frameCount;
        }

        var probe = Probe.Make();
        probe.OnStart = p =>
        {
            if (kind == "ContinueWith")
            {
                // Without the scheduler argument the continuation could run on a pool thread.
                // FromCurrentSynchronizationContext needs a current context and throws if there is
                // none, so this has to be called from within a frame.
                Task.Run(() => workerThread = Environment.CurrentManagedThreadId)
                    .ContinueWith(
                        _ =>
                        {
                            resumedThread = Environment.CurrentManagedThreadId;
                            resumedFrame = Time.frameCount;
                        },
                        TaskScheduler.FromCurrentSynchronizationContext());
            }
            else
            {
                _ = RunAsync();
            }
        };

        // The probe's Start runs in the next frame, so a continuation that really waited must
        // report a later number than this.
        var startFrame = Time.frameCount + 1;
        // Frames here take no real time, so give the thread pool real milliseconds between them.
        for (var i = 0; i < 5000 && resumedThread is null; i++)
        {
            _host.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.NotNull(resumedThread);
        Assert.Equal(mainThread, resumedThread);
        Assert.Equal(mainThread, _host.World.Context.MainThreadId);
        Assert.True(resumedFrame > startFrame, "a continuation runs when a later frame pumps the context");
        // Stays null for Task.Delay, where no worker of the test's own records its thread.
        if (workerThread is not null)
        {
            Assert.NotEqual(mainThread, workerThread);
        }
    }
}
