using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The frame kept as a picture, and only what changed drawn again. The software renderer pays for
/// every pixel it fills, and from one frame to the next most of the window stays the same: the
/// counters change once a second, the creature turns in its view, a tap's number floats up. So the
/// frame is drawn into a texture the size of the window that is kept from frame to frame; each frame
/// compares its commands with the last frame's (<see cref="FrameChanges"/>), draws again only the
/// boxes where they differ (everything that falls in a box, in order, cut to the box, so the pixels
/// come out as a whole frame's would), and copies the texture into the window, which presents as
/// usual. A frame that changed nothing is the copy alone.
/// Many software renderers hand back the window's own picture untouched after presenting it; then
/// the kept texture and its copy are not needed, and the changed boxes are drawn straight into the
/// window. That is never assumed: the window's pixels are read back and compared with the kept
/// texture after <see cref="ChecksBeforeTrust"/> frames that changed something, and a window that
/// fails once is never trusted again. A new window size starts the checks over.
/// </summary>
internal sealed partial class DrawListRenderer : ICommandBounds
{
    private readonly FrameChanges _changes = new();
    private readonly ChangedRegions _regions = new();
    private readonly List<SceneState> _scenes = [];

    /// <summary>For each 3D view of the frame (by command index), the box it can draw into.</summary>
    private readonly List<(int Index, Rect Reach)> _sceneReach = [];

    /// <summary>Presented frames that must come back unchanged before the window is drawn into directly.</summary>
    private const int ChecksBeforeTrust = 3;

    private RenderTexture2D _canvas;

    /// <summary>Only the changed parts of the frame are being drawn.</summary>
    private bool _drawingParts;

    /// <summary>The window keeps its picture from one frame to the next: changes are drawn into it.</summary>
    private bool _windowKeepsFrame;

    /// <summary>A check found the window's picture changed by presenting: it is never drawn into directly.</summary>
    private bool _windowForgets;

    private int _checksPassed;
    private (int X, int Y, int Width, int Height) _checkBox;
    private byte[] _windowPixels = [];
    private byte[] _keptPixels = [];

    /// <summary>Tells where the 3D views put their parts, so a turning creature redraws only round itself; null redraws whole views.</summary>
    public SceneContentArea? SceneContent { get; set; }

    /// <summary>Off draws every frame whole, straight into the window (for comparisons and as a fallback).</summary>
    public bool KeepStillFrames { get; set; } = true;

    /// <summary>Whether the last frame changed nothing and was shown as the kept picture alone.</summary>
    public bool LastFrameWasKept { get; private set; }

