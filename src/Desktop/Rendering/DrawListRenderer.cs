using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window in order: shapes, sprites and texts, nested
/// clips (each inside the one around it), and 3D views of the scene where the list asks for them.
/// </summary>
internal sealed class DrawListRenderer
{
    private readonly ScissorState _scissor = new();
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    private readonly IScene3DPainter? _scene;
    private bool _warnedUnbalanced;

    public DrawListRenderer(FontLibrary fonts, SpriteTextures textures, IScene3DPainter? scene)
    {
        _text = new TextPainter(fonts);
        _sprites = new SpritePainter(textures);
        _scene = scene;
    }

    /// <summary>Draws every command; clips left open by the list are closed at the end.</summary>
    public void Draw(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Shape:
                    ShapePainter.Draw(c, _scissor);
                    break;
                case DrawCommandKind.Sprite:
                    _sprites.Draw(c);
                    break;
                case DrawCommandKind.Text:
                    _text.Draw(c);
                    break;
                case DrawCommandKind.PushClip:
                    _scissor.Push(c.Rect);
                    break;
                case DrawCommandKind.PopClip:
                    if (!_scissor.Pop())
                    {
                        WarnUnbalanced("a clip was closed that was never opened");
                    }

                    break;
                case DrawCommandKind.Scene3D:
                    if (_scene is not null)
                    {
                        _scene.Draw(c.Rect, c.CameraId, _scissor.Current);
                        _scissor.Apply();
                    }

                    break;
            }
        }

        if (_scissor.Depth > 0)
        {
            WarnUnbalanced($"{_scissor.Depth} clip(s) were left open");
            _scissor.Reset();
        }
    }

    private void WarnUnbalanced(string what)
    {
        // Once per run: the same list repeats every frame and would flood the log.
        if (!_warnedUnbalanced)
        {
            _warnedUnbalanced = true;
            Log.Warning($"Interface drawing: {what}; the clips were balanced to go on drawing");
        }
    }
}
