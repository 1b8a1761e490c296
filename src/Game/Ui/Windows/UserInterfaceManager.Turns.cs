using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Ui.Windows;

public sealed partial class UserInterfaceManager
{
    /// <summary>How many turns <see cref="CloseWindowAsync"/> and <see cref="OpenWhenFreeAsync"/> wait before they stop.</summary>
    private const int MostTurnsWaited = 1000;

    /// <summary>
    /// Closes <paramref name="window"/> and every window opened over it, one after another, waiting
    /// for a running transition rather than being dropped by it; for the game's own flows (a
    /// purchase that ends a page and the pop-up over it). A window still fading in is closed once
    /// it is open. Nothing happens when it is not open.
    /// </summary>
    public Task CloseWindowAsync(Window window)
    {
        ArgumentNullException.ThrowIfNull(window);
        return OnMainThread(() => CloseThroughAsync(window));
    }

    private async Task CloseThroughAsync(Window window)
    {
        for (var tries = 0; (IsOpen(window) || windowToPush == window) && Current && tries < MostTurnsWaited; tries++)
        {
            if (isProceeding)
            {
                if (GameTime <= lastActionTimeFinished)
                {
                    await DelayAsync();
                    continue;
                }

                GiveUpTransition();
            }

            await CloseActiveWindow();
        }
    }

    /// <summary>
    /// Opens <paramref name="windowConfig"/>'s window once the running transition is over, instead
    /// of being dropped by it; for what the game itself shows (a gift, an announcement), which
    /// must not be lost because the player was closing something at that moment.
    /// </summary>
    public Task OpenWhenFreeAsync(WindowConfig windowConfig, bool closePrevious)
    {
        ArgumentNullException.ThrowIfNull(windowConfig);
        return OnMainThread(() => OpenInTurnAsync(windowConfig, closePrevious));
    }

    /// <summary>How many openings <see cref="OpenWhenFreeAsync"/> holds until the running transition is over.</summary>
    public int openingsWaiting { get; private set; }

    private async Task OpenInTurnAsync(WindowConfig windowConfig, bool closePrevious)
    {
        openingsWaiting++;
        try
        {
            for (var tries = 0; isProceeding && GameTime <= lastActionTimeFinished && Current && tries < MostTurnsWaited; tries++)
            {
                await DelayAsync();
            }
        }
        finally
        {
            openingsWaiting--;
        }

        if (Current)
        {
            await OpenWindow(windowConfig, closePrevious);
        }
    }

    private static float GameTime => Time.time;

    /// <summary>A completion action of a transition that was given up comes too late and is ignored.</summary>
    private void Finished(int transition, Action complete)
    {
        if (transition == _transition)
        {
            complete();
        }
    }

    /// <summary>
    /// Gives up a transition that overran its time, settling what it was doing so the stack says
    /// what shows: a window that was opening is open, one that was closing is closed.
    /// </summary>
    private void GiveUpTransition()
    {
        Log.Warning($"[UserInterfaceManager] a window transition overran its time and was given up ({windowToPush?.name ?? _closing?.name ?? "no window"})");
        _transition++;
        if (windowToPush is not null)
        {
            PushCurrentWindow();
        }
        else if (_closing is not null)
        {
            PopLastWindow();
        }

        isProceeding = false;
    }

    /// <summary>
    /// Starts a transition with the world's main-thread context in force, so every wait of it goes
    /// on in the frames that follow on the main thread, whoever asked (a test, or code outside a frame).
    /// </summary>
    private Task OnMainThread(Func<Task> start)
    {
        var previous = SynchronizationContext.Current;
        var main = World.Current.Context;
        if (previous == main)
        {
            return start();
        }

        SynchronizationContext.SetSynchronizationContext(main);
        try
        {
            return start();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Whether this manager is still the scene's (a newer one, or a new world, ends its waits).</summary>
    private bool Current => !destroyed && Instance == this;

    private async Task WhileProceedingAsync(int transition)
    {
        while (isProceeding && transition == _transition && Current)
        {
            await DelayAsync();
        }
    }

    /// <summary>
    /// One poll interval of real time. It ends inside the manager's routine, on the main thread, and
    /// the manager's waits go on right there (whatever context the first caller had), so a closing
    /// asked for from outside a frame still finishes in the frames that follow.
    /// </summary>
    private Task DelayAsync()
    {
        var done = new TaskCompletionSource();
        StartRoutine(Wait((float)delayTime.TotalSeconds, done));
        return done.Task;
    }

    private static IEnumerator Wait(float seconds, TaskCompletionSource done)
    {
        try
        {
            yield return new WaitForSecondsRealtime(seconds);
        }
        finally
        {
            done.TrySetResult();
        }
    }
}
