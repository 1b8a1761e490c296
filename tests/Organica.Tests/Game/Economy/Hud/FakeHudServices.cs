using Organica.Engine.Core;
using Organica.Game.Economy.Hud;

namespace Organica.Tests.Game.Economy.Hud;

/// <summary>Stands in for the economy and the services: a settable combo and ad availability, and a record of calls.</summary>
internal sealed class FakeHudServices : IHudServices
{
    public static readonly Color Gold = new(1f, 0.8f, 0.1f);

    public Color colorX2 => Gold;

    public float manyClicks { get; set; } = 1f;

    public bool adsAvailable { get; set; } = true;

    public List<Action> rewardedListeners { get; } = [];

    public int videosAsked { get; private set; }

    public int clickSounds { get; private set; }

    public List<int> vibrations { get; } = [];

    public bool SoundAds() => adsAvailable;

    public void Vibrate(int ms) => vibrations.Add(ms);

    public void PlayClickSound() => clickSounds++;

    public void ShowRewardedVideo(Action onShown)
    {
        rewardedListeners.Remove(onShown);
        rewardedListeners.Add(onShown);
        videosAsked++;
    }

    public void RemoveRewardedListener(Action onShown) => rewardedListeners.Remove(onShown);

    /// <summary>The advertisement was watched: pays every listener, as the advertising facade does.</summary>
    public void FinishVideo()
    {
        foreach (var listener in rewardedListeners.ToArray())
        {
            listener();
        }

        rewardedListeners.Clear();
    }
}
