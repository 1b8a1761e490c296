using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Organica.Engine.Diagnostics;
using Raylib_cs;

using Organica.Desktop.Rendering;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Names the OpenGL renderer before the game's window opens. The name the last run saw is kept in
/// the data folder (<see cref="FileName"/>), so only a first start pays for asking: a small hidden
/// window is opened, its GL_RENDERER string read and the window closed again (about a seventh of a
/// second on a software renderer). Once the game's window is open, <see cref="Remember"/> keeps the
/// name it really has for the next start. The window library keeps its flags between windows, so
/// the game's window is shown again once it is open (<see cref="DesktopHost"/>).
/// </summary>
internal static class RendererProbe
{
    /// <summary>The file in the data folder holding the renderer's name as the last run saw it.</summary>
    public const string FileName = "renderer.txt";

    // No renderer names itself at length; anything longer is not a name this game wrote.
    private const int LongestName = 256;

    private const uint GlRenderer = 0x1F01;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The renderer's name: the one remembered in <paramref name="dataFolder"/>, else asked of a hidden window; null when neither works.</summary>
    public static string? Name(string dataFolder) => Remembered(dataFolder) ?? Ask();

    /// <summary>The name remembered in <paramref name="dataFolder"/>; null when there is none that reads as one.</summary>
    public static string? Remembered(string dataFolder)
    {
        try
        {
            var path = Path.Combine(dataFolder, FileName);
            if (!File.Exists(path) || new FileInfo(path).Length > LongestName * 4)
            {
                return null;
            }

            var name = StrictUtf8.GetString(File.ReadAllBytes(path)).Trim();
            return name.Length is > 0 and <= LongestName && !name.Any(char.IsControl) ? name : null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The remembered OpenGL renderer could not be read ({e.Message}); it is asked again");
            return null;
        }
    }

    /// <summary>
    /// Reads the name of the renderer of the open window and keeps it in <paramref name="dataFolder"/>
    /// when it differs from <paramref name="remembered"/>; returns it (null when it cannot be read).
    /// </summary>
    public static string? Remember(string dataFolder, string? remembered)
    {
        var name = Read();
        if (name is null || name == remembered)
        {
            return name;
        }

        try
        {
            var path = Path.Combine(dataFolder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, name);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The OpenGL renderer's name could not be kept for the next start ({e.Message}); it will be asked again");
        }

        return name;
    }

    /// <summary>The renderer's name, asked of a small hidden window; null when none could be opened or the name not read.</summary>
    public static string? Ask()
    {
        var watch = Stopwatch.StartNew();
        string? name = null;
        try
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, AppIdentity.WindowTitle);
            if (!Raylib.IsWindowReady())
            {
                return null;
            }

            name = Read();
            Raylib.CloseWindow();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"The OpenGL renderer could not be asked its name ({e.Message}); edges are not multisampled");
        }

        Log.Debug($"OpenGL renderer: {name ?? "unknown"} (asked in {watch.Elapsed.TotalMilliseconds:0} ms)");
        return name;
    }

    /// <summary>The name of the current GL context's renderer; null when it cannot be read.</summary>
    private static unsafe string? Read()
    {
        var getString = (delegate* unmanaged<uint, nint>)GlLibrary.Export("glGetString");
        if (getString == null)
        {
            return null;
        }

        var text = getString(GlRenderer);
        var name = text == 0 ? null : Marshal.PtrToStringUTF8(text)?.Trim();
        return string.IsNullOrEmpty(name) || name.Length > LongestName ? null : name;
    }
}
