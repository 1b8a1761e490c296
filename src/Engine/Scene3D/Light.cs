using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// The scene's key light: a directional light shining along its object's forward axis, with the
/// ambient light that fills the shadows. The host uses the first enabled one.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The light's colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The light's strength; 1 is full.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>Light reaching every surface regardless of its facing.</summary>
    public Color ambientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Whether the light casts shadows: the stage draws the creature's shadow on its pedestal only while it does.</summary>
    public bool shadows { get; set; } = true;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>Joins the scene's light list.</summary>
    protected internal override void OnEnable() => SceneQuery.For(gameObject.world).Add(this);

    /// <summary>Leaves the scene's light list.</summary>
    protected internal override void OnDisable() => SceneQuery.For(gameObject.world).Remove(this);
}
