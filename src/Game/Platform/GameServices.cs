using Organica.Engine.Core;

namespace Organica.Game.Platform;

/// <summary>
/// Where the services of other subsystems make themselves reachable to the economy and the creature
/// progression. Each is set by its component when created and cleared when destroyed; null means
/// that service is not part of this run, and every caller treats that as the service's own "off":
/// no sound, no vibration, no advertisement available, no tutorial, nothing to start. The slots take
/// no type of the economy (the viewer camera, which does, has its slot with the economy).
/// </summary>
public static class GameServices
{
    static GameServices() => StaticRegistry.Register(Clear);

    /// <summary>The sound manager's effect slots; null plays nothing.</summary>
    public static ISoundEffects? Sounds { get; set; }

    /// <summary>The effect registry's playback by clip name; null plays nothing.</summary>
    public static ISoundRegistry? SoundRegistry { get; set; }

    /// <summary>The vibration setting and vibrator; null never vibrates.</summary>
    public static IHaptics? Haptics { get; set; }

    /// <summary>The advertising facade; null means no rewarded advertisement is ever available.</summary>
    public static IRewardedAds? Ads { get; set; }

    /// <summary>The rate-prompt service; null asks nothing.</summary>
    public static IRatePrompt? Rate { get; set; }

    /// <summary>The offline-earnings controller; null pays nothing for time away.</summary>
    public static IOfflineEarnings? Offline { get; set; }

    /// <summary>The asset cache's music preload; null preloads nothing.</summary>
    public static IMusicPreloader? MusicPreloader { get; set; }

    /// <summary>The tutorial; null means it is not running.</summary>
    public static ITutorialState? Tutorial { get; set; }

    /// <summary>The roulette's coins; null means spins cannot be granted (and are not sold).</summary>
    public static IRouletteCoins? Roulette { get; set; }

    /// <summary>True while the tutorial service exists and runs.</summary>
    public static bool TutorialRuns => Tutorial?.isTutorial ?? false;

    private static void Clear()
    {
        Sounds = null;
        SoundRegistry = null;
        Haptics = null;
        Ads = null;
        Rate = null;
        Offline = null;
        MusicPreloader = null;
        Tutorial = null;
        Roulette = null;
    }
}
