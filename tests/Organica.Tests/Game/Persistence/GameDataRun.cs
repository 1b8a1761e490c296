using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>
/// One run of the game with only the data store on its loading screen: the store is created on the
/// given preference store, optionally given a scene record, and started by running a frame.
/// </summary>
internal sealed class GameDataRun : IDisposable
{
    public GameDataRun(MemoryPreferenceStore? store = null, SavedValues? initialRecord = null, bool start = true)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = HeadlessHost.Create(Store);
        GameData.OnLoadSave += () => LoadsRaised++;
        Data = new GameObject("GameData").AddComponent<GameData>();
        if (initialRecord is not null)
        {
            Data.savedValues = initialRecord;
        }

        if (start)
        {
            Host.RunFrames(1);
        }
    }

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    public GameData Data { get; }

    public int LoadsRaised { get; private set; }

    public IEnumerable<string> Errors => Host.LogLines.Where(l => l.Kind == LogKind.Error).Select(l => l.Message);

    public IEnumerable<string> Exceptions => Host.LogLines.Where(l => l.Kind == LogKind.Exception).Select(l => l.Message);

    /// <summary>Keys and texts of every record kept aside as unreadable.</summary>
    public Dictionary<string, string> KeptAside => Store.Entries
        .Where(e => e.Key.StartsWith(SaveKeys.UnreadablePrefix, StringComparison.Ordinal))
        .ToDictionary(e => e.Key, e => e.Value.StringValue ?? string.Empty);

    /// <summary>The record stored under the save key right now, decoded.</summary>
    public SavedValues StoredRecord()
    {
        Assert.True(SaveRecordCodec.TryDecode(Store.GetString(GameData.Path), out var record, out var failure), failure);
        return record;
    }

    public static MemoryPreferenceStore StoreWith(string savedValuesText)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(GameData.Path, savedValuesText);
        store.Flush();
        return store;
    }

    public void Dispose() => Host.Dispose();
}
