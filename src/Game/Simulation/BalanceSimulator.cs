using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Persistence;

namespace Organica.Game.Simulation;

/// <summary>
/// Plays the real economy headless for days of calendar time: the data store, the progression
/// manager and the economy built from the shipped content in a headless host, a fresh save, and the
/// scripted player. Sessions run real frames with a coarse fixed step; the absences between them move
/// the device clock without frames and pay the offline earnings at once, so a month takes seconds.
/// </summary>
public sealed class BalanceSimulator
{
    private readonly GameContent _content;
    private readonly SimulationOptions _options;
    private CreatureMilestones[] _creatures = [];
    private bool[] _complete = [];
    private double _now;
    private SimulatedPlayer? _player;

    /// <summary>A simulator of <paramref name="content"/> with <paramref name="options"/>.</summary>
    public BalanceSimulator(GameContent content, SimulationOptions options)
    {
        _content = content ?? throw new ArgumentNullException(nameof(content));
        _options = options ?? throw new ArgumentNullException(nameof(options));
        if (options.Problem() is { } problem)
        {
            throw new ArgumentException(problem, nameof(options));
        }
    }

    /// <summary>Runs the whole simulation and reports it.</summary>
    public SimulationReport Run()
    {
        var start = DateTime.SpecifyKind(new DateTime(2026, 3, 2), DateTimeKind.Utc).AddHours(_options.DayStartHour);
        using var host = HeadlessHost.Create(new MemoryPreferenceStore(), deviceTimeUtc: start);
        host.FrameStep = _options.FrameStep;
        Localizator.systemLanguage = SystemLanguage.English;
        new GameObject("GameData").AddComponent<GameData>();
        new GameObject("Localizator").AddComponent<Localizator>();
        host.RunFrames(1);
        var pair = EconomyObjects.Create(_content);

        // Nothing is drawn, so the creatures' models live under a stage that is never shown: their
        // parts still grow and finish, but take no part in the frames.
        var stage = new GameObject("Stage");
        stage.SetActive(false);
        pair.Upgrades._parentTransform = stage.transform;
        pair.Activate();

        var schedule = new SessionSchedule(_options);
        var offline = new OfflineEarningsModel(_content.Tables.OfflineMaxLevels, _content.Tables.OfflineLengthLevels);
        var player = new SimulatedPlayer(pair.Economy, pair.Upgrades, _content, _options, offline, schedule.DailyGaps());
        _player = player;
        _creatures = [.. _content.Catalogue.Creatures.Select((c, i) => new CreatureMilestones(i, c.ID))];
        _complete = new bool[_creatures.Length];
        var prestiges = new List<PrestigeMilestone>();
        var samples = new List<IncomeSample>();
        BioUpgradeManager.OnCompleteCreature += Completed;
        try
        {
            // The first frame starts the game screen: the upgrades load, the economy computes its income.
            host.RunFrames(1);
            var lastEnd = 0.0;
            foreach (var (sessionStart, length) in schedule.Sessions())
            {
                if (sessionStart > lastEnd)
                {
                    host.Wall.Advance(TimeSpan.FromSeconds(sessionStart - lastEnd));
                    _now = sessionStart;
                    player.Return(sessionStart - lastEnd);
                    Observe(pair, prestiges);
                }

                var frames = (int)Math.Round(length / _options.FrameStep);
                for (var f = 0; f < frames; f++)
                {
                    _now = sessionStart + (f * _options.FrameStep);
                    player.Frame();
                    host.RunFrames(1);
                    Observe(pair, prestiges);
                }

                lastEnd = sessionStart + (frames * _options.FrameStep);
                _now = lastEnd;
                samples.Add(Sample(pair, player));
            }
        }
        finally
        {
            BioUpgradeManager.OnCompleteCreature -= Completed;
            _player = null;
        }

        return new SimulationReport(_options, _creatures, prestiges, samples, player.Taps, player.Purchases, player.OfflineCells, player.PlaySeconds);
    }

    private IncomeSample Sample(EconomyPair pair, SimulatedPlayer player)
    {
        var economy = pair.Economy;
        var upgrades = pair.Upgrades;
        var current = upgrades.Current;
        return new IncomeSample(
            _now,
            player.PlaySeconds,
            economy.globalBoost * economy.x2,
            player.TapYieldPerSecond(upgrades.upgradeClickBonus?.level ?? 0),
            economy.money,
            economy.crystalls,
            economy.prestigeUsed,
            upgrades.currentCreature,
            current?.PercentComplete ?? 0f);
    }

    private void Observe(EconomyPair pair, List<PrestigeMilestone> prestiges)
    {
        var economy = pair.Economy;
        while (prestiges.Count < economy.prestigeUsed)
        {
            var number = prestiges.Count + 1;
            var multiplier = number < economy.prestigeTable.Length ? economy.prestigeTable[number] : economy.prestigeBonus;
            prestiges.Add(new PrestigeMilestone(number, _now, PlaySeconds, multiplier));
        }

        var creatures = pair.Upgrades.creatures;
        for (var i = 0; i < creatures.Length && i < _creatures.Length; i++)
        {
            if (creatures[i].Data.IsUnlocked && _creatures[i].UnlockedAt is null)
            {
                _creatures[i].UnlockedAt = _now;
                _creatures[i].UnlockedAtPlay = PlaySeconds;
            }

            if (creatures[i].PercentComplete < 100f)
            {
                _complete[i] = false;
            }
        }
    }

    private double PlaySeconds => _player?.PlaySeconds ?? 0;

    private void Completed(int creature)
    {
        if (creature < 0 || creature >= _creatures.Length || _complete[creature])
        {
            return;
        }

        _complete[creature] = true;
        var m = _creatures[creature];
        m.Completions++;
        if (m.CompletedAt is null)
        {
            m.CompletedAt = _now;
            m.CompletedAtPlay = PlaySeconds;
        }
    }
}
