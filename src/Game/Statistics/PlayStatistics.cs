using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;

namespace Organica.Game.Statistics;

/// <summary>
/// The player's lifetime figures, counted where each thing happens and kept in the preference store
/// beside the save under keys of their own, so a prestige (which resets the economy) leaves them be.
/// A stored figure that is not a number of 0 or more reads as 0, with one warning.
/// </summary>
public static class PlayStatistics
{
    /// <summary>Whole seconds played on the game screen.</summary>
    public const string TimePlayedKey = "Stats_TimePlayed";

    /// <summary>Taps on the central cell.</summary>
    public const string TapsKey = "Stats_Taps";

    /// <summary>Cells earned since the last prestige (a decimal number written as text).</summary>
    public const string CellsThisPrestigeKey = "Stats_CellsThisPrestige";

    /// <summary>Cells earned over all time (a decimal number written as text).</summary>
    public const string CellsTotalKey = "Stats_CellsTotal";

    /// <summary>Crystals received.</summary>
    public const string CrystalsEarnedKey = "Stats_CrystalsEarned";

    /// <summary>Crystals paid.</summary>
    public const string CrystalsSpentKey = "Stats_CrystalsSpent";

    /// <summary>Prestiges taken.</summary>
    public const string PrestigesKey = "Stats_Prestiges";

    /// <summary>Times a creature was grown to 100 %.</summary>
    public const string CreaturesCompletedKey = "Stats_CreaturesCompleted";

    /// <summary>The most taps in one unbroken streak.</summary>
    public const string BestComboKey = "Stats_BestCombo";

    /// <summary>Rewarded videos watched to the end (the ones that paid).</summary>
    public const string VideosWatchedKey = "Stats_VideosWatched";

    /// <summary>Calendar days on which the game was played.</summary>
    public const string DaysPlayedKey = "Stats_DaysPlayed";

    /// <summary>The last calendar day counted in <see cref="DaysPlayedKey"/>, as yyyy-MM-dd.</summary>
    public const string LastDayKey = "Stats_LastDay";

    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>Counts one tap on the cell.</summary>
    public static void CountTap() => AddInt(TapsKey, 1);

    /// <summary>Adds cells earned to this prestige's figure and the lifetime one; 0, negative and non-finite amounts count nothing.</summary>
    public static void CountCells(double amount)
    {
        if (!(amount > 0) || double.IsPositiveInfinity(amount))
        {
            return;
        }

        AddDouble(CellsThisPrestigeKey, amount);
        AddDouble(CellsTotalKey, amount);
    }

    /// <summary>Counts crystals received.</summary>
    public static void CountCrystalsEarned(int amount) => AddInt(CrystalsEarnedKey, amount);

    /// <summary>Counts crystals paid.</summary>
    public static void CountCrystalsSpent(int amount) => AddInt(CrystalsSpentKey, amount);

    /// <summary>Counts a prestige and starts this prestige's cells from 0.</summary>
    public static void CountPrestige()
    {
        AddInt(PrestigesKey, 1);
        Preferences.SetString(CellsThisPrestigeKey, "0");
    }

    /// <summary>Counts a creature grown to 100 %.</summary>
    public static void CountCreatureCompleted() => AddInt(CreaturesCompletedKey, 1);

    /// <summary>Counts a rewarded video that paid.</summary>
    public static void CountVideoWatched() => AddInt(VideosWatchedKey, 1);

    /// <summary>Keeps <paramref name="taps"/> as the best streak when it beats the one stored.</summary>
    public static void NoteStreak(int taps)
    {
        if (taps > ReadInt(BestComboKey))
        {
            Preferences.SetInt(BestComboKey, taps);
        }
    }

    /// <summary>Adds whole seconds of play.</summary>
    public static void CountSecondsPlayed(int seconds) => AddInt(TimePlayedKey, seconds);

    /// <summary>
    /// Counts <paramref name="day"/> as a day played when it comes after the last day counted; a
    /// clock set back to an earlier day counts nothing, so the same day is never counted twice.
    /// </summary>
    /// <returns>Whether the day was counted.</returns>
    public static bool CountDay(DateTime day)
    {
        var today = day.Date;
        var last = Preferences.GetString(LastDayKey, string.Empty);
        if (DateTime.TryParseExact(last, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastDay) && today <= lastDay.Date)
        {
            return false;
        }

        AddInt(DaysPlayedKey, 1);
        Preferences.SetString(LastDayKey, today.ToString(DayFormat, CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Every figure as stored now.</summary>
    public static StatisticsSnapshot Read() => new(
        ReadInt(TimePlayedKey),
        ReadInt(TapsKey),
        ReadDouble(CellsThisPrestigeKey),
        ReadDouble(CellsTotalKey),
        ReadInt(CrystalsEarnedKey),
        ReadInt(CrystalsSpentKey),
        ReadInt(PrestigesKey),
        ReadInt(CreaturesCompletedKey),
        ReadInt(BestComboKey),
        ReadInt(VideosWatchedKey),
        ReadInt(DaysPlayedKey));

    private static void AddInt(string key, int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        // A lifetime count stops at the top of its range rather than wrapping to a negative figure.
        Preferences.SetInt(key, (int)Math.Min((long)ReadInt(key) + amount, int.MaxValue));
    }

    private static void AddDouble(string key, double amount)
    {
        var sum = Math.Min(ReadDouble(key) + amount, double.MaxValue);

        // Taps add to these on every press; a sum too large to move by a tap writes no new text.
        Span<char> text = stackalloc char[32];
        if (sum.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture) && text[..written].SequenceEqual(Preferences.GetString(key, string.Empty)))
        {
            return;
        }

        Preferences.SetString(key, sum.ToString("R", CultureInfo.InvariantCulture));
    }

    private static int ReadInt(string key)
    {
        var value = Preferences.GetInt(key);
        if (value >= 0)
        {
            return value;
        }

        Log.Warning($"[PlayStatistics] the stored {key} is {value}; counting from 0");
        Preferences.SetInt(key, 0);
        return 0;
    }

    private static double ReadDouble(string key)
    {
        var text = Preferences.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return 0;
        }

        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && double.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"[PlayStatistics] the stored {key} is not a number of 0 or more; counting from 0");
        Preferences.SetString(key, "0");
        return 0;
    }
}
