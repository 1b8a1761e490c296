/*
 * Proves that a record and its check are accepted only as a matching pair, and that loading goes
 * on when they do not match. One test calls StoredRecord.TryRead directly with edited text. The
 * others prepare a preference store, start a GameDataRun or GameScreenRun on it, and then look at
 * the store, the log and GameData's static members. Those statics reflect the run, so each test
 * creates its run before reading or calling them.
 */
using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>The check written beside the record finds accidental edits of its text, and older saves without one still load.</summary>
public sealed class SaveRecordCheckTests
{
    /// <summary>
    /// Includes the padding sign, so the edits also put '=' where it does not belong.
    /// </summary>
    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    [Fact]
    public void No_single_character_edit_of_the_text_loads_as_other_balances()
    {
        var played = SampleRecords.Make(false, 50f, 123456f, 2f, 1, 10f, -1f);
        var text = SaveRecordCodec.Encode(played);
        var check = SaveRecordChecksum.Of(text);
        var loaded = 0;
        // The record serializes to 180 bytes, so its text has 240 characters; with 64 other
        // characters for each position, 15,360 edits are tried against the unchanged check.
        for (var i = 0; i < text.Length; i++)
        {
            foreach (var c in Base64Alphabet)
            {
                if (c == text[i])
                {
                    continue;
                }

                var edited = string.Concat(text.AsSpan(0, i), c.ToString(), text.AsSpan(i + 1));
                if (StoredRecord.TryRead(edited, check, out var values, out _))
                {
                    loaded++;
                    // Fails at once with the position and character when an edit yields different
                    // balances. An edit that loads the same balances passes here but is still
                    // counted, and fails the zero assertion after the loop.
                    Assert.True(played.BitEquals(values), $"position {i} set to '{c}' loads as {values}");
                }
            }
        }

        Assert.Equal(0, loaded);
        // The untouched text must pass, or a reader that refuses everything would satisfy the
        // loop.
        Assert.True(StoredRecord.TryRead(text, check, out _, out _));
    }

    [Fact]
    public void Every_save_writes_the_check_of_its_text_and_a_record_without_one_still_loads()
    {
        var older = SampleRecords.Make(false, 42f, 1e6f, 3f, 2, 17.5f, -1f);
        // StoreWith writes only the record key, which gives a save without a check.
        using var run = new GameDataRun(GameDataRun.StoreWith(SaveRecordCodec.Encode(older)));
        Assert.True(older.BitEquals(run.Data.savedValues));
        // Loading alone adds no check; it appears once Save has run.
        Assert.False(run.Store.HasKey(SaveKeys.SavedValuesCheck));

        GameData.MoneySilver = 5f;
        GameData.Save();

        Assert.Equal(SaveRecordChecksum.Of(run.Store.GetString(GameData.Path)), run.Store.GetString(SaveKeys.SavedValuesCheck));
    }

    [Theory]
    [InlineData("check of other text")]
    [InlineData("check stored as an int")]
    [InlineData("check without a record")]
    public void A_record_that_fails_its_check_is_damage_and_the_scene_record_goes_on(string damage)
    {
        // The stored silver of 9e9 differs from the scene's 777, so the final record shows which
        // of the two was used.
        var store = GameDataRun.StoreWith(SaveRecordCodec.Encode(SampleRecords.Make(false, 99f, 9e9f, 1f, 0, -1f, -1f)));
        switch (damage)
        {
            case "check of other text":
                store.SetString(SaveKeys.SavedValuesCheck, SaveRecordChecksum.Of("other"));
                break;
            case "check stored as an int":
                // The key exists but holds no string, and this must count as a failed check rather
                // than as a save without one.
                store.SetInt(SaveKeys.SavedValuesCheck, 7);
                break;
            default:
                store.SetString(SaveKeys.SavedValuesCheck, SaveRecordChecksum.Of("x"));
                store.DeleteKey(GameData.Path);
                break;
        }

        var scene = SampleRecords.Make(false, 3f, 777f, 1f, 0, -1f, -1f);
        using var run = new GameDataRun(store, scene);

        Assert.Equal(1, run.LoadsRaised);
        // Decodes what the store holds now, so the scene record must have been written back over
        // the damaged one, not just kept in memory.
        Assert.True(scene.BitEquals(run.StoredRecord()));
        Assert.Equal(SaveRecoveryKind.StartedAfresh, GameData.Recovery?.Kind);
    }

    [Fact]
    public void A_record_too_long_for_any_save_does_not_hold_up_the_loading_screen()
    {
        // The length is a multiple of four and 'A' is a Base64 character, so the text is
        // well-formed Base64 that would decode to 127,500,000 bytes.
        var store = GameDataRun.StoreWith(new string('A', 170_000_000));
        using var run = new GameScreenRun(store);

        Assert.True(GameData.MoneySilver >= new SavedValues().MoneySilver);
        Assert.True(run.Host.PreferenceStore.GetString(GameData.Path).Length < SaveRecordCodec.MaxStoredLength);
        // Looks at every entry, so an oversized copy kept aside under another key fails too.
        Assert.DoesNotContain(store.Entries, e => e.Value.StringValue?.Length > GameData.MaxKeptTextLength);
    }

    [Fact]
    public void A_store_that_throws_while_loading_still_lets_the_game_screen_come_up()
    {
        using var run = new GameScreenRun(new ThrowingStore());
        Assert.NotNull(GameData.Instance);
        Assert.Contains(run.Host.LogLines, l => l.Message.Contains("[GameData].Load", StringComparison.Ordinal));
    }

    /// <summary>A store whose strings cannot be read, as a broken platform store would behave.</summary>
    private sealed class ThrowingStore : MemoryPreferenceStore, IPreferenceStore
    {
        /// <summary>
        /// Puts a value under the record key, so the store has a record to read.
        /// </summary>
        public ThrowingStore() => SetString(SaveKeys.SavedValues, "x");

        /// <summary>
        /// Naming IPreferenceStore again on the class lets this replace the inherited method for
        /// calls through the interface; calls through the MemoryPreferenceStore type still reach
        /// the base method.
        /// </summary>
        string IPreferenceStore.GetString(string key, string defaultValue) => throw new InvalidOperationException("the store is broken");
    }
}
