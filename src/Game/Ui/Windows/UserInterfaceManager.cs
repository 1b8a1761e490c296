using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Windows;

/// <summary>
/// Shows the game's windows one over another. A window is made from its template the first time it
/// opens (shown at once) and kept in <see cref="windowPool"/> afterwards (faded in again on the next
/// opening); the open ones are on <see cref="activeWindows"/>, the top being the active one. One
/// transition runs at a time: requests made during one are dropped, except that an opening asked for
/// after the transition's expected end (in game time) gives the overrunning transition up. The
/// waits poll every <see cref="delayTime"/> of real time on the main thread.
/// </summary>
public sealed partial class UserInterfaceManager : SceneSingleton<UserInterfaceManager>
{
    private static Action<string> _onOpenWindow = delegate { };
    private static Action<string> _onClosedWindow = delegate { };

    private int _transition;
    private Window? _closing;

    static UserInterfaceManager() => StaticRegistry.Register(() =>
    {
        _onOpenWindow = delegate { };
        _onClosedWindow = delegate { };
    });

    /// <summary>Opened when the manager starts; none when unset.</summary>
    public WindowConfig? startWindow { get; set; }

    /// <summary>The sorting order given to the window that opens: raised by one per opening, lowered by one per closing.</summary>
    public int windowSortOrder { get; set; } = 100;

    /// <summary>Every window made so far, by its configuration's id; none is ever removed.</summary>
    public Dictionary<string, Window> windowPool { get; private set; } = [];

    /// <summary>The open windows; the top is the active one.</summary>
    public Stack<Window> activeWindows { get; private set; } = new();

    /// <summary>How many windows are open.</summary>
    public int CurrentOpenedWindowsCount => activeWindows.Count;

    /// <summary>The window whose opening fade is running; pushed when it ends.</summary>
    public Window? windowToPush { get; private set; }

    /// <summary>Whether a transition is in progress.</summary>
    public bool isProceeding { get; private set; }

    /// <summary>How often the waiting transitions look again.</summary>
    public TimeSpan delayTime { get; set; } = TimeSpan.FromSeconds(0.1);

    /// <summary>Game time, in seconds, by which the current transition is expected to be over.</summary>
    public float lastActionTimeFinished { get; private set; }

    /// <summary>Raised with a configuration's id once its window has opened.</summary>
    public static event Action<string> onOpenWindow
    {
        add => _onOpenWindow = (Action<string>)Delegate.Combine(_onOpenWindow, value);
        remove => _onOpenWindow = (Action<string>?)Delegate.Remove(_onOpenWindow, value) ?? delegate { };
    }

    /// <summary>Raised with a window's pool id once it has closed.</summary>
    public static event Action<string> onClosedWindow
    {
        add => _onClosedWindow = (Action<string>)Delegate.Combine(_onClosedWindow, value);
        remove => _onClosedWindow = (Action<string>?)Delegate.Remove(_onClosedWindow, value) ?? delegate { };
    }

    /// <summary>The active window, or null with none open.</summary>
    public Window? TopWindow => activeWindows.Count > 0 ? activeWindows.Peek() : null;

    /// <summary>Whether <paramref name="window"/> is open (anywhere on the stack).</summary>
    public bool IsOpen(Window? window) => window is not null && activeWindows.Contains(window);

    /// <summary>Starts the game's time and opens the start window, when one is set.</summary>
    protected override void Init()
    {
        Time.timeScale = 1f;
        windowPool = [];
        activeWindows = new Stack<Window>();
        if (startWindow is not null)
        {
            _ = OpenWindow(startWindow, true);
        }
    }

    /// <summary>
    /// Opens the window of <paramref name="windowConfig"/>, over the active one or, with
    /// <paramref name="closePrevious"/>, in its place. The task ends when the window is open, or at
    /// once when the request is dropped.
    /// </summary>
    public Task OpenWindow(WindowConfig windowConfig, bool closePrevious)
    {
        ArgumentNullException.ThrowIfNull(windowConfig);
        return OnMainThread(() => OpenAsync(windowConfig, closePrevious));
    }

