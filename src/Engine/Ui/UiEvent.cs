using Organica.Engine.Diagnostics;

namespace Organica.Engine.Ui;

/// <summary>
/// An event list without arguments, as screens wire controls to behaviour. Listeners added or removed
/// while the list is being raised take effect from the next raise, so a listener may remove itself;
/// a listener that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    /// <summary>How many listeners are registered.</summary>
    public int Count => _listeners.Length;

    /// <summary>Adds a listener; one added twice is called twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener) => _listeners = UiEventList.Without(_listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        var snapshot = _listeners;
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}
