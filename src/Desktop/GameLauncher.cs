using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Desktop.Platform;
using Organica.Desktop.Settings;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Game;
using Organica.Game.Creatures;
using Organica.Game.Localization;
using Organica.Game.Platform;

namespace Organica.Desktop;

/// <summary>
/// Starts a run of the game in the window, in the order that keeps the player's data safe: find the
/// folders, lock the data folder (a second copy stops here, having written nothing), open the log
/// file, read the settings and the preferences, open the window, install the game, play.
/// </summary>
public static class GameLauncher
{
    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // Log lines carry the real time from the first one on, before the host installs its clocks.
        WallClock.Source = new SystemWallClock();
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
            try
            {
                return Play(options, folders);
            }
            catch (Exception e)
            {
                Log.Exception(e, "running the game");
                return 1;
            }
            finally
            {
                Log.RemoveSink(fileLog);
            }
        }
    }

    private static int Play(LaunchOptions options, DataFolders folders)
    {
        Log.Info($"Organica {CommandLine.Version} starting; data in {folders.Data}");
        // Read at start so a broken settings file is reported before the window opens; the game's
        // platform services take their addresses and keys from it as they are wired in.
        SettingsLoader.Load(folders.Config, [.. options.SettingOverrides]);
        Localizator.LanguageOverride = options.Language;
        Reachability.Current = new NetworkReachability();
        // The assembly preview sets levels as it goes; they must never reach the player's save.
        IPreferenceStore store = options.BuildCreature is null ? new FilePreferenceStore(folders.Data) : new MemoryPreferenceStore();
        var hostOptions = new HostOptions
        {
            FrameClock = new StopwatchFrameClock(),
            WallClock = new SystemWallClock(),
            Preferences = store,
            DataFolder = folders.Data,
            Version = CommandLine.Version,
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
        };

        DesktopHost host;
        try
        {
            host = new DesktopHost(hostOptions, windowSettings);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            Console.Error.WriteLine(e.Message);
            return CommandLine.NoWindow;
        }

        using (host)
        {
            ModelSnapshots.Current = host.Snapshots;
            if (options.BenchFrames is { } frames)
            {
                var result = FrameBenchmark.Run(host, frames, BenchOptions.From(options));
                Console.WriteLine(result);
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

            host.Run(options.Frames, options.ScreenshotPath);
        }

        return 0;
    }
}
