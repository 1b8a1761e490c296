using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Game.Statistics;

namespace Organica.Game.Economy;

/// <summary>
/// The currency operations. Every change of a balance rewrites the save record. Balances stay finite
/// numbers whatever a caller passes, and a spend never takes more than the balance holds.
/// </summary>
public sealed partial class BioGameManager
{
    /// <summary>Grants cells, saves and shows the balance. A grant that is not a finite, non-negative amount is refused.</summary>
    public void AddCells(float val)
    {
        if (!(val >= 0f))
        {
            Log.Warning($"[BioGameManager] AddCells({val}) refused: a grant must be a number of 0 or more");
            return;
        }

        // Far beyond any price, but a balance must never turn into infinity.
        money = MathF.Min(money + val, float.MaxValue);
        PlayStatistics.CountCells(val);
        Save();
        ShowMoney();
    }

    /// <summary>
    /// Charges cells, saves and shows the balance; callers check with <see cref="CheckMoney"/> first.
    /// A charge above the balance (or not a finite, non-negative amount) is refused, logged and
    /// reported as false, so an unchecked caller cannot drive the balance below 0.
    /// </summary>
    public bool SpendMoney(float val)
    {
        if (!(val >= 0f) || float.IsPositiveInfinity(val) || val > money)
        {
            Log.Error($"[BioGameManager] SpendMoney({val}) refused with {money} cells");
            return false;
        }

        money -= val;
        Save();
        ShowMoney();
        return true;
    }

    /// <summary>Whether the cells cover <paramref name="c"/>.</summary>
    public bool CheckMoney(float c) => c <= money;

    /// <summary>Grants crystals, saves, shows them, puts the store on disk and celebrates with a sound and a short vibration.</summary>
    public void AddCrystals(int val)
    {
        if (val < 0)
        {
            Log.Warning($"[BioGameManager] AddCrystals({val}) refused: a grant must be 0 or more");
            return;
        }

        crystalls = (int)Math.Min((long)crystalls + val, int.MaxValue);
        PlayStatistics.CountCrystalsEarned(val);
        Save();
        ShowCrystals();
        Preferences.Save();
        Play(SoundEffect.CrystalsOn);
        Vibrate(20);
    }

    /// <summary>Whether the crystals cover <paramref name="c"/>; if not, the error feedback and the not-enough-crystals notice.</summary>
    public bool CheckCrystals(int c)
    {
        if (crystalls >= c)
        {
            return true;
        }

        SoundError();
        ShowNotEnoughCrystals();
        return false;
    }

    /// <summary>
    /// Charges crystals, saves, shows them and plays the spend sound; callers check with
    /// <see cref="CheckCrystals"/> first. A charge above the balance or below 0 is refused and reported as false.
    /// </summary>
    public bool SpendCrystals(int val)
    {
        if (val < 0 || val > crystalls)
        {
            Log.Error($"[BioGameManager] SpendCrystals({val}) refused with {crystalls} crystals");
            return false;
        }

        crystalls -= val;
        PlayStatistics.CountCrystalsSpent(val);
        Save();
        ShowCrystals();
        Play(SoundEffect.CrystalsOff);
        return true;
    }

    /// <summary>The error sound and a 30 ms vibration.</summary>
    public void SoundError()
    {
        Play(SoundEffect.Not);
        Vibrate(30);
    }

    /// <summary>
    /// Whether a rewarded advertisement is available; if not, the error feedback and the
    /// no-advertisement notice. Every rewarded offer asks this first.
    /// </summary>
    public bool SoundAds()
    {
        var available = GameServices.Ads?.IsRewardedAvailable() ?? false;
        if (!available)
        {
            SoundError();
            ShowNoAds();
        }

        return available;
    }

    /// <summary>Vibrates for <paramref name="sec"/> milliseconds while the vibration setting is on.</summary>
    public void Vibrate(long sec)
    {
        var haptics = GameServices.Haptics;
        if (haptics is { IsOn: true })
        {
            haptics.Vibrate(sec);
        }
    }

    private static void Play(SoundEffect effect) => GameServices.Sounds?.Play(effect);

    private static float SoundMoney(float stored)
    {
        if (float.IsFinite(stored))
        {
            return stored;
        }

        Log.Error($"[BioGameManager] the stored cells balance {stored} is not a number; starting from 0");
        return 0f;
    }

    private static int SoundCrystals(float stored)
    {
        if (float.IsNaN(stored))
        {
            Log.Error("[BioGameManager] the stored crystals balance is not a number; starting from 0");
            return 0;
        }

        // Truncated, as crystals are whole; a value beyond the int range stops at its end.
        return stored >= int.MaxValue ? int.MaxValue : stored <= int.MinValue ? int.MinValue : (int)stored;
    }

    private void Save()
    {
        GameData.MoneySilver = money;
        GameData.MoneyGold = crystalls;
        GameData.X2Left = x2Timer;
        GameData.X2ClicksLeft = x2ClicksTimer;
        GameData.Save();
    }
}
