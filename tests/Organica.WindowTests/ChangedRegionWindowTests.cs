using System.Numerics;
using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Presentation;
using Xunit;
using Color = Organica.Engine.Core.Color;

namespace Organica.WindowTests;

/// <summary>
/// A window that draws only what changed must end on the same picture as one that draws every frame
/// whole: a disc gliding under a see-through panel, a counter that changes, a list scrolling under
/// its clip, a see-through band growing over all of it, and a box turning in a 3D view that shows
/// the gradient behind it; while most of each frame is not drawn again.
/// </summary>
public sealed class ChangedRegionWindowTests : IDisposable
{
    private const int Frames = 40;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public void Drawing_only_what_changed_ends_on_the_picture_of_whole_frames()
    {
        var (parts, redrawn, kept) = Shoot("parts.png", keep: true);
        var (whole, _, _) = Shoot("whole.png", keep: false);

        Assert.True(redrawn < 0.5, $"a frame drew {redrawn:P0} of the window again; only the changes should be");
        Assert.True(kept > 0, "the frames after the movement stopped were drawn again instead of shown as they were");
        Assert.Equal((whole.Width, whole.Height), (parts.Width, parts.Height));
        var (worst, x, y) = parts.LargestDifference(whole);

        // Kept layer pictures round premultiplied colours once more; anything left behind by a move would be far more.
        Assert.True(worst <= 3, $"pixels differ by {worst} at ({x}, {y}): drawn in parts {parts[x, y]}, whole {whole[x, y]}");
    }

    private (PngImage Image, double Redrawn, long Kept) Shoot(string name, bool keep)
    {
        var shot = _temp.File(name);
        var breakdown = new FrameBreakdown();
        long kept;
        using (var host = new DesktopHost(TestWindow.Options(_temp.Path), new DesktopHostSettings { Width = 400, Height = 400, KeepStillFrames = keep }))
        {
            host.Breakdown = breakdown;
            host.Install(new Moving());
            host.Run(maxFrames: Frames, screenshotPath: shot);
            kept = host.KeptFrames;
        }

        return (PngImage.Load(shot), keep ? TestWindow.Figure(breakdown, "redrawn_share", "median") : 1, kept);
    }

    private sealed class Moving : IGameInstaller
    {
        public void Install(GameHost host)
        {
            host.World.RegisterScene("Moving", _ => Build());
            host.World.LoadSceneNow("Moving");
        }

        private static void Build()
        {
            var root = UiNode.CreateCanvas("Canvas").rectTransform;
            var background = UiNode.CreateStretched("Background", root).Add<Image>();
            background.sprite = LoadingArt.VerticalGradient(new Color(0.1f, 0.3f, 0.5f), new Color(0.6f, 0.2f, 0.1f));

            var disc = UiNode.Create("Disc", root, Vector2.Zero, new Vector2(160, 160), new Vector2(40, 200), Vector2.Zero).Add<Image>();
            disc.shape = ShapeKind.Ellipse;
            disc.color = new Color(0.9f, 0.8f, 0.2f, 0.8f);
            disc.outlineWidth = 10;
            disc.outlineColor = new Color(0.3f, 0.1f, 0f, 1f);

            var glass = UiNode.Create("Glass", root, Vector2.Zero, new Vector2(500, 300), new Vector2(300, 150), Vector2.Zero).Add<Image>();
            glass.shape = ShapeKind.RoundedRectangle;
            glass.cornerRadius = 40;
            glass.color = new Color(1f, 1f, 1f, 0.35f);

            var counter = UiNode.Create("Counter", root, Vector2.Zero, new Vector2(500, 100), new Vector2(40, 30), Vector2.Zero).Add<Text>();
            counter.fontSize = 70;
            counter.bold = true;
            counter.color = Color.white;

            var list = UiNode.Create("List", root, Vector2.Zero, new Vector2(1000, 400), new Vector2(40, 600), Vector2.Zero);
            list.Add<RectMask>();
            var rows = UiNode.Create("Rows", list, Vector2.Zero, new Vector2(1000, 1200), Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < 6; i++)
            {
                var row = UiNode.Create("Row" + i, rows, Vector2.Zero, new Vector2(1000, 180), new Vector2(0, i * 200), Vector2.Zero).Add<Image>();
                row.shape = ShapeKind.RoundedRectangle;
                row.cornerRadius = 30;
                row.color = new Color(0.2f + (0.1f * i), 0.7f, 0.5f, 0.9f);
            }

            // A 3D view over the lower left, clearing depth only, with a box turning and drifting in it.
            var cameraObject = new GameObject("Camera");
            cameraObject.transform.position = new Vector3(0, 0, 6);
            var camera = cameraObject.AddComponent<Camera>();
            camera.id = 11;
            camera.fieldOfView = 40;
            camera.clearFlags = CameraClearFlags.DepthOnly;
            var lightObject = new GameObject("Light");
            lightObject.transform.LookAt(new Vector3(1, -1, -1));
            lightObject.AddComponent<Light>();
            var box = new GameObject("Box");
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.mesh = MeshBuilder.Box(new Vector3(1.2f, 0.8f, 0.8f));
            renderer.material = new Material(Material.PartShader, new Color(0.3f, 0.8f, 0.4f));
            UiNode.Create("View", root, Vector2.Zero, new Vector2(700, 900), new Vector2(0, 1000), Vector2.Zero).Add<RawScene3DView>().cameraId = 11;

            // A see-through band over everything that grows downward, as a hint's dim moves.
            var dim = UiNode.Create("Dim", root, Vector2.Zero, new Vector2(1080, 100), Vector2.Zero, Vector2.Zero).Add<Image>();
            dim.shape = ShapeKind.Rectangle;
            dim.color = new Color(0f, 0f, 0f, 0.5f);

            var mover = disc.gameObject.AddComponent<Mover>();
            mover.dim = dim.rectTransform;
            mover.box = box.transform;
            mover.disc = disc.rectTransform;
            mover.counter = counter;
            mover.rows = rows;
        }
    }

    /// <summary>Every frame the disc glides on; every third the counter counts; the list scrolls for a while; the last frames hold still.</summary>
    private sealed class Mover : Component
    {
        public RectTransform? disc;
        public Text? counter;
        public RectTransform? rows;
        public Transform? box;
        public RectTransform? dim;
        private int _frame;

        protected override void Update()
        {
            if (++_frame > Frames - 8)
            {
                return;
            }

            disc?.anchoredPosition = new Vector2(40 + (_frame * 17), 200 + (_frame * 5));
            dim?.sizeDelta = new Vector2(1080, 100 + (_frame * 23.3f));
            box?.rotation = Quaternion.CreateFromYawPitchRoll(_frame * 0.15f, _frame * 0.05f, 0f);
            box?.position = new Vector3(-1.5f + (_frame * 0.08f), 0f, 0f);
            counter?.text = (_frame / 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_frame is > 10 and < 20)
            {
                rows?.anchoredPosition = new Vector2(0, -(_frame - 10) * 37);
            }
        }
    }
}
