using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Persistence;

namespace Organica.Game.Simulation;

/// <summary>
/// The scripted player: taps the cell at a steady rate (and takes the free 200-tap gift), buys the
/// best-value thing it can (parts, bonus levels for cells, the tap bonus and the offline upgrades,
/// always with the largest purchase multiplier it can pay), saves up for the next creature when
/// that pays off sooner than the best purchase would, opens creatures as their rules allow and takes
/// every prestige as soon as it is offered. It plays through the real economy's operations, as the
/// panel's buttons would; it never watches advertisements except the unicorn's one-video unlock,
/// and spends crystals only on creatures.
/// </summary>
public sealed partial class SimulatedPlayer
{
    private const int MaxPurchasesPerFrame = 500;

    private readonly BioGameManager _economy;
    private readonly BioUpgradeManager _upgrades;
    private readonly GameContent _content;
    private readonly SimulationOptions _options;
    private readonly OfflineEarningsModel _offline;
    private readonly IReadOnlyList<double> _dailyGaps;
    private double _tapCarry;
    private long _frames;
    private PurchaseOption? _best;
    private bool _stale = true;
    private int? _nextOnSale;
    private double _nextTimerUnlock;

    /// <summary>A player of the economy pair on <paramref name="content"/>.</summary>
    public SimulatedPlayer(BioGameManager economy, BioUpgradeManager upgrades, GameContent content, SimulationOptions options, OfflineEarningsModel offline, IReadOnlyList<double> dailyGaps)
    {
        _economy = economy ?? throw new ArgumentNullException(nameof(economy));
        _upgrades = upgrades ?? throw new ArgumentNullException(nameof(upgrades));
        _content = content ?? throw new ArgumentNullException(nameof(content));
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _offline = offline ?? throw new ArgumentNullException(nameof(offline));
        _dailyGaps = dailyGaps ?? throw new ArgumentNullException(nameof(dailyGaps));
    }

    /// <summary>Raised after every purchase with what was bought (price and gain as valued before buying).</summary>
    public event Action<PurchaseOption>? Bought;

    /// <summary>Seconds of play so far (the timed creature lock counts these), counted in whole frames so they do not drift.</summary>
    public double PlaySeconds => _frames * _options.FrameStep;

    /// <summary>Purchases made so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>Taps made so far.</summary>
    public long Taps { get; private set; }

    /// <summary>Cells collected from offline earnings so far.</summary>
    public double OfflineCells { get; private set; }

    /// <summary>
    /// Whether the combo holds: more than two taps a second keep the meter rising, and every frame
    /// must carry a tap, or the half-second streak breaks between two frames.
    /// </summary>
    public bool HoldsCombo => _options.TapsPerSecond > 2 && _options.TapsPerSecond * _options.FrameStep >= 1 - 1e-9;

    /// <summary>Coming back after <paramref name="awaySeconds"/>: collects the offline earnings (for a video when the options say so), then acts.</summary>
    public void Return(double awaySeconds)
    {
        var cells = _offline.Earnings(awaySeconds, _economy.globalBoost, Level(_upgrades.upgradeOfflineMax), Level(_upgrades.upgradeOfflineLength));
        if (_options.WatchesOfflineVideos)
        {
            cells *= 2.5f;
        }

        if (cells > 0f)
        {
            _economy.AddCells(cells);
            OfflineCells += cells;
        }

        _stale = true;
        Act();
    }

    /// <summary>The player's part of one frame (the options' frame step): the taps due, then the decisions.</summary>
    public void Frame()
    {
        _tapCarry += _options.TapsPerSecond * _options.FrameStep;
        while (_tapCarry >= 1)
        {
            _tapCarry -= 1;
            Tap();
        }

        Act();
        _frames++;
    }

    /// <summary>The cells one second of taps yields at the current tap multiplier (combo and gift included).</summary>
    public double TapYieldPerSecond(int tapBonusLevel)
    {
        var combo = HoldsCombo ? 2.0 : 1.0;

        // The 200-tap gift pays 80 taps' worth of the base yield: 0.4 of a plain tap per tap.
        var gift = 0.4 / combo;
        return _options.TapsPerSecond * _economy.basicCellForClick * TapMultiplier(tapBonusLevel) * _economy.x2clicks * combo * (1 + gift);
    }

    private static int Level(BioUpgradeInfo? info) => info?.level ?? 0;

    private void Tap()
    {
        _economy.ClickCell(0f);
        Taps++;
        if (_economy.anyClicks == 0)
        {
            // The gift pop-up just opened; the player takes the plain gift.
            _economy.GetExtra();
        }
    }

    private void Act()
    {
        if (!_stale && !SomethingDue())
        {
            // Nothing bought or opened since the last look, and nothing has come within reach.
            return;
        }

        OpenCreatures();
        for (var i = 0; i < MaxPurchasesPerFrame; i++)
        {
            if (TakePrestige() || BuyCreature())
            {
                _stale = true;
                continue;
            }

            if (_stale)
            {
                _best = FindBest();
                _nextOnSale = NextOnSale();
                _nextTimerUnlock = NextTimerUnlock();
                _stale = false;
            }

            if (_best is not { } best || !_economy.CheckMoney(best.Price) || SavesForCreature(best))
            {
                return;
            }

            Buy(best);
            Purchases++;
            Bought?.Invoke(best);
            _stale = true;
            OpenCreatures();
        }
    }

