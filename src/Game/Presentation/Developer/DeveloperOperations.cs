using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Developer;

/// <summary>
/// The testers' operations the developer console's buttons run: the economy's cheats and the
/// creature builder's "Build" and "Reset" on the current creature. Each says in the log what it did;
/// without a game screen each logs that there is nothing to act on.
/// </summary>
public sealed class DeveloperOperations : Component
{
    /// <summary>The tap bonus level the "Tap bonus" button gives.</summary>
    public const int TapBonusLevel = 50;

    private CreatureBuilder? _builder;

    /// <summary>Grants 1e15 cells.</summary>
    public void AddMoney() => WithEconomy("granted 1e15 cells", e => e.CheatMoney());

    /// <summary>Empties the cells.</summary>
    public void DeleteMoney() => WithEconomy("emptied the cells", e => e.CheatDeleteMoney());

    /// <summary>Gives the tap bonus <see cref="TapBonusLevel"/> levels.</summary>
    public void TapBonus() => WithEconomy($"set the tap bonus to level {TapBonusLevel}", e => e.CheatClicks(TapBonusLevel));

    /// <summary>Finishes every part of the current creature.</summary>
    public void FinishCreature()
    {
        var current = BioUpgradeManager.Instance?.currentCreature ?? 0;
        WithEconomy($"finished creature {current}", e => e.CheatCreature(current));
    }

    /// <summary>Unlocks every creature.</summary>
    public void UnlockAll() => WithEconomy("unlocked every creature", e => e.CheatUnlockAll());

    /// <summary>Grows the current creature to its maximum, a step of levels a frame.</summary>
    public void Build()
    {
        if (Builder() is { } builder)
        {
            builder.StartBuild();
            Log.Info("Developer console: building the current creature");
        }
    }

    /// <summary>Takes every part of the current creature back to level 0.</summary>
    public void ResetCreature()
    {
        if (Builder() is { } builder)
        {
            builder.Reset();
            BioUpgradeManager.Instance?.UpdateUIAll();
            Log.Info("Developer console: reset the current creature");
        }
    }

    private static void WithEconomy(string done, Action<BioGameManager> operation)
    {
        if (BioGameManager.Instance is not { } economy)
        {
            Log.Warning("Developer console: no game screen is running");
            return;
        }

        operation(economy);
        Log.Info("Developer console: " + done);
    }

    private CreatureBuilder? Builder()
    {
        var manager = BioUpgradeManager.Instance;
        if (manager is null || !manager.IsCreature(manager.currentCreature))
        {
            Log.Warning("Developer console: no creature is on the game screen");
            return null;
        }

        _builder ??= gameObject.AddComponent<CreatureBuilder>();
        _builder._creatureModelView = manager.creatures[manager.currentCreature].InstanceModel;
        return _builder;
    }
}
