/*
 * Plays one scripted scene twice, with keeping of still frames switched on and then off, and
 * requires the two screenshots to match in every pixel. Shoot runs the host and returns the
 * picture with the count of kept frames. Still builds a ball in a 3D view and a text label, and
 * its ChangeLater component alters one or both half-way through the run. Since both runs make the
 * same change, a kept picture that went stale would show up as a difference.
 */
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
/// A frame that repeats the last one is shown from a kept picture, and must look exactly like the
/// frame drawn anew; a change of the interface or of the 3D view after a still stretch must show.
/// </summary>
public sealed class StillFrameWindowTests : IDisposable
{
    /// <summary>
    /// Sets the run length, the moment of the change and the least number of kept frames together:
    /// with 24, the change comes at the 12th update and more than 8 frames must be kept.
    /// </summary>
    private const int Frames = 24;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The rows change only the 3D view, only the interface, then both, so that each kind of change
    /// has to end the still stretch by itself.
    /// </summary>
    [DisplayTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Kept_still_frames_look_the_same_as_frames_drawn_again_and_a_late_change_shows(bool moveTheBall, bool changeTheLabel)
    {
        var (kept, keptFrames) = Shoot("kept.png", keep: true, moveTheBall, changeTheLabel);
        var (drawn, drawnFrames) = Shoot("drawn.png", keep: false, moveTheBall, changeTheLabel);

        Assert.True(keptFrames > Frames / 3, $"only {keptFrames} frames came from the kept picture");
        // Shows that the setting really turns keeping off; otherwise the comparison would set one
        // kept picture against another.
        Assert.Equal(0, drawnFrames);
        // Sizes are compared first because the loops below use the kept picture's size to index
        // both.
        Assert.Equal((drawn.Width, drawn.Height), (kept.Width, kept.Height));
        var worst = 0;
        var worstAt = (0, 0);
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                var a = kept[x, y];
                var b = drawn[x, y];
                // The largest difference among red, green and blue, with alpha left out: (10, 20,
                // 30) against (12, 20, 25) gives 5.
                var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (d > worst)
                {
                    worst = d;
                    worstAt = (x, y);
                }
            }
        }

        Assert.True(worst == 0, $"pixels differ by {worst} at {worstAt}: kept {kept[worstAt.Item1, worstAt.Item2]}, drawn {drawn[worstAt.Item1, worstAt.Item2]}");
    }

    private (PngImage Image, long KeptFrames) Shoot(string name, bool keep, bool moveTheBall, bool changeTheLabel)
    {
        var shot = _temp.File(name);
        using var host = new DesktopHost(TestWindow.Options(_temp.Path), new DesktopHostSettings { Width = 400, Height = 400, KeepStillFrames = keep });
        host.Install(new Still(moveTheBall, changeTheLabel));
        host.Run(maxFrames: Frames, screenshotPath: shot);
        // The picture can be loaded only once Run has written it, and KeptFrames is read while the
        // host is still open, as it is disposed on return.
        return (PngImage.Load(shot), host.KeptFrames);
    }

    private sealed class Still(bool moveTheBall, bool changeTheLabel) : IGameInstaller
    {
        public void Install(GameHost host)
        {
            host.World.RegisterScene("Still", _ => Build());
            host.World.LoadSceneNow("Still");
        }

        private void Build()
        {
            var cameraObject = new GameObject("Camera");
            cameraObject.transform.position = new Vector3(0, 0, 4);
            var camera = cameraObject.AddComponent<Camera>();
            camera.id = 5;
            camera.fieldOfView = 50;
            camera.backgroundColor = new Color(0.1f, 0.15f, 0.25f);
            var ball = new GameObject("Ball").AddComponent<MeshRenderer>();
            ball.mesh = MeshBuilder.Sphere(0.6f, 16, 24);
            ball.material = new Material(Material.PartShader, new Color(0.9f, 0.5f, 0.2f));

            var canvas = UiNode.CreateCanvas("Canvas");
            UiNode.Create("View", canvas.rectTransform, Vector2.Zero, new Vector2(1080, 1300), Vector2.Zero, Vector2.Zero).Add<RawScene3DView>().cameraId = 5;
            var label = UiNode.Create("Label", canvas.rectTransform, Vector2.Zero, new Vector2(1000, 200), new Vector2(40, 1400), Vector2.Zero).Add<Text>();
            label.text = "Before";
            label.fontSize = 110;
            label.bold = true;
            label.color = Color.white;
            var change = canvas.gameObject.AddComponent<ChangeLater>();
            // A null target tells ChangeLater to leave that part alone.
            change.ball = moveTheBall ? ball.transform : null;
            change.label = changeTheLabel ? label : null;
        }
    }

    /// <summary>Changes the scene once, after a still stretch long enough for the frame to be kept.</summary>
    private sealed class ChangeLater : Component
    {
        public Transform? ball;
        public Text? label;
        private int _frames;

        protected override void Update()
        {
            // The counter equals 12 in one update only, so the change happens once and the frames
            // after it are still again.
            if (++_frames != Frames / 2)
            {
                return;
            }

            if (ball is not null)
            {
                ball.position = new Vector3(0.9f, 0.5f, 0);
            }

            if (label is not null)
            {
                label.text = "After change";
            }
        }
    }
}
