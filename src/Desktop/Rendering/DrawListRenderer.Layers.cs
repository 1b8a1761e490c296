using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Layers of the interface kept as pictures. A layer whose commands changed since the last frame is
/// drawn as usual (a layer that changes every frame, such as a list being scrolled, pays nothing
/// extra); once it has held still for a frame it is drawn once more into a texture the size of the
/// window, and from then on each frame copies the texture's covered box. The software renderer pays
/// per pixel for every shape and letter, so a still panel of cards becomes one cheap copy. While a
/// frame draws only its changed parts, layers are drawn straight in, cut to the part: a picture
/// would be copied in the middle of the frame, which makes the renderer finish everything before it.
/// </summary>
internal sealed partial class DrawListRenderer
{
    // OpenGL blend factors: the picture is drawn with colours weighted by their own cover and a cover
    // that adds up as layers do, which leaves premultiplied colours; shown with "one, one minus cover",
    // they blend exactly as the commands drawn straight into the window would.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>Layers not drawn for this many frames give their texture back.</summary>
    private const int ForgetAfterFrames = 120;

    private readonly Dictionary<int, CachedLayerPicture> _layers = [];
    private readonly List<int> _forgotten = [];
    private readonly ClipStack _boundsClips = new();
    private long _layerFrame;
    private int _layerWidth;
    private int _layerHeight;

    /// <summary>Pictures being drawn, outermost first: a layer inside another is drawn into its own picture in between.</summary>
    private readonly List<CachedLayerPicture> _drawing = [];

    /// <summary>Off draws every layer straight into the window each frame (for comparisons and as a fallback).</summary>
    public bool LayerPictures { get; set; } = true;

    /// <summary>Whether opaque pictures may be copied into the window as plain framebuffer copies.</summary>
    public bool FramebufferCopies { get; set; } = true;

    private void BeginLayers()
    {
        _layerFrame++;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width != _layerWidth || height != _layerHeight)
        {
            // Pictures are window-sized so that clips and positions inside them are the window's own.
            DisposeLayers();
            ForgetFrame();
            _layerWidth = width;
            _layerHeight = height;
        }

