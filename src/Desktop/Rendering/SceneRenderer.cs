using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Scene3D;
using Raylib_cs;
using EngineCamera = Organica.Engine.Scene3D.Camera;
using EngineColor = Organica.Engine.Core.Color;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene as a camera sees it into a rectangle of the window: clears that rectangle
/// (colour and depth, or depth only), points the viewport at it, and draws every renderer the
/// camera sees with the part shader (or the unlit one), then the particles as soft billboards.
/// A mesh with lighter levels is drawn at the level its size on screen calls for.
/// </summary>
internal sealed class SceneRenderer : IScene3DPainter, IDisposable
{
    // A comparison rather than a comparer: sorting with a comparer makes a new delegate every call.
    private static readonly Comparison<(float Depth, MeshRenderer Renderer)> NearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);

    // The part shader cuts nothing at or below this dissolve, the same threshold its noise starts at.
    private const float SolidBelow = 0.001f;

    // From this dissolve on the part shader's cut lies above every value of its noise (at most 1),
    // so the whole part is discarded: it is not drawn at all.
    private const float GoneFrom = 0.95f;

    private readonly Func<World> _world;
    private readonly MeshCache _meshes = new();
    private readonly PartShader _part;
    private readonly PartShader _solid;
    private readonly PartShader _unlit;
    private readonly Texture2D _dot;
    private readonly List<MeshRenderer> _drawn = [];
    private readonly List<MeshRenderer> _signed = [];
    private readonly HashSet<MeshRenderer> _hidden = [];
    private readonly Predicate<MeshRenderer> _isHidden;
    private readonly List<(float Depth, MeshRenderer Renderer)> _solids = [];
    private readonly HashSet<int> _missingCameras = [];
    private bool _warnedDepthClear;
    private EngineCamera? _camera;
    private float _viewHeightPixels;
    private Detail _detail;
    private readonly HashSet<MeshRenderer> _enclosing = [];
    private readonly List<Part> _parts = [];
    private readonly Dictionary<MeshRenderer, int> _partIndex = [];
    private long _budget = MinTriangleBudget;
    private bool _partsOpen;

    public SceneRenderer(Func<World> world)
    {
        _world = world;
        _isHidden = _hidden.Contains;
        _part = new PartShader(PartShaderSource.Vertex, PartShaderSource.Fragment, "part");
        _solid = new PartShader(PartShaderSource.SolidVertex, PartShaderSource.SolidFragment, "solid part");
        _unlit = new PartShader(PartShaderSource.Vertex, PartShaderSource.UnlitFragment, "unlit");
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public int UploadedMeshes => _meshes.Count;

    public MeshCache Meshes => _meshes;

    /// <inheritdoc/>
    public void Draw(Rect rect, int cameraId, Rect? clip)
    {
        var query = SceneQuery.For(_world());
        var camera = FindCamera(query, cameraId);
        var area = clip is { } c ? c.Intersect(rect) : rect;
        if (camera is null || area.width <= 0 || area.height <= 0 || rect.width < 1 || rect.height < 1)
        {
            return;
        }

        var scale = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        var position = camera.transform.position;
        ChooseParts(query, camera, rect.width * scale, rect.height * scale);

        // A view that only clears its depth and has nothing to draw leaves the window as it is: the
        // clear alone, which a software renderer pays for pixel by pixel, would change nothing seen.
        if (camera.clearFlags != CameraClearFlags.SolidColor && !AnythingToDraw(query, camera))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var (sx, sy, sw, sh) = ClipStack.ToPixels(area);
        Raylib.BeginScissorMode(sx, sy, sw, sh);
        Clear(camera);

        var renderHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport((int)(rect.x * scale), renderHeight - (int)((rect.y + rect.height) * scale), (int)(rect.width * scale), (int)(rect.height * scale));

        var view3D = new Camera3D(position, position + camera.transform.forward, camera.transform.up, camera.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view3D);
        Rlgl.SetMatrixProjection(Projection(camera, rect.width / rect.height));
        Rlgl.SetMatrixModelView(MatrixConversion.ToRaylib(camera.ViewMatrix));

        SetFrameUniforms(query.KeyLight, position);

        // See-through parts (a skin over the organs) write no depth, so they go after every solid one
        // or the solids drawn later would paint over them. Solids go nearest first, so the depth
        // test spares the shading of what they hide.
        _solids.Clear();
        var forward = camera.transform.forward;
        foreach (var renderer in _drawn)
        {
            if (!IsBlended(renderer))
            {
                _solids.Add((Vector3.Dot(renderer.bounds.Center - position, forward), renderer));
            }
        }

        _solids.Sort(NearestFirst);
        foreach (var (_, renderer) in _solids)
        {
            DrawRenderer(renderer);
        }

        foreach (var renderer in _drawn)
        {
            if (IsBlended(renderer))
            {
                DrawRenderer(renderer);
            }
        }

        EndParts();
        DrawParticles(query, camera, view3D);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), renderHeight);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Fills the list of parts to draw in a view of <paramref name="widthPixels"/> x
    /// <paramref name="heightPixels"/>: those the camera sees, less those hidden inside others at the
    /// detail the view's budget allows.
    /// </summary>
    private void ChooseParts(SceneQuery query, EngineCamera camera, float widthPixels, float heightPixels)
    {
        query.GetDrawnRenderers(camera, _drawn);
        _camera = camera;
        _viewHeightPixels = heightPixels;
        _budget = TriangleBudget(widthPixels, heightPixels);
        _detail = FitDetail();
        _hidden.Clear();
        for (var i = 0; i < _parts.Count; i++)
        {
            if (Hidden(i, _detail))
            {
                _hidden.Add(_parts[i].Renderer);
            }
        }

        _drawn.RemoveAll(_isHidden);
    }

    /// <summary>Whether a chosen part or a live particle would put anything in the view.</summary>
    private bool AnythingToDraw(SceneQuery query, EngineCamera camera)
    {
        foreach (var renderer in _drawn)
        {
            if (!Gone(renderer.sharedMaterial!))
            {
                return true;
            }
        }

        var emitters = query.ParticleEmitters;
        for (var k = 0; k < emitters.Count; k++)
        {
            var emitter = emitters[k];
            if (emitter.isActiveAndEnabled && emitter.particleCount > 0 && camera.Draws(emitter.gameObject.layer))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    public int? Signature(int cameraId)
    {
        var query = SceneQuery.For(_world());
        EngineCamera? camera = null;
        var cameras = query.Cameras;
        for (var k = 0; k < cameras.Count; k++)
        {
            var c = cameras[k];
            if (c.id == cameraId)
            {
                camera = c;
                break;
            }
        }

        if (camera is null)
        {
            return 0;
        }

        var emitters = query.ParticleEmitters;
        for (var k = 0; k < emitters.Count; k++)
        {
            var emitter = emitters[k];
            if (emitter.isActiveAndEnabled && emitter.particleCount > 0)
            {
                return null;
            }
        }

        var hash = new HashCode();
        hash.Add(camera.transform.localToWorldMatrix);
        hash.Add(camera.fieldOfView);
        hash.Add(camera.clearFlags);
        hash.Add(camera.backgroundColor);
        if (query.KeyLight is { } light)
        {
            hash.Add(light.transform.localToWorldMatrix);
            hash.Add(light.color);
            hash.Add(light.intensity);
            hash.Add(light.ambientColor);
        }

        query.GetDrawnRenderers(camera, _signed);
        foreach (var renderer in _signed)
        {
            hash.Add(renderer.mesh?.Id ?? 0);
            hash.Add(renderer.transform.localToWorldMatrix);
            if (renderer.sharedMaterial is { } material)
            {
                hash.Add(material.shader);
                hash.Add(material.color);
                hash.Add(material.emissionColor);
                hash.Add(material.GetFloat(Engine.Scene3D.Material.DissolveAmount));
            }
        }

        _signed.Clear();
        return hash.ToHashCode();
    }

    /// <summary>Triangles sent by every 3D view since the frame began.</summary>
    public long TrianglesThisFrame { get; private set; }

    /// <summary>Ends a frame for the mesh cache and the triangle count.</summary>
    public void EndFrame()
    {
        _meshes.EndFrame();
        TrianglesThisFrame = 0;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadTexture(_dot);
        _part.Dispose();
        _solid.Dispose();
        _unlit.Dispose();
    }

    /// <summary>A GL-style projection (depth from -1 to 1) with the camera's own planes.</summary>
    private static Matrix4x4 Projection(EngineCamera camera, float aspect)
    {
        var near = camera.nearClipPlane;
        var far = Math.Max(camera.farClipPlane, near + 0.001f);
        if (camera.orthographic)
        {
            var h = camera.orthographicSize;
            return Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, near, far);
        }

        return Raymath.MatrixPerspective(camera.fieldOfView * MathF.PI / 180f, aspect, near, far);
    }

    private EngineCamera? FindCamera(SceneQuery query, int id)
    {
        var cameras = query.Cameras;
        for (var k = 0; k < cameras.Count; k++)
        {
            var c = cameras[k];
            if (c.id == id)
            {
                return c;
            }
        }

        if (_missingCameras.Add(id))
        {
            Log.Warning($"A 3D view asks for camera {id}, which is not in the scene; the view stays empty");
        }

        return null;
    }

    private void Clear(EngineCamera camera)
    {
        if (camera.clearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(camera.backgroundColor.ToRaylib());
            return;
        }

        if (!DepthClear.TryClear())
        {
            if (!_warnedDepthClear)
            {
                _warnedDepthClear = true;
                Log.Warning("This system's OpenGL cannot clear depth alone; depth-only cameras clear to their background colour");
            }

            Raylib.ClearBackground(camera.backgroundColor.ToRaylib());
        }
    }

    private void SetFrameUniforms(Light? light, Vector3 viewPosition)
    {
        var direction = light is null ? Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f)) : light.direction;
        var lightColor = light is null ? Vector3.One : Rgb(light.color) * light.intensity;
        var ambient = light is null ? new Vector3(0.35f, 0.35f, 0.4f) : Rgb(light.ambientColor);
        SetLighting(direction, lightColor, ambient, viewPosition);
    }

    /// <summary>Lights what is drawn next: the key light's direction and colour, the ambient light and the eye.</summary>
    internal void SetLighting(Vector3 direction, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        foreach (var shader in (ReadOnlySpan<PartShader>)[_part, _solid])
        {
            shader.Set(shader.LightDir, direction);
            shader.Set(shader.LightColor, lightColor);
            shader.Set(shader.AmbientColor, ambient);
            shader.Set(shader.ViewPos, viewPosition);
            shader.Set(shader.NoiseScale, 3.2f);
        }
    }

    private static bool IsBlended(MeshRenderer renderer) => IsBlended(renderer.sharedMaterial!);

    /// <summary>See-through parts write no depth and go after the solid ones.</summary>
    internal static bool IsBlended(Engine.Scene3D.Material material) => material.color.a < 0.999f;

    /// <summary>
    /// Most triangles a 3D view sends in a frame, for each pixel of the view. A software renderer
    /// spends about a tenth of a microsecond of the main thread on each triangle, so a creature of many
    /// parts would hold the frame back; past the budget the detail of all its parts is lowered
    /// together, a level at a time, until it fits. The game's stage (about 410 x 323 pixels in the
    /// default window) gets about 6600, which keeps the game screen with the largest creatures within about three
    /// and a half times an empty window's frame (twice the budget costs over a millisecond more); a
    /// view filling the window (the assembly preview, which draws little else) gets more, so a
    /// creature seen large keeps its curves.
    /// </summary>
    public const float TrianglesPerPixel = 0.05f;

    /// <summary>Fewest triangles any view may send, however small.</summary>
    public const int MinTriangleBudget = 2000;

    /// <summary>The triangle budget of a view of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static long TriangleBudget(float width, float height) =>
        Math.Max(MinTriangleBudget, (long)(TrianglesPerPixel * Math.Max(0f, width) * Math.Max(0f, height)));

    /// <summary>Detail steps the budget may take, each a level (a square root of two in scale) down: to a sixteenth.</summary>
    internal const int Steps = 9;

    /// <summary>Share of a part's own detail at each step.</summary>
    private static readonly float[] StepShare = [.. Enumerable.Range(0, Steps).Select(k => MathF.Pow(0.70710677f, k))];

    /// <summary>
    /// Detail steps this frame's view can afford: one for the parts that enclose others, one for the
    /// rest. A skin drawn finely enough to hide the organs inside it usually costs far less than the
    /// organs, so it may keep more detail than the rest.
    /// </summary>
    private readonly record struct Detail(int Parts, int Enclosing);

    /// <summary>What the budget needs of a drawn part this frame, worked out once.</summary>
    private sealed class Part
    {
        public MeshRenderer Renderer = null!;

        public bool Gone;

        public bool Whole;

        public bool Encloses;

        /// <summary>Pixels per unit of the part's own space in this view; NaN for a mesh without levels.</summary>
        public float PixelsPerUnit;

        /// <summary>The mesh at each detail step, looked up when first needed (a level is built on first use).</summary>
        public readonly Engine.Scene3D.Mesh?[] ByStep = new Engine.Scene3D.Mesh?[Steps];
    }

    private Detail FitDetail()
    {
        _enclosing.Clear();
        foreach (var renderer in _drawn)
        {
            // By index: the list's enumerator would be boxed for every part every frame.
            var enclosures = renderer.enclosedBy;
            for (var k = 0; k < enclosures.Count; k++)
            {
                _enclosing.Add(enclosures[k].Outer);
            }
        }

        _partIndex.Clear();
        for (var i = 0; i < _drawn.Count; i++)
        {
            var renderer = _drawn[i];
            if (i == _parts.Count)
            {
                _parts.Add(new Part());
            }

            var part = _parts[i];
            var material = renderer.sharedMaterial!;
            part.Renderer = renderer;
            part.Gone = Gone(material);
            part.Whole = Whole(material);
            part.Encloses = _enclosing.Contains(renderer);
            var mesh = renderer.mesh!;
            part.PixelsPerUnit = mesh.Levels is not null && _camera is not null ? MeshLevels.PixelsPerUnit(_camera, renderer, _viewHeightPixels) : float.NaN;
            Array.Clear(part.ByStep);
            _partIndex[renderer] = i;
        }

        _parts.RemoveRange(_drawn.Count, _parts.Count - _drawn.Count);

        // Coarser is not always lighter: an enclosing part rounded too coarsely no longer hides what
        // it encloses. So the finest detail of the parts that fits is taken (with the finest detail of
        // the enclosing parts that goes with it), or else the lightest pair.
        var lightest = new Detail(Steps - 1, Steps - 1);
        var fewest = long.MaxValue;
        for (var parts = 0; parts < Steps; parts++)
        {
            for (var enclosing = 0; enclosing <= parts; enclosing++)
            {
                var detail = new Detail(parts, _enclosing.Count == 0 ? parts : enclosing);
                var triangles = Triangles(detail);
                if (triangles <= _budget)
                {
                    return detail;
                }

                if (triangles < fewest)
                {
                    (fewest, lightest) = (triangles, detail);
                }

                if (_enclosing.Count == 0)
                {
                    break;
                }
            }
        }

        return lightest;
    }

    private long Triangles(Detail detail)
    {
        long total = 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            if (!_parts[i].Gone && !Hidden(i, detail))
            {
                total += Mesh(i, detail).TriangleCount;
            }
        }

        return total;
    }

    /// <summary>The mesh part <paramref name="i"/> is drawn with at <paramref name="detail"/>.</summary>
    private Engine.Scene3D.Mesh Mesh(int i, Detail detail)
    {
        var part = _parts[i];
        var step = part.Encloses ? detail.Enclosing : detail.Parts;
        return part.ByStep[step] ??= MeshAtStep(part.Renderer.mesh!, part.PixelsPerUnit, step);
    }

    /// <summary>
    /// The mesh a part drawn at <paramref name="pixelsPerUnit"/> (NaN: a mesh without levels) is
    /// drawn with <paramref name="step"/> detail steps down: rounded for the smaller scale, but made
    /// to be seen at its own, so its thin shapes keep the thickness they have there.
    /// </summary>
    internal static Engine.Scene3D.Mesh MeshAtStep(Engine.Scene3D.Mesh mesh, float pixelsPerUnit, int step) =>
        float.IsNaN(pixelsPerUnit) ? mesh : mesh.ForScale(pixelsPerUnit * StepShare[step], pixelsPerUnit);

    /// <summary>
    /// Whether an opaque part around part <paramref name="i"/>, drawn whole in this view with a mesh
    /// that still covers enough of its solid at <paramref name="detail"/>, hides it entirely.
    /// </summary>
    private bool Hidden(int i, Detail detail)
    {
        var renderer = _parts[i].Renderer;
        var enclosures = renderer.enclosedBy;
        for (var k = 0; k < enclosures.Count; k++)
        {
            var (outer, share) = enclosures[k];
            if (outer != renderer && _partIndex.TryGetValue(outer, out var j) && _parts[j].Whole && Mesh(j, detail).SolidShare >= share)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Whole(Engine.Scene3D.Material material) =>
        material.shader != Engine.Scene3D.Material.UnlitShader
        && !IsBlended(material)
        && material.GetFloat(Engine.Scene3D.Material.DissolveAmount) <= SolidBelow;

    private static bool Gone(Engine.Scene3D.Material material) =>
        material.shader != Engine.Scene3D.Material.UnlitShader
        && material.GetFloat(Engine.Scene3D.Material.DissolveAmount) >= GoneFrom;

    private void DrawRenderer(MeshRenderer renderer)
    {
        // Each part is drawn with no more detail than its size on screen needs (and the budget allows).
        var mesh = _partIndex.TryGetValue(renderer, out var i) ? Mesh(i, _detail) : renderer.mesh!;
        DrawPart(mesh, renderer.sharedMaterial!, renderer.transform.localToWorldMatrix);
    }

    /// <summary>Draws one mesh with its material's shader, colours and dissolve at <paramref name="world"/>.</summary>
    internal void DrawPart(Engine.Scene3D.Mesh mesh, Engine.Scene3D.Material material, Matrix4x4 world)
    {
        var dissolve = Math.Clamp(material.GetFloat(Engine.Scene3D.Material.DissolveAmount), 0f, 1f);
        if (Gone(material))
        {
            return;
        }

        var shader = material.shader == Engine.Scene3D.Material.UnlitShader ? _unlit : dissolve > SolidBelow ? _part : _solid;
        var color = material.color;
        shader.Set(shader.PartColor, new Vector4(color.r, color.g, color.b, color.a));
        shader.Set(shader.Emission, Rgb(material.emissionColor));
        shader.Set(shader.Dissolve, dissolve);
        var model = MatrixConversion.ToRaylib(world);
        var blended = IsBlended(material);
        if (blended)
        {
            Rlgl.DisableDepthMask();
        }

        // Through the gaps of a growing part its inner side shows, forming too, rather than a hole.
        // Not for a see-through part: it writes no depth, so its two sides would blend in the order
        // of its triangles, in stripes; and through it the inside shows anyway.
        var growing = shader == _part && !blended;
        if (growing)
        {
            Rlgl.DisableBackfaceCulling();
        }

        var pieces = _meshes.Get(mesh);
        if (shader.Valid)
        {
            DrawPieces(pieces, shader, model);
        }
        else
        {
            for (var k = 0; k < pieces.Count; k++)
            {
                TrianglesThisFrame += pieces[k].TriangleCount;
                Raylib.DrawMesh(pieces[k], shader.Material, model);
            }
        }

        if (growing)
        {
            Rlgl.EnableBackfaceCulling();
        }

        if (blended)
        {
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// Draws the pieces of one part with <paramref name="shader"/> kept bound. The window library's
    /// own mesh call unbinds its shader and textures after every mesh, which makes a software
    /// renderer set up its whole pipeline again for the next part; here the matrices are worked out
    /// by the same library calls in the same order, so every corner lands exactly where it did.
    /// </summary>
    private unsafe void DrawPieces(IReadOnlyList<Raylib_cs.Mesh> pieces, PartShader shader, Matrix4x4 model)
    {
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.EnableShader(shader.Shader.Id);
        if (shader.Model >= 0)
        {
            Rlgl.SetUniformMatrix(shader.Model, model);
        }

        var placed = Raymath.MatrixMultiply(model, Rlgl.GetMatrixTransform());
        if (shader.NormalMatrix >= 0)
        {
            Rlgl.SetUniformMatrix(shader.NormalMatrix, Raymath.MatrixTranspose(Raymath.MatrixInvert(placed)));
        }

        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(placed, view), projection);
        for (var k = 0; k < pieces.Count; k++)
        {
            var piece = pieces[k];
            TrianglesThisFrame += piece.TriangleCount;
            if (!Rlgl.EnableVertexArray(piece.VaoId))
            {
                // Without vertex arrays the library's call binds each buffer itself.
                Raylib.DrawMesh(piece, shader.Material, model);
                Rlgl.EnableShader(shader.Shader.Id);
                continue;
            }

            if (shader.Mvp >= 0)
            {
                Rlgl.SetUniformMatrix(shader.Mvp, mvp);
            }

            Rlgl.DrawVertexArrayElements(0, piece.TriangleCount * 3, null);
        }

        _partsOpen = true;
    }

    /// <summary>Unbinds what drawing the parts left bound, as the window library's mesh call does after each mesh.</summary>
    internal void EndParts()
    {
        if (_partsOpen)
        {
            _partsOpen = false;
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
            Rlgl.DisableShader();
        }
    }

    private void DrawParticles(SceneQuery query, EngineCamera camera, Camera3D view3D)
    {
        if (query.ParticleEmitters.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        var emitters = query.ParticleEmitters;
        for (var k = 0; k < emitters.Count; k++)
        {
            var emitter = emitters[k];
            if (!emitter.isActiveAndEnabled || !camera.Draws(emitter.gameObject.layer))
            {
                continue;
            }

            foreach (var p in emitter.Particles)
            {
                if (p.Size > 0 && p.Color.a > 0)
                {
                    Raylib.DrawBillboard(view3D, _dot, p.Position, p.Size, p.Color.ToRaylib());
                }
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
