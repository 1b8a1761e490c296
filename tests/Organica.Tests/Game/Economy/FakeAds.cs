using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy;

/// <summary>An advertising facade whose availability the test sets; shown videos pay when the test says so.</summary>
internal sealed class FakeAds : IRewardedAds
{
    private readonly List<Action> _listeners = [];

    public bool Available { get; set; }

    public int Requests { get; private set; }

    public bool IsRewardedAvailable() => Available;

    public void ShowRewarded(Action onShown)
    {
        _listeners.Remove(onShown);
        _listeners.Add(onShown);
        Requests++;
    }

    public void RemoveRewardedListener(Action onShown) => _listeners.Remove(onShown);
}
