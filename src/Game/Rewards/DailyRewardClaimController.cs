using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Game.Economy;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>
/// Grants the daily rewards by type. The day bundles are fixed here; cells and crystals take the
/// day's value. The grants go to the economy and the roulette of the running screen; whatever is
/// missing there is simply not granted.
/// </summary>
public static class DailyRewardClaimController
{
    /// <summary>Crystals that fly to the counter for each day bundle with crystals, whatever the amount.</summary>
    public const int CrystalSprites = 10;

    /// <summary>Grants <paramref name="type"/> with its value text <paramref name="value"/>.</summary>
    public static void Claim(DailyRewardType type, string value)
    {
        switch (type)
        {
            case DailyRewardType.Money:
                ClaimMoney(value);
                break;
            case DailyRewardType.Crystals:
                ClaimCrystals(value);
                break;
            case DailyRewardType.GameItem:
                ClaimGameItem(value);
                break;
            case DailyRewardType.Day1:
                ClaimDay1();
                break;
            case DailyRewardType.Day2:
                ClaimDay2();
                break;
            case DailyRewardType.Day3:
                ClaimDay3();
                break;
            case DailyRewardType.Day4:
                ClaimDay4();
                break;
            case DailyRewardType.Day5:
                ClaimDay5();
                break;
            case DailyRewardType.Day6:
                ClaimDay6();
                break;
            case DailyRewardType.Day7:
                ClaimDay7();
                break;
            case DailyRewardType.Custom:
                ClaimCustom(value);
                break;
            default:
                Log.Warning($"[DailyRewards] a reward of unknown type {(int)type} grants nothing");
                break;
        }
    }

    /// <summary>Adds <paramref name="value"/> cells.</summary>
    public static void ClaimMoney(string value)
    {
        if (Amount(value, "cells") is { } amount)
        {
            BioGameManager.Instance?.AddCells(amount);
            Log.Debug("Money Added +" + value);
        }
    }

    /// <summary>Adds <paramref name="value"/> crystals.</summary>
    public static void ClaimCrystals(string value)
    {
        if (Amount(value, "crystals") is { } amount)
        {
            BioGameManager.Instance?.AddCrystals(amount);
            Log.Debug("Crystals Added +" + value);
        }
    }

    /// <summary>A game item: nothing to grant in this game.</summary>
    public static void ClaimGameItem(string value) => Log.Debug("ClaimGameItem +" + value);

    /// <summary>A custom reward: nothing to grant in this game.</summary>
    public static void ClaimCustom(string value) => Log.Debug("ClaimCustom +" + value);

    /// <summary>Time travel by another name; no reward type leads here.</summary>
    public static void ClaimTimeTravel(string value) => Log.Debug("TimeTravel Added +" + value);

    /// <summary>Roulette spins by another name; no reward type leads here.</summary>
    public static void ClaimRoulette(string value) => Log.Debug("Roulette Added +" + value);

    /// <summary>10 crystals.</summary>
    public static void ClaimDay1() => Crystals(10);

    /// <summary>1 spin.</summary>
    public static void ClaimDay2() => Spins(1);

    /// <summary>500 seconds of production.</summary>
    public static void ClaimDay3() => BioGameManager.Instance?.TimeTravel(500);

    /// <summary>10 crystals, then 500 seconds of production.</summary>
    public static void ClaimDay4()
    {
        Crystals(10);
        BioGameManager.Instance?.TimeTravel(500);
    }

    /// <summary>12 crystals, then 2 spins.</summary>
    public static void ClaimDay5()
    {
        Crystals(12);
        Spins(2);
    }

    /// <summary>600 seconds of production, then 2 spins.</summary>
    public static void ClaimDay6()
    {
        BioGameManager.Instance?.TimeTravel(600);
        Spins(2);
    }

    /// <summary>15 crystals, 600 seconds of production, then 3 spins.</summary>
    public static void ClaimDay7()
    {
        Crystals(15);
        BioGameManager.Instance?.TimeTravel(600);
        Spins(3);
    }

    private static void Crystals(int amount)
    {
        BioGameManager.Instance?.AddCrystals(amount);
        if (BioUIController.Instance is { } ui)
        {
            ui.TweenCrystals(ui.tweenDefault, CrystalSprites);
        }
    }

    private static void Spins(int n)
    {
        if (GameServices.Roulette is { } roulette)
        {
            roulette.AddCoins(n);
        }
        else
        {
            Log.Warning($"[DailyRewards] {n} roulette spins could not be given: there is no roulette");
        }
    }

    private static int? Amount(string value, string what)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) && amount >= 0)
        {
            return amount;
        }

        Log.Warning($"[DailyRewards] a reward of \"{value}\" {what} is not a whole number of 0 or more; nothing granted");
        return null;
    }
}
