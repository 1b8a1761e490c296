using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Engine.Hosting;

/// <summary>
/// Runs the real game without a window: a manual frame clock stepped by a fixed time step, a manual
/// device clock, and input sent through the same event path as the window's. Tests read like a
/// player's session: <see cref="RunFrames"/>, <see cref="RunFor"/>, <see cref="RunUntil"/>, taps.
/// </summary>
public sealed partial class HeadlessHost : GameHost
{
    private readonly ManualFrameClock _clock;
    private readonly List<LogEntry> _log = [];
    private readonly string? _ownedFolder;

    private HeadlessHost(HostOptions options, ManualFrameClock clock, ManualWallClock wall, string? ownedFolder)
        : base(options)
    {
        _clock = clock;
        Wall = wall;
        _ownedFolder = ownedFolder;
        Log.LineLogged += Capture;
    }

    /// <summary>Seconds the frame clock moves per frame (1/60 by default).</summary>
    public double FrameStep { get; set; } = 1.0 / 60.0;

    /// <summary>The device clock; move it to play with days and hours.</summary>
    public ManualWallClock Wall { get; }

    /// <summary>Every log line written while this host ran.</summary>
    public IReadOnlyList<LogEntry> LogLines => _log;

    /// <summary>
    /// Makes a host. Without a store a memory store is used; without a folder a temporary one is made
    /// and removed on dispose. The device clock starts at <paramref name="deviceTimeUtc"/> or a fixed date.
    /// Without <paramref name="services"/> every platform service is off; a test fakes one with
    /// <c>services: PlatformServices.Off with { Sound = fake }</c>.
    /// </summary>
    public static HeadlessHost Create(IPreferenceStore? store = null, string? dataFolder = null, DateTime? deviceTimeUtc = null, int screenWidth = 540, int screenHeight = 960, PlatformServices? services = null)
    {
        string? owned = null;
        if (dataFolder is null)
        {
            owned = Directory.CreateTempSubdirectory("organica-test-").FullName;
            dataFolder = owned;
        }

        var clock = new ManualFrameClock();
        var wall = new ManualWallClock(deviceTimeUtc ?? new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        var options = new HostOptions
        {
            FrameClock = clock,
            WallClock = wall,
            Preferences = store ?? new MemoryPreferenceStore(),
            DataFolder = dataFolder,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Services = services ?? PlatformServices.Off,
        };
        return new HeadlessHost(options, clock, wall, owned);
    }

    /// <summary>Runs <paramref name="frames"/> frames, moving both clocks by the fixed step each.</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            _clock.Advance(FrameStep);
            Wall.Advance(TimeSpan.FromSeconds(FrameStep));
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameStep - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrames(1);
        }

        return condition();
    }

    /// <summary>Log lines of error or exception kind, for tests that want a clean run.</summary>
    public IEnumerable<LogEntry> Errors => _log.Where(e => e.Kind is LogKind.Error or LogKind.Exception);

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        Log.LineLogged -= Capture;
        if (_ownedFolder is not null)
        {
            try
            {
                Directory.Delete(_ownedFolder, true);
            }
            catch (IOException)
            {
                // A file still open by a test is the test's business; the folder is temporary anyway.
            }
        }
    }

    private void Capture(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
        }
    }
}
