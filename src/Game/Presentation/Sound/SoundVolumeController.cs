using Organica.Engine.Audio;
using Organica.Engine.Core;
using Organica.Engine.Storage;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The sound and music switches, kept in the preference store (1 on, 0 off, a missing key on).
/// Effects off mutes every effect player and everything the sound player starts, and cancels a
/// delayed start of its loop; music off mutes the music player, which stops sounding at once and
/// picks up where the music has got to when it is switched back on. The switches write the store
/// without forcing it to disk. Left unset, <see cref="gsm"/> and the effect players are the run's own
/// (<see cref="GameSoundMixer.Instance"/>, the players of <see cref="BioSoundManager.Instance"/>).
/// </summary>
public sealed class SoundVolumeController : Component
{
    /// <summary>The effects switch's key.</summary>
    public const string SoundKey = "SoundVolumeController_isOn";

    /// <summary>The music switch's key.</summary>
    public const string MusicKey = "MusicVolumeController_isOn";

    /// <summary>Effects are on.</summary>
    public bool isOn = true;

    /// <summary>Music is on.</summary>
    public bool isOnMusic = true;

    /// <summary>The effects switch's "on" picture.</summary>
    public GameObject? on;

    /// <summary>The effects switch's "off" picture.</summary>
    public GameObject? off;

    /// <summary>The music switch's "on" picture.</summary>
    public GameObject? musicOn;

    /// <summary>The music switch's "off" picture.</summary>
    public GameObject? musicOff;

    /// <summary>The music player to mute.</summary>
    public GameSoundMixer? gsm;

    private AudioSource[]? _sounds;

    /// <summary>The effect players to mute; the run's ten effect players when not set.</summary>
    public AudioSource[] sounds
    {
        get => _sounds ?? [.. BioSoundManager.Instance?.Players ?? []];
        set => _sounds = value;
    }

    /// <summary>Whether effects are on by the stored switch.</summary>
    public static bool StoredSoundOn => Preferences.GetInt(SoundKey, 1) == 1;

    /// <summary>Whether music is on by the stored switch.</summary>
    public static bool StoredMusicOn => Preferences.GetInt(MusicKey, 1) == 1;

    /// <summary>The effects switch pressed: flips it, then plays the click (silent when the click's player was just muted).</summary>
    public void PublicOnClick()
    {
        OnClick();
        BioSoundManager.PlaySound(BioSoundManager.Instance?.soundClick);
    }

    /// <summary>Flips the effects switch, stores it and applies it.</summary>
    public void OnClick()
    {
        isOn = !isOn;
        Preferences.SetInt(SoundKey, isOn ? 1 : 0);
        Apply();
    }

    /// <summary>The music switch pressed: flips it, stores it, applies it and plays the click.</summary>
    public void PublicOnClickMusic()
    {
        isOnMusic = !isOnMusic;
        Preferences.SetInt(MusicKey, isOnMusic ? 1 : 0);
        ApplyMusic();
        BioSoundManager.PlaySound(BioSoundManager.Instance?.soundClick);
    }

    /// <summary>Mutes the effect players exactly when effects are off and shows the matching picture.</summary>
    public void Apply()
    {
        foreach (var player in sounds)
        {
            if (Component.IsAlive(player))
            {
                player.mute = !isOn;
            }
        }

        if (SoundPlayer.Instance is { } soundPlayer)
        {
            soundPlayer.MuteSounds(!isOn);
            if (!isOn)
            {
                soundPlayer.StopDelayedSound();
            }
        }

        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>Mutes the music exactly when music is off and shows the matching picture.</summary>
    public void ApplyMusic()
    {
        var mixer = gsm ?? GameSoundMixer.Instance;
        if (mixer?.audioSource is { } player && Component.IsAlive(player))
        {
            player.mute = !isOnMusic;
        }

        musicOn?.SetActive(isOnMusic);
        musicOff?.SetActive(!isOnMusic);
    }

    /// <summary>Reads both switches from the store and applies them.</summary>
    protected override void Start()
    {
        isOn = StoredSoundOn;
        Apply();
        isOnMusic = StoredMusicOn;
        ApplyMusic();
    }
}
