using System.Numerics;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Xunit;
using Color = Organica.Engine.Core.Color;

namespace Organica.WindowTests;

/// <summary>
/// How a 3D view composes with the interface around it: a view over a panel that has nothing to
/// draw leaves the panel as it is, one with something draws it, and parts of every kind drawn in a
/// row each land in their own place in their own colour, with the interface drawn after them intact.
/// </summary>
public sealed class SceneDrawingWindowTests : IDisposable
{
    // The panel under the view and the strip drawn over it, in 8-bit colour.
    private static readonly (int R, int G, int B) Panel = (51, 128, 51);
    private static readonly (int R, int G, int B) Strip = (204, 102, 153);

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public enum Content
    {
        /// <summary>A part dissolved away entirely.</summary>
        GonePart,

        /// <summary>A part of the unlit shader, never dissolved.</summary>
        UnlitPart,

        /// <summary>Live particles and no part at all.</summary>
        Particles,

        /// <summary>Live particles on a layer the camera does not draw.</summary>
        ParticlesOnAnotherLayer,
    }

    [DisplayTheory]
    [InlineData(Content.GonePart, false)]
    [InlineData(Content.UnlitPart, true)]
    [InlineData(Content.Particles, true)]
    [InlineData(Content.ParticlesOnAnotherLayer, false)]
    public void A_view_that_clears_only_depth_changes_the_panel_under_it_only_where_it_draws(Content content, bool drawsSomething)
    {
        var png = Shoot(new OverPanel(content));

        var changed = 0;
        for (var y = 150; y < 250; y++)
        {
            for (var x = 150; x < 250; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.R - Panel.R) > 3 || Math.Abs(p.G - Panel.G) > 3 || Math.Abs(p.B - Panel.B) > 3)
                {
                    changed++;
                }
            }
        }

        if (drawsSomething)
        {
            Assert.True(changed > 200, $"only {changed} pixels show what the view draws");
        }
        else
        {
            Assert.Equal(0, changed);
        }
    }

    /// <summary>
    /// Four parts, one of each kind (whole, growing, see-through, unlit), drawn one after another:
    /// each shows at its own place in its own hue, the background shows between them, and the strip
    /// of the interface drawn after the view keeps its colour.
    /// </summary>
    [DisplayFact]
    public void Parts_of_every_kind_land_in_their_own_place_and_leave_the_interface_after_them_intact()
    {
        var png = Shoot(new Row());

        var background = png[200, 40];
        Assert.True(background.B > background.R + 20 && background.B > background.G, $"background {background}");
        Assert.True(png.CountNear(0, 360, 400, 40, Strip.R, Strip.G, Strip.B, 2) > 400 * 40 * 95 / 100, "the strip drawn after the view lost its colour");

        // Red whole part, green growing part (its centre may fall in a gap: the brightest pixel near
        // it counts), blue see-through part, yellow unlit part: each leads with its own channels.
        Assert.True(Leads(png, 50, 200, c => c.R > c.G + 40 && c.R > c.B + 40), "the whole red part is not at its place");
        Assert.True(Leads(png, 150, 200, c => c.G > c.R + 40 && c.G > c.B + 20), "the growing green part is not at its place");
        Assert.True(Leads(png, 250, 200, c => c.B > c.R + 30 && c.B > c.G + 10), "the see-through blue part is not at its place");
        Assert.True(Leads(png, 350, 200, c => c.R > 200 && c.G > 200 && c.B < 80), "the unlit yellow part is not at its place");

        // Between the parts only the background shows.
        foreach (var x in new[] { 100, 200, 300 })
        {
            var between = png[x, 200];
            Assert.True(Math.Abs(between.R - background.R) < 4 && Math.Abs(between.B - background.B) < 4, $"at {x}: {between} instead of the background {background}");
        }
    }

    private static bool Leads(PngImage png, int cx, int cy, Func<(byte R, byte G, byte B, byte A), bool> hue)
    {
        var hits = 0;
        for (var y = cy - 12; y <= cy + 12; y++)
        {
            for (var x = cx - 12; x <= cx + 12; x++)
            {
                if (hue(png[x, y]))
                {
                    hits++;
                }
            }
        }

        return hits > 60;
    }

    private PngImage Shoot(IGameInstaller scene)
    {
        var shot = _temp.File("scene.png");
        var options = TestWindow.Options(_temp.Path);
        using (var host = new DesktopHost(options, new DesktopHostSettings { Width = 400, Height = 400 }))
        {
            host.Install(scene);
            host.Run(maxFrames: 8, screenshotPath: shot);
        }

        return PngImage.Load(shot);
    }

    private static Camera AddCamera(CameraClearFlags clear)
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.position = new Vector3(0, 0, 10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.id = 3;
        camera.fieldOfView = 30;
        camera.clearFlags = clear;
        camera.backgroundColor = new Color(0.05f, 0.1f, 0.3f);
        camera.cullingMask = 1;
        var lightObject = new GameObject("Light");
        lightObject.transform.LookAt(new Vector3(1, -1, -1));
        lightObject.AddComponent<Light>();
        return camera;
    }

    private static MeshRenderer AddPart(Vector3 position, Material material)
    {
        var part = new GameObject("Part");
        part.transform.position = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Sphere(0.55f, 16, 24);
        renderer.material = material;
        return renderer;
    }

    private static Material Tinted(string shader, Color color, float dissolve = 0f)
    {
        var material = new Material(shader, color);
        material.SetFloat(Material.DissolveAmount, dissolve);
        return material;
    }

    /// <summary>A plain image covering the share of the window from <paramref name="top"/> to <paramref name="bottom"/> (0 the top edge, 1 the bottom).</summary>
    private static void AddImage(string name, RectTransform parent, Color color, float top, float bottom)
    {
        var node = UiNode.CreateStretched(name, parent);
        node.anchorMin = new Vector2(0f, top);
        node.anchorMax = new Vector2(1f, bottom);
        node.gameObject.AddComponent<Image>().color = color;
    }

    private static Color Of((int R, int G, int B) c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private sealed class OverPanel(Content content) : IGameInstaller
    {
        public void Install(GameHost host)
        {
            host.World.RegisterScene("OverPanel", _ => Build());
            host.World.LoadSceneNow("OverPanel");
        }

        private void Build()
        {
            AddCamera(CameraClearFlags.DepthOnly);
            switch (content)
            {
                case Content.GonePart:
                    AddPart(Vector3.Zero, Tinted(Material.PartShader, new Color(0.9f, 0.2f, 0.2f), dissolve: 1f));
                    break;
                case Content.UnlitPart:
                    AddPart(Vector3.Zero, Tinted(Material.UnlitShader, new Color(0.9f, 0.9f, 0.1f)));
                    break;
                case Content.Particles:
                case Content.ParticlesOnAnotherLayer:
                    var emitterObject = new GameObject("Sparks");
                    emitterObject.layer = content == Content.Particles ? 0 : 5;
                    var emitter = emitterObject.AddComponent<ParticleEmitter>();
                    emitter.playOnEnable = false;
                    emitter.lifetime = 1000f;
                    emitter.startSpeed = 0f;
                    emitter.shapeRadius = 0.5f;
                    emitter.startSize = emitter.endSize = 0.8f;
                    emitter.Emit(40);
                    break;
            }

            var canvas = UiNode.CreateCanvas("Canvas");
            AddImage("Panel", canvas.rectTransform, Of(Panel), 0f, 1f);
            UiNode.CreateStretched("View", canvas.rectTransform).gameObject.AddComponent<RawScene3DView>().cameraId = 3;
        }
    }

    private sealed class Row : IGameInstaller
    {
        public void Install(GameHost host)
        {
            host.World.RegisterScene("Row", _ => Build());
            host.World.LoadSceneNow("Row");
        }

        private static void Build()
        {
            AddCamera(CameraClearFlags.SolidColor);

            // The camera sees about 5.4 units across at the parts' depth: 1.34 units apart puts
            // them 100 pixels apart, centred at 50, 150, 250 and 350.
            const float Apart = 1.34f;
            AddPart(new Vector3(-1.5f * Apart, 0, 0), Tinted(Material.PartShader, new Color(0.9f, 0.15f, 0.15f)));
            AddPart(new Vector3(-0.5f * Apart, 0, 0), Tinted(Material.PartShader, new Color(0.15f, 0.85f, 0.2f), dissolve: 0.3f));
            AddPart(new Vector3(0.5f * Apart, 0, 0), Tinted(Material.PartShader, new Color(0.15f, 0.3f, 0.95f, 0.6f)));
            AddPart(new Vector3(1.5f * Apart, 0, 0), Tinted(Material.UnlitShader, new Color(0.95f, 0.9f, 0.1f)));

            var canvas = UiNode.CreateCanvas("Canvas");
            UiNode.CreateStretched("View", canvas.rectTransform).gameObject.AddComponent<RawScene3DView>().cameraId = 3;
            AddImage("Strip", canvas.rectTransform, Of(Strip), 0.9f, 1f);
        }
    }
}
