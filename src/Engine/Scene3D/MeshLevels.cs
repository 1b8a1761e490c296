using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Lighter versions of one mesh for when it is drawn small. Each level is made for a drawing scale
/// (pixels per unit of the mesh's own space) and serves every scale up to it; beyond the last one
/// the full mesh is drawn. A level is built the first time it is asked for and kept. The builder
/// is expected to keep the outline within a fraction of a pixel at its scale, so switching levels
/// changes the cost of a frame and not its look.
/// <para>
/// A view over its triangle budget draws a level made for a smaller scale than the one it draws at.
/// A builder that also takes the drawing scale keeps what depends on the scale in pixels (such as
/// how thick a hairline shape is drawn) right for where the level is really drawn, so such a level
/// is built for the pair: its roundness from the coarser scale, the rest from the drawing scale.
/// </para>
/// </summary>
public sealed class MeshLevels
{
    private readonly float[] _scales;
    private readonly Mesh?[] _built;
    private readonly Func<float, float, Mesh> _build;
    private readonly bool _byDrawnScale;

    // Levels drawn at a larger scale than their own, keyed by the level and the level of the drawing
    // scale (the count of scales past the last one); only the pairs a view asks for are built.
    private readonly Dictionary<(int Detail, int Drawn), Mesh> _drawnLarger = [];

    /// <summary>Levels made by <paramref name="build"/> for each of <paramref name="scales"/> (pixels per unit, any order).</summary>
    public MeshLevels(IEnumerable<float> scales, Func<float, Mesh> build)
        : this(scales, build is null ? null! : (detail, _) => build(detail), byDrawnScale: false)
    {
    }

    /// <summary>
    /// Levels made by <paramref name="build"/> for each of <paramref name="scales"/> (pixels per unit,
    /// any order), given the scale a level is rounded for and the scale it is drawn at (a level's own
    /// or a larger one, infinite past the last level).
    /// </summary>
    public MeshLevels(IEnumerable<float> scales, Func<float, float, Mesh> build)
        : this(scales, build, byDrawnScale: true)
    {
    }

    private MeshLevels(IEnumerable<float> scales, Func<float, float, Mesh> build, bool byDrawnScale)
    {
        ArgumentNullException.ThrowIfNull(scales);
        ArgumentNullException.ThrowIfNull(build);
        _scales = [.. scales.Where(s => s > 0 && float.IsFinite(s)).Distinct().Order()];
        _built = new Mesh?[_scales.Length];
        _build = build;
        _byDrawnScale = byDrawnScale;
    }

    /// <summary>The scales of the levels, smallest first.</summary>
    public IReadOnlyList<float> Scales => _scales;

    /// <summary>The lightest level made for at least <paramref name="pixelsPerUnit"/>, or null when only the full mesh will do.</summary>
    public Mesh? For(float pixelsPerUnit)
    {
        var i = LevelIndex(pixelsPerUnit);
        return i < _scales.Length ? _built[i] ??= _build(_scales[i], _scales[i]) : null;
    }

    /// <summary>
    /// The lightest level made for at least <paramref name="pixelsPerUnit"/> as drawn at
    /// <paramref name="drawnPixelsPerUnit"/> (when larger: a view lowering detail under its budget),
    /// or null when only the full mesh will do.
    /// </summary>
    public Mesh? For(float pixelsPerUnit, float drawnPixelsPerUnit)
    {
        var i = LevelIndex(pixelsPerUnit);
        if (i == _scales.Length)
        {
            return null;
        }

        var drawn = float.IsNaN(drawnPixelsPerUnit) ? i : Math.Max(i, LevelIndex(drawnPixelsPerUnit));
        if (drawn == i || !_byDrawnScale)
        {
            return For(pixelsPerUnit);
        }

        if (!_drawnLarger.TryGetValue((i, drawn), out var mesh))
        {
            mesh = _build(_scales[i], drawn < _scales.Length ? _scales[drawn] : float.PositiveInfinity);
            _drawnLarger[(i, drawn)] = mesh;
        }

        return mesh;
    }

    // The first level made for at least the scale; the count of levels past the last one (or for NaN).
    private int LevelIndex(float pixelsPerUnit)
    {
        if (float.IsNaN(pixelsPerUnit))
        {
            return _scales.Length;
        }

        var i = 0;
        while (i < _scales.Length && pixelsPerUnit > _scales[i])
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// How many pixels one unit of <paramref name="renderer"/>'s own space covers at its nearest
    /// point, seen by <paramref name="camera"/> in a view <paramref name="viewHeightPixels"/> tall.
    /// </summary>
    public static float PixelsPerUnit(Camera camera, MeshRenderer renderer, float viewHeightPixels)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(renderer);
        var m = renderer.transform.localToWorldMatrix;
        var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        float perWorldUnit;
        if (camera.orthographic)
        {
            perWorldUnit = viewHeightPixels / (2f * MathF.Max(1e-4f, camera.orthographicSize));
        }
        else
        {
            // The depth of the box's nearest corner along the view: the nearest the mesh can come.
            var bounds = renderer.bounds;
            var eye = camera.transform;
            var forward = eye.forward;
            var reach = Vector3.Dot(bounds.Extents, Vector3.Abs(forward));
            var depth = Vector3.Dot(bounds.Center - eye.position, forward) - reach;
            var tan = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
            perWorldUnit = viewHeightPixels / (2f * MathF.Max(1e-4f, tan) * MathF.Max(depth, MathF.Max(1e-3f, camera.nearClipPlane)));
        }

        return perWorldUnit * scale;
    }
}
