using System.Runtime.InteropServices;

namespace Organica.Desktop.Audio;

/// <summary>
/// On Linux, ALSA prints a screenful of configuration errors to stderr when a machine has no sound
/// card. The game already says "no audio device" once in its own log, so ALSA's own printing is
/// routed to a handler that drops it. Nothing happens where ALSA is not installed.
/// </summary>
internal static class AlsaQuiet
{
    private static bool _installed;

    public static unsafe void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        _installed = true;
        if (NativeLibrary.TryLoad("libasound.so.2", out var lib) && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
        {
            var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
            set(&Drop);
        }
    }

    // ALSA's handler is variadic; on the platforms ALSA runs on a callee may ignore the extra arguments.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
