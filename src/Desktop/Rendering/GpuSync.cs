using System.Runtime.InteropServices;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Waits until the GPU has done everything asked of it so far (the batch is sent first). Only the
/// frame breakdown uses it, to see what the GPU costs; a normal frame never waits like this.
/// </summary>
internal static class GpuSync
{
    private static readonly unsafe delegate* unmanaged<void> GlFinish = Resolve();

    /// <summary>Sends the pending batch and waits for the GPU; without the GL entry point it only sends.</summary>
    public static unsafe void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFinish != null)
        {
            GlFinish();
        }
    }

    private static unsafe delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }

        return null;
    }
}
