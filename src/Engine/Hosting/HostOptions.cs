using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Engine.Hosting;

/// <summary>What a host runs on: its clocks, its preference store, its data folder and the platform services.</summary>
public sealed class HostOptions
{
    /// <summary>The frame clock; the headless host steps a manual one.</summary>
    public required IFrameClock FrameClock { get; init; }

    /// <summary>The device's calendar clock.</summary>
    public required IWallClock WallClock { get; init; }

    /// <summary>The preference store the game reads and writes.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>Where saves and logs live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The platform's adapters (deployment settings, network, sound ...); every one off unless given.</summary>
    public PlatformServices Services { get; init; } = PlatformServices.Off;

    /// <summary>Window size in pixels the screen starts with.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Screen density in dots per inch.</summary>
    public float ScreenDpi { get; init; } = 96;

    /// <summary>The product's name.</summary>
    public string ProductName { get; init; } = "Organica";

    /// <summary>The product's identifier (reverse domain).</summary>
    public string Identifier { get; init; } = "com.organica.game";

    /// <summary>The build's version.</summary>
    public string Version { get; init; } = "0.1.0";

    /// <summary>
    /// The log's lines kept since the process started, for the developer console; null makes the host
    /// start one of its own (which then keeps the lines from the host's start).
    /// </summary>
    public Diagnostics.LogBacklog? LogBacklog { get; init; }

    /// <summary>Seconds between automatic flushes while the store has unflushed writes.</summary>
    public double AutoFlushSeconds { get; init; } = 5;
}
