using Organica.Engine.Diagnostics;
using Organica.Game.Platform;

namespace Organica.Game.Economy.Controls;

/// <summary>What a purchase button asks of the economy and the services: money, sounds, vibration, advertisements.</summary>
public abstract partial class UpgradeElementView
{
    /// <summary>The cells balance, 0 without an economy.</summary>
    protected float Money => Economy?.money ?? 0f;

    /// <summary>Whether the tutorial runs now.</summary>
    protected static bool TutorialRuns => GameServices.TutorialRuns;

    /// <summary>Plays one of the game's effect sounds.</summary>
    protected static void Play(SoundEffect effect) => GameServices.Sounds?.Play(effect);

    /// <summary>Vibrates while the player allows it.</summary>
    protected void Vibrate(int ms)
    {
        if (Economy is { } economy)
        {
            economy.Vibrate(ms);
        }
        else if (GameServices.Haptics is { IsOn: true } haptics)
        {
            haptics.Vibrate(ms);
        }
    }

    /// <summary>The error sound and its short vibration.</summary>
    protected void SoundError()
    {
        if (Economy is { } economy)
        {
            economy.SoundError();
            return;
        }

        Play(SoundEffect.Not);
        Vibrate(30);
    }

    /// <summary>Charges the cells of a purchase; false (and logged by the economy) when they could not be charged.</summary>
    protected bool Charge(float price) => Economy?.SpendMoney(price) ?? false;

    /// <summary>Counts a purchase tap as a tap while the tutorial runs.</summary>
    protected void CountTutorialTap()
    {
        if (TutorialRuns)
        {
            Economy?.AddAnyClick();
        }
    }

    /// <summary>Shows the next "not enough cells" notice.</summary>
    protected void NotEnoughCells() => Hud?.NextNotEnough();

    /// <summary>
    /// Asks for a rewarded video that pays <paramref name="onShown"/>: nothing happens unless one is
    /// available (the economy then gives the error sound and the no-advertisement notice); the
    /// handler is registered once and removes itself when paid.
    /// </summary>
    protected void RequestRewarded(Action onShown)
    {
        var economy = Economy;
        var available = economy?.SoundAds() ?? false;
        if (!available)
        {
            if (economy is null)
            {
                SoundError();
                Hud?.NextNotAds();
            }

            return;
        }

        var ads = GameServices.Ads;
        if (ads is null)
        {
            Log.Warning($"[{GetType().Name}] no advertising in this game; the rewarded video is not shown");
            return;
        }

        ads.ShowRewarded(onShown);
    }

    /// <summary>Stops waiting for a rewarded video.</summary>
    protected static void StopWaitingForRewarded(Action onShown) => GameServices.Ads?.RemoveRewardedListener(onShown);
}
