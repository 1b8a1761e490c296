/*
 * Starts the game on stored records whose numbers play could not produce and checks the economy
 * that comes out. Each case is encoded to text, put in a store and loaded by a GameScreenRun; the
 * test then reads the economy singleton, the host's log and the store's entries. The second test
 * calls the range step directly and expects no changes for a sound record or a default one.
 */
using Organica.Engine.Diagnostics;
using Organica.Game;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>Values a record can hold but play cannot reach are brought into range when the game starts, each change logged and the record kept as it was.</summary>
public sealed class StoredValueRangeTests
{
    /// <summary>
    /// An expected prestige count below zero stands for the last row of the prestige table, whose
    /// length comes from the content. So int.MaxValue must come down to table.Count - 1, while a
    /// stored -5 must come up to 0.
    /// </summary>
    public static TheoryData<string, SavedValues, int, float, int, bool, bool> Records => new()
    {
        // name, record, crystals, cells at least, prestige count, x2 on, x2 taps on
        { "infinite crystals", SampleRecords.Make(false, float.PositiveInfinity, 500f, 1f, 0, -1f, -1f), 0, 500f, 0, false, false },
        { "negative balances", SampleRecords.Make(false, -40f, -1e9f, 1f, 0, -1f, -1f), 0, 0f, 0, false, false },
        { "not a number", SampleRecords.Make(false, float.NaN, float.NaN, float.NaN, 0, float.NaN, float.NaN), 0, 0f, 0, false, false },
        { "top prestige count", SampleRecords.Make(false, 7f, 500f, 1f, int.MaxValue, -1f, -1f), 7, 500f, -1, false, false },
        { "negative prestige count", SampleRecords.Make(false, 7f, 500f, 1f, -5, -1f, -1f), 7, 500f, 0, false, false },
        { "endless boosts", SampleRecords.Make(false, 7f, 500f, 1f, 0, float.PositiveInfinity, 1e30f), 7, 500f, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Out_of_range_values_are_brought_into_range_logged_and_the_original_kept(string name, SavedValues record, int crystals, float cellsAtLeast, int prestige, bool x2, bool x2Taps)
    {
        var text = SaveRecordCodec.Encode(record);
        var store = GameDataRun.StoreWith(text);
        using var run = new GameScreenRun(store);
        var economy = BioGameManager.Instance!;
        var table = OrganicaGame.Content.Tables.PrestigeTable;

        Assert.Equal(crystals, economy.crystalls);
        // NaN fails the comparison by itself, but infinity would pass it, hence the separate check
        // for a finite value.
        Assert.True(economy.money >= cellsAtLeast && float.IsFinite(economy.money), $"{name}: {economy.money} cells");
        Assert.Equal(prestige < 0 ? table.Count - 1 : prestige, economy.prestigeUsed);
        Assert.Equal(x2, economy.x2Timer > 0f);
        Assert.Equal(x2Taps, economy.x2ClicksTimer > 0f);
        // The two checks before this one only ask whether a timer runs; this one catches an
        // infinite or 1e30 boost left at its stored length.
        Assert.True(economy.x2Timer <= SavedRecordRanges.MaxBoostSeconds && economy.x2ClicksTimer <= SavedRecordRanges.MaxBoostSeconds);
        Assert.Contains(run.Host.LogLines, l => l.Kind == LogKind.Warning && l.Message.Contains("out of its range", StringComparison.Ordinal));
        // Single fails on two copies as well as on none, and the kept text must equal the one
        // encoded before anything was corrected.
        var kept = Assert.Single(store.Entries, e => e.Key.StartsWith(SaveKeys.OriginalPrefix, StringComparison.Ordinal));
        Assert.Equal(text, kept.Value.StringValue);
    }

    [Fact]
    public void A_sound_record_is_taken_as_it_is()
    {
        var record = SampleRecords.Make(false, 12f, 4500f, 1f, 1, 30f, -1f);
        Assert.Empty(SavedRecordRanges.Bring(new SavedValues(record), 11));
        Assert.Empty(SavedRecordRanges.Bring(new SavedValues(), 11));
    }
}
