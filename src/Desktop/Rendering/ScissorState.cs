using Organica.Engine.Core;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Keeps the window's scissor in step with the frame's clip stack. Clips from the draw list and the
/// short-lived ones a painter needs (cutting a round shape to a fill) go through the same stack.
/// While only a part of the frame is drawn again, that part (<see cref="Region"/>) cuts every clip too.
/// </summary>
internal sealed class ScissorState
{
    private readonly ClipStack _stack = new();

    public int Depth => _stack.Depth;

    /// <summary>The clip of the draw list (the region drawn again is not part of it).</summary>
    public Rect? Current => _stack.Current;

    /// <summary>The part of the window being drawn again, or null while the whole frame is drawn.</summary>
    public Rect? Region { get; set; }

    /// <summary>What really clips drawing now: the draw list's clip inside the region drawn again.</summary>
    public Rect? Effective => (_stack.Current, Region) switch
    {
        ({ } clip, { } region) => NotNegative(clip.Intersect(region)),
        ({ } clip, null) => clip,
        (null, var region) => region,
    };

    /// <summary>Starts a clip of the draw list.</summary>
    public void Push(Rect rect)
    {
        _stack.Push(rect);
        Apply();
    }

    /// <summary>Ends the innermost clip of the draw list; an unbalanced pop is ignored.</summary>
    public bool Pop()
    {
        if (!_stack.Pop())
        {
            return false;
        }

        Apply();
        return true;
    }

    /// <summary>A painter's own clip, inside whatever clips it already.</summary>
    public void PushTemporary(Rect rect) => Push(rect);

    public void PopTemporary() => Pop();

    /// <summary>Closes every clip (end of frame, or before drawing that must not be clipped).</summary>
    public void Reset()
    {
        if (_stack.Depth > 0)
        {
            _stack.Clear();
            Apply();
        }
    }

    private static Rect NotNegative(Rect r) => r with { width = Math.Max(0, r.width), height = Math.Max(0, r.height) };

    /// <summary>Re-applies the current clip after something else changed the scissor.</summary>
    public void Apply()
    {
        if (Effective is { } r)
        {
            var (x, y, w, h) = ClipStack.ToPixels(r);
            Raylib.BeginScissorMode(x, y, w, h);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }
}
