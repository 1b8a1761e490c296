/*
 * Checks that FilePreferenceStore gives back exactly what was put in and loses nothing when its
 * files are damaged, missing or blocked. The usual path is to set values, call Flush, then open a
 * second store on the same folder, since only a new instance proves what reached the disk. The
 * recovery tests first build a main file and a backup with WriteGenerations, spoil one or both,
 * and then tell from the "generation" number which copy was loaded. LoadOutcome, KeptAside and the
 * captured log show how the store got there.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Storage;

public sealed class FilePreferenceStoreTests
{
    /// <summary>
    /// Mixes the library's own strings with arrays of 0 to 8 separately drawn characters, so short
    /// texts, the empty one included, come up as keys and as values.
    /// </summary>
    private static readonly Gen<string> AnyText = Gen.OneOf(Gen.String, Gen.Char.Array[0, 8].Select(chars => new string(chars)));

    /// <summary>
    /// Floats are built from raw 32-bit patterns rather than drawn as numbers, so NaNs with
    /// payloads, infinities and subnormals can occur as well as ordinary values.
    /// </summary>
    private static readonly Gen<PreferenceValue> AnyValue = Gen.OneOf(
        Gen.Int.Select(PreferenceValue.Of),
        Gen.UInt.Select(bits => PreferenceValue.Of(BitConverter.UInt32BitsToSingle(bits))),
        AnyText.Select(PreferenceValue.Of));

    [Fact]
    public void Every_entry_reads_back_exactly_after_reopening()
    {
        // At least one entry is needed: with none the store would stay clean, Flush would write no
        // file, and reopening would report New instead of Loaded.
        Gen.Dictionary(AnyText, AnyValue)[1, 25].Sample(
            entries =>
            {
                // A folder for each sample, or entries of an earlier sample would be loaded into
                // this one.
                using var folder = new TempFolder();
                var store = new FilePreferenceStore(folder.Path);
                foreach (var (key, value) in entries)
                {
                    Put(store, key, value);
                }

                store.Flush();
                var reopened = new FilePreferenceStore(folder.Path);
                Assert.Equal(PreferenceLoadOutcome.Loaded, reopened.LoadOutcome);
                Assert.False(reopened.IsDirty);
                AssertSameEntries(entries, reopened.Entries);
            },
            iter: 150);
    }

    [Theory]
    [InlineData(0x7FC00000u)] // the usual quiet NaN
    [InlineData(0xFFC00001u)] // negative NaN with a payload
    [InlineData(0x7F800001u)] // signalling NaN
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x80000000u)] // -0
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    public void Special_floats_keep_their_bit_pattern(uint bits)
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        store.SetFloat("value", BitConverter.UInt32BitsToSingle(bits));
        store.SetInt("count", 3);
        store.Flush();

        var reopened = new FilePreferenceStore(folder.Path);
        // Compared as bits because float equality treats one NaN like another and -0 like 0. The
        // default 1f has a pattern that none of the cases use, so a lost entry can't pass for a
        // kept one.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("value", 1f)));
        // The type travels with the value: reading as another type gives the caller's default.
        Assert.Equal(-1, reopened.GetInt("value", -1));
        Assert.Equal(2.5f, reopened.GetFloat("count", 2.5f));
        Assert.Equal("none", reopened.GetString("count", "none"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Клетки \"в\" кавычках\n\tи с переводом строки")]
    [InlineData("\U0001F9EC dna")]
    [InlineData("lone \uD800 high")]
    [InlineData("\uDC00 lone low first")]
    public void Awkward_texts_survive_as_keys_and_values(string text)
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        // Used as key and as value at once; the entry under "other" then shows whether the value
        // survives on its own when the key is plain.
        store.SetString(text, text);
        store.SetString("other", text);
        store.Flush();

        var reopened = new FilePreferenceStore(folder.Path);
        Assert.Equal(text, reopened.GetString(text, "missing"));
        Assert.Equal(text, reopened.GetString("other", "missing"));
    }

    [Fact]
    public void Flush_writes_only_when_dirty_and_keeps_the_previous_file_as_backup()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        Assert.Equal(PreferenceLoadOutcome.New, store.LoadOutcome);
        // A new store is clean, so this flush must not create even an empty file.
        store.Flush();
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("level", 1);
        store.Flush();
        var first = File.ReadAllBytes(store.FilePath);
        store.SetInt("level", 1); // same value: not a change
        Assert.False(store.IsDirty);
        store.Flush();
        // A backup appears when a flush replaces an existing file, so its absence proves that the
        // flush above wrote nothing.
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("level", 2);
        store.Flush();
        // The backup is the earlier file byte for byte, not a fresh rendering of the old entries.
        Assert.Equal(first, File.ReadAllBytes(store.BackupPath));
        Assert.Equal(2, new FilePreferenceStore(folder.Path).GetInt("level"));
        Assert.False(File.Exists(store.TempPath));

        // Deleting must mark the store dirty just as setting does; otherwise the flush would be
        // skipped and the key would return on reopening.
        store.DeleteKey("level");
        store.Flush();
        Assert.False(new FilePreferenceStore(folder.Path).HasKey("level"));
    }

    public static TheoryData<string, string> DamagedContents => new()
    {
        { "empty", string.Empty },
        { "truncated", """{ "format": "organica-preferences", "version": 1, "entries": [ { "k": "a", "t": "i", "v": 1 }""" },
        { "garbage", "\u0001\u0002 not json at all" },
        { "other document", """{ "hello": "world" }""" },
        { "newer version", """{ "format": "organica-preferences", "version": 2, "entries": [] }""" },
        { "bad entry", """{ "format": "organica-preferences", "version": 1, "entries": [ { "k": "a", "t": "i", "v": "one" } ] }""" },
        { "float without bits", """{ "format": "organica-preferences", "version": 1, "entries": [ { "k": "a", "t": "f", "v": 1.5 } ] }""" },
        { "version as a string", """{ "format": "organica-preferences", "version": "1", "entries": [] }""" },
        { "lone surrogate escape in a key", """{ "format": "organica-preferences", "version": 1, "entries": [ { "k": "\ud800", "t": "i", "v": 1 } ] }""" },
        { "repeated key", """{ "format": "organica-preferences", "version": 1, "entries": [ { "k": "a", "t": "i", "v": 1 }, { "k": "a", "t": "i", "v": 2 } ] }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_set_aside_and_the_backup_restored(string label, string content)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        WriteGenerations(folder.Path, 1, 2); // prefs.json holds 2, the backup 1
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), content, new UTF8Encoding(false));

        var store = new FilePreferenceStore(folder.Path);

        Assert.Equal(PreferenceLoadOutcome.RestoredFromBackup, store.LoadOutcome);
        // The number tells which copy was read: 1 can only come from the backup, since the main
        // file held 2 before it was overwritten.
        Assert.Equal(1, store.GetInt("generation"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
        Assert.Matches(new Regex(@"prefs\.json\.damaged-\d{8}-\d{6}$"), aside);
        Assert.Equal(content, File.ReadAllText(aside));
        // The error has to name both the original path and the path of the copy kept aside, so
        // that the player can find the data. Filtering by path skips lines from tests running in
        // parallel.
        Assert.Contains(log.Mentioning(store.FilePath), e => e.Kind == LogKind.Error && e.Message.Contains(aside, StringComparison.Ordinal));

        // The restored contents go back under the main name at the next flush; the damaged copy stays.
        Assert.True(store.IsDirty, label);
        store.Flush();
        Assert.Equal(PreferenceLoadOutcome.Loaded, new FilePreferenceStore(folder.Path).LoadOutcome);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Damage_in_both_copies_starts_empty_without_destroying_either()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "{ broken");
        File.WriteAllText(folder.File(FilePreferenceStore.BackupFileName), "also broken");

        var store = new FilePreferenceStore(folder.Path);

        Assert.Equal(PreferenceLoadOutcome.DamagedStartedEmpty, store.LoadOutcome);
        Assert.Empty(store.Entries);
        // The order in which GetFiles lists files isn't guaranteed, so the contents are sorted;
        // ordinally "a" (97) comes before "{" (123).
        Assert.Equal(["also broken", "{ broken"], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Contains(log.Mentioning(folder.Path), e => e.Message.Contains("starting with empty preferences", StringComparison.Ordinal));
        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, new FilePreferenceStore(folder.Path).GetInt("fresh"));
    }

    [Fact]
    public void A_missing_file_with_a_backup_is_restored_and_a_stale_temporary_file_is_ignored()
    {
        using var folder = new TempFolder();
        WriteGenerations(folder.Path, 1, 2);
        File.Delete(folder.File(FilePreferenceStore.FileName));
        // Looks like a save cut off halfway. It must not be taken for data, nor stop the next
        // flush from using the same temporary name.
        File.WriteAllText(folder.File(FilePreferenceStore.TempFileName), """{ "format": "organica-pref""");

        var store = new FilePreferenceStore(folder.Path);

        Assert.Equal(PreferenceLoadOutcome.RestoredFromBackup, store.LoadOutcome);
        Assert.Equal(1, store.GetInt("generation"));
        // Nothing was set since loading, yet this writes the main file again, because a restored
        // store starts out dirty.
        store.Flush();
        Assert.False(File.Exists(store.TempPath));
        Assert.Equal(1, new FilePreferenceStore(folder.Path).GetInt("generation"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_kept_aside_whole_and_saving_goes_on()
    {
        using var folder = new TempFolder();
        WriteGenerations(folder.Path, 1, 2);
        var unreadable = File.ReadAllBytes(folder.File(FilePreferenceStore.FileName));
        var backup = File.ReadAllBytes(folder.File(FilePreferenceStore.BackupFileName));
        // Declared outside the using block so that only the constructor runs while the file is
        // held; the flushes come after the hold is released.
        FilePreferenceStore store;
        // An exclusive hold by another opener makes the read fail the way a permission or I/O error would.
        using (new FileStream(folder.File(FilePreferenceStore.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new FilePreferenceStore(folder.Path);
        }

        Assert.Equal(PreferenceLoadOutcome.RestoredFromBackup, store.LoadOutcome);
        Assert.Equal(1, store.GetInt("generation"));
        // Already kept aside before any flush, and with all its bytes: a file that couldn't be
        // read may still be good, so it must not be overwritten.
        Assert.Equal(unreadable, File.ReadAllBytes(Assert.Single(store.KeptAside)));
        store.SetInt("generation", 99);
        store.Flush();
        // Two flushes are needed here. An ordinary second flush would push 99 into the backup, so
        // finding the old bytes there shows that the backup is being protected.
        store.SetInt("generation", 100);
        store.Flush();

        Assert.Null(store.FlushProblem);
        Assert.Equal(100, new FilePreferenceStore(folder.Path).GetInt("generation"));
        // Until the player has played on, the backup stays the last copy known to be good.
        Assert.Equal(backup, File.ReadAllBytes(store.BackupPath));
        // Ends the protection, so the next flush rotates as usual: the main file's 100 becomes the
        // backup and 101 the new main file.
        store.ReleaseBackup();
        store.SetInt("generation", 101);
        store.Flush();
        Assert.Equal(100, ReadGeneration(store.BackupPath));
    }

    [Fact]
    public void A_failing_flush_is_logged_once_keeps_the_writes_and_succeeds_later()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var store = new FilePreferenceStore(folder.Path);
        // A directory where the file should go makes the final rename fail.
        Directory.CreateDirectory(store.FilePath);

        store.SetInt("coins", 5);
        store.Flush();
        // The second failure in a row must add no log line; Assert.Single below would find two.
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Single(log.Mentioning(store.FilePath), e => e.Message.StartsWith("Could not save preferences", StringComparison.Ordinal));
        Assert.False(File.Exists(store.TempPath));

        // Once the obstacle is gone the same store saves without another SetInt, because the
        // failed flushes left the value in memory and the store dirty.
        Directory.Delete(store.FilePath);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(5, new FilePreferenceStore(folder.Path).GetInt("coins"));
    }

    /// <summary>
    /// Parses the one file directly, since opening a store on the folder would load the main file
    /// and not the backup.
    /// </summary>
    private static int ReadGeneration(string path) => PreferenceFileFormat.Parse(File.ReadAllBytes(path))["generation"].IntValue;

    /// <summary>
    /// Flushes after each number, so the last one ends up in the main file and the one before it in
    /// the backup: 1, 2 leaves 2 and 1. A single number leaves no backup, and a repeated one writes
    /// nothing, because setting an equal value is no change.
    /// </summary>
    private static void WriteGenerations(string folder, params int[] generations)
    {
        var store = new FilePreferenceStore(folder);
        foreach (var generation in generations)
        {
            store.SetInt("generation", generation);
            store.Flush();
        }
    }

    /// <summary>
    /// Picks the setter by Kind, since the store has one for each type. Whatever is neither Int nor
    /// Float is taken as a string, whose StringValue must then not be null.
    /// </summary>
    private static void Put(IPreferenceStore store, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                store.SetInt(key, value.IntValue);
                break;
            case PreferenceKind.Float:
                store.SetFloat(key, value.FloatValue);
                break;
            default:
                store.SetString(key, value.StringValue!);
                break;
        }
    }

    /// <summary>
    /// Comparing the sorted keys first catches extra entries as well as missing ones. All three
    /// value fields are then compared whatever the kind, so the fields an entry doesn't use must
    /// match too, and floats are compared as bits to tell NaNs and zeros apart.
    /// </summary>
    private static void AssertSameEntries(IReadOnlyDictionary<string, PreferenceValue> expected, IReadOnlyDictionary<string, PreferenceValue> actual)
    {
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, value) in expected)
        {
            var read = actual[key];
            Assert.Equal(value.Kind, read.Kind);
            Assert.Equal(value.IntValue, read.IntValue);
            Assert.Equal(BitConverter.SingleToUInt32Bits(value.FloatValue), BitConverter.SingleToUInt32Bits(read.FloatValue));
            Assert.Equal(value.StringValue, read.StringValue);
        }
    }
}
