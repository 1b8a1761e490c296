using Organica.Desktop.Hosting;

namespace Organica.Desktop;

/// <summary>What the command line asked of this run.</summary>
public sealed record LaunchOptions
{
    /// <summary>Folder for data and settings instead of the XDG ones (null: the XDG folders).</summary>
    public string? DataDir { get; init; }

    /// <summary>Language token to use instead of the system's (for example "ru" or "en"); null follows the system.</summary>
    public string? Language { get; init; }

    /// <summary>Frames to run before quitting as closing the window would; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save a PNG of the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames per second the window is held to; 0 is uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Smooth shape edges with multisampling: by the renderer (on a graphics card, off on a software renderer), or forced on or off.</summary>
    public MultisamplingChoice Antialiasing { get; init; }

    /// <summary>A font file to draw with instead of the system's DejaVu Sans.</summary>
    public string? FontPath { get; init; }

    /// <summary>A button of the game screen to press once it is up ("prestige" opens the prestige screen, "choose" the choose-creature screen, "settings" the settings).</summary>
    public string? Open { get; init; }

    /// <summary>Reference units to scroll the shown upgrade list down once the game screen is up.</summary>
    public float PanelScroll { get; init; }

    /// <summary>Frames after the game screen is up at which to play the celebration effects once; null plays none.</summary>
    public int? FireworksAt { get; init; }

    /// <summary>Frames the frame benchmark measures; null plays the game.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>The frame benchmark draws an empty window, the floor of its figures.</summary>
    public bool BenchBlank { get; init; }

    /// <summary>Time the launch to the game screen and quit (the start-up benchmark).</summary>
    public bool BenchStartup { get; init; }

    /// <summary>Seconds the idle benchmark leaves the window untouched; null runs no idle benchmark.</summary>
    public int? BenchIdleSeconds { get; init; }

    /// <summary>The idle benchmark runs the window as one in the background.</summary>
    public bool BenchUnfocused { get; init; }

    /// <summary>With the frame benchmark: log lines written a frame with the developer console shown; null shows no console.</summary>
    public int? BenchConsoleLines { get; init; }

    /// <summary>With a screenshot: the loading bar's percentage at which it is taken (and the run ends); null takes it at the end.</summary>
    public int? ScreenshotAtLoading { get; init; }

    /// <summary>The frame benchmark also prints the time of each phase of a frame.</summary>
    public bool BenchBreakdown { get; init; }

    /// <summary>Creature whose assembly the window shows instead of the game; null plays the game.</summary>
    public int? BuildCreature { get; init; }

    /// <summary>With <see cref="BuildCreature"/>: every part held at this share of its maximum instead of the assembly playing.</summary>
    public float? BuildFraction { get; init; }

    /// <summary>Where to save a contact sheet of the drawn icons once they are made; the game then quits.</summary>
    public string? IconSheet { get; init; }

    /// <summary>The window's size for this run instead of the kept one; null opens as the last run left it.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>A folder to write every sound and music track into as WAV files instead of playing; null plays.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>A PNG file to draw the application's icon into instead of playing; null plays.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>A frame at which the run throws, to check the crash report; null never.</summary>
    public int? CrashAtFrame { get; init; }

    /// <summary>Deployment setting overrides written <c>--Key=value</c>, passed on to the settings loader.</summary>
    public IReadOnlyList<string> SettingOverrides { get; init; } = [];
}
