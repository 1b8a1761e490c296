/*
 * Checks the test that decides whether one part is hidden inside another, first on hand-made
 * shapes and then on a shipped creature. The table pairs outer shapes with one inner shape and the
 * expected answer. The last test follows the pairs found by the model factory into the live model,
 * where each inner renderer must list its outer renderer.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Tests.Economy;
using Xunit;

namespace Organica.Tests.Creatures;

/// <summary>Which parts lie wholly inside an opaque part, so the renderer may skip them while it is whole.</summary>
public sealed class PartEnclosureTests
{
    private static ShapeDefinition Ball(float radius, float x = 0f) =>
        new() { Kind = PrimitiveKind.Sphere, Radius = radius, Position = [x, 0f, 0f] };

    /// <summary>
    /// Enclosure needs a margin, not mere containment: the ball at 0.6 with radius 0.3 reaches only
    /// 0.9 of the outer radius and still counts as visible. In the gap case the balls cover 0.5 to
    /// 1.5 on either side, so the rod's ends are covered but its middle is bare.
    /// </summary>
    public static TheoryData<string, ShapeDefinition[], ShapeDefinition, bool> Cases => new()
    {
        { "a small ball at the centre", [Ball(1f)], Ball(0.3f), true },
        // The coarsest rounding of the outer ball sinks to about 0.6 of its radius between corners.
        { "a ball that fills most of it", [Ball(1f)], Ball(0.7f), false },
        { "a small ball off to one side, reaching its skin", [Ball(1f)], Ball(0.3f, 0.6f), false },
        { "a ball with nothing around it", [], Ball(0.1f), false },
        { "a ring never hides anything", [new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.9f }], Ball(0.05f, 1f), false },
        { "a rod inside two overlapping balls", [Ball(1f, -0.4f), Ball(1f, 0.4f)], new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.2f, Height = 1.6f, Rotation = [0f, 0f, 90f] }, true },
        { "a rod across the gap between two balls", [Ball(0.5f, -1f), Ball(0.5f, 1f)], new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.1f, Height = 2f, Rotation = [0f, 0f, 90f] }, false },
        { "a box inside a box", [new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [2f, 2f, 2f] }], new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [1.5f, 1.5f, 1.5f] }, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnInnerPartCountsAsHiddenOnlyWhenEveryPointOfItIsWellInside(string what, ShapeDefinition[] outer, ShapeDefinition inner, bool hidden) =>
        Assert.True(PartEnclosure.Encloses(outer, ModelShapes.Build([inner])) == hidden, what);

    [Fact]
    public void TheWhalesOrgansAreHiddenByItsOpaqueSkin_AndTheLiveModelCarriesThePairs()
    {
        using var host = HeadlessHost.Create(new MemoryPreferenceStore());
        var catalogue = EconomyScene.Content.Catalogue;
        var factory = new CreatureModelFactory(ModelLoader.Load(catalogue).Models);
        const int whale = 8;
        var pairs = factory.Enclosures(whale);
        // The checks below run once per pair and would pass on an empty list.
        Assert.NotEmpty(pairs);
        var parts = factory.Models.Creatures[whale].Parts;
        Assert.All(pairs, pair =>
        {
            var outer = parts.Single(p => (p.Group, p.Index) == pair.Outer);
            // The finished colour, when set, takes precedence over the base colour, and its alpha
            // must be exactly 1.
            Assert.Equal(1f, Color.Hex(outer.Finished ?? outer.Color).a);
            Assert.NotEqual(pair.Inner, pair.Outer);
        });

        // The creatures are built from the factory's meshes and then dressed, before the live
        // model is read.
        var creatures = CatalogueRuntime.BuildCreatures(catalogue, factory.PartMeshes);
        factory.Dress(creatures);
        var model = creatures[whale].InstanceModel;
        foreach (var (inner, outer) in pairs)
        {
            // A pair's group and index serve directly as positions in the live model's lists.
            var renderer = model.GroupInfos[inner.Group].UpgradeInfos[inner.Index]._model!;
            Assert.Contains(model.GroupInfos[outer.Group].UpgradeInfos[outer.Index]._model!, renderer.enclosedBy);
        }
    }
}
