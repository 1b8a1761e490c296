using Organica.Engine.Diagnostics;
using Organica.Game.Platform;

namespace Organica.Game.Economy;

/// <summary>The boost grants (x2, x2 taps, time travel, the extra-tap gift) and the crystal purchases of boosts.</summary>
public sealed partial class BioGameManager
{
    /// <summary>
    /// Starts or extends the x2 boost by <paramref name="sec"/> seconds: time stacks on a running
    /// boost, a finished one starts afresh. More than a second comes with the boost's sound,
    /// fireworks and vibration; AddX2(0) only sets the multiplier.
    /// </summary>
    public void AddX2(float sec)
    {
        if (!ValidSeconds(sec, nameof(AddX2)))
        {
            return;
        }

        if (sec > 1f)
        {
            Celebrate();
        }

        x2 = 2f;
        x2Timer = x2Timer > 0f ? x2Timer + sec : sec;
    }

    /// <summary>The same as <see cref="AddX2"/> for the x2-taps boost.</summary>
    public void AddX2Clicks(float sec)
    {
        if (!ValidSeconds(sec, nameof(AddX2Clicks)))
        {
            return;
        }

        if (sec > 1f)
        {
            Celebrate();
        }

        x2clicks = 2f;
        x2ClicksTimer = x2ClicksTimer > 0f ? x2ClicksTimer + sec : sec;
    }

    /// <summary>Pays the income of <paramref name="x"/> seconds at once (without the x2 boost), with cells flying and the boost's effects.</summary>
    public void TimeTravel(float x)
    {
        AddCells(globalBoost * x);
        FlyCells();
        Celebrate();
    }

    /// <summary>Pays the income of <paramref name="x"/> seconds without any effect.</summary>
    public void OfflineMoney(float x) => AddCells(globalBoost * x);

    /// <summary>Takes the extra-tap gift.</summary>
    public void GetExtra() => TakeGift(extraClicksReward);

    /// <summary>Takes ten times the extra-tap gift.</summary>
    public void GetExtraX10() => TakeGift(extraClicksReward * 10f);

    /// <summary>Sells <paramref name="val"/> cells for <paramref name="price"/> crystals.</summary>
    public void CellsForCrystals(int price, float val)
    {
        if (Pay(price))
        {
            AddCells(val);
        }
    }

    /// <summary>Sells a jump of <paramref name="val"/> seconds for <paramref name="price"/> crystals.</summary>
    public void TimeTravelForCrystals(int price, float val)
    {
        if (Pay(price))
        {
            TimeTravel(val);
        }
    }

    /// <summary>Sells <paramref name="val"/> seconds of x2 for <paramref name="price"/> crystals.</summary>
    public void X2ForCrystals(int price, float val)
    {
        if (Pay(price))
        {
            AddX2(val);
        }
    }

    /// <summary>
    /// Sells <paramref name="val"/> lucky spins for <paramref name="price"/> crystals. Without a
    /// roulette in the game nothing could be delivered, so nothing is charged.
    /// </summary>
    public void LuckySpinsForCrystals(int price, int val)
    {
        var roulette = GameServices.Roulette;
        if (roulette is null)
        {
            Log.Warning("[BioGameManager] LuckySpinsForCrystals: there is no roulette to give spins to; nothing charged");
            return;
        }

        if (Pay(price))
        {
            roulette.AddCoins(val);
        }
    }

    private bool Pay(int price)
    {
        if (price < 0)
        {
            Log.Error($"[BioGameManager] a crystal price of {price} is refused");
            return false;
        }

        return CheckCrystals(price) && SpendCrystals(price);
    }

    private void TakeGift(float amount)
    {
        AddCells(amount);
        FlyCells();
        Play(SoundEffect.UseBoost);
        Vibrate(30);
    }

    private void Celebrate()
    {
        Play(SoundEffect.UseBoost);
        StartFireWorks();
        Vibrate(30);
    }

    private static bool ValidSeconds(float sec, string operation)
    {
        if (sec >= 0f && float.IsFinite(sec))
        {
            return true;
        }

        // A boost of NaN or infinite seconds would never end; a negative one would take time away.
        Log.Warning($"[BioGameManager] {operation}({sec}) refused: a boost lasts a finite number of seconds of 0 or more");
        return false;
    }
}
