using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Input;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Engine.Hosting;

/// <summary>
/// The one seam to a backend. A host owns the world, the clocks, the preference store and the input;
/// the desktop host adds a window, drawing and sound, the headless host steps frames for tests.
/// One frame is: <see cref="World.Step"/>, <see cref="Render"/>, <see cref="World.EndFrame"/>.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly PreferenceAutoFlush _autoFlush;
    private readonly LogBacklog? _ownBacklog;
    private bool _disposed;

    /// <summary>Starts a run: resets the class-level state of the last one, makes the world and gives the engine the clocks, preference store and screen size of <paramref name="options"/>.</summary>
    protected GameHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        Services = options.Services ?? PlatformServices.Off;
        if (options.LogBacklog is null)
        {
            _ownBacklog = new LogBacklog();
        }

        LogBacklog = options.LogBacklog ?? _ownBacklog!;

        // A new run sees no object of the previous one.
        StaticRegistry.ResetAll();
        World = new World();
        WallClock.Source = options.WallClock;
        Preferences.Store = options.Preferences;
        PlayerInput.State = Input;
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight, options.ScreenDpi);
        Application.Host = this;
        _autoFlush = new PreferenceAutoFlush(options.Preferences, options.AutoFlushSeconds);
        Ui.UiSystem.Install(World);
    }

    /// <summary>The log's lines not yet taken by the developer console, kept from the start of the run.</summary>
    public LogBacklog LogBacklog { get; }

    /// <summary>The world this host drives.</summary>
    public World World { get; }

    /// <summary>Keyboard, pointer and text input, filled by the host each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The clock frames are timed by.</summary>
    public IFrameClock FrameClock => _options.FrameClock;

    /// <summary>The device's calendar clock.</summary>
    public IWallClock DeviceClock => _options.WallClock;

    /// <summary>
    /// The platform services of this run, as given in the options; a host may fill a slot the launcher
    /// left empty with one only it can make (the window host's off-screen renderer).
    /// </summary>
    public PlatformServices Services { get; protected set; }

    /// <summary>The player's preference store.</summary>
    public IPreferenceStore PreferenceStore => _options.Preferences;

    /// <summary>The data folder.</summary>
    public string DataFolder => _options.DataFolder;

    /// <summary>The product's name.</summary>
    public string ProductName => _options.ProductName;

    /// <summary>The product's identifier (reverse domain).</summary>
    public string Identifier => _options.Identifier;

    /// <summary>The build's version.</summary>
    public string Version => _options.Version;

    /// <summary>True once the game or the player asked to quit; the loop stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True once the app's quit has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Frames run by this host.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Lets the game register its scenes and load the first one.</summary>
    public void Install(IGameInstaller game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Install(this);
    }

    /// <summary>Runs one whole frame at the frame clock's current time.</summary>
    public void RunFrame()
    {
        if (HasQuit)
        {
            return;
        }

        World.Step(FrameClock.Seconds);
        Render();
        World.EndFrame();
        Input.EndFrame();
        FramesRun++;
        _autoFlush.Tick(FrameClock.Seconds);
        if (QuitRequested)
        {
            Quit();
        }
    }

    /// <summary>The app's pause (the machine going to sleep, not a window in the background): components hear it, the store flushes.</summary>
    public void Pause()
    {
        if (HasQuit || World.IsApplicationPaused)
        {
            return;
        }

        World.SetApplicationPaused(true);
        _autoFlush.OnPause();
    }

    /// <summary>The app's resume (the machine woke up).</summary>
    public void Resume()
    {
        if (HasQuit)
        {
            return;
        }

        World.SetApplicationPaused(false);
    }

    /// <summary>Asks for a quit at the end of the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The app's quit: every component hears it, objects are torn down, the store flushes.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        QuitRequested = true;
        World.Quit();
        _autoFlush.OnQuit();
    }

    /// <summary>Opens a web page through the run's <see cref="PlatformServices.Links"/>, checking the link once more.</summary>
    public virtual bool OpenUrl(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (WebLink.Parse(url.OriginalString, out var problem) is not { } link)
        {
            Log.Warning($"Refused to open \"{LogText.Value(url.OriginalString)}\": {problem}");
            return false;
        }

        try
        {
            return Services.Links.Open(link);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"opening {link}");
            return false;
        }
    }

    /// <summary>Draws the frame; the headless host draws nothing.</summary>
    protected virtual void Render()
    {
    }

    /// <summary>Quits the game if it has not quit (which flushes the preferences) and lets go of the host.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets go of the host; <paramref name="disposing"/> is false from a finaliser.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing && !HasQuit)
        {
            Quit();
        }

        if (Application.Host == this)
        {
            Application.Host = null;
        }

        _ownBacklog?.Dispose();
    }
}
