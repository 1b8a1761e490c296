using System.Numerics;
using System.Runtime.InteropServices;

namespace Organica.WindowTests;

/// <summary>
/// Types on the X display's keyboard as a person would, through the XTest extension: a key goes down
/// and up again, and the X server delivers both before this returns.
/// </summary>
internal sealed class XTestKeyboard : IDisposable
{
    /// <summary>The X key symbol of Esc.</summary>
    public const ulong EscapeSymbol = 0xff1b;

    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private readonly IntPtr _display;

    private XTestKeyboard(IntPtr display) => _display = display;

    /// <summary>Whether this machine has the X libraries and the XTest extension to type with.</summary>
    public static bool Available => NativeLibrary.TryLoad(X11, out _) && NativeLibrary.TryLoad(XTest, out _);

    /// <summary>Opens the display named by DISPLAY.</summary>
    public static XTestKeyboard Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        return display == IntPtr.Zero ? throw new InvalidOperationException("the X display could not be opened") : new XTestKeyboard(display);
    }

    /// <summary>Puts the pointer at <paramref name="screenPoint"/>, which gives the window under it the keyboard.</summary>
    public void MovePointer(Vector2 screenPoint)
    {
        _ = XTestFakeMotionEvent(_display, -1, (int)screenPoint.X, (int)screenPoint.Y, 0);
        _ = XSync(_display, 0);
    }

    /// <summary>Presses and releases the key of <paramref name="symbol"/> at once, with no time between.</summary>
    public void Tap(ulong symbol)
    {
        var code = XKeysymToKeycode(_display, symbol);
        _ = XTestFakeKeyEvent(_display, code, 1, 0);
        _ = XTestFakeKeyEvent(_display, code, 0, 0);
        _ = XSync(_display, 0);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern uint XKeysymToKeycode(IntPtr display, ulong symbol);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
