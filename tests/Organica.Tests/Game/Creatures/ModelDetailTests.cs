/*
 * Checks that part meshes get lighter as they are drawn smaller without visibly losing their
 * outline. The tests follow the chain from the bottom up: the number of sides for a circle, whole
 * parts and tubes built at each detail scale, the choice and caching of levels in MeshLevels, and
 * the pixels per unit that a camera gives a renderer. Scales are in pixels per unit, so a
 * tolerance in pixels divided by the scale is a distance in model units. An infinite scale stands
 * for full detail.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The lighter levels of the part meshes and how the renderer picks one by size on screen.</summary>
public sealed class ModelDetailTests
{
    // How far inside its curve a side of the full detail falls at most (a torus tube has 8 sides), as a share of the size.
    private static readonly float WholeSidesDepth = 1f - MathF.Cos(MathF.PI / 8f);

    /// <summary>
    /// The count is the smallest that keeps the sides close enough to the circle, held between 4
    /// and 18. At 10 pixels 7 sides fall about 0.99 pixels inside and 6 sides about 1.34, so 7 is
    /// chosen. At 100 pixels 18 sides still fall about 1.5 inside, but the upper limit holds.
    /// Infinity gives the most sides and NaN the fewest.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 4)]
    [InlineData(2f, 4)]
    [InlineData(10f, 7)]
    [InlineData(40f, 15)]
    [InlineData(100f, 18)]
    [InlineData(float.PositiveInfinity, 18)]
    [InlineData(float.NaN, 4)]
    public void A_circle_gets_just_enough_sides_for_its_size_in_pixels(float radiusPixels, int sides) =>
        Assert.Equal(sides, ModelShapes.SidesFor(radiusPixels, 4, 18));

    [Fact]
    public void NoSideFallsFurtherInsideTheCurveThanTheTolerance_UnlessTheMostSidesAreReached()
    {
        // Radii grow by a constant ratio, so small circles, where one side more or less matters
        // most, are sampled as densely as large ones.
        for (var r = 0.6f; r < 400f; r *= 1.07f)
        {
            var n = ModelShapes.SidesFor(r, 3, 64);
            // The middle of a side of a regular polygon with n sides lies r * cos(pi / n) from the
            // centre, so this is the deepest gap to the circle.
            var inside = r * (1f - MathF.Cos(MathF.PI / n));
            Assert.True(n == 64 || inside <= ModelShapes.OutlineTolerance + 1e-4f, $"radius {r}px with {n} sides falls {inside}px inside");
            // The other half of the rule: one side fewer would break the tolerance, so no sides
            // are wasted. Three is the minimum asked for and is exempt.
            Assert.True(n == 3 || r * (1f - MathF.Cos(MathF.PI / (n - 1))) > ModelShapes.OutlineTolerance - 1e-4f, $"radius {r}px could do with {n - 1} sides");
        }
    }

    [Fact]
    public void EveryShippedPartGetsLighterAsItsScaleFalls_AndKeepsItsOutlineWithinTheToleranceAtThatScale()
    {
        var (models, problems) = ModelLoader.Load(EconomyScene.Content.Catalogue);
        Assert.Empty(problems);
        long full = 0;
        long atStage = 0;
        foreach (var creature in models.Creatures)
        {
            foreach (var part in creature.Parts)
            {
                var mesh = ModelShapes.BuildWithLevels(part.Shapes);
                // Attaching levels must not alter the full mesh itself.
                Assert.Equal(ModelShapes.Build(part.Shapes).TriangleCount, mesh.TriangleCount);
                var finer = mesh;
                // Scales are stored in ascending order, so reversing them walks from fine to
                // coarse, and finer always holds the level just checked, starting with the full
                // mesh.
                foreach (var scale in mesh.Levels!.Scales.Reverse())
                {
                    var level = mesh.ForScale(scale);
                    var where = $"{creature.Id} part {part.Group}/{part.Index} at {scale:0} px/unit";
                    Assert.True(level.TriangleCount <= finer.TriangleCount, where + " is heavier than the level above");
                    // The pixel tolerance turned into model units at this scale: the smaller the
                    // part is drawn, the more it may shrink.
                    var slack = (ModelShapes.OutlineTolerance / scale) + 1e-4f;

                    // Shapes under two pixels across are left out (when all are, the largest are
                    // drawn); the rest keep their outline, a hairline shape's drawn a few pixels thick.
                    var kept = part.Shapes.Where(shape => ModelShapes.IsDrawnAt(shape, scale)).ToList();
                    // With every shape too small to draw there is no outline to compare, so it is
                    // enough that something is drawn. The level still becomes the reference for
                    // the next, coarser one.
                    if (kept.Count == 0)
                    {
                        Assert.True(level.TriangleCount > 0, where + " draws nothing");
                        finer = level;
                        continue;
                    }

                    // The reference has to go through the same thickening as the level, otherwise
                    // the swollen hairlines would count as reaching outside the part.
                    var thickened = IconShapes.Thickened(kept, ModelShapes.LeastRadiusAt(scale), fromEverySide: true);
                    // The full-detail reference for this scale: the thickened shapes if any grew,
                    // the mesh already built if no shape was dropped, and otherwise a new build of
                    // the shapes that remain.
                    var whole = thickened is not null ? ModelShapes.Build(thickened) : kept.Count == part.Shapes.Count ? mesh : ModelShapes.Build(kept);
                    var (a, b) = (level.Bounds, whole.Bounds);
                    // Both are cut inside the true curves, the whole part by up to its own sides' depth.
                    var beyond = Vector3.Max(b.Min - a.Min, a.Max - b.Max);
                    // A level may poke out a little, because the reference is itself cut inside
                    // the true curve. The allowance is 1 - cos(22.5 degrees), about 7.6 percent,
                    // of the largest extent.
                    Assert.True(MathF.Max(beyond.X, MathF.Max(beyond.Y, beyond.Z)) <= (WholeSidesDepth * MathF.Max(b.Extents.X, MathF.Max(b.Extents.Y, b.Extents.Z))) + 1e-4f, $"{where} reaches {beyond} outside the whole part");
                    // Positive where the level falls short of the reference on some side. This is
                    // the loss a viewer would see, so it gets the tighter limit.
                    var shrink = Vector3.Max(a.Min - b.Min, b.Max - a.Max);
                    Assert.True(MathF.Max(shrink.X, MathF.Max(shrink.Y, shrink.Z)) <= slack, $"{where} shrinks by {shrink} units, more than the tolerance");
                    finer = level;
                }

                full += mesh.TriangleCount;
                atStage += mesh.ForScale(100f).TriangleCount;
            }
        }

        // Seen at the stage's usual size the creatures cost well under half their full detail.
        Assert.True(atStage * 2 < full, $"{atStage} of {full} triangles at 100 px/unit");
    }

    /// <summary>
    /// Each row is a centre line with one radius per point. The bends, swellings and uneven spacing
    /// are there because rings placed along the line have to follow both the curve and the changing
    /// radius.
    /// </summary>
    public static TheoryData<string, float[][], float[]> Tubes => new()
    {
        { "a straight taper", [[0f, 0f, 0f], [2f, 0f, 0f]], [0.3f, 0.1f] },
        { "an S that swells and narrows", [[-2f, 0f, 0f], [-1f, 0.5f, 0.2f], [0f, 0f, 0f], [1f, -0.5f, -0.2f], [2f, 0f, 0f]], [0.2f, 0.35f, 0.25f, 0.3f, 0.15f] },
        { "a hook that turns back out of its plane", [[0f, 0f, 0f], [1f, 0f, 0f], [1.5f, 0.5f, 0f], [1f, 1f, 0.3f], [0f, 1f, 0.6f]], [0.12f, 0.12f, 0.12f, 0.12f, 0.12f] },
        { "points spaced unevenly", [[0f, 0f, 0f], [0.1f, 0f, 0f], [2f, 0.1f, 0f], [2.6f, 0.4f, 0.1f]], [0.1f, 0.12f, 0.2f, 0.1f] },
    };

    [Theory]
    [MemberData(nameof(Tubes))]
    public void ATubeIsClosedAtEveryLevel_AndItsFacesKeepWithinTheToleranceAndTheShareItClaims(string what, float[][] path, float[] radii)
    {
        var authored = new ShapeDefinition { Kind = PrimitiveKind.Tube, Path = path, PathRadii = radii };
        var authoredTube = TubePath.Of(authored);
        // Infinity is added to the detail scales so that the full mesh passes the same checks as
        // the lighter levels.
        foreach (var scale in ModelShapes.DetailScales.Append(float.PositiveInfinity))
        {
            var mesh = ModelShapes.Build([authored], scale);
            var where = $"{what} at {scale:0} px/unit";
            AssertClosedAndOutward(mesh, where);

            // Drawn so small that it is drawn a few pixels thick, a tube may swell past its own bends:
            // it still covers the share of the authored tube it claims.
            var shape = float.IsFinite(scale) ? IconShapes.Thicken(authored, ModelShapes.LeastRadiusAt(scale), fromEverySide: true) : authored;
            var (v, n, ix) = (mesh.Vertices, mesh.Normals, mesh.Indices);
            // Thicken returns a new shape only if it grew something. The corners then no longer
            // lie on the authored surface, so the exact surface checks below would not apply and
            // only the claimed share is tested.
            if (!ReferenceEquals(shape, authored))
            {
                Assert.All(v, corner => Assert.True(authoredTube.Depth(corner) >= mesh.SolidShare - 1e-3f, $"{where}: {corner} lies inside the share it claims to cover"));
                continue;
            }

            var tube = authoredTube;
            var surface = new TubeSurface(tube);
            for (var i = 0; i < v.Length; i++)
            {
                // The sink is the distance inside the true surface. Corners must lie on it,
                // whereas the points between them, tested further down, may sink.
                var (sink, outward) = surface.Measure(v[i]);
                Assert.True(MathF.Abs(sink) < 1e-3f, $"{where}: corner {v[i]} lies {sink} off the surface");
                Assert.True(Vector3.Dot(n[i], Vector3.Normalize(outward)) > 0.5f, $"{where}: the normal at {v[i]} does not face out");
            }

            // No point of a face lies deeper than the share the mesh claims to cover, nor, unless the
            // sides are at their fewest or most, further inside than the tolerance.
            var sides = TubeMesh.DetailFor(tube, scale).Sides;
            // The pixel tolerance binds only where the side count was free to follow it. At the
            // fewest or most sides the limit decides the shape, so the allowed sink becomes
            // infinite and just the claimed share is checked.
            var tolerance = sides is > ModelShapes.MinSegments and < ModelShapes.Segments ? ModelShapes.OutlineTolerance / scale : float.PositiveInfinity;
            for (var t = 0; t < ix.Length; t += 3)
            {
                var (a, b, c) = (v[ix[t]], v[ix[t + 1]], v[ix[t + 2]]);
                // Corners lie on the surface, so a flat face sinks between them. The middles of
                // its edges and its centre sample that sag.
                foreach (var point in new[] { (a + b) / 2f, (b + c) / 2f, (c + a) / 2f, (a + b + c) / 3f })
                {
                    var (sink, share) = (surface.Measure(point).Sink, tube.Depth(point));
                    Assert.True(share >= mesh.SolidShare - 1e-3f, $"{where}: {point} is at {share} of the tube, inside the {mesh.SolidShare} it claims to cover");
                    Assert.True(sink <= tolerance + 1e-4f, $"{where}: {point} sinks {sink}, past {tolerance}");
                }
            }
        }
    }

    [Fact]
    public void ALevelIsBuiltOnceWhenFirstAskedFor_AndBeyondTheLastScaleTheWholeMeshIsDrawn()
    {
        var builds = new List<float>();
        var whole = MeshBuilder.Sphere(1f, 12, 18);
        // The scales are given unsorted, with NaN and a negative among them, to show that the
        // constructor sorts them and drops those two.
        whole.Levels = new MeshLevels([64f, 16f, float.NaN, -1f, 32f], s =>
        {
            builds.Add(s);
            return MeshBuilder.Sphere(1f, 4, (int)(s / 4f));
        });

        Assert.Equal([16f, 32f, 64f], whole.Levels.Scales);
        var small = whole.ForScale(10f);
        // A request takes the first scale that is not below it: 10 and 16 share level 16, 33 and
        // 64 share level 64, and 64.5 is past the last, so the whole mesh is returned.
        Assert.Same(small, whole.ForScale(16f));
        Assert.Same(whole.ForScale(33f), whole.ForScale(64f));
        Assert.Same(whole, whole.ForScale(64.5f));
        Assert.Same(whole, whole.ForScale(float.NaN));
        // Level 32 was never asked for and so was never built, and the repeated requests built
        // nothing more.
        Assert.Equal([16f, 64f], builds);
    }

    [Fact]
    public void A_level_drawn_larger_than_its_scale_is_built_for_the_pair_once_and_past_the_last_level_for_an_infinite_one()
    {
        var builds = new List<(float Detail, float Drawn)>();
        var whole = MeshBuilder.Sphere(1f, 12, 18);
        whole.Levels = new MeshLevels([16f, 32f, 64f], (detail, drawn) =>
        {
            builds.Add((detail, drawn));
            return MeshBuilder.Sphere(1f, 4, 3 + builds.Count);
        });

        var own = whole.ForScale(16f);
        Assert.Same(own, whole.ForScale(12f, 12f));
        Assert.Same(own, whole.ForScale(16f, 10f));
        // Detail and drawn size are each rounded up to a scale, so (12, 40) and (16, 64) share the
        // pair (16, 64). A drawn size of 200 is past the last scale and counts as infinite. A
        // drawn size below the detail, as in (16, 10) above, falls back to the level's own scale.
        var larger = whole.ForScale(12f, 40f);
        Assert.NotSame(own, larger);
        Assert.Same(larger, whole.ForScale(16f, 64f));
        Assert.NotSame(larger, whole.ForScale(16f, 200f));
        // A detail past the last scale needs no level at all, whatever the drawn size.
        Assert.Same(whole, whole.ForScale(100f, 200f));
        Assert.Equal([(16f, 16f), (16f, 64f), (16f, float.PositiveInfinity)], builds);
    }

    /// <summary>
    /// The expected values use tan(16 degrees) = 0.28675, half the 32 degree view. The box is 2
    /// deep, so at scale 1 its near face is 10 - 1 = 9 away, giving 500 / 5.1615, about 96.9 pixels
    /// per unit. At scale 2 the face comes to 8 and each model unit doubles, about 218. The
    /// orthographic case ignores distance: 500 / 8 = 62.5.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 1f, 500f, 500f / (2f * 0.28675f * (10f - 1f)))]
    [InlineData(false, 10f, 2f, 500f, 2f * 500f / (2f * 0.28675f * (10f - 2f)))]
    [InlineData(true, 10f, 1f, 500f, 500f / (2f * 4f))]
    public void The_pixels_per_unit_of_a_renderer_follow_its_nearest_point_and_its_scale(bool orthographic, float distance, float scale, float viewHeight, float expected)
    {
        using var host = HeadlessHost.Create();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 32f;
        camera.orthographic = orthographic;
        camera.orthographicSize = 4f;
        camera.transform.position = new Vector3(0, 0, distance);
        camera.transform.LookAt(Vector3.Zero);
        var renderer = new GameObject("Part").AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Box(new Vector3(4f, 1f, 2f));
        renderer.transform.localScale = new Vector3(scale);

        // The tolerance is relative, because the tangent in the expected values is rounded to five
        // digits.
        Assert.Equal(expected, MeshLevels.PixelsPerUnit(camera, renderer, viewHeight), expected * 1e-3f);
    }

    private static void AssertClosedAndOutward(Mesh mesh, string where)
    {
        // Corners at the same place are one corner; a closed surface uses every edge once each way.
        var ids = new Dictionary<(int, int, int), int>();
        // Numbers the corners by position, rounded to a ten-thousandth of a unit. Seams store the
        // same point more than once, and without this merging they would look like holes.
        int Id(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            return ids.TryGetValue(key, out var id) ? id : ids[key] = ids.Count;
        }

        // Edges are kept with their direction. Two neighbouring faces wound the same way cross
        // their shared edge in opposite directions, so a repeated direction means a flipped or
        // doubled face.
        var edges = new HashSet<(int, int)>();
        var volume = 0f;
        var (v, ix) = (mesh.Vertices, mesh.Indices);
        for (var t = 0; t < ix.Length; t += 3)
        {
            var corners = new[] { Id(v[ix[t]]), Id(v[ix[t + 1]]), Id(v[ix[t + 2]]) };
            for (var k = 0; k < 3; k++)
            {
                Assert.True(edges.Add((corners[k], corners[(k + 1) % 3])), $"{where}: an edge is used twice the same way, or a face has collapsed");
            }

            // Sums the signed volumes of the tetrahedra between the origin and each face. For a
            // closed surface the total does not depend on where the origin lies, and it is
            // positive when the faces turn outward.
            volume += Vector3.Dot(v[ix[t]], Vector3.Cross(v[ix[t + 1]], v[ix[t + 2]])) / 6f;
        }

        Assert.All(edges, e => Assert.True(edges.Contains((e.Item2, e.Item1)), $"{where}: an edge borders one face only, so the surface has a hole"));
        Assert.True(volume > 0f, $"{where}: the faces turn inward");
    }
}
