using BenchmarkDotNet.Attributes;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game.Persistence;

namespace Organica.Bench;

/// <summary>
/// The save record is encoded and stored on every tap and every income second, so this path has to
/// stay far below a frame's budget; decoding runs once per start.
/// </summary>
[MemoryDiagnoser]
public class PersistenceBenchmarks
{
    private readonly SavedValues _record = new() { MoneyGold = 120f, MoneySilver = 1.5e9f, PrestigeUsed = 2, X2Left = 31.5f };
    private readonly MemoryPreferenceStore _store = new();
    private string _stored = string.Empty;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _stored = SaveRecordCodec.Encode(_record);
        _host = HeadlessHost.Create();
        new GameObject("GameData").AddComponent<GameData>();
        _host.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public string Encode()
    {
        _record.MoneySilver += 1f;
        return SaveRecordCodec.Encode(_record);
    }

    [Benchmark]
    public void EncodeAndStore()
    {
        _record.MoneySilver += 1f;
        _store.SetString(GameData.Path, SaveRecordCodec.Encode(_record));
    }

    [Benchmark]
    public void GameDataSave()
    {
        GameData.MoneySilver += 1f;
        GameData.Save();
    }

    [Benchmark]
    public bool Decode() => SaveRecordCodec.TryDecode(_stored, out _, out _);
}
