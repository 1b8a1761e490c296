using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Desktop.Rendering;

/// <summary>Where a command of the draw list can put pixels, before any clip.</summary>
internal interface ICommandBounds
{
    /// <summary>The box around every pixel <paramref name="c"/> can touch; empty when it draws nothing.</summary>
    Rect Bounds(in DrawCommand c);
}

/// <summary>
/// What a 3D view of the frame shows: a summary of its whole look (null when it cannot be told, as
/// with particles in flight), of its backdrop alone, and the box its parts cover (null: anywhere in
/// the view).
/// </summary>
internal readonly record struct SceneState(int? Look, int Backdrop, Rect? Content);

/// <summary>
/// Finds what a frame's draw list changed on screen against the last frame's: the places of the
/// commands that differ (where they were and where they are now, each inside its clip), a 3D view
/// whose scene moved, a sprite whose pixels changed. Two lists of the same shape are compared entry
/// by entry, so a counter at the top and the creature in the middle give two small places; lists that
/// gained or lost entries (a tap's floating number) are lined up by what they share, and only what
/// came, went or changed counts. Also keeps every command's box of this frame for drawing only what a place
/// needs.
/// </summary>
internal sealed class FrameChanges
{
    /// <summary>How far ahead two lists that differ are searched for where they match again.</summary>
    private const int LookAhead = 32;

    /// <summary>Edges are smoothed half a pixel to each side; two pixels either way covers the rounding too.</summary>
    private const float EdgeMargin = 2f;

    private readonly List<DrawCommand> _last = [];
    private readonly List<int> _lastVersions = [];
    private readonly List<SceneState> _lastScenes = [];
    private readonly List<int> _versions = [];
    private readonly ClipStack _oldClips = new();
    private readonly ClipStack _newClips = new();
    private Rect[] _lastBounds = [];
    private Rect[] _bounds = [];
    private bool _known;

    /// <summary>The boxes of the commands compared last, by index (what <see cref="ICommandBounds"/> gave).</summary>
    public ReadOnlySpan<Rect> Bounds => _lastBounds.AsSpan(0, _last.Count);

    /// <summary>The next frame is all new (the window changed size, or its picture was lost).</summary>
    public void Forget() => _known = false;

    /// <summary>
    /// Adds to <paramref name="changed"/> every place where <paramref name="commands"/> look different
    /// from the frame compared before, then remembers them as the last frame.
    /// <paramref name="scenes"/> holds the state of each 3D view of the list in order.
    /// </summary>
    public void Compare(IReadOnlyList<DrawCommand> commands, IReadOnlyList<SceneState> scenes, ICommandBounds measure, ChangedRegions changed)
    {
        var count = commands.Count;
        if (_bounds.Length < count)
        {
            _bounds = new Rect[Math.Max(count, _bounds.Length * 2)];
        }

        _versions.Clear();
        for (var i = 0; i < count; i++)
        {
            _versions.Add(commands[i].Sprite?.Version ?? 0);
        }

        if (!_known)
        {
            for (var i = 0; i < count; i++)
            {
                _bounds[i] = measure.Bounds(commands[i]);
            }

            changed.AddWholeWindow();
        }
        else if (count == _last.Count && SameShape(commands))
        {
            CompareEntryByEntry(commands, scenes, measure, changed);
        }
        else
        {
            CompareAligned(commands, scenes, measure, changed);
        }

        Remember(commands, scenes);
    }

