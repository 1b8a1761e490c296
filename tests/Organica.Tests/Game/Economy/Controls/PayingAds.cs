using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>An advertising facade whose availability the test sets and whose videos pay when the test says the player watched.</summary>
internal sealed class PayingAds : IRewardedAds
{
    private readonly List<Action> _listeners = [];

    public bool Available { get; set; }

    public int Requests { get; private set; }

    public int Waiting => _listeners.Count;

    /// <summary>
    /// Handlers stay subscribed after a payment until they remove themselves, as with an event of
    /// the advertising service; otherwise every payment empties the list.
    /// </summary>
    public bool KeepsListeners { get; set; }

    public bool IsRewardedAvailable() => Available;

    public void ShowRewarded(Action onShown)
    {
        _listeners.Remove(onShown);
        _listeners.Add(onShown);
        Requests++;
    }

    public void RemoveRewardedListener(Action onShown) => _listeners.Remove(onShown);

    /// <summary>The video was watched: every waiting handler is paid, then (unless it keeps them) the list is empty.</summary>
    public void Watched()
    {
        foreach (var l in _listeners.ToArray())
        {
            l();
        }

        if (!KeepsListeners)
        {
            _listeners.Clear();
        }
    }
}
