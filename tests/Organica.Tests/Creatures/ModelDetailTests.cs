/*
 * Checks how a mesh is drawn with fewer triangles when it is small on screen: a side count is
 * picked from a radius in pixels, a part's shapes are built into levels for several scales, and a
 * renderer's pixels per unit are measured. The side-count tests fix the rule that an outline may
 * sit inside its curve by only a set tolerance in pixels. The catalogue test holds the shipped
 * parts to that tolerance, converted to model units. The last two tests use simple meshes to fix
 * when a level is built and which scale a camera sees.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Tests.Economy;
using Xunit;

namespace Organica.Tests.Creatures;

/// <summary>The lighter levels of the part meshes and how the renderer picks one by size on screen.</summary>
public sealed class ModelDetailTests
{
    // How far inside its curve a side of the full detail falls at most (a torus tube has 8 sides), as a share of the size.
    private static readonly float WholeSidesDepth = 1f - MathF.Cos(MathF.PI / 8f);

    /// <summary>
    /// At 10 px, seven sides fall 10 × (1 − cos(π/7)) ≈ 0.99 px inside the circle, while six would
    /// fall 1.34 px. At 100 px even 18 sides fall 1.5 px inside, so the maximum caps the count.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 4)]
    [InlineData(2f, 4)]
    [InlineData(10f, 7)]
    [InlineData(40f, 15)]
    [InlineData(100f, 18)]
    [InlineData(float.PositiveInfinity, 18)]
    [InlineData(float.NaN, 4)]
    public void ACircleGetsJustEnoughSidesForItsSizeInPixels(float radiusPixels, int sides) =>
        Assert.Equal(sides, ModelShapes.SidesFor(radiusPixels, 4, 18));

    [Fact]
    public void NoSideFallsFurtherInsideTheCurveThanTheTolerance_UnlessTheMostSidesAreReached()
    {
        // Growing by 7% a step covers 97 radii, from 0.6 to about 397 px.
        for (var r = 0.6f; r < 400f; r *= 1.07f)
        {
            var n = ModelShapes.SidesFor(r, 3, 64);
            var inside = r * (1f - MathF.Cos(MathF.PI / n));
            Assert.True(n == 64 || inside <= ModelShapes.OutlineTolerance + 1e-4f, $"radius {r}px with {n} sides falls {inside}px inside");
            // The count must also be the smallest that will do: one side fewer has to exceed the
            // tolerance, give or take float rounding.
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
                Assert.Equal(ModelShapes.Build(part.Shapes).TriangleCount, mesh.TriangleCount);
                var finer = mesh;
                // Scales ascend, so the reversed walk goes from fine to coarse, and each level is
                // compared with the last non-empty one before it.
                foreach (var scale in mesh.Levels!.Scales.Reverse())
                {
                    var level = mesh.ForScale(scale);
                    var where = $"{creature.Id} part {part.Group}/{part.Index} at {scale:0} px/unit";
                    Assert.True(level.TriangleCount <= finer.TriangleCount, where + " is heavier than the level above");
                    // Pixels divided by pixels per unit gives model units: at 50 px/unit one pixel
                    // is 0.02 units.
                    var slack = (ModelShapes.OutlineTolerance / scale) + 1e-4f;

                    // Shapes under two pixels across are left out; the rest keep their outline.
                    var kept = part.Shapes.Where(shape => ModelShapes.IsDrawnAt(shape, scale)).ToList();
                    if (kept.Count == 0)
                    {
                        Assert.Equal(0, level.TriangleCount);
                        continue;
                    }

                    // Once small shapes are dropped, the full mesh's bounds may include them, so
                    // the comparison needs a full-detail mesh of the kept shapes alone.
                    var whole = kept.Count == part.Shapes.Count ? mesh : ModelShapes.Build(kept);
                    var (a, b) = (level.Bounds, whole.Bounds);
                    // Both are cut inside the true curves, the whole part by up to its own sides' depth.
                    var beyond = Vector3.Max(b.Min - a.Min, a.Max - b.Max);
                    // A coarse level can have a corner on the curve where the full detail has a
                    // flat side, so it may stick out by up to 1 − cos(π/8) ≈ 7.6% of the largest
                    // extent.
                    Assert.True(MathF.Max(beyond.X, MathF.Max(beyond.Y, beyond.Z)) <= (WholeSidesDepth * MathF.Max(b.Extents.X, MathF.Max(b.Extents.Y, b.Extents.Z))) + 1e-4f, $"{where} reaches {beyond} outside the whole part");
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

    [Fact]
    public void ALevelIsBuiltOnceWhenFirstAskedFor_AndBeyondTheLastScaleTheWholeMeshIsDrawn()
    {
        // Records each scale the factory is called with. At the end 32 is absent, because no
        // request fell between 16 and 32, and 16 and 64 appear once despite repeated requests.
        var builds = new List<float>();
        var whole = MeshBuilder.Sphere(1f, 12, 18);
        whole.Levels = new MeshLevels([64f, 16f, float.NaN, -1f, 32f], s =>
        {
            builds.Add(s);
            return MeshBuilder.Sphere(1f, 4, (int)(s / 4f));
        });

        Assert.Equal([16f, 32f, 64f], whole.Levels.Scales);
        var small = whole.ForScale(10f);
        Assert.Same(small, whole.ForScale(16f));
        Assert.Same(whole.ForScale(33f), whole.ForScale(64f));
        Assert.Same(whole, whole.ForScale(64.5f));
        Assert.Same(whole, whole.ForScale(float.NaN));
        Assert.Equal([16f, 64f], builds);
    }

    /// <summary>
    /// 0.28675 is tan(16°), half the 32° field of view. The box is 2 deep, so at scale 1 its
    /// nearest point is 10 − 1 = 9 away, giving about 96.9 px per unit; at scale 2 it is 8 away,
    /// giving about 218. The orthographic case ignores distance: 500 / 8 = 62.5.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 1f, 500f, 500f / (2f * 0.28675f * (10f - 1f)))]
    [InlineData(false, 10f, 2f, 500f, 2f * 500f / (2f * 0.28675f * (10f - 2f)))]
    [InlineData(true, 10f, 1f, 500f, 500f / (2f * 4f))]
    public void ThePixelsPerUnitOfARendererFollowItsNearestPointAndItsScale(bool orthographic, float distance, float scale, float viewHeight, float expected)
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

        Assert.Equal(expected, MeshLevels.PixelsPerUnit(camera, renderer, viewHeight), expected * 1e-3f);
    }
}
