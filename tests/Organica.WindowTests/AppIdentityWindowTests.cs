/*
 * Starts the game as a separate process and examines what it shows to the outside: the icon file,
 * the printed version, and the title and icon of its real window. The icon file tests need only
 * the exit code, the output and the files left behind. The window test needs a display and polls
 * X11Windows.Find until a window of that process with an icon turns up. Each Find opens its own
 * connection, walks the window tree, reads properties and closes the connection again. Both icon
 * checks compare pixels with GamePalette through AssertNear.
 */
using System.Runtime.InteropServices;
using System.Text;
using Organica.Engine.Core;
using Organica.Game.Presentation.Screen;
using Xunit;

namespace Organica.WindowTests;

/// <summary>The installed game's face: its icon file, the window's title and icon, and the version they carry.</summary>
public sealed class AppIdentityWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task The_written_icon_is_a_png_of_the_game_s_cell_on_its_tile()
    {
        var path = _temp.File("organica.png");
        using var game = GameProcess.Start("--write-icon", path);
        var (code, output, errors) = await game.WaitAsync(TimeSpan.FromSeconds(60));
        // The error output is the assertion's message, so a failed run explains itself.
        Assert.True(code == 0, errors);
        Assert.Contains("icon_written", output, StringComparison.Ordinal);

        var icon = PngImage.Load(path);
        Assert.Equal((256, 256), (icon.Width, icon.Height));

        // Clear outside the rounded tile, the background inside it, the membrane's rim and the nucleus.
        Assert.Equal(0, icon[0, 0].A);
        Assert.Equal(0, icon[255, 255].A);
        // Row 128 of 256 is halfway down the tile, hence the middle of the gradient from top to
        // bottom; column 5 is just inside the left edge.
        AssertNear(Color.Lerp(GamePalette.BackgroundTop, GamePalette.BackgroundBottom, 0.5f), icon[5, 128]);
        // The rim is met 88 pixels right of the centre, at column 216.
        AssertNear(GamePalette.Membrane, icon[128 + 88, 128]);
        AssertNear(GamePalette.Nucleus, icon[135, 134]);
        // No temporary file may stay beside the icon after a successful write.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public async Task An_icon_that_cannot_be_written_fails_with_exit_one_and_leaves_nothing()
    {
        // The parent folder does not exist, and the last check makes sure that the game did not
        // create it either.
        var path = Path.Combine(_temp.Path, "missing-folder", "organica.png");
        using var game = GameProcess.Start("--write-icon", path);
        var (code, _, errors) = await game.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(1, code);
        Assert.Contains("icon could not be written", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [DisplayFact]
    public async Task The_window_s_title_carries_the_version_that_the_version_option_prints_and_the_window_has_the_icon()
    {
        string version;
        using (var ask = GameProcess.Start("--version"))
        {
            var (code, output, _) = await ask.WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(0, code);
            version = output.Trim();
        }

        // The pattern is anchored only at the start, so a suffix such as "1.2.3-beta" passes,
        // while build metadata after a "+" is refused below.
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        Assert.DoesNotContain("+", version, StringComparison.Ordinal);

        using var game = GameProcess.Start("--data-dir", _temp.Path, "--frames", "1800", "--HouseAdFillRate=0");
        (string Title, long[] Icon)? window = null;
        // Up to 600 tries with 50 ms between them give the window at least 30 seconds to appear;
        // the loop stops early once the game has exited.
        for (var i = 0; i < 600 && window is null && !game.HasExited; i++)
        {
            window = X11Windows.Find(game.Id);
            if (window is null)
            {
                await Task.Delay(50);
            }
        }

        Assert.True(window is not null, "no window of the game's process with an icon appeared");
        Assert.Equal("Organica " + version, window.Value.Title);

        // _NET_WM_ICON: width, height, then that many ARGB pixels.
        var pixels = window.Value.Icon;
        Assert.Equal((256L, 256L), (pixels[0], pixels[1]));
        Assert.Equal(2 + (256 * 256), pixels.Length);
        // Pixels run row by row after the two size entries, so column 135 of row 134 is at 2 +
        // 34304 + 135 = 34441, the same nucleus pixel as in the file test.
        var nucleus = pixels[2 + (134 * 256) + 135];
        // Each byte cast keeps only the low eight bits, so whatever the upper half of the 64-bit
        // value holds does not matter.
        AssertNear(GamePalette.Nucleus, ((byte)(nucleus >> 16), (byte)(nucleus >> 8), (byte)nucleus, (byte)(nucleus >> 24)));
    }

    /// <summary>
    /// Allows 14 steps of 255 on each colour channel but demands full opacity. A channel of 0.5
    /// becomes 128, so 114 to 142 pass.
    /// </summary>
    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual)
    {
        var want = (R: (int)MathF.Round(expected.r * 255f), G: (int)MathF.Round(expected.g * 255f), B: (int)MathF.Round(expected.b * 255f));
        var near = Math.Abs(want.R - actual.R) <= 14 && Math.Abs(want.G - actual.G) <= 14 && Math.Abs(want.B - actual.B) <= 14 && actual.A == 255;
        Assert.True(near, $"expected about {want} opaque, found {actual}");
    }

    /// <summary>Reads the title and icon of a process's top-level window straight from the X server.</summary>
    private static class X11Windows
    {
        /// <summary>
        /// The library is bound on the first call into it, so tests that never reach Find run
        /// without it.
        /// </summary>
        private const string X11 = "libX11.so.6";

        /// <summary>
        /// Returns null both when no display can be opened and when no window matches yet; the
        /// caller simply tries again.
        /// </summary>
        public static (string Title, long[] Icon)? Find(int pid)
        {
            // A null name makes the X library take the display from the DISPLAY environment
            // variable.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            // Other processes' windows come and go while the tree is walked; the default error handler
            // would end this whole process on the first window that vanished mid-walk.
            var previous = XSetErrorHandler(IgnoreErrors);
            try
            {
                var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
                var nameAtom = XInternAtom(display, "_NET_WM_NAME", false);
                var iconAtom = XInternAtom(display, "_NET_WM_ICON", false);
                // The whole tree is searched, not just the root's direct children, because a
                // window manager may put the game's window inside a frame of its own.
                foreach (var w in Children(display, XDefaultRootWindow(display)))
                {
                    var owner = Longs(display, w, pidAtom);
                    // The renderer probe's small hidden window comes first and has no icon.
                    if (owner.Length == 1 && owner[0] == pid && Longs(display, w, iconAtom) is { Length: > 0 } icon)
                    {
                        return (Encoding.UTF8.GetString(Bytes(display, w, nameAtom)), icon);
                    }
                }

                return null;
            }
            finally
            {
                // The sync waits until the server has handled every request, so late errors still
                // meet IgnoreErrors. Restoring the old handler first would let such an error end
                // the process.
                _ = XSync(display, false);
                _ = XRestoreErrorHandler(previous);
                XCloseDisplay(display);
            }
        }

        /// <summary>
        /// Has the shape of the X library's error callback, which ignores the returned number.
        /// </summary>
        private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

        // Kept in a field so the collector never frees the callback while the X library holds it.
        private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

        /// <summary>
        /// Lists all descendants depth first, each window before its own children, without the
        /// given window itself. A window that vanished makes the query return 0 and adds nothing,
        /// so the walk goes on.
        /// </summary>
        private static List<nuint> Children(IntPtr display, nuint window)
        {
            var found = new List<nuint>();
            if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            {
                return found;
            }

            for (var i = 0; i < count; i++)
            {
                // Window ids are C unsigned longs, as wide as a pointer on 64-bit Linux, which
                // sets the step through the array.
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                found.Add(child);
                found.AddRange(Children(display, child));
            }

            // The array belongs to the caller and is null for a window without children.
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }

            return found;
        }

        /// <summary>
        /// Reads a property of 32-bit items; a missing property or another format gives an empty
        /// array, which callers take as "not this window".
        /// </summary>
        private static long[] Longs(IntPtr display, nuint window, nuint atom)
        {
            if (!Property(display, window, atom, out var format, out var items, out var data) || format != 32)
            {
                return [];
            }

            var values = new long[items];
            for (var i = 0; i < values.Length; i++)
            {
                // The X library hands out 32-bit items as C longs, so on 64-bit Linux each takes
                // eight bytes in memory, not four.
                values[i] = Marshal.ReadInt64(data, i * 8);
            }

            _ = XFree(data);
            return values;
        }

        /// <summary>
        /// The counterpart of Longs for properties of 8-bit items, such as the UTF-8 title; an
        /// absent title becomes an empty string and fails the comparison.
        /// </summary>
        private static byte[] Bytes(IntPtr display, nuint window, nuint atom)
        {
            if (!Property(display, window, atom, out var format, out var items, out var data) || format != 8)
            {
                return [];
            }

            var bytes = new byte[items];
            Marshal.Copy(data, bytes, 0, bytes.Length);
            _ = XFree(data);
            return bytes;
        }

        /// <summary>
        /// On true the data belongs to the caller, who must release it with XFree. An absent
        /// property leaves the data null and gives false.
        /// </summary>
        private static bool Property(IntPtr display, nuint window, nuint atom, out int format, out int items, out IntPtr data)
        {
            // The length is counted in 32-bit units: 1 << 20 of them is 4 MiB, well above the
            // 65538 that a 256 by 256 icon needs. The requested type 0 accepts any type.
            var status = XGetWindowProperty(display, window, atom, 0, 1 << 20, false, 0, out _, out format, out var count, out _, out data);
            items = (int)count;
            if (status != 0 || data == IntPtr.Zero)
            {
                return false;
            }

            return true;
        }

        [DllImport(X11)]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(X11)]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport(X11)]
        private static extern nuint XDefaultRootWindow(IntPtr display);

        [DllImport(X11)]
        private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);

        [DllImport(X11)]
        private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

        [DllImport(X11)]
        private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete, nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

        [DllImport(X11)]
        private static extern int XFree(IntPtr data);

        [DllImport(X11)]
        private static extern int XSync(IntPtr display, bool discard);

        [DllImport(X11)]
        private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

        /// <summary>
        /// The same native function as above, but taking the raw pointer that the first call
        /// returned, so the previous handler goes back without being wrapped in a delegate.
        /// </summary>
        [DllImport(X11, EntryPoint = "XSetErrorHandler")]
        private static extern IntPtr XRestoreErrorHandler(IntPtr handler);
    }
}
