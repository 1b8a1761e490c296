using Organica.Desktop.Audio;
using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Desktop.Platform;
using Organica.Desktop.Settings;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Game;
using Organica.Game.Creatures;

namespace Organica.Desktop;

/// <summary>
/// Starts a run of the game in the window, in the order that keeps the player's data safe: find the
/// folders, lock the data folder (a second copy stops here, having written nothing), open the log
/// file, read the deployment settings and the preferences, make the platform services, open the
/// window, install the game, play. This is the game's composition root: every adapter the game
/// reaches outside itself is made here (see <see cref="DesktopServices"/>) and handed to the host.
/// </summary>
public static class GameLauncher
{
    private static readonly SystemWallClock DeviceClock = new();

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // The log stamps its lines through the wall clock, and the first lines (a bad folder, a second
        // copy) come long before a host exists; the host installs this same clock when it starts.
        WallClock.Source = DeviceClock;
        if (options.ExportSounds is { } soundFolder)
        {
            // Needs neither the data folder nor a window: the sounds are the game's own code.
            return SoundExport.Run(soundFolder);
        }

        // The developer console shows the run's log from its very first line.
        using var backlog = new LogBacklog();
        // Before any window: the software rasteriser reads its thread count when the first one opens.
        Rendering.SoftwareRasterizerThreads.Limit();
        if (options.WriteIcon is { } iconFile)
        {
            return Packaging.IconFile.Write(iconFile);
        }

