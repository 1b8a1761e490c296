using System.Numerics;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Xunit;
using Color = Organica.Engine.Core.Color;

namespace Organica.WindowTests;

public sealed class SceneWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Two spheres side by side in a 3D view: the left whole, the right grown half-way. The lit side
    /// of the whole one is brighter than its shadow side, the background shows around them, and the
    /// growing one is tissue of its own colour forming: gaps, a lighter rim of the same hue where it
    /// spreads, and no pixel of another hue (no yellow burn at the edge).
    /// </summary>
    [DisplayFact]
    public void Parts_are_lit_and_grow_in_their_own_colour()
    {
        var shot = _temp.File("scene.png");
        var options = TestWindow.Options(_temp.Path);
        using (var host = new DesktopHost(options, new DesktopHostSettings { Width = 400, Height = 400 }))
        {
            host.Install(new TwoSpheres());
            host.Run(maxFrames: 10, screenshotPath: shot);
        }

        var png = PngImage.Load(shot);
        var background = png[5, 5];
        Assert.True(Math.Abs(background.B - 51) < 6 && background.R < 20, $"background {background}");

        // Key light from the upper left: the whole sphere's upper-left is brighter than its lower-right.
        var lit = png[100 - 35, 200 - 35];
        var shade = png[100 + 40, 200 + 40];
        Assert.True(lit.R > shade.R + 30, $"lit {lit} vs shade {shade}");
        Assert.True(lit.R > 120 && lit.B < lit.R, $"lit {lit}");

        // The growing sphere (a red part): gaps to the background, a pale rim of its own red, and
        // every tissue pixel red first: green never stands far above blue, as it would in yellow.
        var gaps = 0;
        var rim = 0;
        var tissue = 0;
        var offHue = 0;
        for (var y = 150; y < 250; y++)
        {
            for (var x = 250; x < 350; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.B - background.B) < 6 && p.R < 20)
                {
                    gaps++;
                    continue;
                }

                tissue++;
                if (p.R > 220 && p.G > 150 && p.B > 140)
                {
                    rim++;
                }

                if (p.R < Math.Max(p.G, p.B) || p.G > p.B + 40)
                {
                    offHue++;
                }
            }
        }

        Assert.True(gaps > 300, $"gaps {gaps}");
        Assert.True(tissue > 2000, $"tissue {tissue}");
        Assert.True(rim > 50, $"rim {rim}");
        Assert.True(offHue * 50 < tissue, $"{offHue} of {tissue} tissue pixels are not of the part's hue");
    }

    private sealed class TwoSpheres : IGameInstaller
    {
        public void Install(GameHost host)
        {
            host.World.RegisterScene("Spheres", _ => Build());
            host.World.LoadSceneNow("Spheres");
        }

        private static void Build()
        {
            var cameraObject = new GameObject("Camera");
            cameraObject.transform.position = new Vector3(0, 0, 5);
            var camera = cameraObject.AddComponent<Camera>();
            camera.id = 7;
            camera.fieldOfView = 40;
            camera.backgroundColor = new Color(0.02f, 0.1f, 0.2f);

            var lightObject = new GameObject("Light");
            lightObject.transform.LookAt(new Vector3(1, -1, -1));
            lightObject.AddComponent<Light>();

            var sphere = MeshBuilder.Sphere(0.8f, 24, 32);
            Place(sphere, new Vector3(-1, 0, 0), 0f);
            Place(sphere, new Vector3(1, 0, 0), 0.5f);

            var canvas = UiNode.CreateCanvas("Canvas");
            UiNode.CreateStretched("View", canvas.rectTransform).Add<RawScene3DView>().cameraId = 7;
        }

        private static void Place(Mesh mesh, Vector3 position, float dissolve)
        {
            var part = new GameObject("Part");
            part.transform.position = position;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = new Material(Material.PartShader, new Color(0.85f, 0.35f, 0.3f));
            renderer.material!.SetFloat(Material.DissolveAmount, dissolve);
        }
    }
}
