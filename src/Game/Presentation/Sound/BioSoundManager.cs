using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The game's effect sounds: one clip for each named slot, made by code when the component wakes,
/// played through the platform's sound device. It offers itself to the economy as its sound-effects
/// service while it lives; without a sound device every request is quietly dropped.
/// </summary>
public sealed class BioSoundManager : Component, ISoundEffects
{
    /// <summary>How loud the effects play, from 0 to 1.</summary>
    public const float EffectVolume = 0.5f;

    private static readonly IReadOnlyDictionary<SoundEffect, EffectTone> Tones = new Dictionary<SoundEffect, EffectTone>
    {
        [SoundEffect.Click] = new(900, 700, 0.05, 0.3),
        [SoundEffect.AddCells] = new(620, 940, 0.08, 0.2),
        [SoundEffect.UseBoost] = new(440, 880, 0.32, 0.4),
        [SoundEffect.FullUpgrade] = new(523, 1046, 0.28, 0.3),
        [SoundEffect.Not] = new(220, 170, 0.18, 0.8),
        [SoundEffect.CrystalsOn] = new(1175, 1568, 0.14, 0.2),
        [SoundEffect.CrystalsOff] = new(1046, 660, 0.14, 0.2),
        [SoundEffect.GiftPopup] = new(784, 1175, 0.3, 0.3),
        [SoundEffect.Win] = new(523, 1568, 0.55, 0.4),
        [SoundEffect.Spin] = new(600, 480, 0.4, 0.5),
    };

    private readonly Dictionary<SoundEffect, SoundClip> _clips = [];
    private ISoundOutput _output = OffServices.Silence;

    static BioSoundManager() => StaticRegistry.Register(() => Instance = null);

    /// <summary>The last one created, while it lives.</summary>
    public static BioSoundManager? Instance { get; private set; }

    /// <summary>The clip of each slot, once made.</summary>
    public IReadOnlyDictionary<SoundEffect, SoundClip> Clips => _clips;

    /// <inheritdoc/>
    public void Play(SoundEffect effect)
    {
        if (_clips.TryGetValue(effect, out var clip))
        {
            _output.Play(clip, EffectVolume);
        }
    }

    /// <summary>Takes the run's sound device, makes the clips and takes the economy's sound slot.</summary>
    protected override void Awake()
    {
        _output = Application.services.Sound;
        foreach (var (effect, tone) in Tones)
        {
            _clips[effect] = tone.Render(effect.ToString());
        }

        Instance = this;
        GameServices.Sounds = this;
    }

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
}
