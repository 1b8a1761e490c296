using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>One live spark of a <see cref="UiParticleSystem"/>, in the system's local units (origin top-left, y down).</summary>
public struct UiParticle
{
    /// <summary>Position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Local units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Colour now.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds lived so far.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>From 0 when born to 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
