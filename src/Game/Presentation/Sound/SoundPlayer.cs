using Organica.Engine.Audio;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The effect registry ("Sounds": the wheel's and the rewards' clips and the loops) with one-shot
/// playback on throw-away players, one main looping player, named extra loops and a delayed start
/// of the main loop. The registry is filled once, as soon as the game's sounds are made. While the
/// effects switch is off (<see cref="MuteSounds"/>) every player it starts is muted too.
/// </summary>
public sealed partial class SoundPlayer : Component, ISoundRegistry
{
    /// <summary>The warning of an empty registry.</summary>
    public const string NoSoundsMessage = "Can't find sounds in dir _assets/Resources/Sounds_!";

    /// <summary>The warning of a play request without a clip.</summary>
    public const string NoClipMessage = "Audioclip not attached to script";

    /// <summary>The start of the warning of a clip that is not registered; the name follows.</summary>
    public const string UnknownClipMessage = "Can't find audioclip with name : ";

    /// <summary>A player kept for the screens; the operations here start players of their own.</summary>
    public AudioSource? oneShotSoundsSource;

    /// <summary>The main looping player.</summary>
    public AudioSource? loopSoundSource;

    /// <summary>The players <see cref="MuteSounds"/> mutes (by default the two above).</summary>
    public AudioSource[] sources = [];

    /// <summary>The registry: clip name to clip, filled once.</summary>
    public readonly Dictionary<string, SoundClip> sounds = [];

    /// <summary>Seconds before a delayed start of the main loop; 0 when none is pending.</summary>
    public float delayedLoopPlay;

    /// <summary>The clip of the pending delayed start.</summary>
    public SoundClip? delayedLoopClip;

    /// <summary>True while a delayed start is pending.</summary>
    public bool canStop;

    /// <summary>The running named loops by postfix.</summary>
    public readonly SortedDictionary<string, GameObject> loopObjectsList = new(StringComparer.Ordinal);

    private readonly List<(GameObject Shot, double Left)> _oneShots = [];
    private bool _registryFilled;
    private bool _muted;

    static SoundPlayer() => StaticRegistry.Register(() => Instance = null);

    /// <summary>The last one created, while it lives.</summary>
    public static SoundPlayer? Instance { get; private set; }

    /// <summary>True while <see cref="MuteSounds"/> holds everything it plays silent.</summary>
    public bool muted => _muted;

    /// <summary>One-shot objects still alive.</summary>
    public int oneShotCount => _oneShots.Count;

    /// <summary>The registered clip named <paramref name="name"/>, or null.</summary>
    public SoundClip? GetClip(string name) => sounds.GetValueOrDefault(name);

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="volume"/> on a new player of its own,
    /// whose object goes after the clip's length; returns the player, or null (with a warning) when
    /// there is no clip or it is not registered.
    /// </summary>
    public AudioSource? PlaySound(SoundClip? clip, float volume)
    {
        if (Registered(clip) is not { } known)
        {
            return null;
        }

        var shot = new GameObject("OneShotObject_" + known.Name);
        shot.transform.SetParent(transform, false);
        var player = shot.AddComponent<AudioSource>();
        player.volume = volume;
        player.mute = _muted;
        player.clip = known;
        player.Play();
        _oneShots.Add((shot, known.Seconds));
        return player;
    }

    /// <inheritdoc/>
    public AudioSource? PlaySound(string clipName, float volume)
    {
        if (!sounds.TryGetValue(clipName ?? string.Empty, out var clip))
        {
            Log.Warning(UnknownClipMessage + clipName);
            return null;
        }

        return PlaySound(clip, volume);
    }

    /// <summary>Takes the class-level reference and the registry slot, makes the players that are not set and fills the registry once the sounds are made.</summary>
    protected override void Awake()
    {
        Instance = this;
        GameServices.SoundRegistry = this;
        oneShotSoundsSource ??= MakePlayer("OneShotSource");
        loopSoundSource ??= MakePlayer("LoopSource");
        if (sources.Length == 0)
        {
            sources = [oneShotSoundsSource, loopSoundSource];
        }

        SoundBank.Prepare(Application.services.Work);
        FillRegistryWhenReady();
    }

    /// <summary>The registry's arrival, the delayed loop's countdown and the end of each one-shot.</summary>
    protected override void Update()
    {
        FillRegistryWhenReady();
        if (delayedLoopPlay > 0 && canStop)
        {
            delayedLoopPlay -= Time.deltaTime;
            if (delayedLoopPlay <= 0)
            {
                delayedLoopPlay = 0;
                PlayLoopSound(delayedLoopClip, 0, string.Empty);
            }
        }

        var step = Time.unscaledDeltaTime;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (shot, left) = _oneShots[i];
            left -= step;
            if (left <= 0 || !GameObject.IsAlive(shot))
            {
                Component.Destroy(shot);
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = (shot, left);
            }
        }
    }

    /// <summary>Leaves the slot if it still holds this player.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.SoundRegistry, this))
        {
            GameServices.SoundRegistry = null;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Fills the registry from <paramref name="clips"/>, in order; the first clip of a name wins.</summary>
    public void Register(IEnumerable<SoundClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        _registryFilled = true;
        var any = false;
        foreach (var clip in clips)
        {
            any = true;
            if (!sounds.TryAdd(clip.Name, clip))
            {
                Log.Warning($"Two sounds are named \"{clip.Name}\"; the first is kept");
            }
        }

        if (!any)
        {
            Log.Warning(NoSoundsMessage);
        }
    }

    private void FillRegistryWhenReady()
    {
        if (!_registryFilled && SoundBank.Shipped is { } bank)
        {
            Register(bank.Registry);
        }
    }

    /// <summary>The registered clip of <paramref name="clip"/>'s name, or null with the warning of what is wrong.</summary>
    private SoundClip? Registered(SoundClip? clip)
    {
        if (clip is null)
        {
            Log.Warning(NoClipMessage);
            return null;
        }

        if (!sounds.TryGetValue(clip.Name, out var known))
        {
            Log.Warning(UnknownClipMessage + clip.Name);
            return null;
        }

        return known;
    }

    private AudioSource MakePlayer(string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(transform, false);
        return child.AddComponent<AudioSource>();
    }
}
