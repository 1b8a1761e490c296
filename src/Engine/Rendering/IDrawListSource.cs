namespace Organica.Engine.Rendering;

/// <summary>
/// Whatever fills the frame's interface drawing: the interface tree in the finished game, or a
/// screen that draws itself. The desktop host asks it once per frame and draws the result.
/// </summary>
public interface IDrawListSource
{
    /// <summary>Replaces the contents of <paramref name="list"/> with this frame's drawing.</summary>
    void Build(DrawList list);
}
