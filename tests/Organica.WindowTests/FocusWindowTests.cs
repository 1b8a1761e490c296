using System.Runtime.InteropServices;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Raylib_cs;
using Xunit;

namespace Organica.WindowTests;

public sealed class FocusWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        // The X server outlives the test: the focus goes back to following the pointer, as a
        // desktop without a window manager has it, so later tests' windows can be typed into.
        SetFocus(PointerRoot, RevertToPointerRoot);
        _temp.Dispose();
    }

    /// <summary>
    /// An idle game is left open beside other work: a window whose focus goes to another program keeps
    /// playing and never raises the app's pause.
    /// </summary>
    [DisplayFact]
    public void Losing_the_focus_does_not_pause_the_game()
    {
        var probe = new ProbeGame();
        var unfocusedFrames = 0;
        using (var host = new DesktopHost(TestWindow.Options(_temp.Path), new DesktopHostSettings { Width = 270, Height = 480, TargetFps = 0 }))
        {
            host.Install(probe);
            host.FrameScript = frame =>
            {
                if (frame == 5)
                {
                    TakeFocusAway();
                }
            };
            // Added to the script above with +=, so both run each frame, where a plain assignment
            // would replace the first. Focus is dropped at frame 5 and counting starts at 9, which
            // leaves a few frames for the change to reach the window.
            host.FrameScript += frame => unfocusedFrames += frame > 8 && !Raylib.IsWindowFocused() ? 1 : 0;
            host.Run(maxFrames: 40);
            // Checked inside the using block, while the host and its world still exist.
            Assert.False(host.World.IsApplicationPaused);
        }

        // Without a real loss of focus, the empty pause list below would prove nothing, so the
        // test fails here instead.
        Assert.True(unfocusedFrames > 0, "the window never lost the focus, so the test shows nothing");

        var heard = probe.Probe!;
        Assert.Empty(heard.Pauses);
        Assert.True(heard.PlayedSeconds > 0, "game time stood still");
        // The run is limited to 40 frames, and the check tolerates one frame without an update.
        Assert.True(heard.Updates >= 39, $"only {heard.Updates} frames were played");
    }

    /// <summary>Gives the X server's input focus to no window, as clicking another program's window would take it.</summary>
    private static void TakeFocusAway() => SetFocus(IntPtr.Zero, RevertToNone);

    private static void SetFocus(IntPtr focus, int revertTo)
    {
        var display = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            XSetInputFocus(display, focus, revertTo, IntPtr.Zero);
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private const int RevertToNone = 0;
    private const int RevertToPointerRoot = 1;
    private static readonly IntPtr PointerRoot = 1;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private sealed class ProbeGame : IGameInstaller
    {
        public PauseProbe? Probe { get; private set; }

        public void Install(GameHost host)
        {
            // The scene's builder stores the component it makes, which is how the test gets hold
            // of the tallies after the run.
            host.World.RegisterScene("Probe", _ => Probe = new GameObject("Probe").AddComponent<PauseProbe>());
            host.World.LoadSceneNow("Probe");
        }
    }

    private sealed class PauseProbe : Component
    {
        public List<bool> Pauses { get; } = [];

        public int Updates { get; private set; }

        public double PlayedSeconds { get; private set; }

        protected override void Update()
        {
            Updates++;
            PlayedSeconds += Time.deltaTime;
        }

        /// <summary>
        /// Records both values, pause and resume, so an empty list means that neither call arrived.
        /// </summary>
        protected override void OnApplicationPause(bool pauseStatus) => Pauses.Add(pauseStatus);
    }
}
