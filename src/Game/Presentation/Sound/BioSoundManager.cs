using Organica.Engine.Audio;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The game's ten effect players, one per slot, each on a child object of its own with the slot's
/// clip. The clips are made away from the frame (<see cref="SoundBank"/>) and given to the players
/// as soon as they are ready; until then a request plays nothing. It offers itself to the economy as
/// its sound-effects service while it lives. Effects overlap rather than cut each other off.
/// </summary>
public sealed class BioSoundManager : Component, ISoundEffects
{
    /// <summary>How loud the effects play, from 0 to 1.</summary>
    public const float EffectVolume = 0.5f;

    /// <summary>Button presses: purchases, the settings switches, the pop-up opening button.</summary>
    public AudioSource? soundClick;

    /// <summary>Every tap on the cell.</summary>
    public AudioSource? soundAddCells;

    /// <summary>A boost starts, a prestige.</summary>
    public AudioSource? soundUseBoost;

    /// <summary>An upgrade or extra reaches its last level.</summary>
    public AudioSource? soundFullUpgrade;

    /// <summary>The error feedback.</summary>
    public AudioSource? soundNot;

    /// <summary>Crystals gained.</summary>
    public AudioSource? soundCrystalsOn;

    /// <summary>Crystals spent.</summary>
    public AudioSource? soundCrystalsOff;

    /// <summary>The extra-taps gift pop-up.</summary>
    public AudioSource? soundGiftPopup;

    /// <summary>An upgrade completes.</summary>
    public AudioSource? soundWin;

    /// <summary>The wheel's tick; no code plays it today.</summary>
    public AudioSource? soundSpin;

    private bool _clipsGiven;

    static BioSoundManager() => StaticRegistry.Register(() => Instance = null);

    /// <summary>The last one created, while it lives.</summary>
    public static BioSoundManager? Instance { get; private set; }

    /// <summary>The ten players, in slot order (missing ones left out).</summary>
    public IEnumerable<AudioSource> Players => Enum.GetValues<SoundEffect>().Select(Slot).OfType<AudioSource>();

    /// <summary>The player of <paramref name="effect"/>.</summary>
    public AudioSource? Slot(SoundEffect effect) => effect switch
    {
        SoundEffect.Click => soundClick,
        SoundEffect.AddCells => soundAddCells,
        SoundEffect.UseBoost => soundUseBoost,
        SoundEffect.FullUpgrade => soundFullUpgrade,
        SoundEffect.Not => soundNot,
        SoundEffect.CrystalsOn => soundCrystalsOn,
        SoundEffect.CrystalsOff => soundCrystalsOff,
        SoundEffect.GiftPopup => soundGiftPopup,
        SoundEffect.Win => soundWin,
        SoundEffect.Spin => soundSpin,
        _ => null,
    };

    /// <summary>Plays the clip of <paramref name="sfx"/> once, over anything it is still playing; nothing when it has no clip or is muted.</summary>
    public static void PlaySound(AudioSource? sfx)
    {
        if (Component.IsAlive(sfx) && sfx!.clip is { } clip)
        {
            sfx.PlayOneShot(clip);
        }
    }

    /// <inheritdoc/>
    public void Play(SoundEffect effect) => PlaySound(Slot(effect));

    /// <summary>Makes the players that are not set, asks for the sounds and takes the economy's sound slot.</summary>
    protected override void Awake()
    {
        soundClick ??= MakePlayer(SoundEffect.Click);
        soundAddCells ??= MakePlayer(SoundEffect.AddCells);
        soundUseBoost ??= MakePlayer(SoundEffect.UseBoost);
        soundFullUpgrade ??= MakePlayer(SoundEffect.FullUpgrade);
        soundNot ??= MakePlayer(SoundEffect.Not);
        soundCrystalsOn ??= MakePlayer(SoundEffect.CrystalsOn);
        soundCrystalsOff ??= MakePlayer(SoundEffect.CrystalsOff);
        soundGiftPopup ??= MakePlayer(SoundEffect.GiftPopup);
        soundWin ??= MakePlayer(SoundEffect.Win);
        soundSpin ??= MakePlayer(SoundEffect.Spin);
        Instance = this;
        GameServices.Sounds = this;
        SoundBank.Prepare(Application.services.Work);
        GiveClipsWhenReady();
    }

    /// <summary>Hands the clips to the players the first frame they are ready.</summary>
    protected override void Update() => GiveClipsWhenReady();

    /// <summary>Leaves the slot if it still holds this manager.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.Sounds, this))
        {
            GameServices.Sounds = null;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void GiveClipsWhenReady()
    {
        if (_clipsGiven || SoundBank.Shipped is not { } bank)
        {
            return;
        }

        _clipsGiven = true;
        foreach (var (effect, clip) in bank.Effects)
        {
            if (Slot(effect) is { } player && player.clip is null)
            {
                player.clip = clip;
            }
        }
    }

    private AudioSource MakePlayer(SoundEffect effect)
    {
        var child = new GameObject(EffectSounds.SlotName(effect));
        child.transform.SetParent(transform, false);
        var player = child.AddComponent<AudioSource>();
        player.volume = EffectVolume;
        return player;
    }
}
