using System.Numerics;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Raylib_cs;
using EngineColor = Organica.Engine.Core.Color;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws snapshot requests into an off-screen target with the stage's part shader, mesh copies and
/// lighting (through <see cref="SceneRenderer"/>), reads the pixels back and shrinks them into a
/// sprite. Render targets are kept per size, since icons come in a few sizes, many at a time.
/// </summary>
internal sealed class ModelSnapshotRenderer : IModelSnapshotRenderer, IDisposable
{
    // OpenGL blend factors: colour blends "over" as usual, coverage adds up instead of being
    // squared, so the target holds colour times coverage and the background stays clear.
    private const int GlOne = 1;
    /// <summary>
    /// With these factors a half-covered pixel over the clear background keeps coverage 0.5 × 1 + 0
    /// = 0.5; using source alpha for coverage too would store 0.25.
    /// </summary>
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Borrowed from the caller: Dispose releases the render targets but leaves this alone.
    /// </summary>
    private readonly SceneRenderer _scene;
    /// <summary>
    /// Keyed by the supersampled size, so a 64×64 request at factor 2 shares the 128×128 target
    /// with a 128×128 request at factor 1.
    /// </summary>
    private readonly Dictionary<(int Width, int Height), RenderTexture2D> _targets = [];
    /// <summary>
    /// Scratch list reused between calls and emptied at both ends of the drawing, so it does not
    /// hold on to a request's parts.
    /// </summary>
    private readonly List<SnapshotPart> _blended = [];
    private bool _disposed;

    public ModelSnapshotRenderer(SceneRenderer scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
    }

    /// <inheritdoc/>
    public Sprite? Render(ModelSnapshotRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_disposed || !Raylib.IsWindowReady())
        {
            return null;
        }

        var factor = request.Supersample;
        var width = request.Width * factor;
        var height = request.Height * factor;
        if (!TryTarget(width, height, out var target))
        {
            return null;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var view = request.View;
        var camera = new Camera3D(view.Eye, view.Target, view.Up, view.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var near = Math.Max(1e-4f, view.Near);
        var far = Math.Max(view.Far, near + 0.001f);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, request.Aspect, near, far));
        Rlgl.SetMatrixModelView(MatrixConversion.ToRaylib(view.ViewMatrix));
        _scene.SetLighting(Vector3.Normalize(request.LightDirection), Rgb(request.LightColor), Rgb(request.AmbientColor), view.Eye);

        _blended.Clear();

        // The icons' meshes are drawn once: they leave the GPU at the end of the frame unless the
        // stage draws them too.
        _scene.Meshes.BeginOffScreen();
        try
        {
            DrawParts(request);
        }
        finally
        {
            _scene.Meshes.EndOffScreen();
        }

        Raylib.EndMode3D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return ReadBack(request, target, width, height, factor);
    }

    private void DrawParts(ModelSnapshotRequest request)
    {
        foreach (var part in request.Parts)
        {
            if (part.Mesh.VertexCount == 0)
            {
                continue;
            }

            if (SceneRenderer.IsBlended(part.Material))
            {
                _blended.Add(part);
            }
            else
            {
                _scene.DrawPart(part.Mesh, part.Material, part.Transform);
            }
        }

        foreach (var part in _blended)
        {
            _scene.DrawPart(part.Mesh, part.Material, part.Transform);
        }

        _blended.Clear();
        _scene.EndParts();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _targets.Clear();
    }

    private static unsafe Sprite? ReadBack(ModelSnapshotRequest request, RenderTexture2D target, int width, int height, int factor)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != width || image.Height != height)
            {
                Log.Warning($"The snapshot '{request.Name}' could not be read back from its render target");
                return null;
            }

            // The target's first row is the bottom of the picture.
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            // The span points into the image's native memory, so the shrinking has to finish
            // before the finally block frees it.
            return new Sprite(request.Name, request.Width, request.Height, SnapshotPixels.Downsample(pixels, width, height, factor, bottomUp: true));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private bool TryTarget(int width, int height, out RenderTexture2D target)
    {
        if (_targets.TryGetValue((width, height), out target))
        {
            return true;
        }

        // Only a valid target is stored, so after a failure the next request of that size tries
        // again.
        target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            Log.Warning($"A {width}x{height} render target could not be made; that snapshot is skipped");
            return false;
        }

        _targets[(width, height)] = target;
        return true;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
