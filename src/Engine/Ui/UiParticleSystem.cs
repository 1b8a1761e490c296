using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Sparks drawn in the interface: a play fires <see cref="bursts"/> bursts, one every
/// <see cref="burstInterval"/> seconds after <see cref="startDelay"/>, each from a random point of
/// <see cref="burstArea"/> in a colour of <see cref="palette"/>. The sparks fly out in every
/// direction, slow down, fall under <see cref="gravity"/>, shrink and fade out over their life.
/// They live in a pool of fixed <see cref="capacity"/> made once, so a celebration allocates
/// nothing per frame; a burst finding the pool full loses the sparks that do not fit. It takes no
/// taps, runs on real time by default (a celebration over a paused game still plays out) and
/// drops its sparks when it is hidden.
/// </summary>
public sealed class UiParticleSystem : Graphic
{
    /// <summary>Sparks smaller than this many pixels are drawn at this size, so they never flicker away.</summary>
    public const float MinimumPixels = 1.5f;

    private UiParticle[] _particles = new UiParticle[128];
    private int _count;
    private int _burstsLeft;
    private float _untilBurst;
    private Random _random = new(1);
    private int _seed = 1;

    /// <summary>A system that lets taps through to what lies under it.</summary>
    public UiParticleSystem() => raycastTarget = false;

