using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Sprays particles from its object: a burst when it starts playing and a steady rate while it
/// plays. Particles live in world space, fall with <see cref="gravity"/> and change size and colour
/// over their life. The simulation runs here on the game clock, so the host only draws the live
/// particles (<see cref="Particles"/>) as points or quads, and tests can count them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private Random _random = new(1);
    private int _seed = 1;

    /// <summary>Starts playing when enabled.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Keeps emitting at <see cref="emissionRate"/> forever; otherwise for <see cref="duration"/> seconds.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Seconds a non-looping emitter emits before it stops.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; }

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int burstCount { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime { get; set; } = 1f;

    /// <summary>0 gives every particle the same lifetime; 0.5 shortens some by up to half.</summary>
    public float lifetimeRandomness { get; set; }

    /// <summary>Speed of a new particle in world units per second.</summary>
    public float startSpeed { get; set; } = 1f;

    /// <summary>0 gives every particle the same speed; 0.5 slows some by up to half.</summary>
    public float speedRandomness { get; set; }

    /// <summary>Size of a particle at birth, in world units.</summary>
    public float startSize { get; set; } = 0.1f;

    /// <summary>Size of a particle at the end of its life.</summary>
    public float endSize { get; set; } = 0.1f;

    /// <summary>Colour of a particle at birth.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour of a particle at the end of its life.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>Main direction of emission in the object's space.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles leave in (180 sprays every way).</summary>
    public float spreadAngle { get; set; } = 25f;

    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float shapeRadius { get; set; }

    /// <summary>Live particles never exceed this; emission beyond it is dropped.</summary>
    public int maxParticles { get; set; } = 1000;

    /// <summary>Runs on real time, so effects play on while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>A non-looping emitter destroys its object once it stopped and its last particle died.</summary>
    public bool destroyWhenFinished { get; set; }

    /// <summary>Seed of the emitter's randomness, so a run can be repeated exactly.</summary>
    public int randomSeed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>True while emitting by rate (a stopped emitter's particles still live out their lives).</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool isAlive => isPlaying || _count > 0;

    /// <summary>Particles alive now.</summary>
    public int particleCount => _count;

    /// <summary>The live particles; valid until the next frame's update.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Raised when a non-looping emitter stopped and its last particle died.</summary>
    public event Action<ParticleEmitter>? Finished;

    /// <summary>Starts playing: emits the burst now, then the rate on every frame.</summary>
    public void Play()
    {
        isPlaying = true;
        _playTime = 0;
        _emitDebt = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var room = Math.Max(0, maxParticles - _count);
        count = Math.Min(Math.Max(0, count), room);
        if (count == 0)
        {
            return;
        }

        EnsureCapacity(_count + count);
        var origin = transform.position;
        var rotation = transform.rotation;
        var axis = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Transform(direction, rotation)) : Vector3.UnitY;
        for (var i = 0; i < count; i++)
        {
            var life = MathF.Max(0.0001f, lifetime * (1f - (Math.Clamp(lifetimeRandomness, 0f, 1f) * _random.NextSingle())));
            var speed = startSpeed * (1f - (Math.Clamp(speedRandomness, 0f, 1f) * _random.NextSingle()));
            _particles[_count++] = new Particle
            {
                Position = origin + (RandomInBall() * shapeRadius),
                Velocity = RandomInCone(axis, spreadAngle) * speed,
                Size = startSize,
                Color = startColor,
                Age = 0,
                Lifetime = life,
            };
        }
    }

    /// <summary>Starts playing if it should.</summary>
    protected internal override void OnEnable()
    {
        SceneQuery.For(gameObject.world).Add(this);
        if (playOnEnable)
        {
            Play();
        }
    }

    /// <summary>Ages, moves and emits particles.</summary>
    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Leaves the scene's emitter list and drops the live particles.</summary>
    protected internal override void OnDisable()
    {
        SceneQuery.For(gameObject.world).Remove(this);
        isPlaying = false;
        Clear();
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.NormalizedAge;
            p.Size = startSize + ((endSize - startSize) * t);
            p.Color = Color.Lerp(startColor, endColor, t);
        }

        if (isPlaying)
        {
            var active = loop ? dt : Math.Max(0, Math.Min(dt, duration - _playTime));
            _playTime += dt;
            _emitDebt += MathF.Max(0, emissionRate) * active;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
            if (!loop && _playTime >= duration)
            {
                isPlaying = false;
            }
        }

        if (!isPlaying && !loop && _count == 0 && _playTime > 0)
        {
            _playTime = 0;
            Finished?.Invoke(this);
            if (destroyWhenFinished)
            {
                Destroy(gameObject);
            }
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length < needed)
        {
            Array.Resize(ref _particles, Math.Max(needed, _particles.Length * 2));
        }
    }

    private Vector3 RandomInBall()
    {
        while (true)
        {
            var v = new Vector3((_random.NextSingle() * 2f) - 1f, (_random.NextSingle() * 2f) - 1f, (_random.NextSingle() * 2f) - 1f);
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        // Uniform over the spherical cap around the axis.
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - (_random.NextSingle() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0, 1f - (cos * cos)));
        var phi = _random.NextSingle() * 2f * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (axis * cos) + (u * (sin * MathF.Cos(phi))) + (v * (sin * MathF.Sin(phi)));
    }
}
