
namespace Organica.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer (inside the scissor), which the window library has no call for: a
/// camera that draws over an earlier one needs the earlier depth gone but its colours kept. Uses the
/// system's OpenGL library directly; where it cannot be found, <see cref="TryClear"/> says so.
/// </summary>
internal static class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly unsafe delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)GlLibrary.Export("glClear");

    /// <summary>Clears depth; false when the GL entry point is not available.</summary>
    public static unsafe bool TryClear()
    {
        if (GlClear == null)
        {
            return false;
        }

        GlClear(DepthBufferBit);
        return true;
    }
}