    /// <summary>Most sparks alive at once. Setting it makes a new, empty pool; do it before playing.</summary>
    public int capacity
    {
        get => _particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size != _particles.Length)
            {
                _particles = new UiParticle[size];
                _count = 0;
            }
        }
    }

    /// <summary>Bursts fired by one <see cref="Play"/>.</summary>
    public int bursts { get; set; } = 3;

    /// <summary>Sparks per burst.</summary>
    public int particlesPerBurst { get; set; } = 30;

    /// <summary>Seconds from <see cref="Play"/> to the first burst.</summary>
    public float startDelay { get; set; }

    /// <summary>Seconds between bursts.</summary>
    public float burstInterval { get; set; } = 0.15f;

    /// <summary>Where bursts start, as shares of the rectangle (0,0 top-left, 1,1 bottom-right).</summary>
    public Rect burstArea { get; set; } = new(0.15f, 0.15f, 0.7f, 0.4f);

    /// <summary>Slowest launch speed, in local units per second.</summary>
    public float minSpeed { get; set; } = 200f;

    /// <summary>Fastest launch speed, in local units per second.</summary>
    public float maxSpeed { get; set; } = 600f;

    /// <summary>Shortest life of a spark, in seconds.</summary>
    public float minLifetime { get; set; } = 0.5f;

    /// <summary>Longest life of a spark, in seconds.</summary>
    public float maxLifetime { get; set; } = 0.7f;

    /// <summary>Downward acceleration in local units per second squared.</summary>
    public float gravity { get; set; } = 900f;

    /// <summary>Share of its speed a spark loses per second to the air.</summary>
    public float drag { get; set; } = 1.6f;

    /// <summary>Diameter of a new spark, in local units.</summary>
    public float startSize { get; set; } = 16f;

    /// <summary>Diameter of a spark at the end of its life, in local units.</summary>
    public float endSize { get; set; } = 4f;

    /// <summary>Each burst takes one of these colours; empty draws white sparks.</summary>
    public Color[] palette { get; set; } = [];

    /// <summary>How far (0 to 1) a spark may be whitened from its burst's colour, for glints.</summary>
    public float whiten { get; set; } = 0.35f;

    /// <summary>Runs on real time, so it plays while the game's time scale is 0.</summary>
    public bool useUnscaledTime { get; set; } = true;

    /// <summary>Seed of the system's randomness, so a run can be repeated exactly.</summary>
    public int randomSeed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>True while bursts are still to come.</summary>
    public bool isPlaying => _burstsLeft > 0;

    /// <summary>Bursts to come, or sparks still alive.</summary>
    public bool isAlive => isPlaying || _count > 0;

    /// <summary>Particles alive now.</summary>
    public int particleCount => _count;

    /// <summary>The live sparks; valid until the next frame's update.</summary>
    public ReadOnlySpan<UiParticle> Particles => new(_particles, 0, _count);

    /// <summary>Starts a celebration: its bursts come from now on (sparks of an earlier play live on).</summary>
    public void Play()
    {
        _burstsLeft = Math.Max(0, bursts);
        _untilBurst = Math.Max(0f, startDelay);
        if (_untilBurst <= 0f)
        {
            FireDueBursts(0f);
        }
    }

    /// <summary>Cancels the bursts to come; with <paramref name="clear"/> the live sparks vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _burstsLeft = 0;
        if (clear)
        {
            _count = 0;
        }
    }

    /// <summary>
    /// Fires one burst of <paramref name="count"/> sparks of <paramref name="color"/> from
    /// <paramref name="at"/> (local units from the top-left); returns how many fitted in the pool.
    /// </summary>
    public int Burst(Vector2 at, int count, Color color)
    {
        var n = Math.Min(Math.Max(0, count), _particles.Length - _count);
        var lo = MathF.Max(0f, MathF.Min(minSpeed, maxSpeed));
        var hi = MathF.Max(lo, maxSpeed);
        var shortest = MathF.Max(0.01f, MathF.Min(minLifetime, maxLifetime));
        var longest = MathF.Max(shortest, maxLifetime);
        var glint = Math.Clamp(whiten, 0f, 1f);
        for (var i = 0; i < n; i++)
        {
            var angle = _random.NextSingle() * MathF.Tau;
            var speed = lo + ((hi - lo) * _random.NextSingle());
            _particles[_count++] = new UiParticle
            {
                Position = at,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Color = Color.Lerp(color, Color.white, glint * _random.NextSingle()),
                Age = 0f,
                Lifetime = shortest + ((longest - shortest) * _random.NextSingle()),
            };
        }

        return n;
    }

    /// <summary>Moves the sparks and fires the bursts that are due.</summary>
    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>A hidden system keeps nothing for later: its bursts are cancelled and its sparks gone.</summary>
    protected internal override void OnDisable() => Stop(clear: true);

    /// <summary>Advances the sparks and the bursts by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt))
        {
            return;
        }

        var slow = MathF.Max(0f, 1f - (drag * dt));
        var fall = new Vector2(0f, gravity * dt);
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

            p.Velocity = (p.Velocity * slow) + fall;
            p.Position += p.Velocity * dt;
        }

        if (_burstsLeft > 0)
        {
            _untilBurst -= dt;
            FireDueBursts(-_untilBurst);
        }
    }

    /// <summary>Writes a small disc per live spark, shrinking and fading with its age.</summary>
    protected internal override void Populate(DrawList list, in DrawContext context)
    {
        var box = context.Rect;
        var scale = context.Scale;
        var pixels = (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) * 0.5f;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.NormalizedAge;
            var c = context.Apply(p.Color, tint);
            c = c with { a = c.a * (1f - (t * t)) };
            if (c.a <= 0.004f)
            {
                continue;
            }

            var d = MathF.Max(MinimumPixels, (startSize + ((endSize - startSize) * t)) * pixels);
            var x = box.x + (p.Position.X * scale.X);
            var y = box.y + (p.Position.Y * scale.Y);
            if (x + d < box.x || y + d < box.y || x - d > box.xMax || y - d > box.yMax)
            {
                continue;
            }

            list.Shape(new Rect(x - (d * 0.5f), y - (d * 0.5f), d, d), c, ShapeKind.Ellipse);
        }
    }

    // Fires every burst whose time has come; `late` is how long ago the first of them was due, so
    // its sparks are moved on by that much and a slow frame does not bunch the bursts up.
    private void FireDueBursts(float late)
    {
        while (_burstsLeft > 0 && _untilBurst <= 0f)
        {
            _burstsLeft--;
            var size = HasRect ? rectTransform.rect.size : Vector2.Zero;
            var area = burstArea;
            var at = new Vector2(
                size.X * (area.x + (area.width * _random.NextSingle())),
                size.Y * (area.y + (area.height * _random.NextSingle())));
            var color = palette.Length > 0 ? palette[_random.Next(palette.Length)] : Color.white;
            var from = _count;
            Burst(at, particlesPerBurst, color);
            AdvanceFrom(from, late);
            late -= MathF.Max(0f, burstInterval);
            _untilBurst += MathF.Max(0f, burstInterval);
        }
    }

    private void AdvanceFrom(int first, float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        for (var i = first; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            p.Position += p.Velocity * seconds;
        }
    }
}
