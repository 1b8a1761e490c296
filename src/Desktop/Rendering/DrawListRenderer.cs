using Organica.Desktop.Bench;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window in order: shapes, sprites and texts, nested
/// clips (each inside the one around it), and 3D views of the scene where the list asks for them.
/// </summary>
internal sealed partial class DrawListRenderer : IDisposable
{
    private readonly ScissorState _scissor = new();
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    private readonly IScene3DPainter? _scene;
    private readonly FontLibrary _fonts;
    private readonly SpriteTextures _textures;
    private readonly UiShader _shader = new();
    private readonly FlatShader _flat = new();
    private bool _warnedUnbalanced;
    private uint _lastTexture;

    public DrawListRenderer(FontLibrary fonts, SpriteTextures textures, IScene3DPainter? scene)
    {
        _fonts = fonts;
        _textures = textures;
        _text = new TextPainter(fonts);
        _sprites = new SpritePainter(textures);
        _scene = scene;
    }

    /// <summary>When set, the drawing's phases are timed (with waits for the GPU) and its batch breaks counted.</summary>
    public FrameBreakdown? Breakdown { get; set; }

    /// <summary>Draws every command; clips left open by the list are closed at the end.</summary>
    public void Draw(DrawList list)
    {
        var commands = list.Commands;
        LastFrameWasKept = false;
        _lastTexture = uint.MaxValue;
        BeginLayers();
        if (DrawChangedParts(commands))
        {
            Breakdown?.Lap(FramePhase.UiCpu);
            return;
        }

        Raylib.ClearBackground(Color.Black);
        _shader.Begin();
        DrawRange(commands, 0, commands.Count);
        if (_scissor.Depth > 0)
        {
            WarnUnbalanced($"{_scissor.Depth} clip(s) were left open");
            _scissor.Reset();
        }

        _shader.End();
        Breakdown?.Lap(FramePhase.UiCpu);
    }

    /// <summary>Draws commands [<paramref name="from"/>, <paramref name="to"/>), layers through their pictures where they can.</summary>
    private void DrawRange(IReadOnlyList<DrawCommand> commands, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.BeginLayer:
                    var end = LayerEnd(commands, i, to);
                    DrawLayer(commands, c, i + 1, end);
                    i = end;
                    break;
                case DrawCommandKind.EndLayer:
                    break;
                default:
                    if (!OutsideRegion(c, i))
                    {
                        DrawOne(c);
                    }

                    break;
            }
        }
    }

    private void DrawOne(in DrawCommand c)
    {
        var breakdown = Breakdown;
        if (breakdown is not null)
        {
            CountBreaks(c, breakdown);
        }

        switch (c.Kind)
        {
            case DrawCommandKind.Shape:
                ShapePainter.Draw(c, _scissor, _shader.Valid);
                break;
            case DrawCommandKind.Sprite when GradientPainter.Handles(c):
                // A full-window gradient is far cheaper per pixel under the plain flat shader than
                // under the interface shader, which outweighs the two batch sends (measured on
                // the software renderer).
                _shader.End();
                _flat.Begin();
                GradientPainter.Draw(c);
                _flat.End();
                _shader.Begin();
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
            case DrawCommandKind.Scene3D when _scene is not null:
                if (breakdown is not null)
                {
                    breakdown.Lap(FramePhase.UiCpu);
                    GpuSync.Finish();
                    breakdown.Lap(FramePhase.UiGpu);
                }

                // The scene brings its own shaders; the switch back sends the interface's batch first.
                _shader.End();
                _scene.Draw(c.Rect, c.CameraId, _scissor.Effective);
                _shader.Begin();
                if (breakdown is not null)
                {
                    breakdown.Lap(FramePhase.Scene3DCpu);
                    GpuSync.Finish();
                    breakdown.Lap(FramePhase.Scene3DGpu);
                }

                _scissor.Apply();
                break;
        }
    }

    /// <summary>The library sends its batch whenever the texture or the scissor changes; this counts those moments.</summary>
    private void CountBreaks(in DrawCommand c, FrameBreakdown breakdown)
    {
        uint texture;
        switch (c.Kind)
        {
            case DrawCommandKind.Shape when _shader.Valid && QuadShapePainter.Handles(c, Math.Clamp(c.FillAmount, 0f, 1f)):
                // Untextured quads join whatever batch is open.
                return;
            case DrawCommandKind.Shape:
                texture = Raylib.GetShapesTexture().Id;
                break;
            case DrawCommandKind.Text:
                texture = _fonts.Face(c.Bold).Texture.Id;
                break;
            case DrawCommandKind.Sprite when GradientPainter.Handles(c):
                // Its own shader, switched on and off around it: two sends.
                breakdown.CountFlush();
                breakdown.CountFlush();
                _lastTexture = uint.MaxValue;
                return;
            case DrawCommandKind.Sprite when c.Sprite is not null:
                texture = _textures.Get(c.Sprite).Id;
                break;
            case DrawCommandKind.PushClip or DrawCommandKind.PopClip or DrawCommandKind.Scene3D:
                breakdown.CountFlush();
                _lastTexture = uint.MaxValue;
                return;
            default:
                return;
        }

        if (texture != _lastTexture)
        {
            breakdown.CountFlush();
            _lastTexture = texture;
        }
    }

    /// <summary>Frees the shaders; the window must still be open.</summary>
    public void Dispose()
    {
        UnloadKeptFrame();
        DisposeLayers();
        _shader.Dispose();
        _flat.Dispose();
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
