using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space, as the host draws it.</summary>
public struct Particle
{
    /// <summary>Position in world space.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Width of the particle's quad in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Colour now, between the emitter's start and end colours.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds lived so far.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>From 0 when born to 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
