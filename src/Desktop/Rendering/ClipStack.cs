using Organica.Engine.Core;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The nested clip rectangles of a frame. Each pushed rectangle is cut by the ones around it, so an
/// inner list never draws outside an outer scroll view. An empty intersection clips everything.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<Rect> _stack = [];

    /// <summary>The active clip, or null when nothing clips.</summary>
    public Rect? Current => _stack.Count == 0 ? null : _stack[^1];

    public int Depth => _stack.Count;

    /// <summary>Starts a clip inside the current one.</summary>
    public Rect Push(Rect rect)
    {
        var clipped = _stack.Count == 0 ? rect : _stack[^1].Intersect(rect);
        if (clipped.width < 0 || clipped.height < 0)
        {
            clipped = clipped with { width = Math.Max(0, clipped.width), height = Math.Max(0, clipped.height) };
        }

        _stack.Add(clipped);
        return clipped;
    }

    /// <summary>Ends the innermost clip; false (and no change) when none is open.</summary>
    public bool Pop()
    {
        if (_stack.Count == 0)
        {
            return false;
        }

        _stack.RemoveAt(_stack.Count - 1);
        return true;
    }

    public void Clear() => _stack.Clear();

    /// <summary>
    /// The clip in whole pixels, rounded outward so a clip never eats an edge pixel of its content; an
    /// empty clip stays empty (rounded outward it would let the pixel it sits in through).
    /// </summary>
    public static (int X, int Y, int Width, int Height) ToPixels(Rect r)
    {
        var x0 = (int)MathF.Floor(r.x);
        var y0 = (int)MathF.Floor(r.y);
        if (!(r.width > 0) || !(r.height > 0))
        {
            return (x0, y0, 0, 0);
        }

        var x1 = (int)MathF.Ceiling(r.xMax);
        var y1 = (int)MathF.Ceiling(r.yMax);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
