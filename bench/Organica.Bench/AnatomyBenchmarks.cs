using System.Numerics;
using BenchmarkDotNet.Attributes;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game;
using Organica.Game.Economy;
using Organica.Game.Presentation.Screen;

namespace Organica.Bench;

/// <summary>
/// What finding the part under the pointer costs a frame of the anatomy view: the ray through the
/// stage camera tested against every grown part of the creature with the most triangles (the
/// unicorn), fully grown, on a point over the creature and on an empty one. It runs every frame the
/// pointer rests on the stage, so it must stay well under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class AnatomyBenchmarks
{
    private HeadlessHost? _host;
    private AnatomyView _view = null!;
    private Vector2 _onCreature;
    private Vector2 _empty;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var game = new OrganicaGame();
        _host.Install(game);
        _host.RunUntil(() => game.Screen is not null && game.Loading is null, 600);
        var manager = BioUpgradeManager.Instance!;
        var creature = manager.creatures[7];
        creature.Data.IsUnlocked = true;
        manager.ChooseCreature(7);
        foreach (var part in creature.AllUpgrades())
        {
            part.SetLevel(part.maxLevel);
        }

        manager.UpdatePercents();
        _host.RunFor(1);
        _view = GameObject.Find("Stage")!.GetComponent<AnatomyView>()!;
        var stage = _view.area!.screenRect;
        _onCreature = stage.center;
        _empty = new Vector2(stage.x + 2, stage.y + 2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public object? PartOverTheCreature() => _view.PartAt(_onCreature);

    [Benchmark]
    public object? EmptyPoint() => _view.PartAt(_empty);
}
