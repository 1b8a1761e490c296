using System.Runtime.InteropServices;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The graphics library's framebuffer copy. Its managed binding declares it without parameters, so the
/// library's own export is called directly with the parameters it takes: the source and destination
/// corners (x0, y0, x1, y1, rows counted from the bottom) and which buffers to copy.
/// </summary>
internal static partial class FramebufferCopy
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
