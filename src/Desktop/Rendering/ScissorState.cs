using Organica.Engine.Core;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Keeps the window's scissor in step with the frame's clip stack. Clips from the draw list and the
/// short-lived ones a painter needs (cutting a round shape to a fill) go through the same stack.
/// </summary>
internal sealed class ScissorState
{
    private readonly ClipStack _stack = new();

    public int Depth => _stack.Depth;

    public Rect? Current => _stack.Current;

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
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Re-applies the current clip after something else changed the scissor.</summary>
    public void Apply()
    {
        if (_stack.Current is { } r)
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