    private bool SameShape(IReadOnlyList<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Kind != _last[i].Kind)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Both lists have the same entries in kind and order: each pair is compared.</summary>
    private void CompareEntryByEntry(IReadOnlyList<DrawCommand> commands, IReadOnlyList<SceneState> scenes, ICommandBounds measure, ChangedRegions changed)
    {
        _oldClips.Clear();
        _newClips.Clear();
        var scene = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var now = commands[i];
            var before = _last[i];
            var same = now.Equals(before) && _versions[i] == _lastVersions[i];
            _bounds[i] = same ? _lastBounds[i] : measure.Bounds(now);
            switch (now.Kind)
            {
                case DrawCommandKind.PushClip:
                    var oldClip = _oldClips.Push(before.Rect);
                    var newClip = _newClips.Push(now.Rect);
                    if (!same)
                    {
                        // Whatever is inside may now show in other places, or be cut differently.
                        changed.Add(oldClip);
                        changed.Add(newClip);
                    }

                    break;
                case DrawCommandKind.PopClip:
                    _oldClips.Pop();
                    _newClips.Pop();
                    break;
                case DrawCommandKind.Scene3D:
                    AddSceneChange(before.Rect, _oldClips.Current, _lastScenes[scene], now.Rect, _newClips.Current, scenes[scene], changed);
                    scene++;
                    break;
                case DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer:
                    // Brackets draw nothing themselves; what they hold is compared entry by entry.
                    break;
                default:
                    if (!same)
                    {
                        AddPairChange(before, _lastBounds[i], _oldClips.Current, now, _bounds[i], _newClips.Current, changed);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// A drawing command that changed in place: where it was and where it is, or for a plain rectangle
    /// that only moved or changed size, just the strips its moving edges swept.
    /// </summary>
    private static void AddPairChange(in DrawCommand before, Rect beforeBounds, Rect? beforeClip, in DrawCommand now, Rect nowBounds, Rect? nowClip, ChangedRegions changed)
    {
        if (beforeClip == nowClip && IsPlainBox(before) && now.Equals(before with { Rect = now.Rect }))
        {
            AddBoxMove(before.Rect, now.Rect, nowClip, changed);
            return;
        }

        changed.Add(Clipped(beforeBounds, beforeClip));
        changed.Add(Clipped(nowBounds, nowClip));
    }

    /// <summary>A plain filled rectangle: no outline, corner, turn, cut or picture, so its pixels are the same all over but at its edges.</summary>
    private static bool IsPlainBox(in DrawCommand c) =>
        c.Kind == DrawCommandKind.Shape && c.Shape == ShapeKind.Rectangle && c.OutlineWidth <= 0 && c.FillAmount >= 1f
        && MathF.Abs(c.Rotation % 360f) <= 0.01f && c.Sprite is null;

    /// <summary>
    /// A plain rectangle that moved or changed size (a dim band round a hint that moves) changes only
    /// along the edges that moved: across its whole span, from where each such edge was to where it
    /// is, with the edge's smoothing on both sides. An edge that stayed changes nothing.
    /// </summary>
    private static void AddBoxMove(Rect before, Rect now, Rect? clip, ChangedRegions changed)
    {
        var left = Math.Min(before.xMin, now.xMin) - EdgeMargin;
        var right = Math.Max(before.xMax, now.xMax) + EdgeMargin;
        var top = Math.Min(before.yMin, now.yMin) - EdgeMargin;
        var bottom = Math.Max(before.yMax, now.yMax) + EdgeMargin;
        AddEdgeMove(before.yMin, now.yMin, left, right, horizontal: true, clip, changed);
        AddEdgeMove(before.yMax, now.yMax, left, right, horizontal: true, clip, changed);
        AddEdgeMove(before.xMin, now.xMin, top, bottom, horizontal: false, clip, changed);
        AddEdgeMove(before.xMax, now.xMax, top, bottom, horizontal: false, clip, changed);
    }

    /// <summary>The strip an edge swept from <paramref name="was"/> to <paramref name="isNow"/>, <paramref name="from"/> to <paramref name="to"/> along it.</summary>
    private static void AddEdgeMove(float was, float isNow, float from, float to, bool horizontal, Rect? clip, ChangedRegions changed)
    {
        if (was == isNow)
        {
            return;
        }

        var near = Math.Min(was, isNow) - EdgeMargin;
        var far = Math.Max(was, isNow) + EdgeMargin;
        changed.Add(Clipped(horizontal ? Rect.MinMax(from, near, to, far) : Rect.MinMax(near, from, far, to), clip));
    }

    /// <summary>
    /// The lists differ in length or order: they are lined up by what they share (a few entries come,
    /// go or change, and the rest matches again after them), and only the entries that came, went or
    /// changed count, where they were and where they are. An entry that stayed counts too when the
    /// clip around it is not the same.
    /// </summary>
    private void CompareAligned(IReadOnlyList<DrawCommand> commands, IReadOnlyList<SceneState> scenes, ICommandBounds measure, ChangedRegions changed)
    {
        var count = commands.Count;
        var lastCount = _last.Count;
        _oldClips.Clear();
        _newClips.Clear();
        int now = 0, before = 0, scene = 0, lastScene = 0;
        while (now < count || before < lastCount)
        {
            if (changed.IsWholeWindow)
            {
                // Everything is drawn again: only the boxes of what is left are still wanted.
                for (; now < count; now++)
                {
                    _bounds[now] = measure.Bounds(commands[now]);
                }

                return;
            }

            if (now < count && before < lastCount && Same(commands, now, before))
            {
                var c = commands[now];
                _bounds[now] = _lastBounds[before];
                Track(_oldClips, _last[before], out var oldClip);
                Track(_newClips, c, out var newClip);
                if (c.Kind == DrawCommandKind.Scene3D)
                {
                    AddSceneChange(_last[before].Rect, oldClip, _lastScenes[lastScene++], c.Rect, newClip, scenes[scene++], changed);
                }
                else if (oldClip != newClip)
                {
                    AddChange(_last[before], _lastBounds[before], oldClip, changed);
                    AddChange(c, _bounds[now], newClip, changed);
                }

                now++;
                before++;
                continue;
            }

            var (came, went) = Resync(commands, now, before);
            if (came == went)
            {
                // Entries that took each other's place: each pair changed in place, as in lists of one shape.
                for (var k = 0; k < came; k++, now++, before++)
                {
                    var c = commands[now];
                    var old = _last[before];
                    _bounds[now] = measure.Bounds(c);
                    Track(_oldClips, old, out var oldClip);
                    Track(_newClips, c, out var newClip);
                    lastScene += old.Kind == DrawCommandKind.Scene3D ? 1 : 0;
                    scene += c.Kind == DrawCommandKind.Scene3D ? 1 : 0;
                    if (c.Kind is DrawCommandKind.Shape or DrawCommandKind.Sprite or DrawCommandKind.Text && old.Kind == c.Kind)
                    {
                        AddPairChange(old, _lastBounds[before], oldClip, c, _bounds[now], newClip, changed);
                    }
                    else
                    {
                        AddChange(old, _lastBounds[before], oldClip, changed);
                        AddChange(c, _bounds[now], newClip, changed);
                    }
                }

                continue;
            }

            for (var k = 0; k < went; k++, before++)
            {
                Track(_oldClips, _last[before], out var clip);
                AddChange(_last[before], _lastBounds[before], clip, changed);
                lastScene += _last[before].Kind == DrawCommandKind.Scene3D ? 1 : 0;
            }

            for (var k = 0; k < came; k++, now++)
            {
                var c = commands[now];
                _bounds[now] = measure.Bounds(c);
                Track(_newClips, c, out var clip);
                AddChange(c, _bounds[now], clip, changed);
                scene += c.Kind == DrawCommandKind.Scene3D ? 1 : 0;
            }
        }
    }

    /// <summary>
    /// From a pair that differs: how many entries of the new list (<c>came</c>) and of the old
    /// (<c>went</c>) to take as changed before the two match again, the fewest within a short look ahead.
    /// </summary>
    private (int Came, int Went) Resync(IReadOnlyList<DrawCommand> commands, int now, int before)
    {
        var count = commands.Count;
        var lastCount = _last.Count;
        if (now >= count || before >= lastCount)
        {
            return (count - now, lastCount - before);
        }

        for (var d = 1; d <= LookAhead; d++)
        {
            if (now + d < count && before + d < lastCount && Same(commands, now + d, before + d))
            {
                return (d, d);
            }

            if (now + d < count && Same(commands, now + d, before))
            {
                return (d, 0);
            }

            if (before + d < lastCount && Same(commands, now, before + d))
            {
                return (0, d);
            }
        }

        return (1, 1);
    }

    private bool Same(IReadOnlyList<DrawCommand> commands, int now, int before) =>
        commands[now].Equals(_last[before]) && _versions[now] == _lastVersions[before];

    /// <summary>Follows the clips; <paramref name="clipBefore"/> is the clip the command itself is drawn under.</summary>
    private static void Track(ClipStack clips, in DrawCommand c, out Rect? clipBefore)
    {
        clipBefore = clips.Current;
        switch (c.Kind)
        {
            case DrawCommandKind.PushClip:
                clips.Push(c.Rect);
                break;
            case DrawCommandKind.PopClip:
                clips.Pop();
                break;
        }
    }

    private static void AddChange(in DrawCommand c, Rect bounds, Rect? clip, ChangedRegions changed)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.PushClip:
                // A clip that came or went changes how everything inside it is cut.
                changed.Add(clip is { } outer ? outer.Intersect(c.Rect) : c.Rect);
                break;
            case DrawCommandKind.PopClip:
                // Its clip's own entry covers it; one without a clip ends nothing.
                break;
            case DrawCommandKind.Scene3D:
                changed.Add(clip is { } around ? around.Intersect(c.Rect) : c.Rect);
                break;
            case DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer:
                break;
            default:
                changed.Add(clip is { } cut ? cut.Intersect(bounds) : bounds);
                break;
        }
    }

    private static Rect Clipped(Rect r, Rect? clip) => clip is { } c ? c.Intersect(r) : r;

    /// <summary>
    /// A 3D view that kept its place and backdrop changes only where its parts were and are; any other
    /// change (its place, its clip, its backdrop, or a look that cannot be told) changes all of it.
    /// </summary>
    private static void AddSceneChange(Rect rectBefore, Rect? clipBefore, SceneState before, Rect rect, Rect? clip, SceneState now, ChangedRegions changed)
    {
        var samePlace = rectBefore == rect && clipBefore == clip;
        if (samePlace && now.Look is not null && now.Look == before.Look)
        {
            return;
        }

        if (samePlace && now.Look is not null && before.Look is not null && now.Backdrop == before.Backdrop
            && before.Content is { } was && now.Content is { } isNow)
        {
            changed.Add(Clipped(was, clip));
            changed.Add(Clipped(isNow, clip));
            return;
        }

        changed.Add(Clipped(rectBefore, clipBefore));
        changed.Add(Clipped(rect, clip));
    }

    private void Remember(IReadOnlyList<DrawCommand> commands, IReadOnlyList<SceneState> scenes)
    {
        _last.Clear();
        _lastVersions.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            _last.Add(commands[i]);
            _lastVersions.Add(_versions[i]);
        }

        _lastScenes.Clear();
        for (var i = 0; i < scenes.Count; i++)
        {
            _lastScenes.Add(scenes[i]);
        }

        (_lastBounds, _bounds) = (_bounds, _lastBounds);
        _known = true;
    }
}
