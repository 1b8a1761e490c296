using System.Numerics;
using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Input;
using Raylib_cs;
using Xunit;

namespace Organica.WindowTests;

/// <summary>The real window's keyboard reaching the game.</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private const int TapFrame = 20;
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Esc pressed and released between two frames, as a quick tap is during a slow frame (a pop-up
    /// drawn for the first time): the key is up at both frames, yet the game hears one press.
    /// </summary>
    [KeyboardFact]
    public void An_esc_tapped_between_two_frames_reaches_the_game_once()
    {
        var listener = new EscListener();
        long tappedAt = -1;
        long heardAt = -1;
        using var keyboard = XTestKeyboard.Open();
        using (var host = new DesktopHost(TestWindow.Options(_temp.Path), new DesktopHostSettings { Width = 300, Height = 300 }))
        {
            host.Install(listener);
            host.FrameScript = frame =>
            {
                if (frame == TapFrame)
                {
                    keyboard.MovePointer(Raylib.GetWindowPosition() + new Vector2(150, 150));
                    Raylib.SetWindowFocused();
                }

                // Keys reach the window that has the focus (asked for, and given by the pointer where the
                // focus follows it); on a busy X server that can take a few frames, and a key sent
                // before goes elsewhere.
                if (frame >= TapFrame && tappedAt < 0 && Raylib.IsWindowFocused())
                {
                    keyboard.Tap(XTestKeyboard.EscapeSymbol);
                    tappedAt = frame;
                }

                // Once heard, twenty more frames show that it is not heard twice.
                if (tappedAt >= 0 && listener.Presses > 0 && heardAt < 0)
                {
                    heardAt = frame;
                }

                if (heardAt >= 0 && frame >= heardAt + 20)
                {
                    host.RequestQuit();
                }
            };
            host.Run(maxFrames: TapFrame + (60 * 10));
        }

        Assert.True(tappedAt >= 0, "the window never had the keyboard's focus");
        Assert.Equal(1, listener.Presses);
    }

    private sealed class EscListener : IGameInstaller
    {
        public int Presses { get; private set; }

        public void Install(GameHost host)
        {
            host.World.RegisterScene("Keys", _ => new GameObject("Keys").AddComponent<EscCounter>().counted = () => Presses++);
            host.World.LoadSceneNow("Keys");
        }
    }

    private sealed class EscCounter : Component
    {
        public Action counted = () => { };

        protected override void Update()
        {
            if (PlayerInput.GetKeyDown(Key.Escape))
            {
                counted();
            }
        }
    }
}