        if (_layerFrame % ForgetAfterFrames == 0)
        {
            _forgotten.Clear();
            foreach (var (id, layer) in _layers)
            {
                if (_layerFrame - layer.LastSeen > ForgetAfterFrames)
                {
                    layer.Unload();
                    _forgotten.Add(id);
                }
            }

            foreach (var id in _forgotten)
            {
                _layers.Remove(id);
            }
        }
    }

    /// <summary>Index of the end of the layer opened at <paramref name="begin"/>, or <paramref name="to"/> when it is never closed.</summary>
    private static int LayerEnd(IReadOnlyList<DrawCommand> commands, int begin, int to)
    {
        var depth = 0;
        for (var i = begin + 1; i < to; i++)
        {
            switch (commands[i].Kind)
            {
                case DrawCommandKind.BeginLayer:
                    depth++;
                    break;
                case DrawCommandKind.EndLayer when depth == 0:
                    return i;
                case DrawCommandKind.EndLayer:
                    depth--;
                    break;
            }
        }

        return to;
    }

    private void DrawLayer(IReadOnlyList<DrawCommand> commands, in DrawCommand begin, int from, int to)
    {
        var id = begin.CameraId;
        if (!LayerPictures || _drawingParts || _layerWidth <= 0 || _layerHeight <= 0)
        {
            // A layer with nothing in the part being drawn again is passed over whole.
            if (!LayerOutsideRegion(commands, from, to))
            {
                DrawRange(commands, from, to);
            }

            return;
        }

        if (!_layers.TryGetValue(id, out var layer))
        {
            layer = new CachedLayerPicture();
            _layers.Add(id, layer);
        }

        layer.LastSeen = _layerFrame;
        var clip = _scissor.Current;
        if (!layer.Matches(begin, commands, from, to, clip))
        {
            layer.Remember(begin, commands, from, to, clip);
            DrawRange(commands, from, to);
            return;
        }

        if (!layer.Cacheable || (!layer.Rendered && !Render(layer, begin.Rect, commands, from, to, clip)))
        {
            DrawRange(commands, from, to);
            return;
        }

        Show(layer);
    }

    /// <summary>Draws the layer into its picture; false when no texture can be had.</summary>
    private bool Render(CachedLayerPicture layer, Rect rect, IReadOnlyList<DrawCommand> commands, int from, int to, Rect? clip)
    {
        _shader.End();
        if (_drawing.Count > 0)
        {
            // The library draws into one texture at a time: the outer picture waits, and is taken
            // up again as it was (not cleared) once this one is done.
            Raylib.EndTextureMode();
        }

        if (layer.Target.Id == 0)
        {
            layer.Target = ColorTarget.Load(_layerWidth, _layerHeight);
            if (layer.Target.Id == 0)
            {
                Log.Warning("Interface layers: no texture could be made for a layer picture; every layer is drawn straight into the window");
                layer.Target = default;
                LayerPictures = false;
                if (_drawing.Count > 0)
                {
                    BeginPicture(_drawing[^1], clear: false);
                }

                _shader.Begin();
                return false;
            }
        }

        layer.Bounds = layer.Opaque ? WholePixels(rect, clip) : PixelBounds(commands, from, to, clip);
        Breakdown?.CountLayerDrawn();
        _drawing.Add(layer);
        BeginPicture(layer, clear: true);
        try
        {
            DrawRange(commands, from, to);
        }
        finally
        {
            _shader.End();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            _drawing.RemoveAt(_drawing.Count - 1);
            if (_drawing.Count > 0)
            {
                BeginPicture(_drawing[^1], clear: false);
            }

            _scissor.Apply();
        }

        layer.Rendered = true;
        _shader.Begin();
        return true;
    }

    /// <summary>Sends drawing into <paramref name="layer"/>'s picture with the blending that leaves premultiplied colours.</summary>
    private void BeginPicture(CachedLayerPicture layer, bool clear)
    {
        Raylib.BeginTextureMode(layer.Target);
        if (clear)
        {
            Rlgl.DisableScissorTest();

            // An opaque layer starts from the window's own black, so it shows the same through any gap.
            Raylib.ClearBackground(layer.Opaque ? Raylib_cs.Color.Black : new Raylib_cs.Color(0, 0, 0, 0));
        }

        _scissor.Apply();
        PictureBlending();
        _lastTexture = uint.MaxValue;
        _shader.Begin();
    }

    private static void PictureBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Copies the picture's covered box into the window, or into the picture being drawn.</summary>
    private void Show(CachedLayerPicture layer)
    {
        var (x, y, w, h) = layer.Bounds;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Breakdown?.CountLayerShown();
        if (layer.Opaque && FramebufferCopies && _drawing.Count == 0 && CopyPixels(layer, x, y, w, h))
        {
            return;
        }

        _shader.End();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // Render textures are stored bottom row first: the source box is turned upside down.
        var source = new Rectangle(x, _layerHeight - y - h, w, -h);
        Raylib.DrawTexturePro(layer.Target.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        if (_drawing.Count > 0)
        {
            // Premultiplied over premultiplied is the same rule for colour and cover; what follows
            // in the outer picture goes back to that picture's blending.
            PictureBlending();
        }

        _shader.Begin();
        _lastTexture = uint.MaxValue;
    }

    /// <summary>
    /// Copies an opaque picture straight into the window's pixels: no shader, no blending, which the
    /// software renderer does as a plain copy of memory. Both keep rows bottom first, so the box is
    /// the same in each. False when the library cannot copy framebuffers (it then never tries again).
    /// </summary>
    private bool CopyPixels(CachedLayerPicture layer, int x, int y, int w, int h)
    {
        try
        {
            CopyBox(layer.Target.Id, 0, x, _layerHeight - y - h, w, h, resume: 0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warning("Interface layers: the graphics library cannot copy framebuffers; opaque layers are drawn as textured quads");
            FramebufferCopies = false;
            return false;
        }
        finally
        {
            _scissor.Apply();
        }
    }

    /// <summary>
    /// Copies the box at <paramref name="x"/>, <paramref name="bottom"/> (rows counted from the bottom)
    /// from one framebuffer to the same place in another (0 is the window's), after drawing what is
    /// batched; the scissor is left off and drawing goes on into <paramref name="resume"/>. Throws when
    /// the library cannot copy framebuffers.
    /// </summary>
    private static void CopyBox(uint from, uint to, int x, int bottom, int w, int h, uint resume)
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Rlgl.BindFramebuffer(GlReadFramebuffer, from);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
            FramebufferCopy.Blit(x, bottom, x + w, bottom + h, x, bottom, x + w, bottom + h, GlColorBufferBit);
        }
        finally
        {
            Rlgl.BindFramebuffer(GlFramebuffer, resume);
        }
    }

    /// <summary>The window pixels the layer's commands can touch, in whole pixels.</summary>
    private (int X, int Y, int Width, int Height) PixelBounds(IReadOnlyList<DrawCommand> commands, int from, int to, Rect? clip)
    {
        _boundsClips.Clear();
        var window = new Rect(0, 0, _layerWidth, _layerHeight);
        _boundsClips.Push(clip is { } c0 ? window.Intersect(c0) : window);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            Rect box;
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    _boundsClips.Push(c.Rect);
                    continue;
                case DrawCommandKind.PopClip:
                    // The window (and the clip around the layer) stays at the bottom.
                    if (_boundsClips.Depth > 1)
                    {
                        _boundsClips.Pop();
                    }

                    continue;
                case DrawCommandKind.Text or DrawCommandKind.Shape or DrawCommandKind.Sprite:
                    box = Bounds(c);
                    break;
                default:
                    continue;
            }

            box = box.Intersect(_boundsClips.Current!.Value);
            if (box.width <= 0 || box.height <= 0)
            {
                continue;
            }

            xMin = Math.Min(xMin, box.xMin);
            yMin = Math.Min(yMin, box.yMin);
            xMax = Math.Max(xMax, box.xMax);
            yMax = Math.Max(yMax, box.yMax);
        }

        return xMin >= xMax || yMin >= yMax ? default : ClipStack.ToPixels(Rect.MinMax(xMin, yMin, xMax, yMax));
    }

    /// <summary>
    /// An opaque layer's own rectangle (inside the clip), to the nearest whole pixels: the picture
    /// beyond it holds only the black it was cleared to, which must not be copied over the window.
    /// </summary>
    private (int X, int Y, int Width, int Height) WholePixels(Rect rect, Rect? clip)
    {
        var window = new Rect(0, 0, _layerWidth, _layerHeight);
        var r = rect.Intersect(clip is { } c ? window.Intersect(c) : window);
        if (r.width <= 0 || r.height <= 0)
        {
            return default;
        }

        var left = (int)MathF.Round(r.xMin);
        var top = (int)MathF.Round(r.yMin);
        return (left, top, (int)MathF.Round(r.xMax) - left, (int)MathF.Round(r.yMax) - top);
    }

    /// <summary>The box around <paramref name="r"/> turned about its centre.</summary>
    private static Rect Turned(Rect r, float degrees)
    {
        if (MathF.Abs(degrees % 360f) <= 0.01f)
        {
            return r;
        }

        var radius = MathF.Sqrt((r.width * r.width) + (r.height * r.height)) / 2f;
        var centre = r.center;
        return new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
    }

    private void DisposeLayers()
    {
        foreach (var layer in _layers.Values)
        {
            layer.Unload();
        }

        _layers.Clear();
    }
}