    /// <summary>Whether the cells or crystals now reach the best purchase or the next creature, or a timed lock has run out.</summary>
    private bool SomethingDue()
    {
        if (_best is { } best && _economy.CheckMoney(best.Price))
        {
            return true;
        }

        if (_nextOnSale is { } i)
        {
            var data = _upgrades.creatures[i].Data;
            if ((data.CostCrystalls > 0 && _economy.crystalls >= data.CostCrystalls) || (data.Cost > 0f && _economy.CheckMoney(data.Cost)))
            {
                return true;
            }
        }

        return PlaySeconds >= _nextTimerUnlock;
    }

    /// <summary>Play seconds at which the next timed lock opens; infinity when none waits.</summary>
    private double NextTimerUnlock()
    {
        var next = double.PositiveInfinity;
        var records = _content.Catalogue.Creatures;
        for (var i = 0; i < records.Count && i < _upgrades.creatures.Length; i++)
        {
            if (records[i] is { CustomLock: true, LockKind: CustomLockKind.Timer } r && !_upgrades.creatures[i].Data.IsUnlocked)
            {
                next = Math.Min(next, r.TimerSeconds);
            }
        }

        return next;
    }

    private bool TakePrestige()
    {
        if (!_economy.GetPrestigeInfo().IsOn)
        {
            return false;
        }

        _economy.PrestigeYes();
        return true;
    }

    /// <summary>Opens the creatures whose own locks have opened: a requirement met, the play-time countdown over, the unicorn's video.</summary>
    private void OpenCreatures()
    {
        var records = _content.Catalogue.Creatures;
        for (var i = 0; i < records.Count && i < _upgrades.creatures.Length; i++)
        {
            var data = _upgrades.creatures[i].Data;
            var record = records[i];
            if (data.IsUnlocked || !record.CustomLock)
            {
                continue;
            }

            switch (record.LockKind)
            {
                case CustomLockKind.Requirement when record.RequiredCreatures.All(c => _upgrades.IsCreature(c) && _upgrades.creatures[c].PercentComplete >= 100f):
                    // The requirement lock opens the card without making the creature current.
                    data.IsUnlocked = true;
                    GameData.UnlockCreature(i);
                    _stale = true;
                    break;
                case CustomLockKind.Timer when PlaySeconds >= record.TimerSeconds:
                    _upgrades.UnlockCreature(i);
                    _stale = true;
                    break;
                case CustomLockKind.Rewarded when i > 0 && _upgrades.creatures[i - 1].Data.IsUnlocked:
                    // One video as soon as the creature before it is open.
                    if (record.RewardName.Contains("unicorn", StringComparison.OrdinalIgnoreCase))
                    {
                        _upgrades.UnlockUnicorn();
                    }
                    else if (record.RewardName.Contains("human", StringComparison.OrdinalIgnoreCase))
                    {
                        _upgrades.UnlockHuman();
                    }

                    _stale = true;
                    break;
            }
        }
    }

    /// <summary>
    /// Buys the next creature on sale (the first locked one sold for cells or crystals) once every
    /// creature the player has is complete, with crystals when they suffice, else with cells.
    /// </summary>
    private bool BuyCreature()
    {
        if (NextOnSale() is not { } i)
        {
            return false;
        }

        var data = _upgrades.creatures[i].Data;
        if (data.CostCrystalls > 0 && _economy.crystalls >= data.CostCrystalls)
        {
            _upgrades.TryToBuyCreatureCrystals(i);
        }
        else if (data.Cost > 0f && _economy.CheckMoney(data.Cost))
        {
            _upgrades.TryToBuyCreature(i);
        }

        return data.IsUnlocked;
    }

    /// <summary>The creature the player wants next: the first on sale, once all open creatures are complete; null otherwise.</summary>
    private int? NextOnSale()
    {
        var creatures = _upgrades.creatures;
        int? next = null;
        for (var i = 0; i < creatures.Length; i++)
        {
            var c = creatures[i];
            if (c.Data.IsUnlocked)
            {
                if (c.PercentComplete < 100f)
                {
                    return null;
                }
            }
            else if (next is null && !c.Data.CustomLock && (c.Data.Cost > 0f || c.Data.CostCrystalls > 0))
            {
                next = i;
            }
        }

        return next;
    }

    /// <summary>
    /// Whether to keep the cells for the next creature sold for cells: when saving up for it takes less
    /// time than the best purchase needs to pay for itself.
    /// </summary>
    private bool SavesForCreature(PurchaseOption best)
    {
        if (NextOnSale() is not { } i || !(_upgrades.creatures[i].Data.Cost > 0f))
        {
            return false;
        }

        var income = (_economy.globalBoost * _economy.x2) + TapYieldPerSecond(Level(_upgrades.upgradeClickBonus));
        var toCreature = (_upgrades.creatures[i].Data.Cost - _economy.money) / income;
        return toCreature < best.PaybackSeconds;
    }
}
