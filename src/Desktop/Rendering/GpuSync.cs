using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Waits until the GPU has done everything asked of it so far (the batch is sent first). Only the
/// frame breakdown uses it, to see what the GPU costs; a normal frame never waits like this.
/// </summary>
internal static class GpuSync
{
    private static readonly unsafe delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)GlLibrary.Export("glFinish");

    /// <summary>Sends the pending batch and waits for the GPU; without the GL entry point it only sends.</summary>
    public static unsafe void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFinish != null)
        {
            GlFinish();
        }
    }
}
