using System.Runtime.InteropServices;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Caps the threads of Mesa's software rasteriser (llvmpipe), which by default starts one per
/// processor. The game's frames are small: past a handful of threads each one adds more waking and
/// handing over than it takes off the frame, so on a machine with many processors the idle game
/// burns a noticeable share of a core for nothing. A value the user set is always left as it is,
/// and other drivers never read the variable.
/// </summary>
internal static partial class SoftwareRasterizerThreads
{
    /// <summary>The variable the software rasteriser reads its thread count from when it starts.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Threads the game asks for when the user has not chosen.</summary>
    public const int Most = 8;

    /// <summary>
    /// Sets the cap in the process's environment, before any window opens (the rasteriser reads it
    /// once, when the first GL context is made); returns the count set, or null when left alone.
    /// </summary>
    public static int? Limit()
    {
        if (!OperatingSystem.IsLinux() || Decide(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } threads)
        {
            return null;
        }

        try
        {
            // The native environment is the one the driver reads; the runtime's own copy is kept in step.
            var value = threads.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (SetEnv(Variable, value, 0) != 0)
            {
                Log.Warning($"The software rasteriser's thread count could not be set ({Marshal.GetLastPInvokeError()}); it uses one per processor");
                return null;
            }

            Environment.SetEnvironmentVariable(Variable, value);
            Log.Info($"Software rendering uses {threads} threads of {Environment.ProcessorCount} processors (set {Variable} to choose)");
            return threads;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            Log.Warning($"The software rasteriser's thread count could not be set ({e.GetType().Name}); it uses one per processor");
            return null;
        }
    }

    /// <summary>
    /// The thread count to set when the variable holds <paramref name="current"/> on a machine of
    /// <paramref name="processors"/> processors: the cap when unset and the machine has more; null otherwise.
    /// </summary>
    public static int? Decide(string? current, int processors) => current is null && processors > Most ? Most : null;

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
