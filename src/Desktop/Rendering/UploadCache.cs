namespace Organica.Desktop.Rendering;

/// <summary>
/// Which GPU copies are kept, apart from how they are made: copies keyed by their source's id and
/// version, made on first use and again when the version moves, released when their source goes
/// unused for <see cref="EvictAfterFrames"/> frames. Copies made while an off-screen picture is drawn
/// (<see cref="BeginOffScreen"/>, the icons: each is drawn once) are released at the end of their frame
/// unless something on screen used them too, so a run of pictures never piles up copies.
/// </summary>
/// <typeparam name="T">What one upload gives.</typeparam>
internal sealed class UploadCache<T>(Action<T> release)
{
    /// <summary>Frames an upload may go unused before it is released.</summary>
    public const int EvictAfterFrames = 900;

    /// <summary>How often, in frames, the unused uploads are looked for.</summary>
    public const int SweepEveryFrames = 60;

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _stale = [];
    private long _frame;
    private int _offScreenDepth;
    private bool _anyOffScreenOnly;

    /// <summary>Uploads held now.</summary>
    public int Count => _entries.Count;

    /// <summary>Whether uses now are for an off-screen picture rather than the screen.</summary>
    public bool OffScreen => _offScreenDepth > 0;

    /// <summary>Starts drawing an off-screen picture; pairs with <see cref="EndOffScreen"/>.</summary>
    public void BeginOffScreen() => _offScreenDepth++;

    /// <summary>Ends what <see cref="BeginOffScreen"/> started.</summary>
    public void EndOffScreen() => _offScreenDepth = Math.Max(0, _offScreenDepth - 1);

    /// <summary>Whether an upload of <paramref name="id"/> is held (of any version).</summary>
    public bool Holds(int id) => _entries.ContainsKey(id);

    /// <summary>The upload of source <paramref name="id"/> at <paramref name="version"/>, made by <paramref name="upload"/> when missing or older.</summary>
    public T Get<TSource>(int id, int version, TSource source, Func<TSource, T> upload)
    {
        ArgumentNullException.ThrowIfNull(upload);
        if (_entries.TryGetValue(id, out var entry))
        {
            if (entry.Version == version)
            {
                entry.LastUsed = _frame;
                entry.OffScreenOnly &= OffScreen;
                return entry.Value;
            }

            _entries.Remove(id);
            release(entry.Value);
        }

        var value = upload(source);
        _entries[id] = new Entry(value, version) { LastUsed = _frame, OffScreenOnly = OffScreen };
        _anyOffScreenOnly |= OffScreen;
        return value;
    }

    /// <summary>
    /// Ends a frame: releases the uploads only off-screen pictures used since they were made, and
    /// every <see cref="SweepEveryFrames"/> frames those unused for <see cref="EvictAfterFrames"/> frames.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_anyOffScreenOnly)
        {
            _anyOffScreenOnly = false;
            Release(static (entry, _) => entry.OffScreenOnly);
        }

        if (_frame % SweepEveryFrames == 0)
        {
            Release(static (entry, frame) => frame - entry.LastUsed > EvictAfterFrames);
        }
    }

    /// <summary>Releases every upload.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            release(entry.Value);
        }

        _entries.Clear();
    }

    private void Release(Func<Entry, long, bool> stale)
    {
        _stale.Clear();
        foreach (var (id, entry) in _entries)
        {
            if (stale(entry, _frame))
            {
                _stale.Add(id);
            }
        }

        foreach (var id in _stale)
        {
            release(_entries[id].Value);
            _entries.Remove(id);
        }
    }

    private sealed class Entry(T value, int version)
    {
        public T Value { get; } = value;

        public int Version { get; } = version;

        public long LastUsed { get; set; }

        /// <summary>Used only for off-screen pictures since it was made.</summary>
        public bool OffScreenOnly { get; set; }
    }
}
