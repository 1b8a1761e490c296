using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Engine.Timing;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Prepares the creatures' models behind the loading screen: reads the authored models, then builds
/// every creature's part meshes and works out which parts hide which (<see cref="CreatureModelFactory.Prepare"/>),
/// the current creature first. It runs through the platform's background work, so on the desktop the
/// creatures are prepared side by side on the machine's cores while the loading screen keeps moving,
/// and the game screen is built from the finished factory without freezing a frame. A creature whose
/// preparation fails is logged and left to be made when first shown, as without a warm-up.
/// <para>
/// Given an <see cref="EnclosureCache"/>, a creature whose measurements it holds skips them, and the
/// measurements made are kept in it (and its file written) once every creature is done.
/// </para>
/// </summary>
public sealed class CreatureModelWarmup
{
    private readonly CreatureCatalogue _catalogue;
    private readonly int _first;
    private readonly EnclosureCache? _cache;
    private CreatureModelFactory? _factory;
    private int _total = 1;
    private int _finished;
    private volatile bool _done;
    private DateTime _started;

    private CreatureModelWarmup(CreatureCatalogue catalogue, int first, EnclosureCache? cache)
    {
        _catalogue = catalogue;
        _first = first;
        _cache = cache;
    }

    /// <summary>Whether every step has finished (or failed and been logged).</summary>
    public bool IsDone => _done;

    /// <summary>The share of the work finished, 0 to 1.</summary>
    public float Progress => _done ? 1f : Math.Clamp(Volatile.Read(ref _finished) / (float)Math.Max(1, Volatile.Read(ref _total)), 0f, 0.99f);

    /// <summary>The prepared factory once <see cref="IsDone"/>; null before, or when the models could not be read.</summary>
    public CreatureModelFactory? Factory => _done ? _factory : null;

    /// <summary>The factory being prepared, for tests that look at the work part-way.</summary>
    internal CreatureModelFactory? Building => _factory;

    /// <summary>
    /// Starts preparing the models of <paramref name="catalogue"/> on <paramref name="work"/>, creature
    /// <paramref name="first"/> (the current one) ahead of the others, taking the measurements
    /// <paramref name="cache"/> holds and keeping those it lacks.
    /// </summary>
    public static CreatureModelWarmup Start(CreatureCatalogue catalogue, int first, IBackgroundWork work, EnclosureCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(work);
        var warmup = new CreatureModelWarmup(catalogue, first, cache) { _started = WallClock.UtcNow };
        work.Queue(() => warmup.ReadModels(work));
        return warmup;
    }

    private void ReadModels(IBackgroundWork work)
    {
        try
        {
            _factory = CreatureModelFactory.Load(_catalogue);
        }
        catch (Exception e)
        {
            // The game screen reads the models itself and reports what is wrong with them there.
            Log.Exception(e, "preparing the creatures' models");
            _done = true;
            return;
        }

        var factory = _factory;
        var count = factory.CreatureCount;
        var total = 1;
        for (var c = 0; c < count; c++)
        {
            total += 1 + factory.PartCount(c);
        }

        Volatile.Write(ref _total, total);
        Interlocked.Increment(ref _finished);
        if (count == 0)
        {
            _done = true;
            return;
        }

        var creaturesLeft = count;
        void CreatureDone()
        {
            if (Interlocked.Decrement(ref creaturesLeft) == 0)
            {
                Log.Debug($"The models of {count} creatures were prepared in {(WallClock.UtcNow - _started).TotalMilliseconds:0} ms");
                _cache?.Save();
                _done = true;
            }
        }

        // Each creature's meshes first, then each of its parts measured as an outer part on its own:
        // one creature's many parts would otherwise keep the others waiting on a single core.
        foreach (var creature in Order(count, _first))
        {
            work.Queue(() =>
            {
                if (!Guard(creature, () => factory.PrepareMeshes(creature)))
                {
                    Interlocked.Add(ref _finished, 1 + factory.PartCount(creature));
                    CreatureDone();
                    return;
                }

                Interlocked.Increment(ref _finished);
                var parts = factory.PartCount(creature);
                if (_cache is not null && _cache.TryGet(creature, out var kept))
                {
                    Guard(creature, () => factory.KeepEnclosures(creature, kept));
                    Interlocked.Add(ref _finished, parts);
                    CreatureDone();
                    return;
                }

                var found = new List<PartEnclosurePair>[parts];
                var measured = 0;
                var partsLeft = parts;
                if (parts == 0)
                {
                    factory.KeepEnclosures(creature, []);
                    _cache?.Put(creature, []);
                    CreatureDone();
                    return;
                }

                for (var p = 0; p < parts; p++)
                {
                    var outer = p;
                    work.Queue(() =>
                    {
                        if (Guard(creature, () => found[outer] = factory.EnclosedBy(creature, outer)))
                        {
                            Interlocked.Increment(ref measured);
                        }

                        Interlocked.Increment(ref _finished);
                        if (Interlocked.Decrement(ref partsLeft) == 0)
                        {
                            // A part that failed to measure hides nothing; the others' pairs still count
                            // (but are not kept, so the next start measures the creature again).
                            List<PartEnclosurePair> pairs = [.. found.Where(f => f is not null).SelectMany(f => f)];
                            Guard(creature, () => factory.KeepEnclosures(creature, pairs));
                            if (Volatile.Read(ref measured) == parts)
                            {
                                _cache?.Put(creature, pairs);
                            }

                            CreatureDone();
                        }
                    });
                }
            });
        }
    }

    private static bool Guard(int creature, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"preparing the model of creature {creature}");
            return false;
        }
    }

    /// <summary>Creature numbers 0 to <paramref name="count"/> - 1 with <paramref name="first"/> ahead of the others.</summary>
    internal static int[] Order(int count, int first)
    {
        var order = new List<int>(count);
        if (first >= 0 && first < count)
        {
            order.Add(first);
        }

        for (var c = 0; c < count; c++)
        {
            if (c != first)
            {
                order.Add(c);
            }
        }

        return [.. order];
    }
}
