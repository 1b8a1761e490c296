using Organica.Desktop.Bench;
using Organica.Desktop.Rendering;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>
/// The game in a real window. Each frame it reads the window (size, mouse, keys), runs the game's
/// frame, and draws the interface's draw list with its 3D views. Closing the window is the quit (and
/// so are SIGTERM, SIGINT and SIGHUP while it runs: <see cref="QuitSignals"/>), and F11 switches to a
/// borderless full-screen window and back. Losing the focus or being minimised is not a pause: an
/// idle game is left open beside other work and plays on (a pause there would also pay the time away
/// twice once offline earnings count it), only drawing fewer frames (<see cref="FramePacing"/>). The window opens where the settings' placement says and,
/// with a placement file, keeps its last placement there on closing.
/// </summary>
public sealed class DesktopHost : GameHost
{
    private readonly WindowCapture _capture = new();
    private readonly WindowInput _input = new();
    private readonly DrawList _drawList = new();
    private readonly SpriteTextures _textures;
    private readonly SceneRenderer _scene;
    private readonly ModelSnapshotRenderer _snapshots;
    private readonly DrawListRenderer _renderer;
    private readonly DesktopHostSettings _settings;
    private WindowPlacement _windowed;
    private bool _finalFrame;
    private const int PaceEveryFrames = 6;
    private int _appliedFps;
    private string? _screenshotPath;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no window can be opened (no display).</summary>
    public DesktopHost(HostOptions options, DesktopHostSettings settings)
        : base(options)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        RaylibLog.Quiet();
        using var display = DisplayCheck.Hold() ?? throw new InvalidOperationException("The game window could not be opened (is a display available?)");

        var (multisampled, remembered) = Multisampling.BeforeWindow(settings.Antialiasing, options.DataFolder);
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (settings.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        var asked = settings.Placement ?? new WindowPlacement { Width = settings.Width, Height = settings.Height };
        var size = asked.HasSaneSize ? asked : WindowPlacement.Default;
        Raylib.InitWindow(size.Width, size.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened (is a display available?)");
        }

        if (settings.Icon is { IsWhole: true } icon)
        {
            Packaging.WindowIcons.Apply(icon);
        }

        // The window library keeps the probe's hidden flag for the next window.
        if (!settings.Hidden && Raylib.IsWindowHidden())
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Multisampled = Multisampling.AfterWindow(settings.Antialiasing, options.DataFolder, remembered, multisampled);

        _windowed = settings.Placement is { } placement ? WindowPlacer.Place(placement) : size;

        // Escape belongs to the game (it closes the topmost pop-up), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        _appliedFps = settings.TargetFps;
        Raylib.SetWindowMinSize(WindowPlacement.MinimumSide, WindowPlacement.MinimumSide);
        Fonts = new FontLibrary(settings.FontPath);
        UiSystem.TextMeasurer = Fonts;
        _textures = new SpriteTextures();
        _scene = new SceneRenderer(() => World);
        _snapshots = new ModelSnapshotRenderer(_scene);
        _renderer = new DrawListRenderer(Fonts, _textures, _scene)
        {
            LayerPictures = settings.LayerPictures,
            KeepStillFrames = settings.KeepStillFrames,
            SceneContent = new SceneContentArea(() => World),

            // A multisampled window cannot take a plain framebuffer copy.
            FramebufferCopies = !Multisampled,
        };
        if (Services.ModelSnapshots is null)
        {
            Services = Services with { ModelSnapshots = _snapshots };
        }

        // The clipboard and the screen belong to the window: they exist from now on.
        if (ReferenceEquals(Services.Clipboard, OffServices.NoClipboard))
        {
            Services = Services with { Clipboard = new RaylibClipboard() };
        }

        if (ReferenceEquals(Services.ScreenCapture, OffServices.NoScreen))
        {
            Services = Services with { ScreenCapture = _capture };
        }

        UpdateScreenSize(force: true);
    }

    /// <summary>Whether the window was opened with four-sample multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>The faces text is drawn with; also the text measurer the interface should lay out with.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Draws models off screen with the stage's shading, for the game's icons.</summary>
    public IModelSnapshotRenderer Snapshots => _snapshots;

    /// <summary>What fills the frame's draw list: the interface tree unless replaced (null draws nothing but the clear colour).</summary>
    public IDrawListSource? DrawSource { get; set; } = new UiDrawListSource();

    /// <summary>The draw list of the last frame (tests and the developer console read it).</summary>
    public DrawList LastDrawList => _drawList;

    /// <summary>Whether the screenshot <see cref="Run"/> was asked for could not be written (the log says why).</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Frames shown by copying the kept picture of a still frame, since the window opened.</summary>
    public long KeptFrames { get; private set; }

    /// <summary>Frame intervals of this run.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>When set, every frame's phases are timed into it (the frame benchmark's breakdown).</summary>
    public FrameBreakdown? Breakdown
    {
        get => _renderer.Breakdown;
        set => _renderer.Breakdown = value;
    }

    /// <summary>Runs the window as one in the background whatever its focus (the idle benchmark's unfocused figure); see <see cref="FramePacing"/>.</summary>
    public bool TreatAsBackground { get; set; }

    private readonly SleepPacer _sleepPacer = new();

    /// <summary>The background frame rate the host holds by sleeping; 0 while the library paces.</summary>
    private int _sleepPacedFps;

    /// <summary>
    /// Called at the start of every frame with its number, after the window's own input is read and
    /// before the game's frame: scripted input (the frame benchmark) queues its events here.
    /// </summary>
    public Action<long>? FrameScript { get; set; }