        DataFolders folders;
        try
        {
            folders = DataFolders.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"Organica cannot use the data folder '{options.DataDir}': {e.Message}");
            return CommandLine.DataFolderUnavailable;
        }

        if (!DataFolderLock.TryAcquire(folders.Data, out var folderLock, out var lockMessage))
        {
            Console.Error.WriteLine(lockMessage);
            return CommandLine.DataFolderUnavailable;
        }

        using (folderLock)
        {
            try
            {
                folders.CreateAll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Organica cannot create its folders under {folders.Data}: {e.Message}");
                return CommandLine.DataFolderUnavailable;
            }

            using var fileLog = new RollingFileLogSink(folders.Logs);
            Log.AddSink(fileLog);
            using var crashes = new CrashReports(folders.Data, CommandLine.Version);
            try
            {
                return Play(options, folders, crashes, backlog);
            }
            catch (Exception e)
            {
                Log.Exception(e, "running the game");
                crashes.Write(e);
                return 1;
            }
            finally
            {
                Log.RemoveSink(fileLog);
            }
        }
    }

    private static int Play(LaunchOptions options, DataFolders folders, CrashReports crashes, LogBacklog backlog)
    {
        Log.Info($"Organica {CommandLine.Version} starting; data in {folders.Data}");
        var lastCrash = CrashReports.TakeUnreported(folders.Data);
        if (lastCrash is not null)
        {
            Log.Info($"The last run crashed; its report is {lastCrash}");
        }

        // Read at start so a broken settings file is reported before the window opens.
        var deployment = DeploymentSettingsLoader.Load(folders.Config, [.. options.SettingOverrides]);
        crashes.KeepOut(deployment.AdvertisingKey, deployment.DeveloperConsolePassword);
        using var audio = new DesktopAudio();
        using var timeServer = new HttpTimeServer(TimeSpan.FromSeconds(deployment.TimeServerTimeoutSeconds));
        using var analytics = DesktopServices.Analytics(deployment, folders.Data, CommandLine.Version);
        // A scripted run (a set number of frames, a benchmark, a preview) leaves no reminder behind.
        var scripted = options.Frames is not null || options.BenchFrames is not null || options.BenchStartup || options.BenchIdleSeconds is not null || options.BuildCreature is not null || options.IconSheet is not null;
        using var notifications = scripted ? null : new DesktopNotifications(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), DeviceClock, new ProcessCommandRunner(), "Organica");
        var services = DesktopServices.WithEngagement(DesktopServices.Build(deployment, audio, timeServer, options.Language, notifications), analytics, lastCrash);
        // The assembly preview sets levels as it goes; they must never reach the player's save.
        IPreferenceStore store = options.BuildCreature is null ? new FilePreferenceStore(folders.Data, new ThreadPoolWork()) : new MemoryPreferenceStore();
        var hostOptions = new HostOptions
        {
            FrameClock = new StopwatchFrameClock(),
            WallClock = DeviceClock,
            Preferences = store,
            Services = services,
            DataFolder = folders.Data,
            Version = CommandLine.Version,
            LogBacklog = backlog,
        };
        var bench = options.BenchFrames is not null;

        // The player's window opens as they left it; measurements and previews open at a set size
        // and keep nothing.
        var placementFile = bench || options.BuildCreature is not null || options.IconSheet is not null ? null : new WindowPlacementFile(folders.Data);
        var placement = placementFile?.Load() ?? WindowPlacement.Default;
        if (options.WindowSize is { } size)
        {
            placement = placement with { Width = size.Width, Height = size.Height, FullScreen = false };
        }

        var windowSettings = new DesktopHostSettings
        {
            TargetFps = bench ? 0 : options.TargetFps,
            FontPath = options.FontPath,
            Antialiasing = options.Antialiasing,
            Placement = placement,
            PlacementFile = placementFile,
            Title = AppIdentity.WindowTitle,
            Icon = Packaging.IconFile.WindowIcon(),
        };

        DesktopHost host;
        try
        {
            host = new DesktopHost(hostOptions, windowSettings);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return CommandLine.NoWindow;
        }

        using (host)
        using (SleepWatcher.Start(null, asleep => SleepOrWake(host, asleep), host.World.Context))
        {
            // Only once there is a window: a run that cannot open one should not hold the sound device.
            audio.Open();
            if (options.BenchFrames is { } frames)
            {
                var result = FrameBenchmark.Run(host, frames, BenchOptions.From(options));
                Console.WriteLine(result);
                return host.ScreenshotFailed ? 1 : 0;
            }

            if (options.BenchStartup)
            {
                Console.WriteLine(StartupBenchmark.Run(host));
                return 0;
            }

            if (options.BenchIdleSeconds is { } idle)
            {
                Console.WriteLine(IdleBenchmark.Run(host, idle, options.BenchBlank, options.BenchUnfocused, options.BuildCreature));
                return 0;
            }

            IGameInstaller game = options.BuildCreature is { } creature
                ? new CreatureBuildPreview(creature, options.BuildFraction)
                : new OrganicaGame { OpenOnStart = options.Open, PanelScroll = options.PanelScroll, FireworksAt = options.FireworksAt };
            host.Install(game);
            if (options.IconSheet is { } sheet)
            {
                host.FrameScript = new Rendering.IconSheetCapture(sheet, host).OnFrame;
            }
            else if (options.ScreenshotAtLoading is { } percent && game is OrganicaGame loading)
            {
                // The picture is taken on the frame the bar has really reached the share asked for.
                host.FrameScript = _ =>
                {
                    if (loading.Loading is { } screen && screen.Progress * 100f >= percent)
                    {
                        host.RequestQuit();
                    }
                };
            }

            if (options.CrashAtFrame is { } crashAt)
            {
                var before = host.FrameScript;
                host.FrameScript = frame =>
                {
                    before?.Invoke(frame);
                    if (frame == crashAt)
                    {
                        throw new InvalidOperationException($"Crash asked for at frame {crashAt} by --debug-crash-at-frame");
                    }
                };
            }

            host.Run(options.Frames, options.ScreenshotPath);

            // A run asked for a picture that is not there has failed, whatever else went well.
            return host.ScreenshotFailed ? 1 : 0;
        }
    }

    /// <summary>The machine going to sleep is the app's pause, waking up its resume.</summary>
    private static void SleepOrWake(DesktopHost host, bool asleep)
    {
        if (asleep)
        {
            host.Pause();
        }
        else
        {
            host.Resume();
        }
    }
}
