using System.Runtime.InteropServices;

namespace Organica.Desktop.Rendering;

/// <summary>Finds OpenGL's own entry points for the few calls the window library's binding lacks.</summary>
internal static class GlLibrary
{
    /// <summary>The address of <paramref name="name"/> in the system's OpenGL library, or zero when there is none.</summary>
    public static nint Export(string name)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var library in names)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
