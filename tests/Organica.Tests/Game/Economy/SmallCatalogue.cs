using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Tests.Game.Economy;

/// <summary>Small catalogues made in code: creatures whose groups list the maximum levels of their parts.</summary>
internal static class SmallCatalogue
{
    /// <summary>
    /// A creature numbered <paramref name="index"/>; each array of <paramref name="groups"/> is one group,
    /// each number the maximum level of one part (every part has a renderer, 2 cells per level).
    /// </summary>
    public static Creature Creature(int index, string id, bool unlockStart, params int[][] groups) => new()
    {
        Name = id,
        Data = new CreatureData
        {
            ID = id,
            UnlockStart = unlockStart,
            Cost = 1000f * index,
            CostCrystalls = 10 * index,
            Model = new CreatureModelTemplate(id, () => Model(index, id, groups)),
        },
    };

    /// <summary>A part upgrade on its own object, with a renderer and its own material when <paramref name="withModel"/>.</summary>
    public static BioUpgradeInfo Upgrade(int creature, int group, int index, int maxLevel = 5000, bool withModel = true)
    {
        var go = new GameObject($"Part{creature}_{group}_{index}");
        var info = go.AddComponent<BioUpgradeInfo>();
        info.creature = creature;
        info.group = group;
        info.index = index;
        info.maxLevel = maxLevel;
        if (withModel)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = new Material(Material.PartShader, name: go.name);
            info._model = renderer;
        }

        return info;
    }

    private static CreatureModelView Model(int creature, string id, int[][] groups)
    {
        var view = new GameObject("Creature_" + id).AddComponent<CreatureModelView>();
        for (var g = 0; g < groups.Length; g++)
        {
            var infos = new BioUpgradeInfo[groups[g].Length];
            for (var j = 0; j < infos.Length; j++)
            {
                infos[j] = Upgrade(creature, g, j, groups[g][j]);
                infos[j].NameCreature = id;
                infos[j].transform.SetParent(view.transform, false);
            }

            view.GroupInfos.Add(new GroupInfo { Name = "G" + g, UpgradeInfos = infos });
        }

        return view;
    }
}
