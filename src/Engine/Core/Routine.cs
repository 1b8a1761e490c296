using System.Collections;

namespace Organica.Engine.Core;

/// <summary>
/// A running routine started with <see cref="Component.StartRoutine"/>. Yield it from another
/// routine to wait for it to finish.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The component that started the routine; its destruction stops it.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal object? CurrentWait { get; set; }

    /// <summary>The frame of the last yield; a wait never ends in the frame it began.</summary>
    internal int YieldedFrame { get; private set; }

    internal float ResumeAtGameTime { get; set; }

    internal double ResumeAtRealtime { get; set; }

    /// <summary>Stops the routine where it is; it does not resume.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        CurrentWait = null;
    }

    /// <summary>Advances the body until it yields something to wait for, or ends.</summary>
    internal void Step()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.gameObject?.name}'");
                Stop();
                return;
            }

            // The body may have stopped its own routine (switching its object off, say).
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            CurrentWait = yielded;
            YieldedFrame = Time.frameCount;
            switch (yielded)
            {
                case WaitForSeconds w:
                    ResumeAtGameTime = Time.time + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    ResumeAtRealtime = Time.realtimeSinceStartup + w.Seconds;
                    break;
            }

            return;
        }

        IsDone = true;
    }
}
