using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Engine.Rendering;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Caching;

/// <summary>
/// The run's asset cache. It preloads the numbered art of two sets ("Bio0", "Bio1" ... and "Mus0",
/// "Mus1" ...) one every <see cref="loadDelay"/> seconds in the background, so that no frame stalls
/// for long, keeps the music tracks referenced, and serves frame animations by name, loading each
/// on its first request and sharing it afterwards. What it holds stays loaded until the run ends.
/// </summary>
public sealed class AllCache : Component, IMusicPreloader
{
    private static AllCache? _instance;

    static AllCache() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The run's cache, or null.</summary>
    public static AllCache? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>Whether the background preloads run.</summary>
    public bool isEnabled { get; set; } = true;

    /// <summary>The music tracks, taken from the music player so they stay loaded.</summary>
    public SoundClip[] mus { get; set; } = [];

    /// <summary>Where the music tracks come from; null while the game has no music player.</summary>
    public Func<SoundClip[]>? musicPlayer { get; set; }

    /// <summary>Slots of the creature set, filled by the background preload; a preset slot is kept.</summary>
    public object?[] bioThings { get; set; } = [];

    /// <summary>Slots of the music set, filled by the background preload; a preset slot is kept.</summary>
    public object?[] musThings { get; set; } = [];

    /// <summary>The frame animations that can be requested by name.</summary>
    public Animations[] animations { get; set; } = [];

    /// <summary>Fonts held so they stay loaded.</summary>
    public object[] fonts { get; set; } = [];

    /// <summary>The art object of the last animation loaded.</summary>
    public GameObject? tmp { get; private set; }

    /// <summary>The frames holder of the last animation loaded.</summary>
    public AnimCache? animCache { get; private set; }

    /// <summary>Seconds of game time between two preloads.</summary>
    public float loadDelay { get; set; } = 3f;

    /// <summary>Registers the cache for the whole run and offers the music preload to the economy.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        _instance = this;
        GameServices.MusicPreloader = this;
    }

    /// <summary>Withdraws the cache.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }

        if (GameServices.MusicPreloader == this)
        {
            GameServices.MusicPreloader = null;
        }
    }

    /// <summary>Takes the music player's tracks and starts preloading the music set.</summary>
    public void LoadMusThings()
    {
        TakeMusic();
        if (isEnabled)
        {
            StartRoutine(Preload("Mus", musThings));
        }
    }

    /// <summary>Takes the music player's tracks and starts preloading the creature set.</summary>
    public void LoadBioThings()
    {
        TakeMusic();
        if (isEnabled)
        {
            StartRoutine(Preload("Bio", bioThings));
        }
    }

    /// <summary>The frames of the animation <paramref name="name"/>, loading them on the first request; null when there are none.</summary>
    public Sprite[]? RequestAnimationByName(string name)
    {
        var entry = Find(name);
        if (entry is null)
        {
            Log.Error("WTF NO ANIMATION");
            return null;
        }

        if (entry.isLoaded)
        {
            return entry.frames;
        }

        var art = GameResources.Load<GameObject>("ArtAnims/" + name);
        if (art is null)
        {
            Log.Error("WTF NO Anim " + name);
            return null;
        }

        tmp = art;
        animCache = art.GetComponent<AnimCache>();
        entry.frames = [.. animCache?.frames ?? []];
        entry.isLoaded = true;
        return entry.frames;
    }

    /// <summary>Whether the animation <paramref name="name"/> is loaded; false when there is none of that name.</summary>
    public bool CheckIsLoaded(string name) => Find(name)?.isLoaded ?? false;

    private Animations? Find(string name) => Array.Find(animations, a => a is not null && a.name == name);

    private void TakeMusic()
    {
        if (musicPlayer is null)
        {
            return;
        }

        try
        {
            mus = musicPlayer() ?? [];
        }
        catch (Exception e)
        {
            Log.Exception(e, "taking the music tracks into the cache");
        }
    }

    private IEnumerator Preload(string prefix, object?[] slots)
    {
        yield return null;
        var start = Array.FindIndex(slots, s => s is null);
        if (start < 0)
        {
            start = 0;
        }

        for (var i = start; i < slots.Length; i++)
        {
            yield return new WaitForSeconds(loadDelay);
            if (slots[i] is null)
            {
                slots[i] = GameResources.Load(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }
}
