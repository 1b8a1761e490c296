using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Lighter versions of one mesh for when it is drawn small. Each level is made for a drawing scale
/// (pixels per unit of the mesh's own space) and serves every scale up to it; beyond the last one
/// the full mesh is drawn. A level is built the first time it is asked for and kept. The builder
/// is expected to keep the outline within a fraction of a pixel at its scale, so switching levels
/// changes the cost of a frame and not its look.
/// </summary>
public sealed class MeshLevels
{
    private readonly float[] _scales;
    private readonly Mesh?[] _built;
    private readonly Func<float, Mesh> _build;

    /// <summary>Levels made by <paramref name="build"/> for each of <paramref name="scales"/> (pixels per unit, any order).</summary>
    public MeshLevels(IEnumerable<float> scales, Func<float, Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(scales);
        ArgumentNullException.ThrowIfNull(build);
        _scales = [.. scales.Where(s => s > 0 && float.IsFinite(s)).Distinct().Order()];
        _built = new Mesh?[_scales.Length];
        _build = build;
    }

    /// <summary>The scales of the levels, smallest first.</summary>
    public IReadOnlyList<float> Scales => _scales;

    /// <summary>The lightest level made for at least <paramref name="pixelsPerUnit"/>, or null when only the full mesh will do.</summary>
    public Mesh? For(float pixelsPerUnit)
    {
        if (float.IsNaN(pixelsPerUnit))
        {
            return null;
        }

        for (var i = 0; i < _scales.Length; i++)
        {
            if (pixelsPerUnit <= _scales[i])
            {
                return _built[i] ??= _build(_scales[i]);
            }
        }

        return null;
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