    /// <summary>
    /// Draws what changed since the last frame into the kept frame and shows it; false when the kept
    /// frame cannot be used for this one, which is then drawn whole into the window.
    /// </summary>
    private bool DrawChangedParts(IReadOnlyList<DrawCommand> commands)
    {
        // An empty frame is only the window's clear: there is nothing to spare.
        if (!KeepStillFrames || !FramebufferCopies || commands.Count == 0 || _layerWidth <= 0 || _layerHeight <= 0
            || Raylib.GetScreenWidth() != _layerWidth || Raylib.GetScreenHeight() != _layerHeight || !TargetReady())
        {
            // Drawing in window units scaled to more pixels is the window's alone; the kept frame starts again after.
            ForgetFrame();
            return false;
        }

        CheckWindowKeptFrame();

        _scenes.Clear();
        _sceneReach.Clear();
        // By index: the list's enumerator would be boxed every frame.
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.Scene3D)
            {
                var look = _scene?.Signature(c.CameraId);
                var (backdrop, content, seeThrough) = look is not null && SceneContent is { } area ? area.Measure(c.CameraId, c.Rect) : (0, null, false);
                _scenes.Add(new SceneState(look, backdrop, content));

                // A view that shows what lies behind it draws nothing outside its parts' box.
                _sceneReach.Add((i, seeThrough && content is { } parts ? parts : c.Rect));
            }
        }

        _regions.Reset(_layerWidth, _layerHeight);
        _changes.Compare(commands, _scenes, this, _regions);
        Breakdown?.CountRedrawn(_regions.Share);
        if (_regions.IsEmpty)
        {
            LastFrameWasKept = true;
        }
        else
        {
            DrawRegions(commands);
        }

        if (_windowKeepsFrame)
        {
            return true;
        }

        if (CopyFrame(_canvas.Id, 0))
        {
            PlanCheck();
            return true;
        }

        // The window is left as the library had it; this frame is drawn whole, as every later one.
        ForgetFrame();
        LastFrameWasKept = false;
        return false;
    }

    /// <summary>The next frame is drawn whole, and the window must prove again that it keeps its picture.</summary>
    private void ForgetFrame()
    {
        _changes.Forget();
        _windowKeepsFrame = false;
        _checksPassed = 0;
        _checkBox = default;
    }

    /// <summary>After a frame that changed a part of the window, that part is compared at the start of the next.</summary>
    private void PlanCheck()
    {
        _checkBox = default;
        if (_windowForgets || _regions.IsEmpty || _regions.IsWholeWindow || !PixelReadback.Available)
        {
            return;
        }

        _checkBox = _regions.Boxes[0];
    }

    /// <summary>
    /// Compares the part of the window the last frame changed with the kept texture: the same pixels
    /// after presenting, <see cref="ChecksBeforeTrust"/> times in a row, and the window is drawn into
    /// directly from now on; one difference, and never.
    /// </summary>
    private void CheckWindowKeptFrame()
    {
        var (x, y, w, h) = _checkBox;
        _checkBox = default;
        if (w <= 0 || h <= 0 || _windowKeepsFrame || _windowForgets)
        {
            return;
        }

        var bytes = 4 * w * h;
        if (_windowPixels.Length < bytes)
        {
            _windowPixels = new byte[bytes];
            _keptPixels = new byte[bytes];
        }

        var bottom = _layerHeight - y - h;
        try
        {
            PixelReadback.Read(0, x, bottom, w, h, _windowPixels, resume: 0);
            PixelReadback.Read(_canvas.Id, x, bottom, w, h, _keptPixels, resume: 0);
        }
        catch (Exception e) when (e is InvalidOperationException or EntryPointNotFoundException or DllNotFoundException)
        {
            _windowForgets = true;
            return;
        }

        // The window may keep no cover of its own: colours alone are compared.
        for (var i = 0; i < bytes; i += 4)
        {
            if (_windowPixels[i] != _keptPixels[i] || _windowPixels[i + 1] != _keptPixels[i + 1] || _windowPixels[i + 2] != _keptPixels[i + 2])
            {
                _windowForgets = true;
                Log.Debug("Still frames: the window does not keep its picture between frames; changes go through the kept texture");
                return;
            }
        }

        if (++_checksPassed >= ChecksBeforeTrust)
        {
            _windowKeepsFrame = true;
            UnloadKeptFrame();
            Log.Debug("Still frames: the window keeps its picture between frames; changes are drawn straight into it");
        }
    }

    private void DrawRegions(IReadOnlyList<DrawCommand> commands)
    {
        var intoCanvas = !_windowKeepsFrame;
        _drawingParts = true;
        if (intoCanvas)
        {
            Raylib.BeginTextureMode(_canvas);
        }

        _shader.Begin();
        try
        {
            // By index: the list's enumerator would be boxed every frame.
            var boxes = _regions.Boxes;
            for (var b = 0; b < boxes.Count; b++)
            {
                var (x, y, w, h) = boxes[b];

                // The whole window needs no cut, and its clear is the renderer's fast one.
                _scissor.Region = _regions.IsWholeWindow ? null : new Rect(x, y, w, h);
                _scissor.Apply();

                // A frame starts from the window's black; the library's clear keeps to the scissor.
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                DrawRange(commands, 0, commands.Count);
                if (_scissor.Depth > 0)
                {
                    WarnUnbalanced($"{_scissor.Depth} clip(s) were left open");
                    _scissor.Reset();
                }
            }
        }
        finally
        {
            _shader.End();
            _scissor.Region = null;
            _scissor.Apply();
            if (intoCanvas)
            {
                Raylib.EndTextureMode();
            }

            _drawingParts = false;
        }
    }

    /// <summary>
    /// Whether <paramref name="index"/> of the frame's commands can leave out of the region being drawn
    /// again: a shape, sprite, text or 3D view with no pixel there.
    /// </summary>
    private bool OutsideRegion(in DrawCommand c, int index)
    {
        if (_scissor.Region is not { } region || _drawing.Count > 0)
        {
            return false;
        }

        var box = c.Kind switch
        {
            DrawCommandKind.Shape or DrawCommandKind.Sprite or DrawCommandKind.Text => _changes.Bounds[index],
            DrawCommandKind.Scene3D => SceneReach(c, index),
            _ => region,
        };
        return !Overlaps(box, region);
    }

    /// <summary>Whether none of commands [<paramref name="from"/>, <paramref name="to"/>) has a pixel in the region being drawn again.</summary>
    private bool LayerOutsideRegion(IReadOnlyList<DrawCommand> commands, int from, int to)
    {
        if (_scissor.Region is null || _drawing.Count > 0)
        {
            return false;
        }

        for (var i = from; i < to; i++)
        {
            if (commands[i].Kind is DrawCommandKind.Shape or DrawCommandKind.Sprite or DrawCommandKind.Text or DrawCommandKind.Scene3D
                && !OutsideRegion(commands[i], i))
            {
                return false;
            }
        }

        return true;
    }

    private Rect SceneReach(in DrawCommand c, int index)
    {
        for (var k = 0; k < _sceneReach.Count; k++)
        {
            if (_sceneReach[k].Index == index)
            {
                return _sceneReach[k].Reach;
            }
        }

        return c.Rect;
    }

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Where the frame is drawn: the window when it keeps its picture, else the kept texture the size of
    /// the window; false (and never again) when no texture can be made.
    /// </summary>
    private bool TargetReady()
    {
        // A new window size forgets the frame (BeginLayers), and with it the window's proof.
        if (_windowKeepsFrame)
        {
            return true;
        }

        if (_canvas.Id != 0 && _canvas.Texture.Width == _layerWidth && _canvas.Texture.Height == _layerHeight)
        {
            return true;
        }

        UnloadKeptFrame();
        ForgetFrame();
        // Unlike the layers' pictures, the kept frame holds the 3D views too: it keeps its depth buffer.
        _canvas = Raylib.LoadRenderTexture(_layerWidth, _layerHeight);
        if (_canvas.Id != 0 && Raylib.IsRenderTextureValid(_canvas))
        {
            return true;
        }

        Log.Warning("Still frames: no texture could be made for the kept frame; every frame is drawn whole");
        _canvas = default;
        KeepStillFrames = false;
        return false;
    }

    /// <inheritdoc/>
    public Rect Bounds(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Text:
                return _text.Bounds(c);
            case DrawCommandKind.Shape or DrawCommandKind.Sprite:
                // Edges are smoothed half a pixel outside the shape.
                var box = Turned(c.Rect, c.Rotation);
                return new Rect(box.x - 2, box.y - 2, box.width + 4, box.height + 4);
            case DrawCommandKind.Scene3D or DrawCommandKind.PushClip:
                return c.Rect;
            default:
                return default;
        }
    }

    /// <summary>Copies the whole frame from one framebuffer to another (0 is the window's).</summary>
    private bool CopyFrame(uint from, uint to)
    {
        try
        {
            CopyBox(from, to, 0, 0, _layerWidth, _layerHeight, resume: to);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warning("Still frames: the graphics library cannot copy framebuffers; every frame is drawn whole");
            KeepStillFrames = false;
            return false;
        }
    }

    private void UnloadKeptFrame()
    {
        if (_canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvas = default;
        }
    }
}
