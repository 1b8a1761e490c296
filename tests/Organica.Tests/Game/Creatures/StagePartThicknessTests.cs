using System.Numerics;
using Organica.Desktop.Rendering;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Presentation.Screen;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;
using Xunit.Abstractions;

namespace Organica.Tests.Game.Creatures;

/// <summary>
/// Every part of every shipped creature, grown and shown on the game's stage in the default window,
/// is drawn thick enough to make out: a filament drawn a pixel or two wide reads as a scratch or
/// breaks up between the pixels. And none is drawn thicker than that when the stage's triangle
/// budget lowers the detail of its parts.
/// </summary>
public sealed class StagePartThicknessTests(ITestOutputHelper output)
{
    // The coverage is worked out on a grid twice as fine as the pixels. A pixel's worth of every
    // outline is worn away, and this share of a part must be left: of a band three pixels wide a
    // third is left, of a dot three pixels across a ninth, of a band two pixels wide nothing.
    private const int Fine = 2;
    private const float LeastInnerShare = 0.08f;

    [Fact]
    public void Every_part_on_the_stage_is_drawn_at_least_a_few_pixels_thick()
    {
        var thin = new List<string>();
        foreach (var part in GrownParts())
        {
            var level = part.Mesh.ForScale(part.PixelsPerUnit);
            var (covered, inner) = Coverage(level, part.World, part.Camera, part.Width, part.Height);
            output.WriteLine($"{part.Name}: {covered} cells, {inner} inner");
            if (covered == 0 || inner < LeastInnerShare * covered)
            {
                thin.Add($"{part.Name}: {inner} of {covered} cells inside");
            }
        }

        Assert.True(thin.Count == 0, "drawn too thin on the stage: " + string.Join("; ", thin));
    }

    // A coarser level is rounded with fewer sides, which only wears its outline in a little; a
    // hairline shape thickened for the coarser level's own scale would cover several times as much.
    private const float MostCoverageGrowth = 1.25f;
    private const int CoverageSlackCells = 16;

    [Fact]
    public void A_part_the_triangle_budget_draws_coarser_covers_no_more_of_the_stage()
    {
        var blobs = new List<string>();
        foreach (var part in GrownParts())
        {
            var (own, _) = Coverage(part.Mesh.ForScale(part.PixelsPerUnit), part.World, part.Camera, part.Width, part.Height);
            foreach (var step in new[] { SceneRenderer.Steps / 2, SceneRenderer.Steps - 1 })
            {
                var coarser = SceneRenderer.MeshAtStep(part.Mesh, part.PixelsPerUnit, step);
                var (covered, _) = Coverage(coarser, part.World, part.Camera, part.Width, part.Height);
                if (covered > (MostCoverageGrowth * own) + CoverageSlackCells)
                {
                    blobs.Add($"{part.Name} {step} steps down: {covered} cells, {own} at its own detail");
                }
            }
        }

        Assert.True(blobs.Count == 0, "drawn thicker when the budget lowers detail: " + string.Join("; ", blobs));
    }

    private sealed record StagePart(string Name, Mesh Mesh, Matrix4x4 World, Camera Camera, float PixelsPerUnit, int Width, int Height);

    // Every part of every shipped creature, grown in turn on the game's stage, as the stage's camera
    // sees it, with a grid twice as fine as the view's pixels.
    private static IEnumerable<StagePart> GrownParts()
    {
        using var run = new GameScreenRun();
        var manager = BioUpgradeManager.Instance!;
        for (var c = 0; c < manager.creatures.Length; c++)
        {
            manager.UnlockCreature(c);
            manager.ChooseCreature(c);
            foreach (var group in manager.creatures[c].InstanceModel.GroupInfos)
            {
                foreach (var part in group.UpgradeInfos)
                {
                    part.SetLevel(part.maxLevel);
                }
            }

            run.Host.RunFrames(180);
            var query = SceneQuery.For(run.Host.World);
            var camera = query.Cameras.Single(k => k.id == CreatureStage.CameraId);
            var view = GameObject.Find("CreatureView")!.GetComponent<RawScene3DView>()!.rectTransform.screenRect;
            var drawn = new List<MeshRenderer>();
            query.GetDrawnRenderers(camera, drawn);
            var parts = 0;
            foreach (var renderer in drawn)
            {
                if (renderer.GetComponent<BioUpgradeInfo>() is not { } info || renderer.mesh is not { } mesh)
                {
                    continue;
                }

                parts++;
                var pixelsPerUnit = MeshLevels.PixelsPerUnit(camera, renderer, view.height);
                yield return new StagePart($"{manager.CreatureName(c)} part {info.name}", mesh, renderer.transform.localToWorldMatrix, camera, pixelsPerUnit, (int)view.width * Fine, (int)view.height * Fine);
            }

            Assert.True(parts > 0, $"creature {c} shows no part");
        }
    }

    /// <summary>
    /// Cells of a <paramref name="width"/> x <paramref name="height"/> grid over the view whose
    /// centres <paramref name="mesh"/> covers as <paramref name="camera"/> sees it, and how many of
    /// them have every cell within a pixel (<see cref="Fine"/> cells, along the grid) covered too.
    /// </summary>
    private static (int Covered, int Inner) Coverage(Mesh mesh, Matrix4x4 world, Camera camera, int width, int height)
    {
        var toClip = world * camera.ViewMatrix * camera.ProjectionMatrix((float)width / height);
        var points = new Vector2[mesh.Vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(mesh.Vertices[i], 1f), toClip);
            points[i] = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
        }

        var grid = new bool[width, height];
        var ix = mesh.Indices;
        for (var t = 0; t < ix.Length; t += 3)
        {
            Fill(grid, points[ix[t]], points[ix[t + 1]], points[ix[t + 2]]);
        }

        var (covered, inner) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!grid[x, y])
                {
                    continue;
                }

                covered++;
                if (Inner(grid, x, y))
                {
                    inner++;
                }
            }
        }

        return (covered, inner);
    }

    // Whether every cell within Fine steps (counted along the grid) of (x, y) is covered.
    private static bool Inner(bool[,] grid, int x, int y)
    {
        for (var dy = -Fine; dy <= Fine; dy++)
        {
            var reach = Fine - Math.Abs(dy);
            for (var dx = -reach; dx <= reach; dx++)
            {
                var (cx, cy) = (x + dx, y + dy);
                if (cx < 0 || cy < 0 || cx >= grid.GetLength(0) || cy >= grid.GetLength(1) || !grid[cx, cy])
                {
                    return false;
                }
            }
        }

        return true;
    }

    // Marks the cells whose centres lie inside the triangle, either way round.
    private static void Fill(bool[,] grid, Vector2 a, Vector2 b, Vector2 c)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f || !float.IsFinite(area))
        {
            return;
        }

        var (w, h) = (grid.GetLength(0), grid.GetLength(1));
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var (e0, e1, e2) = (Cross(b - a, p - a) / area, Cross(c - b, p - b) / area, Cross(a - c, p - c) / area);
                if (e0 >= 0 && e1 >= 0 && e2 >= 0)
                {
                    grid[x, y] = true;
                }
            }
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
