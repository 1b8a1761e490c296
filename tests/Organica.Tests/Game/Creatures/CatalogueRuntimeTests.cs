/*
 * Compares the authored catalogue with the live one that an EconomyScene builds from it, walking
 * both by the same creature, group and index. The live parts sit behind each creature's
 * InstanceModel, and later checks rely on that property returning one lasting object.
 */
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The live catalogue made from the shipped content.</summary>
public sealed class CatalogueRuntimeTests
{
    [Fact]
    public void Every_authored_part_becomes_an_upgrade_numbered_by_its_place_with_its_requirements_resolved()
    {
        using var scene = new EconomyScene();
        var authored = EconomyScene.Content.Catalogue.Creatures;
        var live = scene.Upgrades.creatures;

        Assert.Equal(authored.Count, live.Length);
        for (var c = 0; c < live.Length; c++)
        {
            Assert.Equal(authored[c].ID, live[c].Name);
            foreach (var (g, i, definition) in authored[c].Parts())
            {
                var u = live[c].InstanceModel.GroupInfos[g].UpgradeInfos[i];
                Assert.Equal((c, g, i), (u.creature, u.group, u.index));
                Assert.Equal(definition.MaxLevel, u.maxLevel);
                // The counts are compared first because the loop below runs over the live array
                // alone and would not notice a missing requirement.
                Assert.Equal(definition.Requires.Count, u.requires.Length);
                for (var r = 0; r < u.requires.Length; r++)
                {
                    var want = definition.Requires[r];
                    // A requirement is authored as a group and an index within the same creature.
                    // It must resolve to the very object found there, because a copy would not
                    // follow that part's level.
                    Assert.Same(live[c].InstanceModel.GroupInfos[want.Group].UpgradeInfos[want.Index], u.requires[r].upgradeInfo);
                }
            }
        }

        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void A_model_is_made_once_and_kept()
    {
        using var scene = new EconomyScene();
        var creature = scene.Upgrades.creatures[3];

        // The property is read twice on purpose: a getter that built a new model each time would
        // return two different objects.
        Assert.Same(creature.InstanceModel, creature.InstanceModel);
    }

    [Fact]
    public void The_extra_upgrades_keep_their_own_keys()
    {
        using var scene = new EconomyScene();
        var upgrades = scene.Upgrades;

        Assert.Equal("Upgrade100_0_2", upgrades.upgradeClickBonus!.LevelKey);
        Assert.Equal("Upgrade100_0_0", upgrades.upgradeOfflineMax!.LevelKey);
        // This upgrade has its key although no manager is set on it, so the key cannot depend on
        // one.
        Assert.Null(upgrades.upgradeClickBonus.upgradeManager);
    }
}
