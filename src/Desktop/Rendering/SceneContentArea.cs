using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Where in its rectangle a 3D view puts its parts: the box around every drawn part's bounds as the
/// camera projects them. Outside that box the view shows only its backdrop (its clear colour, or the
/// interface behind it), so when the parts move and the backdrop stays, only the boxes where the
/// parts were and are need drawing again.
/// </summary>
internal sealed class SceneContentArea
{
    /// <summary>Pixels added round the box: edges of the parts are smoothed across their last pixel.</summary>
    private const float Margin = 3f;

    private readonly Func<World> _world;
    private readonly List<MeshRenderer> _renderers = [];

    public SceneContentArea(Func<World> world) => _world = world;

    /// <summary>
    /// The backdrop of camera <paramref name="cameraId"/>'s view (equal values look alike where no part
    /// is drawn), the box of window pixels its parts cover in <paramref name="rect"/> (null when that
    /// cannot be told: no such camera, or a part reaching behind the camera), and whether the view
    /// shows what lies behind it where no part is drawn (it clears depth only), so that drawing it
    /// anywhere outside the box changes nothing.
    /// </summary>
    public (int Backdrop, Rect? Content, bool SeeThrough) Measure(int cameraId, Rect rect)
    {
        var query = SceneQuery.For(_world());
        Camera? camera = null;
        var cameras = query.Cameras;
        for (var k = 0; k < cameras.Count; k++)
        {
            if (cameras[k].id == cameraId)
            {
                camera = cameras[k];
                break;
            }
        }

        if (camera is null || !(rect.width >= 1) || !(rect.height >= 1))
        {
            return (0, null, false);
        }

        var seeThrough = camera.clearFlags == CameraClearFlags.DepthOnly;
        var backdrop = HashCode.Combine(camera.clearFlags, camera.backgroundColor);
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(rect.width / rect.height);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        query.GetDrawnRenderers(camera, _renderers);
        try
        {
            foreach (var renderer in _renderers)
            {
                var bounds = renderer.bounds;
                for (var corner = 0; corner < 8; corner++)
                {
                    var e = bounds.Extents;
                    var point = bounds.Center + new Vector3((corner & 1) == 0 ? -e.X : e.X, (corner & 2) == 0 ? -e.Y : e.Y, (corner & 4) == 0 ? -e.Z : e.Z);
                    var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
                    if (!(clip.W > 1e-4f))
                    {
                        // A corner at or behind the eye projects nowhere sensible: take the whole view.
                        return (backdrop, null, seeThrough);
                    }

                    var x = rect.x + (((clip.X / clip.W) + 1f) * 0.5f * rect.width);
                    var y = rect.y + ((1f - (((clip.Y / clip.W) + 1f) * 0.5f)) * rect.height);
                    xMin = Math.Min(xMin, x);
                    yMin = Math.Min(yMin, y);
                    xMax = Math.Max(xMax, x);
                    yMax = Math.Max(yMax, y);
                }
            }
        }
        finally
        {
            _renderers.Clear();
        }

        if (xMin > xMax || !float.IsFinite(xMin + yMin + xMax + yMax))
        {
            // Nothing drawn, or nothing that can be placed: an empty box, or the whole view.
            return (backdrop, xMin > xMax ? new Rect(rect.x, rect.y, 0, 0) : null, seeThrough);
        }

        var box = Rect.MinMax(xMin - Margin, yMin - Margin, xMax + Margin, yMax + Margin).Intersect(rect);
        return (backdrop, box with { width = Math.Max(0, box.width), height = Math.Max(0, box.height) }, seeThrough);
    }
}
