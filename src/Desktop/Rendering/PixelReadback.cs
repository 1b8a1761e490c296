using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Reads a box of pixels back from a framebuffer (0 is the window's, whose back buffer is read), rows
/// counted from the bottom, four bytes a pixel. Waits for the drawing asked so far, so it is for
/// seldom checks, never for every frame.
/// </summary>
internal static class PixelReadback
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlFramebuffer = 0x8D40;

    private static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, void*, void> GlReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)GlLibrary.Export("glReadPixels");

    /// <summary>Whether the library's pixel read could be found.</summary>
    public static unsafe bool Available => GlReadPixels != null;

    /// <summary>
    /// Fills <paramref name="into"/> (at least 4 × width × height bytes) with the box of framebuffer
    /// <paramref name="framebuffer"/>; drawing goes on into <paramref name="resume"/> after.
    /// </summary>
    public static unsafe void Read(uint framebuffer, int x, int bottom, int width, int height, byte[] into, uint resume)
    {
        if (GlReadPixels == null || into.Length < 4L * width * height)
        {
            throw new InvalidOperationException("pixels cannot be read back here");
        }

        Rlgl.DrawRenderBatchActive();
        try
        {
            Rlgl.BindFramebuffer(GlReadFramebuffer, framebuffer);
            fixed (byte* pixels = into)
            {
                GlReadPixels(x, bottom, width, height, GlRgba, GlUnsignedByte, pixels);
            }
        }
        finally
        {
            Rlgl.BindFramebuffer(GlFramebuffer, resume);
        }
    }
}
