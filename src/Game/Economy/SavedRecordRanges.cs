using System.Globalization;
using Organica.Game.Persistence;

namespace Organica.Game.Economy;

/// <summary>
/// The ranges the economy can take a stored record's values in. A record read from disk may hold
/// anything its bits allow (an edited file, a save from a faulty build): a balance that is not a
/// number, infinite or negative would be shown and saved back, a huge prestige count would give the
/// top multiplier and an endless boost timer a permanent double income.
/// </summary>
public static class SavedRecordRanges
{
    /// <summary>
    /// Longest boost time a record may carry. The largest single grant of the game is 600 s (the
    /// virus's x2); grants stack on a running boost, and a whole day of stacked boosts is more than the
    /// pacing of the advertisements that grant them allows.
    /// </summary>
    public const float MaxBoostSeconds = 24f * 3600f;

    /// <summary>The most crystals a balance can hold (the balance is a 32-bit int in play).</summary>
    public const float MaxCrystals = int.MaxValue;

    /// <summary>
    /// Brings <paramref name="record"/>'s values into their ranges in place, given the prestige table's
    /// length, and describes each change (empty when the record was sound).
    /// </summary>
    public static List<string> Bring(SavedValues record, int prestigeSteps)
    {
        ArgumentNullException.ThrowIfNull(record);
        var changes = new List<string>();
        record.MoneySilver = Balance("cells balance", record.MoneySilver, float.MaxValue, changes);
        record.MoneyGold = MathF.Floor(Balance("crystals balance", record.MoneyGold, MaxCrystals, changes));
        var lastStep = Math.Max(0, prestigeSteps - 1);
        if (record.PrestigeUsed < 0 || record.PrestigeUsed > lastStep)
        {
            var sound = Math.Clamp(record.PrestigeUsed, 0, lastStep);
            changes.Add(Describe("prestige count", record.PrestigeUsed.ToString(CultureInfo.InvariantCulture), sound.ToString(CultureInfo.InvariantCulture)));
            record.PrestigeUsed = sound;
        }

        record.X2Left = Timer("x2 time", record.X2Left, changes);
        record.X2ClicksLeft = Timer("x2-taps time", record.X2ClicksLeft, changes);
        return changes;
    }

    private static float Balance(string name, float value, float max, List<string> changes)
    {
        var sound = float.IsNaN(value) || value < 0f ? 0f : MathF.Min(value, max);
        if (float.IsPositiveInfinity(value))
        {
            // An endless balance is no earned one: it is damage, not a fortune to keep.
            sound = 0f;
        }

        return Changed(name, value, sound, changes);
    }

    private static float Timer(string name, float value, List<string> changes)
    {
        // Any negative time means "no boost"; only what would run too long (or not be a number) changes.
        var sound = float.IsNaN(value) || float.IsNegativeInfinity(value) ? -1f : MathF.Min(value, MaxBoostSeconds);
        return Changed(name, value, sound, changes);
    }

    private static float Changed(string name, float value, float sound, List<string> changes)
    {
        if (BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(sound) && !(value == 0f && sound == 0f))
        {
            changes.Add(Describe(name, value.ToString("R", CultureInfo.InvariantCulture), sound.ToString("R", CultureInfo.InvariantCulture)));
        }

        return sound;
    }

    private static string Describe(string name, string from, string to) => $"{name} {from} is out of its range; it becomes {to}";
}
