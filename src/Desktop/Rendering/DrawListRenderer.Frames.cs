using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The whole frame kept as a picture. An idle window mostly shows the same picture again, and the
/// software renderer would fill every pixel of it anew; when a frame's commands and the state of
/// its 3D views are the same as the last frame's, that frame is copied from the window into a
/// texture once, and from then on every frame like it is one copy back into the window, which
/// still presents as usual. Any change (a counter, the creature's turn, a particle) draws the
/// frame as before.
/// </summary>
internal sealed partial class DrawListRenderer
{
    private readonly List<DrawCommand> _lastFrame = [];
    private readonly List<int?> _lastScenes = [];
    private readonly List<int?> _scenes = [];
    private RenderTexture2D _kept;
    private bool _keptHoldsFrame;
    private int _lastFrameWidth;
    private int _lastFrameHeight;

    /// <summary>Off draws every frame even when it repeats the last one (for comparisons and as a fallback).</summary>
    public bool KeepStillFrames { get; set; } = true;

    /// <summary>Whether the last frame was shown by copying the kept picture of the one before.</summary>
    public bool LastFrameWasKept { get; private set; }

    /// <summary>
    /// Shows the kept picture when <paramref name="commands"/> repeat the frame it holds; otherwise
    /// notes whether they repeat the last frame, so the frame drawn now is kept (<see cref="KeepFrame"/>).
    /// </summary>
    private bool ShowKeptFrame(IReadOnlyList<DrawCommand> commands, out bool repeats)
    {
        LastFrameWasKept = false;
        repeats = false;
        // An empty frame is only the window's clear: there is nothing to spare.
        if (!KeepStillFrames || !FramebufferCopies || commands.Count == 0)
        {
            return false;
        }

        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        _scenes.Clear();
        var known = true;
        // By index: the list's enumerator would be boxed every frame.
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.Scene3D)
            {
                var signature = _scene?.Signature(c.CameraId);
                known &= signature is not null;
                _scenes.Add(signature);
            }
        }

        repeats = known && width == _lastFrameWidth && height == _lastFrameHeight && SameCommands(commands) && _scenes.SequenceEqual(_lastScenes);
        if (!repeats)
        {
            _keptHoldsFrame = false;
            _lastFrameWidth = width;
            _lastFrameHeight = height;
            _lastFrame.Clear();
            _lastFrame.AddRange(commands);
            _lastScenes.Clear();
            _lastScenes.AddRange(_scenes);
            return false;
        }

        if (!_keptHoldsFrame || !CopyFrame(_kept.Id, 0))
        {
            return false;
        }

        LastFrameWasKept = true;
        Breakdown?.CountLayerShown();
        return true;
    }

    /// <summary>Copies the frame just drawn, which repeats the last one, into the kept picture.</summary>
    private void KeepFrame()
    {
        if (_kept.Id == 0 || _kept.Texture.Width != _lastFrameWidth || _kept.Texture.Height != _lastFrameHeight)
        {
            UnloadKeptFrame();
            _kept = ColorTarget.Load(_lastFrameWidth, _lastFrameHeight);
            if (_kept.Id == 0)
            {
                Log.Warning("Still frames: no texture could be made for the kept frame; every frame is drawn");
                _kept = default;
                KeepStillFrames = false;
                return;
            }
        }

        _keptHoldsFrame = CopyFrame(0, _kept.Id);
        Breakdown?.CountLayerDrawn();
    }

    private bool SameCommands(IReadOnlyList<DrawCommand> commands)
    {
        if (commands.Count != _lastFrame.Count)
        {
            return false;
        }

        for (var i = 0; i < commands.Count; i++)
        {
            if (!commands[i].Equals(_lastFrame[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies the whole frame from one framebuffer to another (0 is the window's).</summary>
    private bool CopyFrame(uint from, uint to)
    {
        try
        {
            CopyBox(from, to, 0, 0, _lastFrameWidth, _lastFrameHeight);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warning("Still frames: the graphics library cannot copy framebuffers; every frame is drawn");
            KeepStillFrames = false;
            return false;
        }
    }

    private void UnloadKeptFrame()
    {
        if (_kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(_kept);
            _kept = default;
        }

        _keptHoldsFrame = false;
    }
}
