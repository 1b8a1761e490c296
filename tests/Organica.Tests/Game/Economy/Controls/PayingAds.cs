using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>An advertising facade whose availability the test sets and whose videos pay when the test says the player watched.</summary>
internal sealed class PayingAds : IRewardedAds
{
    private readonly List<Action> _listeners = [];

    public bool Available { get; set; }

    public int Requests { get; private set; }

    public int Waiting => _listeners.Count;

    public bool IsRewardedAvailable() => Available;

    public void ShowRewarded(Action onShown)
    {
        _listeners.Remove(onShown);
        _listeners.Add(onShown);
        Requests++;
    }

    public void RemoveRewardedListener(Action onShown) => _listeners.Remove(onShown);

    /// <summary>The video was watched: every waiting handler is paid, then the list is empty.</summary>
    public void Watched()
    {
        foreach (var l in _listeners.ToArray())
        {
            l();
        }

        _listeners.Clear();
    }
}
