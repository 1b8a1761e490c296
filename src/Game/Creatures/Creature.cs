using Organica.Engine.Diagnostics;

namespace Organica.Game.Creatures;

/// <summary>One entry of the creature catalogue; its index in the catalogue is its number everywhere.</summary>
public sealed class Creature
{
    private CreatureModelView? _instanceGO;

    /// <summary>The creature's name for the completion event; the authored id.</summary>
    public string Name = string.Empty;

    /// <summary>The authored record.</summary>
    public CreatureData Data = new();

    /// <summary>Completion, 0 to 100, a whole number: written by the progression manager.</summary>
    public float PercentComplete;

    /// <summary>The live model, made from the record's template on first use and kept for the life of the scene.</summary>
    public CreatureModelView InstanceModel
    {
        get
        {
            if (_instanceGO is not null && !_instanceGO.destroyed)
            {
                return _instanceGO;
            }

            if (Data.Model is null)
            {
                Log.Warning($"[Creature] '{Name}' has no model; it is shown without parts");
                _instanceGO = CreatureModelTemplate.Empty(Name);
            }
            else
            {
                _instanceGO = Data.Model.Instantiate();
            }

            return _instanceGO;
        }
    }

    /// <summary>Whether the live model has been made.</summary>
    public bool HasInstance => _instanceGO is { destroyed: false };

    /// <summary>Every upgrade of every group of the model, in order.</summary>
    public IEnumerable<Economy.BioUpgradeInfo> AllUpgrades()
    {
        foreach (var g in InstanceModel.GroupInfos)
        {
            foreach (var u in g.UpgradeInfos)
            {
                yield return u;
            }
        }
    }
}
