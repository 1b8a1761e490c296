using Organica.Engine.Diagnostics;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Decides whether the window is opened multisampled. Raylib takes the choice before the window
/// opens, so with <see cref="MultisamplingChoice.Auto"/> the renderer's name comes from the last
/// start, or on a first start from a hidden window of its own (<see cref="RendererProbe"/>).
/// </summary>
public static class Multisampling
{
    // Renderers that draw on the processor: Mesa's llvmpipe and softpipe, Google's SwiftShader,
    // Windows' GDI Generic and Basic Render Driver, Apple's Software Renderer.
    private static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic", "basic render"];

    /// <summary>
    /// Whether to multisample for <paramref name="choice"/> on the renderer named
    /// <paramref name="renderer"/> (OpenGL's GL_RENDERER string; null or blank when it could not be
    /// read, which keeps it off: smooth edges are not worth a frame rate that may halve).
    /// </summary>
    public static bool Decide(MultisamplingChoice choice, string? renderer) => choice switch
    {
        MultisamplingChoice.On => true,
        MultisamplingChoice.Off => false,
        _ => !string.IsNullOrWhiteSpace(renderer) && !IsSoftware(renderer),
    };

    /// <summary>
    /// Whether to open the window multisampled for <paramref name="choice"/>, with the renderer's
    /// name remembered in <paramref name="dataFolder"/> (null when none is), which
    /// <see cref="AfterWindow"/> takes back. Only the automatic choice needs the renderer, and only
    /// when none is remembered is it asked of a window of its own.
    /// </summary>
    internal static (bool Multisampled, string? Remembered) BeforeWindow(MultisamplingChoice choice, string dataFolder)
    {
        var remembered = RendererProbe.Remembered(dataFolder);
        var auto = choice == MultisamplingChoice.Auto;
        return (Decide(choice, auto ? remembered ?? RendererProbe.Ask() : null), remembered);
    }

    /// <summary>
    /// Once the window is open: whether it really is multisampled, which is what counts. The window
    /// library keeps the flag it was asked for for every later window of the process (a test's
    /// second host) and cannot take it back, so a window may be multisampled without asking.
    /// Keeps the renderer's name for the next start and says when the remembered one led to another
    /// choice than this renderer calls for (a new graphics card or driver).
    /// </summary>
    internal static bool AfterWindow(MultisamplingChoice choice, string dataFolder, string? remembered, bool asked)
    {
        var multisampled = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        var renderer = RendererProbe.Remember(dataFolder, remembered);
        Log.Debug($"The window is {(multisampled ? "" : "not ")}multisampled ({choice}; OpenGL renderer {renderer ?? "unknown"})");
        if (multisampled && !asked)
        {
            Log.Warning("The window is multisampled though this host did not ask: an earlier window of this process did");
        }

        if (choice == MultisamplingChoice.Auto && remembered is not null && renderer is not null && Decide(choice, renderer) != asked)
        {
            var next = asked ? "no longer multisampled" : "multisampled";
            Log.Debug($"The OpenGL renderer is now {renderer}; from the next start edges are {next}");
        }

        return multisampled;
    }

    /// <summary>Whether <paramref name="renderer"/> names a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var mark in SoftwareMarks)
        {
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
