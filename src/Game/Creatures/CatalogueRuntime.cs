/*
 * Building happens in two stages. The catalogue pass makes a creature entry per record straight
 * away, but each entry only holds a template whose callback builds the object tree when a model is
 * instantiated. That callback creates the groups and parts first and links their requirements
 * last, since the links point at finished parts. Positions in the authored lists serve as the
 * creature, group and part numbers throughout, so list order must be kept. Extra upgrades skip the
 * templates and are built at once, sharing only the step that copies the authored values.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Scene3D;
using Organica.Game.Content;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>
/// Turns the authored catalogue into the live one: a <see cref="Creature"/> per record, whose model
/// template builds one object per part carrying its <see cref="BioUpgradeInfo"/> and its renderer,
/// and the three extra upgrades.
/// </summary>
public static class CatalogueRuntime
{
    /// <summary>
    /// The live catalogue of <paramref name="catalogue"/>. <paramref name="partMesh"/> gives the mesh of
    /// part (creature, group, index); without it the parts carry no mesh and draw nothing.
    /// </summary>
    public static Creature[] BuildCreatures(CreatureCatalogue catalogue, Func<int, int, int, Mesh?>? partMesh = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var creatures = new Creature[catalogue.Creatures.Count];
        for (var i = 0; i < creatures.Length; i++)
        {
            var record = catalogue.Creatures[i];
            // Only authored values are copied. The pictures and the run-time unlock flag still
            // have their defaults when this method returns.
            creatures[i] = new Creature
            {
                Name = record.ID,
                Data = new Creatures.CreatureData
                {
                    ID = record.ID,
                    Model = Template(i, record, partMesh),
                    UnlockStart = record.UnlockStart,
                    Cost = record.Cost,
                    CostCrystalls = record.CostCrystalls,
                    OnlyInnap = record.OnlyInnap,
                    CustomLock = record.CustomLock,
                },
            };
        }

        return creatures;
    }

    /// <summary>The template of creature <paramref name="creature"/>'s model: groups in order, one object per part.</summary>
    public static CreatureModelTemplate Template(int creature, Content.CreatureData record, Func<int, int, int, Mesh?>? partMesh = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        // The callback keeps references to the record and the mesh lookup, so both are read when a
        // model is built, not here. The creature number is a parameter, which gives each callback
        // its own copy rather than a shared loop counter.
        return new CreatureModelTemplate(record.ID, () => BuildModel(creature, record, partMesh));
    }

    /// <summary>An extra upgrade on its own object, numbered by its definition so its keys differ from every part's.</summary>
    public static BioUpgradeInfo BuildExtra(ExtraUpgradeDefinition definition, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var host = new GameObject("Extra_" + definition.Name);
        if (parent is not null)
        {
            host.transform.SetParent(parent, false);
        }

        var info = host.AddComponent<BioUpgradeInfo>();
        // An extra belongs to no authored record, so its own name also fills the creature name.
        // Its requirements and renderer are not set here.
        Fill(info, definition, definition.Creature, definition.Group, definition.Index, definition.Name);
        return info;
    }

    private static CreatureModelView BuildModel(int creature, Content.CreatureData record, Func<int, int, int, Mesh?>? partMesh)
    {
        var root = new GameObject("Creature_" + record.ID);
        var view = root.AddComponent<CreatureModelView>();
        for (var g = 0; g < record.Groups.Count; g++)
        {
            var definition = record.Groups[g];
            var groupObject = new GameObject("Group_" + definition.Name);
            groupObject.transform.SetParent(root.transform, false);
            var infos = new BioUpgradeInfo[definition.Upgrades.Count];
            for (var j = 0; j < infos.Length; j++)
            {
                var upgrade = definition.Upgrades[j];
                var part = new GameObject(upgrade.Name);
                part.transform.SetParent(groupObject.transform, false);
                var renderer = part.AddComponent<MeshRenderer>();
                // The lookup gets the same three numbers that are stored on the part below, so
                // mesh and upgrade data stay matched.
                renderer.mesh = partMesh?.Invoke(creature, g, j);
                // A new material per part keeps a change to one part's material from showing on
                // the others.
                renderer.sharedMaterial = new Material(Material.PartShader, name: upgrade.Name);
                var info = part.AddComponent<BioUpgradeInfo>();
                Fill(info, upgrade, creature, g, j, record.ID);
                info._model = renderer;
                infos[j] = info;
            }

            // Every group is added, even one without parts, so a position in the view equals the
            // position in the record.
            view.GroupInfos.Add(new GroupInfo { Name = definition.Name, UpgradeInfos = infos });
        }

        // This waits until all groups exist because a part may require one in a later group, such
        // as part 0/1 requiring 2/0.
        ResolveRequirements(view, record);
        return view;
    }

    /// <summary>
    /// Copies the values parts and extras have in common; requirements and the renderer are left to
    /// the part-building code.
    /// </summary>
    private static void Fill(BioUpgradeInfo info, UpgradeDefinition definition, int creature, int group, int index, string creatureName)
    {
        info.NameCreature = creatureName;
        info.creature = creature;
        info.group = group;
        info.index = index;
        info.Name = definition.Name;
        info.basicCost = definition.BasicCost;
        info.costCoeff = definition.CostCoeff;
        info.maxLevel = definition.MaxLevel;
        info.boostPerLevel = definition.BoostPerLevel;
        info.isLast = definition.IsLast;
        info.bonusMaxLevel = definition.BonusMaxLevel;
    }

    private static void ResolveRequirements(CreatureModelView view, Content.CreatureData record)
    {
        for (var g = 0; g < record.Groups.Count; g++)
        {
            var upgrades = record.Groups[g].Upgrades;
            for (var j = 0; j < upgrades.Count; j++)
            {
                var requires = new List<Require>(upgrades[j].Requires.Count);
                foreach (var r in upgrades[j].Requires)
                {
                    // The group is checked before its parts are indexed. With two groups of three
                    // parts, 1/2 is found, 1/3 fails on the index and 2/0 fails on the group, both
                    // giving null.
                    var target = r.Group >= 0 && r.Group < view.GroupInfos.Count && r.Index >= 0 && r.Index < view.GroupInfos[r.Group].UpgradeInfos.Length
                        ? view.GroupInfos[r.Group].UpgradeInfos[r.Index]
                        : null;
                    if (target is null)
                    {
                        Log.Warning($"[CatalogueRuntime] {record.ID}: part {g}/{j} requires a part {r.Group}/{r.Index} that does not exist; the requirement is dropped");
                        continue;
                    }

                    // The requirement refers to the live part of this same model, so it follows
                    // that part's current state.
                    requires.Add(new Require { level = r.Level, upgradeInfo = target });
                }

                // Assigned even when nothing was required or all entries were dropped, leaving an
                // empty collection.
                view.GroupInfos[g].UpgradeInfos[j].requires = [.. requires];
            }
        }
    }
}
