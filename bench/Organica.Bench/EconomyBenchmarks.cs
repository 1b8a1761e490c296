using BenchmarkDotNet.Attributes;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Persistence;

namespace Organica.Bench;

/// <summary>
/// The economy's hot paths on the shipped catalogue: a tap (which stores the save record), a purchase
/// of a part (which recomputes every rate, every percentage and the income) and one frame's tick.
/// A tap must stay under 5 µs and a purchase under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private HeadlessHost? _host;
    private BioGameManager _economy = null!;
    private BioUpgradeManager _upgrades = null!;
    private BioUpgradeInfo _part = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        new GameObject("GameData").AddComponent<GameData>();
        new GameObject("Localizator").AddComponent<Localizator>();
        _host.RunFrames(1);
        var pair = EconomyObjects.Create(ContentLoader.Load());
        pair.Activate();
        _host.RunFrames(1);
        _economy = pair.Economy;
        _upgrades = pair.Upgrades;
        _part = _upgrades.creatures[0].InstanceModel.GroupInfos[0].UpgradeInfos[0];
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Tap() => _economy.ClickCell(0);

    [Benchmark]
    public void PurchaseOfAPart()
    {
        // Keep the part below its top, so every run is a real purchase.
        if (_part.level >= _part.maxLevel - 1)
        {
            _part.level = 0;
        }

        var cost = _part.PartPrice(1, out var levels);
        _economy.money = cost + 1f;
        if (_economy.CheckMoney(cost))
        {
            _part.AddLevels(levels);
            _economy.SpendMoney(cost);
            _upgrades.UpdateUIAll();
        }
    }

    [Benchmark]
    public void FrameTick() => _economy.Tick(1f / 60f);
}
