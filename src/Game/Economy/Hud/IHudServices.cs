using Organica.Engine.Core;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// What the heads-up display needs from the rest of the game: the economy's tap combo and its
/// doubling colour, the rewarded-advertisement door, the click sound and vibration. The game screen
/// hands one to <see cref="BioUIController.bioGameManager"/>; without one the display still works,
/// draws tap numbers white, plays no sound and offers no advertisement.
/// </summary>
public interface IHudServices
{
    /// <summary>The colour of amounts while a doubling is active.</summary>
    Color colorX2 { get; }

    /// <summary>The tap combo multiplier: 1, or 2 while the combo is on.</summary>
    float manyClicks { get; }

    /// <summary>True when a rewarded advertisement can be shown; otherwise gives the error feedback and the no-advertisement notice.</summary>
    bool SoundAds();

    /// <summary>Vibrates for <paramref name="ms"/> milliseconds when the player allows vibration.</summary>
    void Vibrate(int ms);

    /// <summary>Plays the interface click sound.</summary>
    void PlayClickSound();

    /// <summary>
    /// Subscribes <paramref name="onShown"/> once to the rewarded-video-shown event (removing an
    /// earlier registration first) and asks for a rewarded video.
    /// </summary>
    void ShowRewardedVideo(Action onShown);

    /// <summary>Removes <paramref name="onShown"/> from the rewarded-video-shown event.</summary>
    void RemoveRewardedListener(Action onShown);
}
