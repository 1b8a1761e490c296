namespace Organica.Desktop.Hosting;

/// <summary>How the window is opened and paced.</summary>
public sealed record DesktopHostSettings
{
    /// <summary>Width of the window at start, in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height of the window at start, in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>
    /// Where to open the window, how large and whether full screen (the placement kept from the last
    /// run); when set it wins over <see cref="Width"/> and <see cref="Height"/>.
    /// </summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Where the window's placement is kept when it closes; null keeps nothing.</summary>
    public WindowPlacementFile? PlacementFile { get; init; }

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Organica";

    /// <summary>The window's icon; null leaves the desktop's default.</summary>
    public Packaging.WindowIcon? Icon { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs as fast as the machine can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Frames per second while the window is in the background (minimised, or unfocused with the
    /// pointer elsewhere); 0 keeps <see cref="TargetFps"/>. Hidden windows keep their pace.
    /// </summary>
    public int BackgroundFps { get; init; } = 10;

    /// <summary>A font file to draw with instead of the system's DejaVu Sans.</summary>
    public string? FontPath { get; init; }

    /// <summary>
    /// Four-sample antialiasing of shape edges. The game asks for <see cref="MultisamplingChoice.Auto"/>
    /// (on where the renderer is a graphics card, off on software renderers such as llvmpipe, which
    /// pay more than double the frame time for it); a host made without saying stays off, so it
    /// opens no window to ask the renderer (a process can open only a couple of dozen windows on
    /// some X servers, and test runs open many hosts).
    /// </summary>
    public MultisamplingChoice Antialiasing { get; init; } = MultisamplingChoice.Off;

    /// <summary>
    /// Keeps layers of the interface that hold still as pictures and copies them instead of drawing
    /// them again (see CachedLayer). Off draws everything every frame; the picture is the same.
    /// </summary>
    public bool LayerPictures { get; init; } = true;

    /// <summary>
    /// Shows a frame that repeats the last one (the same interface commands, the same 3D views) by
    /// copying a kept picture of it instead of drawing it again. Off draws every frame; the picture is the same.
    /// </summary>
    public bool KeepStillFrames { get; init; } = true;

    /// <summary>Hides the window while it runs (frame benchmarks, tests).</summary>
    public bool Hidden { get; init; }
}
