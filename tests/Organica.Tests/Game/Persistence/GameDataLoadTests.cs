/*
 * Checks how GameData chooses its record at start, saves it and copes with damaged or failing
 * storage. Most tests start a GameDataRun over a prepared store, change values through the static
 * accessors and compare the live or stored record bit by bit. The scene record, the defaults and
 * the stored record hold different numbers, so a comparison reveals which one was used. Runs are
 * disposed because GameData's instance, listeners and settings are static.
 */
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

public class GameDataLoadTests
{
    /// <summary>
    /// Make takes the ads flag, gold, silver, prestige bonus, prestige used, X2 time left and X2
    /// clicks left, in that order. Here gold is 3 and silver 777, unlike the defaults of 10 and
    /// 35000.
    /// </summary>
    private static readonly SavedValues SceneRecord = SampleRecords.Make(false, 3f, 777f, 1f, 0, -1f, -1f);

    [Fact]
    public void First_start_begins_with_defaults_and_the_first_save_stores_the_changed_balance()
    {
        // The record passed in must not show through: with an empty store, the first start uses
        // the defaults.
        using var run = new GameDataRun(initialRecord: SampleRecords.Make(true, 1f, 2f, 3f, 4, 5f, 6f));

        Assert.Equal(1, run.LoadsRaised);
        Assert.Equal(35000f, GameData.MoneySilver);
        Assert.Equal(10f, GameData.MoneyGold);
        Assert.False(run.Store.HasKey(GameData.Path));

        GameData.MoneySilver += 25f;
        GameData.Save();

        // Only silver changed, from 35000 to 35025, so the remaining arguments spell out the
        // default record.
        Assert.True(SampleRecords.Make(false, 10f, 35025f, 1f, 0, -1f, -1f).BitEquals(run.StoredRecord()));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_stored_record_replaces_the_scene_record_as_a_copy()
    {
        var stored = SampleRecords.Make(true, 42f, 1e12f, 3f, 2, 17.5f, -1f);
        // The scene record differs from the stored one in every field that the asserts read, so a
        // load that did nothing would fail.
        using var run = new GameDataRun(GameDataRun.StoreWith(SaveRecordCodec.Encode(stored)), SceneRecord);

        Assert.True(stored.BitEquals(run.Data.savedValues));
        Assert.Equal(1, run.LoadsRaised);
        Assert.Equal(2, GameData.PrestigeUsed);
        Assert.Equal(17.5f, GameData.X2Left);
        Assert.Empty(run.KeptAside);
    }

    [Fact]
    public void Record_accessors_change_the_live_record_without_saving()
    {
        using var run = new GameDataRun();

        GameData.MoneyGold = 11f;
        GameData.MoneySilver = 12f;
        GameData.PrestigeBonus = 13f;
        GameData.PrestigeUsed = 14;
        GameData.X2Left = 15f;
        GameData.X2ClicksLeft = 16f;

        Assert.True(SampleRecords.Make(false, 11f, 12f, 13f, 14, 15f, 16f).BitEquals(run.Data.savedValues));
        // Setting a value touches memory only. The key appears in the store once Save is called.
        Assert.False(run.Store.HasKey(GameData.Path));
    }

    [Theory]
    [MemberData(nameof(DamagedSaves.Names), MemberType = typeof(DamagedSaves))]
    public void Damaged_record_is_kept_aside_and_the_game_goes_on(string damage)
    {
        var text = DamagedSaves.Text(damage);
        using var run = new GameDataRun(GameDataRun.StoreWith(text), SceneRecord);

        Assert.Equal(1, run.LoadsRaised);
        Assert.Empty(run.Exceptions);
        // After damage the scene record stays in force, unlike a first start, which uses the
        // defaults.
        Assert.True(SceneRecord.BitEquals(run.Data.savedValues));
        var (key, kept) = Assert.Single(run.KeptAside);
        // The unreadable text is kept exactly as it was, and the logged error must name the key
        // that holds it.
        Assert.Equal(text, kept);
        Assert.Contains(run.Errors, e => e.Contains("unreadable", StringComparison.Ordinal) && e.Contains(key, StringComparison.Ordinal));
        // A readable record has already replaced the damaged one and been flushed, so the next
        // start does not meet the same damage again.
        Assert.True(SceneRecord.BitEquals(run.StoredRecord()));
        Assert.False(run.Store.IsDirty);
    }

    [Fact]
    public void Records_kept_aside_survive_later_saves_and_later_damage()
    {
        var store = GameDataRun.StoreWith("first damage");
        using (var first = new GameDataRun(store, SceneRecord))
        {
            // Many saves in a row show that the kept text is neither overwritten nor pruned by
            // ordinary saving.
            for (var i = 0; i < 50; i++)
            {
                GameData.MoneySilver += 1f;
                GameData.Save();
            }
        }

        // Overwrites the good record directly in the same store, so the second start must find a
        // new key and not reuse the first one.
        store.SetString(GameData.Path, "second damage");
        using var second = new GameDataRun(store, SceneRecord);
        GameData.Save();

        Assert.Equal(["first damage", "second damage"], second.KeptAside.Values.Order());
        Assert.Equal(2, second.KeptAside.Keys.Distinct().Count());
    }

    [Fact]
    public void A_failing_store_only_logs_the_save_error_and_keeps_the_values()
    {
        using var run = new GameDataRun(new FailingStringStore());

        GameData.MoneySilver = 99f;
        GameData.Save();

        // The IOException must stop inside Save and become a log line, with the changed balance
        // still in memory.
        Assert.Contains(run.Errors, e => e.StartsWith("[GameData].SaveComplete(SaveResult.Error)", StringComparison.Ordinal));
        Assert.Equal(99f, GameData.MoneySilver);
    }

    [Fact]
    public void A_second_store_removes_itself_and_loads_nothing()
    {
        using var run = new GameDataRun();
        var copy = new Organica.Engine.Core.GameObject("GameData copy").AddComponent<GameData>();
        // Gives the duplicate time to wake and be destroyed. The load count stays at 1 because it
        // must not load again.
        run.Host.RunFrames(2);

        Assert.Same(run.Data, GameData.Instance);
        Assert.True(copy.destroyed);
        Assert.Equal(1, run.LoadsRaised);
    }

    [Fact]
    public void A_new_run_forgets_the_previous_store_and_its_listeners()
    {
        var heardByOldListener = 0;
        using (new GameDataRun())
        {
            GameData.OnLoadSave += () => heardByOldListener++;
            GameData.FreeMoneyButtonGoldReward = 50;
        }

        // Left unstarted, the new run shows that the instance is already replaced before any
        // frame. The first frame then raises the load event, which the old listener must not hear,
        // and the reward is back at 5 instead of 50.
        using var next = new GameDataRun(start: false);
        Assert.Same(next.Data, GameData.Instance);
        next.Host.RunFrames(1);

        Assert.Equal(0, heardByOldListener);
        Assert.Equal(1, next.LoadsRaised);
        Assert.Equal(5, GameData.FreeMoneyButtonGoldReward);
    }

    [Fact]
    public void Without_a_store_the_accessors_fall_back_to_defaults_and_say_so_once()
    {
        using var host = Organica.Engine.Hosting.HeadlessHost.Create();

        // With no GameData alive the assignment is dropped, so the read below gives the default
        // 35000. The set, the save and the read together may log one error only.
        GameData.MoneySilver = 5f;
        GameData.Save();

        Assert.Equal(35000f, GameData.MoneySilver);
        Assert.Single(host.LogLines, l => l.Kind == LogKind.Error && l.Message.Contains("no GameData is alive", StringComparison.Ordinal));
        Assert.False(Preferences.HasKey(GameData.Path));
    }

    /// <summary>A store whose disk is full for strings: ints still work, string writes throw.</summary>
    private sealed class FailingStringStore : MemoryPreferenceStore, IPreferenceStore
    {
        /// <summary>
        /// Naming the interface again on the class lets this explicit method replace the inherited
        /// one for calls made through IPreferenceStore. Other members keep the base behaviour.
        /// </summary>
        void IPreferenceStore.SetString(string key, string value) => throw new IOException("disk full");
    }
}
