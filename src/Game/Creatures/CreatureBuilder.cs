using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Creatures;

/// <summary>
/// The designers' assembly tool: "Build" raises every part of a model from its level to its maximum,
/// a step of levels per frame, so the creature visibly grows together part by part; "Reset" takes
/// every part back to level 0 at once. No game screen calls it.
/// </summary>
public sealed class CreatureBuilder : Component
{
    /// <summary>The model to build.</summary>
    public CreatureModelView? _creatureModelView;

    /// <summary>Levels added per step.</summary>
    public int _speedBuild = 10;

    /// <summary>The command "Build": starts an assembly (a second one while one runs runs beside it).</summary>
    public Routine? StartBuild()
    {
        if (_creatureModelView is null)
        {
            Log.Warning("[CreatureBuilder] Build: no model is set");
            return null;
        }

        return StartRoutine(Build());
    }

    /// <summary>The command "Reset": every part of the model back to level 0 and its own material, at once.</summary>
    public void Reset()
    {
        if (_creatureModelView is null)
        {
            Log.Warning("[CreatureBuilder] Reset: no model is set");
            return;
        }

        foreach (var group in _creatureModelView.GroupInfos)
        {
            foreach (var upgrade in group.UpgradeInfos)
            {
                upgrade.ResetMe();
            }
        }
    }

    private IEnumerator Build()
    {
        var step = _speedBuild;
        if (step < 1)
        {
            // A step of 0 would never reach the top and a negative one would run down forever.
            Log.Warning($"[CreatureBuilder] a build step of {step} levels cannot grow a part; building 1 level per frame");
            step = 1;
        }

        var view = _creatureModelView!;
        foreach (var group in view.GroupInfos)
        {
            foreach (var upgrade in group.UpgradeInfos)
            {
                var max = upgrade.maxLevel;
                long i = upgrade.level;
                if (i > max)
                {
                    continue;
                }

                var last = i;
                for (; i <= max; i += step)
                {
                    last = i;
                    upgrade.SetLevel((int)i);
                    yield return new WaitForEndOfFrame();
                }

                // The steps rarely land on the maximum itself; the assembly finishes the part there,
                // so the built creature shows its finished look.
                if (last < max)
                {
                    upgrade.SetLevel(max);
                    yield return new WaitForEndOfFrame();
                }
            }
        }
    }
}
