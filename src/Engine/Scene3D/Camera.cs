using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;

namespace Organica.Engine.Scene3D;

/// <summary>
/// A view into the 3D scene from its object's pose, looking along the object's forward axis (-Z).
/// Viewport points run from (0,0) at the bottom-left to (1,1) at the top-right; screen points are
/// window pixels from the top-left, y down, as pointer events are. Matrices are System.Numerics
/// row-vector ones: clip = world * <see cref="ViewMatrix"/> * <see cref="ProjectionMatrix"/>.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 1000f;

    /// <summary>The camera drawn first (lowest depth) among the enabled ones, if any.</summary>
    public static Camera? main => SceneQuery.Current.MainCamera;

    /// <summary>A number the game gives a camera to tell its cameras apart (the host may key targets by it).</summary>
    public int id { get; set; }

    /// <summary>Vertical field of view in degrees, kept between 1 and 179.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Nearest distance drawn; kept above zero.</summary>
    public float nearClipPlane
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0 ? value : 0.01f;
    }

    /// <summary>Farthest distance drawn; kept beyond the near plane.</summary>
    public float farClipPlane
    {
        get => _far;
        set => _far = float.IsFinite(value) ? value : 1000f;
    }

    /// <summary>Projects without perspective (see <see cref="orthographicSize"/>).</summary>
    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="orthographic"/>.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The colour the view is cleared to.</summary>
    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>What the view is cleared with before drawing.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in rising depth order.</summary>
    public float depth { get; set; }

    /// <summary>Bit mask of object layers this camera draws (all by default).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Width over height; 0 (the default) follows the screen.</summary>
    public float aspect { get; set; }

    /// <summary>The aspect in use: the set one, or the screen's.</summary>
    public float EffectiveAspect => aspect > 0 && float.IsFinite(aspect) ? aspect : (float)Screen.width / Screen.height;

    /// <summary>World to camera space.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = transform.position;
            var rot = transform.rotation;
            return Matrix4x4.CreateLookAt(pos, pos + Vector3.Transform(-Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot));
        }
    }

    /// <summary>True when the camera draws objects of <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    /// <summary>Camera to clip space for a target of the given width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspectRatio)
    {
        aspectRatio = aspectRatio > 0 && float.IsFinite(aspectRatio) ? aspectRatio : 1f;
        var far = MathF.Max(_far, _near + 0.001f);
        return orthographic
            ? Matrix4x4.CreateOrthographic(2f * orthographicSize * aspectRatio, 2f * orthographicSize, _near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(_fieldOfView * MathF.PI / 180f, aspectRatio, _near, far);
    }

    /// <summary>Where a world point lands: x and y in the viewport, z its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(EffectiveAspect));
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, -view.Z);
    }

    /// <summary>Where a world point lands in window pixels (top-left origin), with its distance as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, (1f - v.Y) * Screen.height, v.Z);
    }

    /// <summary>The ray from the camera through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var ndc = (viewport * 2f) - Vector2.One;
        var rot = transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(-Vector3.UnitZ, rot);
        var a = EffectiveAspect;
        if (orthographic)
        {
            var origin = transform.position + (right * ndc.X * orthographicSize * a) + (up * ndc.Y * orthographicSize) + (forward * _near);
            return new Ray(origin, forward);
        }

        var tanHalf = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var dir = forward + (right * ndc.X * tanHalf * a) + (up * ndc.Y * tanHalf);
        return new Ray(transform.position, dir);
    }

    /// <summary>The ray from the camera through a window pixel (top-left origin), as a tap would cast it.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Screen.width, 1f - (screen.Y / Screen.height)));

    /// <summary>Joins the scene's camera list.</summary>
    protected internal override void OnEnable() => SceneQuery.For(gameObject.world).Add(this);

    /// <summary>Leaves the scene's camera list.</summary>
    protected internal override void OnDisable() => SceneQuery.For(gameObject.world).Remove(this);
}
