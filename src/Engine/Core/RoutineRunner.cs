/*
 * Drives coroutines by polling: each started routine sits in one list, and two sweeps decide from
 * its current wait whether to step it. Start runs the body to its first yield at once; later steps
 * come from ResumeFrameWaits, or from ResumeEndOfFrame for end-of-frame waits. Stopping only marks
 * a routine done, and entries leave the list at the end of a sweep, so routine code may start or
 * stop others mid-sweep without shifting indexes.
 */
using System.Collections;

namespace Organica.Engine.Core;

/// <summary>Keeps every running routine of a world and resumes each when its wait is over.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    /// <summary>
    /// Includes finished routines until the next sweep removes them.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // Only an inactive object refuses the start; a disabled component on an active object may
        // still run routines.
        if (!owner.isActiveAndEnabled && !(owner.gameObject?.activeInHierarchy ?? false))
        {
            Diagnostics.Log.Warning($"Routine not started: '{owner.gameObject?.name}' is inactive.");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting for a frame, for game or real seconds, or for a condition.</summary>
    public void ResumeFrameWaits()
    {
        // Routines started during the sweep are appended past this count, so they are left for a
        // later sweep.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || ShouldStop(r))
            {
                r.Stop();
                continue;
            }

            // A routine started (or resumed) earlier in this frame waits at least until the next one.
            if (r.YieldedFrame == Time.frameCount)
            {
                continue;
            }

            // A 0.5 second wait yielded at game time 10 is ready once Time.time reaches 10.5.
            var ready = r.CurrentWait switch
            {
                null => true,
                WaitForEndOfFrame => false,
                WaitForSeconds => Time.time >= r.ResumeAtGameTime,
                WaitForSecondsRealtime => Time.realtimeSinceStartup >= r.ResumeAtRealtime,
                WaitUntil w => Evaluate(r, w.Condition),
                WaitWhile w => !Evaluate(r, w.Condition),
                Routine other => other.IsDone,
                _ => true,
            };

            if (ready)
            {
                r.Step();
            }
        }

        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Resumes routines that asked for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // There is no YieldedFrame check here, so a wait begun earlier in this frame ends in
            // it.
            if (!r.IsDone && r.CurrentWait is WaitForEndOfFrame)
            {
                if (ShouldStop(r))
                {
                    r.Stop();
                    continue;
                }

                r.Step();
            }
        }

        _routines.RemoveAll(r => r.IsDone);
    }

    private static bool ShouldStop(Routine r) =>
        r.Owner.destroyed || r.Owner.gameObject is null || !r.Owner.gameObject.activeInHierarchy;

    private static bool Evaluate(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"wait condition of a routine on '{r.Owner.gameObject?.name}'");
            r.Stop();
            // False also makes a WaitWhile ready, but Step does nothing on a stopped routine.
            return false;
        }
    }
}
