/*
 * Checks how many triangles the renderer sends for a 3D view, by running small made-up scenes in a
 * real window. Each test builds an installer (Spheres for the budget, Nested for hidden parts) and
 * passes it to Run, which plays six frames and returns the peak figure from the frame breakdown.
 * The installers keep the meshes or renderers they made, and the tests work out the expected
 * counts from those. They are filled only while the scene is built, so a test must call Run before
 * reading them.
 */
using System.Numerics;
using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Desktop.Rendering;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Xunit;
using Color = Organica.Engine.Core.Color;

namespace Organica.WindowTests;

/// <summary>
/// A 3D view never sends more than its triangle budget, however many detailed parts it holds; a
/// view well under the budget keeps every part at the detail its size needs; and a part inside a
/// whole, opaque part is not sent at all.
/// </summary>
public sealed class SceneCostWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Four spheres stay under the budget and 160 go over it. The flag states which case is
    /// expected, and the over-budget branch checks that the scene really exceeds it, so the test
    /// cannot pass on too light a scene.
    /// </summary>
    [DisplayTheory]
    [InlineData(4, false)]
    [InlineData(160, true)]
    public void A_view_stays_within_the_budget_and_only_lowers_detail_when_it_must(int parts, bool overBudget)
    {
        var scene = new Spheres(parts);
        var triangles = Run(scene);

        Assert.True(triangles > 0, "nothing was drawn");
        var full = scene.Meshes.Sum(m => (long)m.TriangleCount);
        if (overBudget)
        {
            // The size must match the window that Run opens, as the budget is worked out from it.
            var budget = SceneRenderer.TriangleBudget(400, 400);
            Assert.True(full > budget, $"the scene is not over the budget ({full})");
            Assert.True(triangles <= budget, $"{triangles} triangles sent, budget {budget}");
        }
        else
        {
            // A few large spheres: each drawn at the level its own size asks for, none lowered further.
            Assert.True(triangles > full / 4, $"{triangles} of {full} triangles: detail was lowered under the budget");
        }
    }

    /// <summary>
    /// The first row is the only one that hides the inner part: undissolved, alpha 0.999 still
    /// taken as opaque, and a needed share of 0.5 below the skin's 0.976. Each other row breaks one
    /// condition: half dissolved, alpha 0.6, or a needed share of 0.99 that the skin does not
    /// reach.
    /// </summary>
    [DisplayTheory]
    [InlineData(0f, 0.999f, 0.5f, false)]
    [InlineData(0.5f, 1f, 0.5f, true)]
    [InlineData(0f, 0.6f, 0.5f, true)]
    [InlineData(0f, 1f, 0.99f, true)]
    public void A_part_inside_a_whole_opaque_part_drawn_finely_enough_is_not_drawn(float outerDissolve, float outerAlpha, float shareNeeded, bool innerDrawn)
    {
        var scene = new Nested(outerDissolve, outerAlpha, shareNeeded);
        var triangles = Run(scene);
        var outer = scene.Outer!.mesh!;
        var inner = scene.Inner!.mesh!;
        // Both are at full detail: the view is far under the budget and near enough for it.
        Assert.Equal(outer.ForScale(float.PositiveInfinity).TriangleCount + (innerDrawn ? inner.TriangleCount : 0), triangles);
    }

    private long Run(IGameInstaller scene)
    {
        var options = TestWindow.Options(_temp.Path);
        var breakdown = new FrameBreakdown();
        using (var host = new DesktopHost(options, new DesktopHostSettings { Width = 400, Height = 400 }))
        {
            // Attached before the scene is installed and run, so that the frames are measured into
            // it; the object outlives the host and is read after the window has closed.
            host.Breakdown = breakdown;
            host.Install(scene);
            host.Run(maxFrames: 6);
        }

        // The max over the run is taken, so one frame above the budget is enough to fail the test.
        return (long)TestWindow.Figure(breakdown, "triangles_3d", "max");
    }

    private sealed class Nested(float outerDissolve, float outerAlpha, float shareNeeded) : IGameInstaller
    {
        public MeshRenderer? Outer { get; private set; }

        public MeshRenderer? Inner { get; private set; }

        public void Install(GameHost host)
        {
            host.World.RegisterScene("Nested", _ => Build());
            host.World.LoadSceneNow("Nested");
        }

        private void Build()
        {
            var cameraObject = new GameObject("Camera");
            cameraObject.transform.position = new Vector3(0, 0, 3);
            var camera = cameraObject.AddComponent<Camera>();
            // The id ties the camera to the view created below with cameraId 4; the two must stay
            // equal for the scene to be shown.
            camera.id = 4;
            camera.fieldOfView = 50;
            // The skin at full detail covers about 0.976 of its ball.
            Outer = Part("Skin", ModelShapes.Build([new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 1f }]), new Color(0.3f, 0.5f, 0.8f, outerAlpha), outerDissolve);
            Inner = Part("Heart", MeshBuilder.Sphere(0.3f, 12, 18), new Color(0.8f, 0.1f, 0.2f), 0f);
            // The enclosure refers to the outer renderer, so Outer has to be built first.
            Inner.enclosedBy = [new Enclosure(Outer, shareNeeded)];
            var canvas = UiNode.CreateCanvas("Canvas");
            UiNode.CreateStretched("View", canvas.rectTransform).Add<RawScene3DView>().cameraId = 4;
        }

        private static MeshRenderer Part(string name, Mesh mesh, Color color, float dissolve)
        {
            var renderer = new GameObject(name).AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = new Material(Material.PartShader, color);
            renderer.material!.SetFloat(Material.DissolveAmount, dissolve);
            return renderer;
        }
    }

    private sealed class Spheres(int count) : IGameInstaller
    {
        public List<Mesh> Meshes { get; } = [];

        public Camera? Camera { get; private set; }

        public void Install(GameHost host)
        {
            host.World.RegisterScene("Spheres", _ => Build());
            host.World.LoadSceneNow("Spheres");
        }

        private void Build()
        {
            var cameraObject = new GameObject("Camera");
            cameraObject.transform.position = new Vector3(0, 0, 6);
            Camera = cameraObject.AddComponent<Camera>();
            Camera.id = 3;
            Camera.fieldOfView = 50;

            // The smallest square grid that holds all the parts, with radii shrunk to keep its
            // extent about the same: 4 parts give side 2 and radius 1.2, 160 give side 13 and
            // radius about 0.185, with 4 parts in the last row.
            var side = (int)MathF.Ceiling(MathF.Sqrt(count));
            var radius = 2.4f / side;
            for (var i = 0; i < count; i++)
            {
                // Each part gets a mesh of its own with detail levels, the levels being what the
                // renderer can lower to meet the budget.
                var mesh = ModelShapes.BuildWithLevels([new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = radius }]);
                Meshes.Add(mesh);
                var part = new GameObject("Part" + i);
                // Centres the grid on the origin. Centres lie 2.1 radii apart, so neighbours never
                // touch: with side 2 they sit at -1.26 and 1.26, leaving a gap of 0.12 between the
                // spheres.
                part.transform.position = new Vector3(((i % side) - ((side - 1) / 2f)) * radius * 2.1f, ((i / side) - ((side - 1) / 2f)) * radius * 2.1f, 0);
                var renderer = part.AddComponent<MeshRenderer>();
                renderer.mesh = mesh;
                renderer.material = new Material(Material.PartShader, new Color(0.8f, 0.4f, 0.3f));
            }

            var canvas = UiNode.CreateCanvas("Canvas");
            UiNode.CreateStretched("View", canvas.rectTransform).Add<RawScene3DView>().cameraId = 3;
        }
    }
}
