using Organica.Engine.Audio;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The music: plays its tracks in turn without end, each fading in over its first seconds and out
/// over its last, moving on one second before a track's end. It starts on a random track once its
/// tracks are there (the game's own, as soon as they are made, unless tracks were set).
/// </summary>
public sealed class GameSoundMixer : Component
{
    /// <summary>Seconds of a fade from silence to <see cref="maxVolume"/> (and back).</summary>
    public const float FadeSeconds = 5f;

    /// <summary>The music player.</summary>
    public AudioSource? audioSource;

    /// <summary>The loudest the music plays.</summary>
    public float maxVolume = 0.9f;

    /// <summary>Index of the track being played.</summary>
    public int currentTrack;

    /// <summary>The tracks, in playing order; empty until the game's own are made.</summary>
    public SoundClip[] clips = [];

    private bool _started;

    static GameSoundMixer() => StaticRegistry.Register(() => Instance = null);

    /// <summary>The last one created, while it lives.</summary>
    public static GameSoundMixer? Instance { get; private set; }

    /// <summary>Picks the first track; a test sets its own to know the order.</summary>
    public Random random { get; set; } = Random.Shared;

    /// <summary>Goes to the next track (after the last, the first) and plays it.</summary>
    public void ChangeMusic()
    {
        if (clips.Length == 0 || audioSource is null)
        {
            return;
        }

        currentTrack = currentTrack + 1 >= clips.Length || currentTrack < 0 ? 0 : currentTrack + 1;
        audioSource.clip = clips[currentTrack];
        audioSource.Play();
    }

    /// <summary>Takes the class-level reference and makes the music player (silent at first) if none is set.</summary>
    protected override void Awake()
    {
        Instance = this;
        if (audioSource is null)
        {
            var child = new GameObject("Music");
            child.transform.SetParent(transform, false);
            audioSource = child.AddComponent<AudioSource>();
            audioSource.volume = 0f;
        }

        SoundBank.Prepare(Application.services.Work);
    }

    /// <summary>Starts on a random track once there are tracks.</summary>
    protected override void Start() => StartWhenReady();

    /// <summary>The fades and the move to the next track.</summary>
    protected override void Update()
    {
        StartWhenReady();
        if (!_started || audioSource?.clip is not { } track)
        {
            return;
        }

        if (!audioSource.isPlaying)
        {
            // A frame long enough to run past the end would otherwise leave the music silent for good.
            ChangeMusic();
            return;
        }

        var t = audioSource.time;
        var d = Time.deltaTime;
        var length = (float)track.Seconds;
        if (t <= 10f && audioSource.volume < maxVolume)
        {
            audioSource.volume += maxVolume * d / FadeSeconds;
        }

        if (t >= length - FadeSeconds && audioSource.volume > 0f)
        {
            audioSource.volume -= maxVolume * d / FadeSeconds;
        }

        if (t >= length - 1f)
        {
            ChangeMusic();
        }
    }

    /// <summary>Gives up the class-level reference.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void StartWhenReady()
    {
        if (_started)
        {
            return;
        }

        if (clips.Length == 0 && SoundBank.Shipped is { } bank)
        {
            clips = [.. bank.Music];
        }

        if (clips.Length == 0)
        {
            return;
        }

        _started = true;
        currentTrack = random.Next(clips.Length);
        ChangeMusic();
    }
}
