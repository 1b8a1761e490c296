using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>Draws a mesh with a material at its object's transform; listed in <see cref="SceneQuery"/> while enabled.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _sharedMaterial;
    private Material? _instance;

    /// <summary>The mesh drawn.</summary>
    public Mesh? mesh { get; set; }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changing it (a dissolve,
    /// a tint) leaves other renderers alone. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material? material
    {
        get
        {
            if (_instance is null && _sharedMaterial is not null)
            {
                _instance = _sharedMaterial.Clone();
                _sharedMaterial = _instance;
            }

            return _instance;
        }
        set
        {
            _instance = value;
            _sharedMaterial = value;
        }
    }

    /// <summary>Hidden renderers stay listed but are not drawn.</summary>
    public bool visible { get; set; } = true;

    /// <summary>Whether the mesh would cast a shadow; the renderers draw no shadows, so nothing reads it yet.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>
    /// Renderers that wholly enclose this one (an organ under an opaque skin), each with how much of
    /// its solid its drawn mesh must cover for that: while one of them is drawn whole, opaque and
    /// detailed enough, this one cannot be seen and the host skips it. Set by whoever builds the
    /// model, which knows the shapes; empty by default.
    /// </summary>
    public IReadOnlyList<Enclosure> enclosedBy { get; set; } = [];

    /// <summary>True when the host should draw it this frame.</summary>
    public bool ShouldDraw => visible && mesh is not null && _sharedMaterial is not null && isActiveAndEnabled;

    /// <summary>The mesh's box in world space (loose when turned), or a point at the object without a mesh.</summary>
    public Bounds bounds => mesh is null ? new Bounds(transform.position, default) : mesh.Bounds.Transform(transform.localToWorldMatrix);

    /// <summary>Joins the scene's draw list.</summary>
    protected internal override void OnEnable() => SceneQuery.For(gameObject.world).Add(this);

    /// <summary>Leaves the scene's draw list.</summary>
    protected internal override void OnDisable() => SceneQuery.For(gameObject.world).Remove(this);
}
