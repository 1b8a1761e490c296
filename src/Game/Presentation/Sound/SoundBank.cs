using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// Every sound of the game, made by its own code: the clip of each effect slot, the clips of the
/// effect registry and the music tracks (streamed, so they cost nothing until they play). The
/// shipped bank is made once per process, away from the frame (<see cref="Prepare"/>), and the
/// same seed always makes the same bank.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The seed of the shipped music.</summary>
    public const ulong ShippedSeed = 20_27;

    /// <summary>The names of the music tracks, in playing order.</summary>
    public static readonly IReadOnlyList<string> TrackNames = ["MusicTidepool", "MusicMembrane", "MusicCanopy"];

    private static readonly Lock Gate = new();
    private static SoundBank? _shipped;
    private static bool _preparing;

    private SoundBank(ulong seed)
    {
        Effects = Enum.GetValues<SoundEffect>().ToDictionary(e => e, EffectSounds.Slot);
        Registry = EffectSounds.Registry();
        Music = [.. TrackNames.Select((name, i) => MusicComposer.Track(name, seed + ((ulong)i * 7919)))];
    }

    /// <summary>The clip of each effect slot.</summary>
    public IReadOnlyDictionary<SoundEffect, SoundClip> Effects { get; }

    /// <summary>The clips of the effect registry (<see cref="SoundNames"/>).</summary>
    public IReadOnlyList<SoundClip> Registry { get; }

    /// <summary>The music tracks, streamed.</summary>
    public IReadOnlyList<SoundClip> Music { get; }

    /// <summary>Every clip and track.</summary>
    public IEnumerable<SoundClip> All => Effects.Values.Concat(Registry).Concat(Music);

    /// <summary>The shipped bank once made; null before.</summary>
    public static SoundBank? Shipped
    {
        get
        {
            lock (Gate)
            {
                return _shipped;
            }
        }
    }

    /// <summary>True when making the shipped bank failed (logged); the game then stays silent.</summary>
    public static bool Failed { get; private set; }

    /// <summary>Makes a bank whose music follows <paramref name="seed"/>.</summary>
    public static SoundBank Make(ulong seed = ShippedSeed) => new(seed);

    /// <summary>
    /// Has the shipped bank made through <paramref name="work"/> unless it is made or on its way;
    /// <see cref="Shipped"/> answers once it is done.
    /// </summary>
    public static void Prepare(IBackgroundWork work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (Gate)
        {
            if (_shipped is not null || _preparing)
            {
                return;
            }

            _preparing = true;
        }

        work.Queue(() =>
        {
            SoundBank? made = null;
            try
            {
                made = Make();
            }
            catch (Exception e)
            {
                // The game plays on silent rather than losing the run to a fault in the synthesiser.
                Log.Exception(e, "making the game's sounds");
            }
            finally
            {
                lock (Gate)
                {
                    _shipped = made;
                    _preparing = false;
                    Failed = made is null;
                }
            }
        });
    }
}
