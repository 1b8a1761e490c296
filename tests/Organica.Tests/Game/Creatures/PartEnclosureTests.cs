/*
 * Tests when an opaque part hides another one inside it. RequiredShare measures how much of the
 * outer shapes, counted from their middle outwards, an inner mesh needs, and gives infinity if
 * they can't enclose it. SolidShare says how much of its solid shapes a mesh drawn at some level
 * of detail still covers. The inner part is hidden while the first is no greater than the second,
 * and the last test brings both together on shipped creatures and their live renderers.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>Which parts lie inside an opaque part, and how finely that part must be drawn to hide them.</summary>
public sealed class PartEnclosureTests
{
    private static ShapeDefinition Ball(float radius, float x = 0f) =>
        new() { Kind = PrimitiveKind.Sphere, Radius = radius, Position = [x, 0f, 0f] };

    /// <summary>
    /// Marks the cases in which the outer shapes can't hide the inner part at any detail.
    /// </summary>
    private const float Inf = float.PositiveInfinity;

    // A tube bent through a right angle, thicker at its start.
    private static readonly ShapeDefinition Bent = new()
    {
        Kind = PrimitiveKind.Tube,
        Path = [[-2f, 0f, 0f], [0f, 0f, 0f], [1f, 1f, 0f], [1f, 3f, 0f]],
        PathRadii = [1.2f, 1f, 1f, 0.8f],
    };

    /// <summary>The share of the outer shapes each inner part needs, before the margin.</summary>
    public static TheoryData<string, ShapeDefinition[], ShapeDefinition, float> Cases => new()
    {
        { "a small ball at the centre", [Ball(1f)], Ball(0.3f), 0.3f },
        { "a ball that fills most of it", [Ball(1f)], Ball(0.7f), 0.7f },
        { "a small ball off to one side, near its skin", [Ball(1f)], Ball(0.3f, 0.6f), 0.9f },
        { "a ball poking out", [Ball(1f)], Ball(0.5f, 0.8f), Inf },
        { "a ball with nothing around it", [], Ball(0.1f), Inf },
        { "a ring never hides anything", [new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.9f }], Ball(0.05f, 1f), Inf },
        { "a rod across the gap between two balls", [Ball(0.5f, -1f), Ball(0.5f, 1f)], new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.1f, Height = 2f, Rotation = [0f, 0f, 90f] }, Inf },
        { "a ball on a tube's centre line", [Bent], Ball(0.3f), 0.3f },
        { "a ball in the tube's bend, near its skin", [Bent], Ball(0.2f) with { Position = [1f, 1f, 0.4f] }, 0.6f },
        { "a ball in the tube's end cap", [Bent], Ball(0.2f) with { Position = [1f, 3.4f, 0f] }, 0.75f },
        { "a ball poking out of the tube's side", [Bent], Ball(0.3f) with { Position = [0f, -0.8f, 0f] }, Inf },
        { "a ball beyond the tube's end", [Bent], Ball(0.3f) with { Position = [1f, 3.7f, 0f] }, Inf },
        { "a box inside a box", [new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [2f, 2f, 2f] }], new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [1.5f, 1.5f, 1.5f] }, 0.75f },
    };

    /// <summary>
    /// The share is the farthest reach divided by the outer size. A ball of radius 0.3 at 0.6
    /// reaches 0.9 of a unit ball; one of 0.5 at 0.8 reaches 1.3 and pokes out. In the tube's end
    /// cap, 0.4 past the end plus 0.2 is 0.6, which is 0.75 of the end radius 0.8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void An_inner_part_needs_the_share_of_the_outer_shapes_its_farthest_point_reaches(string what, ShapeDefinition[] outer, ShapeDefinition inner, float depth)
    {
        // The outer side is given as shape definitions and the inner one as a built mesh, so it is
        // the mesh's own geometry that has to fit.
        var share = PartEnclosure.RequiredShare(outer, ModelShapes.Build([inner]));
        if (float.IsPositiveInfinity(depth))
        {
            Assert.True(float.IsPositiveInfinity(share), $"{what}: {share}");
        }
        else
        {
            // One per cent either way allows for the flat faces of the inner mesh, which can fall
            // a little short of the true surface.
            Assert.InRange(share, depth * PartEnclosure.Margin * 0.99f, depth * PartEnclosure.Margin * 1.01f);
        }
    }

    [Fact]
    public void ARodAcrossTwoOverlappingBallsIsInsideTheirUnion_EdgeMiddlesIncluded()
    {
        // The turn of 90 degrees about Z lays the rod along X, the line on which the balls are
        // placed.
        var rod = ModelShapes.Build([new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.2f, Height = 1.6f, Rotation = [0f, 0f, 90f] }]);
        // Neither ball holds the rod alone: the left one ends at x = 0.6, and the rod goes at
        // least to 0.8. Only the two together enclose it.
        Assert.True(PartEnclosure.RequiredShare([Ball(1f, -0.4f), Ball(1f, 0.4f)], rod) < 1f);

        // Corners in one ball or the other, but the middle of the rod between them is outside both.
        Assert.True(float.IsPositiveInfinity(PartEnclosure.RequiredShare([Ball(0.45f, -0.5f), Ball(0.45f, 0.5f)], rod)));
    }

    public static TheoryData<string, ShapeDefinition[], float, float, float> Shares => new()
    {
        // Twelve bands and eighteen sides: the faces stay within a few hundredths of the true ball.
        { "a ball at full detail", [Ball(1f)], float.PositiveInfinity, 0.97f, 0.98f },
        // Three bands and four sides: a face sinks to about 0.6 of the radius.
        { "a ball at its coarsest", [Ball(0.3f)], 4f, 0.55f, 0.62f },
        { "a box", [new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [1f, 1f, 1f] }], 16f, 1f, 1f },
        { "a ball too small to be drawn", [Ball(1f), Ball(0.01f, 0.5f)], 16f, 0f, 0f },
        { "only a ring", [new ShapeDefinition { Kind = PrimitiveKind.Torus }], 64f, 0f, 0f },
    };

    /// <summary>
    /// The weakest solid shape decides: one ball too small to be drawn brings the share to 0 even
    /// beside a large one. A box loses nothing to flat faces and keeps 1, and a ring doesn't count
    /// as solid, so alone it gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shares))]
    public void A_mesh_says_how_much_of_its_solid_shapes_it_still_covers(string what, ShapeDefinition[] shapes, float pixelsPerUnit, float low, float high)
    {
        var share = ModelShapes.Build(shapes, pixelsPerUnit).SolidShare;
        Assert.True(share >= low && share <= high, $"{what}: {share}");
    }

    [Theory]
    [InlineData(8, PrimitiveKind.Ellipsoid)]
    [InlineData(2, PrimitiveKind.Tube)]
    public void OrgansAreHiddenByAnOpaqueSkin_AndTheLiveModelCarriesThePairs(int creature, PrimitiveKind skin)
    {
        using var host = HeadlessHost.Create(new MemoryPreferenceStore());
        var catalogue = EconomyScene.Content.Catalogue;
        var factory = new CreatureModelFactory(ModelLoader.Load(catalogue).Models);
        var pairs = factory.Enclosures(creature);
        Assert.NotEmpty(pairs);
        var parts = factory.Models.Creatures[creature].Parts;
        // At least one pair must have an outer part with this kind of shape, so that each row
        // exercises the enclosure test for its own kind.
        Assert.Contains(pairs, pair => parts.Single(p => (p.Group, p.Index) == pair.Outer).Shapes.Any(s => s.Kind == skin));
        Assert.All(pairs, pair =>
        {
            var outer = parts.Single(p => (p.Group, p.Index) == pair.Outer);
            // The finished colour counts, or the plain one where none is authored. It must be
            // fully opaque, since organs would show through anything less.
            Assert.Equal(1f, Color.Hex(outer.Finished ?? outer.Color).a);
            Assert.NotEqual(pair.Inner, pair.Outer);
            // A pair that needs more than the outer part's own mesh covers could not be hidden by
            // it.
            Assert.True(pair.Share <= factory.PartMesh(creature, pair.Outer.Group, pair.Outer.Index)!.SolidShare, $"{pair} can never be hidden");
        });

        var creatures = CatalogueRuntime.BuildCreatures(catalogue, factory.PartMeshes);
        factory.Dress(creatures);
        var model = creatures[creature].InstanceModel;
        foreach (var (inner, outer, share) in pairs)
        {
            var renderer = model.GroupInfos[inner.Group].UpgradeInfos[inner.Index]._model!;
            // Matched by value: the inner renderer must list the live renderer of the outer part
            // together with the same share.
            Assert.Contains(new Enclosure(model.GroupInfos[outer.Group].UpgradeInfos[outer.Index]._model!, share), renderer.enclosedBy);
        }
    }
}
