using System.Numerics;
using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Presentation;
using Xunit;
using Color = Organica.Engine.Core.Color;

namespace Organica.WindowTests;

/// <summary>
/// A layer kept as a picture must look exactly like the same layer drawn straight into the window:
/// see-through shapes blended over a gradient, text, a clip inside the layer, layers inside a layer,
/// an opaque layer, and a change in the middle of the run that must show on the frames after it.
/// Both runs draw every frame whole: pictures are for frames drawn whole.
/// </summary>
public sealed class LayerPictureWindowTests : IDisposable
{
    private const int Frames = 12;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public void Kept_layers_look_the_same_as_layers_drawn_every_frame()
    {
        var (kept, shown) = Shoot("kept.png", pictures: true);
        var (drawn, _) = Shoot("drawn.png", pictures: false);

        Assert.True(shown > 0, "the kept run never showed a layer from its picture");
        Assert.Equal((drawn.Width, drawn.Height), (kept.Width, kept.Height));
        var (worst, x, y) = kept.LargestDifference(drawn);

        // Premultiplying rounds each channel once more: one or two steps, never a visible change.
        Assert.True(worst <= 3, $"pixels differ by {worst} at ({x}, {y}): kept {kept[x, y]}, drawn {drawn[x, y]}");

        // The text changed mid-run: the kept run shows the new one (bright letters on the dark label).
        Assert.True(BrightPixels(kept, new Rect(17, 100, 188, 44)) > 40, "the changed label is missing from the kept picture");
    }

    private (PngImage Image, double LayersShown) Shoot(string name, bool pictures)
    {
        var shot = _temp.File(name);
        var options = TestWindow.Options(_temp.Path);
        var breakdown = new FrameBreakdown();
        using (var host = new DesktopHost(options, new DesktopHostSettings { Width = 400, Height = 400, LayerPictures = pictures, KeepStillFrames = false }))
        {
            host.Breakdown = breakdown;
            host.Install(new Layers());
            host.Run(maxFrames: Frames, screenshotPath: shot);
        }

        return (PngImage.Load(shot), TestWindow.Figure(breakdown, "layer_pictures_shown", "mean"));
    }

    private static int BrightPixels(PngImage image, Rect area)
    {
        var count = 0;
        for (var y = (int)area.y; y < (int)area.yMax; y++)
        {
            for (var x = (int)area.x; x < (int)area.xMax; x++)
            {
                var p = image[x, y];
                count += p.R > 200 && p.G > 200 && p.B > 200 ? 1 : 0;
            }
        }

        return count;
    }

    private sealed class Layers : IGameInstaller
    {
        public void Install(GameHost host)
        {
            host.World.RegisterScene("Layers", _ => Build());
            host.World.LoadSceneNow("Layers");
        }

        private static void Build()
        {
            var canvas = UiNode.CreateCanvas("Canvas");
            var root = canvas.rectTransform;

            // An opaque layer over the whole window, as a backdrop: a gradient and a footer with text.
            var backdrop = UiNode.CreateStretched("Backdrop", root);
            backdrop.Add<CachedLayer>().opaque = true;
            var background = UiNode.CreateStretched("Background", backdrop).Add<Image>();
            background.sprite = LoadingArt.VerticalGradient(new Color(0.1f, 0.3f, 0.5f), new Color(0.6f, 0.2f, 0.1f));
            var footer = UiNode.Create("Footer", backdrop, Vector2.Zero, new Vector2(1080, 400), new Vector2(0, 1000), Vector2.Zero).Add<Image>();
            footer.shape = ShapeKind.RoundedRectangle;
            footer.cornerRadius = 40;
            footer.color = new Color(0.9f, 0.9f, 0.8f);
            Label(footer.rectTransform, "FooterText", new Vector2(40, 40), "Opaque layer", new Color(0.1f, 0.1f, 0.1f));

            // A see-through layer: a faded rounded panel, an outlined disc, text, and a clipped shape.
            var glass = UiNode.Create("Glass", root, Vector2.Zero, new Vector2(1000, 900), new Vector2(40, 60), Vector2.Zero);
            glass.Add<CachedLayer>();
            var panel = UiNode.CreateStretched("Panel", glass).Add<Image>();
            panel.shape = ShapeKind.RoundedRectangle;
            panel.cornerRadius = 60;
            panel.color = new Color(0.95f, 0.95f, 1f, 0.45f);
            panel.outlineWidth = 8;
            panel.outlineColor = new Color(1f, 1f, 1f, 0.8f);
            var disc = UiNode.Create("Disc", glass, Vector2.Zero, new Vector2(360, 360), new Vector2(560, 120), Vector2.Zero).Add<Image>();
            disc.shape = ShapeKind.Ellipse;
            disc.color = new Color(0.2f, 0.8f, 0.5f, 0.6f);
            disc.outlineWidth = 14;
            disc.outlineColor = new Color(0.05f, 0.3f, 0.2f, 0.9f);
            var window = UiNode.Create("Window", glass, Vector2.Zero, new Vector2(400, 300), new Vector2(500, 520), Vector2.Zero);
            window.Add<RectMask>();
            var big = UiNode.Create("Big", window, Vector2.Zero, new Vector2(700, 700), new Vector2(-150, -200), Vector2.Zero).Add<Image>();
            big.shape = ShapeKind.Ellipse;
            big.color = new Color(1f, 0.8f, 0.1f, 0.7f);
            var dark = UiNode.Create("Dark", glass, Vector2.Zero, new Vector2(680, 160), new Vector2(20, 300), Vector2.Zero).Add<Image>();
            dark.color = new Color(0.05f, 0.05f, 0.1f, 0.85f);
            var label = Label(glass, "Label", new Vector2(40, 320), "Before", Color.white);

            // Layers inside the layer: one that holds still, and the label that changes.
            disc.gameObject.AddComponent<CachedLayer>();
            label.gameObject.AddComponent<CachedLayer>();
            label.gameObject.AddComponent<ChangeLater>().label = label;
        }

        private static Text Label(RectTransform parent, string name, Vector2 at, string text, Color color)
        {
            var label = UiNode.Create(name, parent, Vector2.Zero, new Vector2(640, 120), at, Vector2.Zero).Add<Text>();
            label.text = text;
            label.fontSize = 90;
            label.bold = true;
            label.color = color;
            return label;
        }
    }

    /// <summary>Changes the label once, well before the last frame and after the first pictures are kept.</summary>
    private sealed class ChangeLater : Component
    {
        public Text? label;
        private int _frames;

        protected override void Update()
        {
            if (++_frames == Frames / 2 && label is not null)
            {
                label.text = "After change";
            }
        }
    }
}