    /// <summary>
    /// Runs frames until the game quits or the window is closed, or, with <paramref name="maxFrames"/>,
    /// for that many frames and then quits as closing the window would. With
    /// <paramref name="screenshotPath"/> the last frame drawn is saved there as a PNG.
    /// </summary>
    public void Run(long? maxFrames = null, string? screenshotPath = null)
    {
        _screenshotPath = screenshotPath is null ? null : Path.GetFullPath(screenshotPath);
        using var signals = new QuitSignals();
        var signalSeen = false;
        long frames = 0;
        while (!HasQuit)
        {
            if (!signalSeen && signals.Received is { } signal)
            {
                signalSeen = true;
                Log.Info($"{signal} received: saving and quitting as closing the window would");
                RequestQuit();
            }

            var closing = Raylib.WindowShouldClose();
            if (closing && _screenshotPath is null)
            {
                break;
            }

            _finalFrame = closing || (maxFrames is { } n && frames + 1 >= n);
            Stats.Mark(FrameClock.Seconds);
            PollWindow();
            FrameScript?.Invoke(frames);
            var breakdown = Breakdown;
            breakdown?.BeginFrame();
            RunFrame();
            if (breakdown is not null)
            {
                breakdown.Lap(FramePhase.Step);
                breakdown.EndFrame();
            }

            frames++;
            if (_finalFrame)
            {
                break;
            }
        }

        Quit();
        Log.Debug($"Window closed after {Stats}");
    }

    /// <summary>Clears the window, draws the frame's interface and its 3D views, and saves the screenshot on the last frame.</summary>
    protected override void Render()
    {
        var breakdown = Breakdown;
        breakdown?.Lap(FramePhase.Step);
        // The renderer clears what it draws again: a frame shown from the kept picture needs no clear.
        Raylib.BeginDrawing();
        if (DrawSource is { } source)
        {
            try
            {
                source.Build(_drawList);
            }
            catch (Exception e)
            {
                Log.Exception(e, "building the frame's drawing");
                _drawList.Clear();
            }
        }

        breakdown?.Lap(FramePhase.Build);
        _renderer.Draw(_drawList);
        if (_renderer.LastFrameWasKept)
        {
            KeptFrames++;
        }
        if (breakdown is not null)
        {
            GpuSync.Finish();
            breakdown.Lap(FramePhase.UiGpu);
        }

        _capture.SaveAsked();
        if (_screenshotPath is not null && (_finalFrame || QuitRequested))
        {
            SaveScreenshot(_screenshotPath);
            _screenshotPath = null;
        }

        if (_sleepPacedFps > 0)
        {
            // Before presenting, as the library waits: the input read after the frame is shown is fresh.
            var wait = _sleepPacer.WaitAt(FrameClock.Seconds, _sleepPacedFps);
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
        }

        Raylib.EndDrawing();
        breakdown?.Lap(FramePhase.Present);
        breakdown?.CountTriangles(_scene.TrianglesThisFrame);
        _textures.EndFrame();
        _scene.EndFrame();
    }

    /// <summary>The window's placement now: its windowed size and position, and whether it fills the screen.</summary>
    public WindowPlacement Placement => _windowed with { FullScreen = WindowPlacer.IsFullScreen };

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing && Raylib.IsWindowReady() && _settings.PlacementFile is { } file)
        {
            var kept = Placement;
            if (file.Save(kept))
            {
                Log.Debug($"[Window] kept {kept.Width}x{kept.Height} at {kept.X},{kept.Y}{(kept.FullScreen ? ", full screen" : string.Empty)}");
            }
        }

        base.Dispose(disposing);
        if (disposing && Raylib.IsWindowReady())
        {
            _renderer.Dispose();
            _snapshots.Dispose();
            _scene.Dispose();
            _textures.Dispose();
            Fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void PollWindow()
    {
        // F11 reaches the game as a key like the others; its key map asks for the switch.
        if (Screen.TakeFullScreenToggle())
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.SetFullScreen(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        }

        _windowed = WindowPlacer.Windowed() ?? _windowed;

        UpdateScreenSize(force: false);
        _input.Poll(Input);
        Pace();
    }

    private void Pace()
    {
        // The window's state is read a few times a second: a change of pace can wait that long.
        if (FramesRun % PaceEveryFrames != 0)
        {
            return;
        }

        var background = TreatAsBackground
            || (!_settings.Hidden && FramePacing.InBackground(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsCursorOnScreen()));
        var fps = FramePacing.FramesPerSecond(_settings.TargetFps, _settings.BackgroundFps, background);
        if (fps != _appliedFps)
        {
            _appliedFps = fps;

            // In front the library paces (it reads the input right after its wait); behind, the host sleeps.
            _sleepPacedFps = background && fps > 0 ? fps : 0;
            _sleepPacer.Reset();
            Raylib.SetTargetFPS(_sleepPacedFps > 0 ? 0 : fps);
            Log.Info(background ? $"The window is in the background: {fps} frames a second" : "The window is in front again");
        }
    }

    private void UpdateScreenSize(bool force)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (force || w != Screen.width || h != Screen.height)
        {
            var dpi = Raylib.GetWindowScaleDPI().X * 96f;
            Screen.SetSize(w, h, dpi > 0 ? dpi : 96f);
        }
    }

    private void SaveScreenshot(string path)
    {
        ScreenshotFailed = true;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, path))
            {
                ScreenshotFailed = false;
                Log.Info($"Screenshot saved to {path}");
            }
            else
            {
                Log.Error($"Screenshot could not be written to {path}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"saving the screenshot to {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
