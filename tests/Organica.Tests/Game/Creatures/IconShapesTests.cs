/*
 * Checks how thin shapes are thickened so that they stay visible, first on single hand-made shapes
 * and then on the meshes of the shipped creatures. The theories feed a shape and its expected
 * result to IconShapes.Thicken, where a null expectation means that the same instance must come
 * back. The catalogue test compares each part's own mesh with its icon mesh. Same, Near and
 * Tolerant compare shapes with a small tolerance, since the grown measures are computed floats.
 */
using Organica.Engine.Scene3D;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>Hairline shapes thickened for a part's icon, and the icon meshes of the shipped parts.</summary>
public sealed class IconShapesTests
{
    /// <summary>
    /// Each row holds a name, a shape and the shape expected for a least radius of 0.05, or null
    /// for no change. Stretch counts: a radius of 0.06 squeezed to half is 0.03 thick, so it grows
    /// to 0.05 / 0.5 = 0.1. A box side is a full width, so 0.02 becomes 0.1. The fin is 0.5 * 0.05
    /// = 0.025 across, and there the stretch grows to 0.1 while the radius stays. The rib's tube
    /// still measures 0.06 along its unstretched axis, so it is left alone.
    /// </summary>
    public static TheoryData<string, ShapeDefinition, ShapeDefinition?> Cases => new()
    {
        { "thin ball", new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 0.01f }, new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 0.05f } },
        { "thick ball", new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 0.2f }, null },
        { "filament", new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.01f, Height = 2f }, new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.05f, Height = 2f } },
        { "filament squeezed to half", new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.06f, Scale = [0.5f, 1f, 1f] }, new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.1f, Scale = [0.5f, 1f, 1f] } },
        { "thin ring", new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.01f }, new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.05f } },
        { "flat disc", new ShapeDefinition { Kind = PrimitiveKind.Ellipsoid, Radii = [1f, 0.01f, 0.8f] }, new ShapeDefinition { Kind = PrimitiveKind.Ellipsoid, Radii = [1f, 0.05f, 0.8f] } },
        { "sheet", new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [1f, 0.02f, 1f] }, new ShapeDefinition { Kind = PrimitiveKind.Box, Size = [1f, 0.1f, 1f] } },
        { "thin tube", new ShapeDefinition { Kind = PrimitiveKind.Tube, Path = [[0f, 0f, 0f], [1f, 0f, 0f]], PathRadii = [0.2f, 0.01f] }, new ShapeDefinition { Kind = PrimitiveKind.Tube, Path = [[0f, 0f, 0f], [1f, 0f, 0f]], PathRadii = [0.2f, 0.05f] } },
        { "thick cone", new ShapeDefinition { Kind = PrimitiveKind.Cone, Radius = 0.3f, Height = 0.01f }, null },
        { "fin: a cone pressed flat thickens only across", new ShapeDefinition { Kind = PrimitiveKind.Cone, Radius = 0.5f, Scale = [1f, 1f, 0.05f] }, new ShapeDefinition { Kind = PrimitiveKind.Cone, Radius = 0.5f, Scale = [1f, 1f, 0.1f] } },
        { "rib: an oval ring keeps its tube seen side-on", new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.06f, Scale = [0.15f, 1f, 0.25f] }, null },
        { "thin oval ring", new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.02f, Scale = [0.15f, 1f, 0.25f] }, new ShapeDefinition { Kind = PrimitiveKind.Torus, Major = 1f, Minor = 0.05f, Scale = [0.15f, 1f, 0.25f] } },
    };

    /// <summary>Only a too-thin measure grows, to the least radius; everything else of the shape stays.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shape_thinner_than_the_least_radius_grows_to_it_and_a_thick_one_stays_the_same(string name, ShapeDefinition shape, ShapeDefinition? expected)
    {
        var thick = IconShapes.Thicken(shape, 0.05f);
        if (expected is null)
        {
            // Identity matters here: an unchanged shape comes back as the same object, and
            // Thickened answers null when no shape in the list grew, which tells a caller that the
            // existing mesh will do.
            Assert.Same(shape, thick);
            Assert.Null(IconShapes.Thickened([shape], 0.05f));
            return;
        }

        Assert.True(Same(expected, thick), $"{name}: {thick}");
        Assert.True(Same(expected, Assert.Single(IconShapes.Thickened([shape], 0.05f)!)), name);
    }

    /// <summary>Cylinders and cones shorter than they are wide, and what becomes of them in an icon and on the stage.</summary>
    public static TheoryData<string, ShapeDefinition, ShapeDefinition?, ShapeDefinition?> Discs => new()
    {
        { "coin", new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.3f, Height = 0.01f }, null, new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.3f, Height = 0.1f } },
        { "flat cone", new ShapeDefinition { Kind = PrimitiveKind.Cone, Radius = 0.3f, Height = 0.01f }, null, new ShapeDefinition { Kind = PrimitiveKind.Cone, Radius = 0.3f, Height = 0.1f } },
        { "small coin", new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.03f, Height = 0.01f }, new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.05f, Height = 0.01f }, new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.05f, Height = 0.1f } },
        { "disc pressed flat by its stretch", new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.3f, Scale = [1f, 0.02f, 1f] }, null, new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.3f, Height = 5f, Scale = [1f, 0.02f, 1f] } },
        { "short capsule: as tall as its rounded ends", new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.06f, Height = 0.01f }, null, null },
        { "capsule pressed flat by its stretch", new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.3f, Height = 1f, Scale = [1f, 0.02f, 1f] }, null, new ShapeDefinition { Kind = PrimitiveKind.Capsule, Radius = 0.3f, Height = 5f, Scale = [1f, 0.02f, 1f] } },
        { "tall rod", new ShapeDefinition { Kind = PrimitiveKind.Cylinder, Radius = 0.3f, Height = 2f }, null, null },
    };

    /// <summary>
    /// Seen edge-on a disc is only its height thick, and the stage, which the camera circles, shows it
    /// so: there it grows along its axis too. An icon's fixed view shows its face and only thin rods grow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Discs))]
    public void A_disc_grows_along_its_axis_only_where_it_is_seen_from_every_side(string name, ShapeDefinition shape, ShapeDefinition? inIcon, ShapeDefinition? onStage)
    {
        // Every row runs in both modes. Seen from every side, the height times its stretch must
        // reach twice the least radius, 0.1: the coin's 0.01 becomes 0.1, and the pressed disc
        // needs 0.1 / 0.02 = 5. The short capsule stays, because its rounded ends alone make it 2
        // * 0.06 = 0.12 tall. The small coin grows in radius in both modes, but in height only on
        // the stage.
        foreach (var (fromEverySide, expected) in new[] { (false, inIcon), (true, onStage) })
        {
            var thick = IconShapes.Thicken(shape, 0.05f, fromEverySide);
            Assert.True(expected is null ? ReferenceEquals(shape, thick) : Same(expected, thick), $"{name}, seen from every side {fromEverySide}: {thick}");
        }
    }

    [Fact]
    public void Every_shipped_part_icon_mesh_covers_the_part_and_a_part_with_hairlines_gets_a_thicker_one()
    {
        var catalogue = EconomyScene.Content.Catalogue;
        var factory = new CreatureModelFactory(ModelLoader.Load(catalogue).Models);
        var thickened = 0;
        for (var c = 0; c < catalogue.Creatures.Count; c++)
        {
            foreach (var (g, i, _) in catalogue.Creatures[c].Parts())
            {
                var own = factory.PartMesh(c, g, i)!;
                var icon = factory.IconMesh(c, g, i)!;
                // The least radius is a share of the part's own size, so the same shape may count
                // as a hairline in a large part and not in a small one.
                var least = own.Bounds.Extents.Length() * IconShapes.MinRadiusShare;
                var hairline = IconShapes.Thickened(factory.Part(c, g, i)!.Shapes, least) is not null;
                // A part without hairlines must reuse its own mesh as the icon, and a part with
                // them must get a separate one. Comparing references checks both directions.
                Assert.Equal(hairline, !ReferenceEquals(own, icon));

                // Thickening adds at most a few least radii around the part, so the icon frames the same part.
                Assert.True(Covers(icon.Bounds, own.Bounds), $"the icon of part {c}/{g}/{i} is smaller than the part");
                Assert.True(Covers(own.Bounds.Expand(8 * least), icon.Bounds), $"the icon of part {c}/{g}/{i} outgrows the part: {icon.Bounds} against {own.Bounds}");
                thickened += hairline ? 1 : 0;
            }
        }

        // The filaments, nerves and small bones of the shipped creatures.
        Assert.InRange(thickened, 10, 150);
    }

    /// <summary>
    /// True when the inner box lies within the outer one on all three axes. The 1e-4 margin keeps
    /// rounding from failing boxes that share a face.
    /// </summary>
    private static bool Covers(Bounds outer, Bounds inner) =>
        outer.Min.X <= inner.Min.X + 1e-4f && outer.Min.Y <= inner.Min.Y + 1e-4f && outer.Min.Z <= inner.Min.Z + 1e-4f
        && outer.Max.X >= inner.Max.X - 1e-4f && outer.Max.Y >= inner.Max.Y - 1e-4f && outer.Max.Z >= inner.Max.Z - 1e-4f;

    private static bool Same(ShapeDefinition a, ShapeDefinition b) =>
        a.Kind == b.Kind && Near(a.Radius, b.Radius) && Near(a.Height, b.Height) && Near(a.Major, b.Major) && Near(a.Minor, b.Minor)
        && a.Radii.Zip(b.Radii).All(p => Near(p.First, p.Second)) && a.Size.Zip(b.Size).All(p => Near(p.First, p.Second))
        && a.Scale.Zip(b.Scale).All(p => Near(p.First, p.Second)) && a.PathRadii.SequenceEqual(b.PathRadii, new Tolerant());

    /// <summary>
    /// Lets SequenceEqual compare the tube radii by tolerance, in order and with equal counts.
    /// </summary>
    private sealed class Tolerant : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Near(a, b);

        /// <summary>
        /// Values that count as equal must share a hash, and nearness cannot be hashed, so all
        /// values get the same one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    /// <summary>
    /// The tolerance is absolute, which suits measures of about 0.01 to 5 as used here. NaN is near
    /// nothing, not even itself.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-5f;
}