    private async Task OpenAsync(WindowConfig windowConfig, bool closePrevious)
    {
        if (isProceeding)
        {
            if (Time.time <= lastActionTimeFinished)
            {
                return;
            }

            GiveUpTransition();
        }

        var template = windowConfig.Window;
        if (template is null)
        {
            Log.Error("No window to open!");
            return;
        }

        if (activeWindows.Any(w => w.gameObject.name == template.name))
        {
            return;
        }

        try
        {
            if (closePrevious)
            {
                await CloseActiveWindow();
            }

            Window? opened;
            if (windowPool.TryGetValue(windowConfig.id, out var pooled) && pooled is { destroyed: false })
            {
                await GetWindowFromPool(windowConfig.id);
                opened = pooled;
            }
            else
            {
                opened = SpawnWindow(windowConfig);
            }

            if (opened is not null && IsOpen(opened) && Current)
            {
                _onOpenWindow(windowConfig.id);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"opening window '{windowConfig.id}'");
        }
    }

    /// <summary>Makes the window of <paramref name="windowConfig"/> and shows it at once, over the others; null when it could not be made.</summary>
    public Window? SpawnWindow(WindowConfig windowConfig)
    {
        ArgumentNullException.ThrowIfNull(windowConfig);
        var window = windowConfig.Window?.Create((RectTransform)transform);
        if (window is null)
        {
            Log.Error($"[UserInterfaceManager] window '{windowConfig.id}' could not be made");
            return null;
        }

        window.config = windowConfig;
        windowSortOrder++;
        window.SetSortOrder(windowSortOrder);
        windowPool[windowConfig.id] = window;
        activeWindows.Push(window);
        window.RaiseOpening();
        window.gameObject.SetActive(true);
        return window;
    }

    /// <summary>Fades the pooled window <paramref name="id"/> in over the others; ends once it is open, or at once when it cannot start.</summary>
    public Task GetWindowFromPool(string id) => OnMainThread(() => FromPoolAsync(id));

    private async Task FromPoolAsync(string id)
    {
        if (!windowPool.TryGetValue(id, out var window) || isProceeding)
        {
            return;
        }

        lastActionTimeFinished = Time.time + window.OpenSpeed;
        isProceeding = true;
        var transition = ++_transition;
        windowSortOrder++;
        windowToPush = window;
        window.SetSortOrder(windowSortOrder);
        window.RaiseOpening();
        window.gameObject.SetActive(true);
        if (window.windowAnimation is { } animation)
        {
            animation.OpenWindow(() => Finished(transition, PushCurrentWindow));
        }
        else
        {
            PushCurrentWindow();
        }

        await WhileProceedingAsync(transition);
    }

    /// <summary>Puts the window whose opening just ended on the stack and ends the transition.</summary>
    public void PushCurrentWindow()
    {
        if (windowToPush is { } window && !activeWindows.Contains(window))
        {
            activeWindows.Push(window);
        }

        windowToPush = null;
        isProceeding = false;
    }

    /// <summary>Closes the active window; the task ends once it is closed, or at once during another transition or with none open.</summary>
    public Task CloseActiveWindow() => OnMainThread(CloseAsync);

    private async Task CloseAsync()
    {
        if (isProceeding || activeWindows.Count == 0)
        {
            return;
        }

        isProceeding = true;
        var transition = ++_transition;
        windowSortOrder--;
        var top = activeWindows.Peek();
        _closing = top;
        lastActionTimeFinished = Time.time + top.OpenSpeed;
        top.RaiseClosing();
        if (top.windowAnimation is { isActiveAndEnabled: true } animation)
        {
            animation.CloseWindow(() => Finished(transition, PopLastWindow));
        }
        else
        {
            PopLastWindow();
        }

        await WhileProceedingAsync(transition);
        if (!Current)
        {
            return;
        }

        foreach (var entry in windowPool)
        {
            if (entry.Value == top)
            {
                _onClosedWindow(entry.Key);
                break;
            }
        }
    }

    /// <summary>Starts closing the active window without waiting for it.</summary>
    public void CloseLastWindow() => _ = CloseActiveWindow();

    /// <summary>Takes the closed window off the stack, puts it away and ends the transition.</summary>
    public void PopLastWindow()
    {
        var window = _closing ?? TopWindow;
        _closing = null;
        if (window is not null && TopWindow == window)
        {
            activeWindows.Pop();
            window.gameObject.SetActive(false);
        }

        isProceeding = false;
    }
}
