/*
 * Drives particle emitters and a clip player on a headless host whose clock moves only when a test
 * calls RunFor or RunFrames. xUnit builds a new instance for each test case, so each gets its own
 * host, one frame old, and disposes it afterwards. Emitter and Player put a configured component
 * into the scene; the tests then advance time and compare particles, poses and events with values
 * worked out by hand.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Engine.Scene3D;

public sealed class ParticleAndClipTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public ParticleAndClipTests() => _host.RunFrames(1);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Settings are written while the object is inactive, so the emitter first wakes with all of
    /// them in place. The burst test depends on this: it counts 20 particles before any time has
    /// run.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var obj = new GameObject("fx");
        obj.SetActive(false);
        var e = obj.AddComponent<ParticleEmitter>();
        setup(e);
        obj.SetActive(true);
        return e;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_the_emitter_finishes_once()
    {
        var finished = 0;
        var e = Emitter(e =>
        {
            e.loop = false;
            e.duration = 0.1f;
            e.burstCount = 20;
            e.lifetime = 1f;
            e.startSize = 1f;
            e.endSize = 0f;
            e.startColor = Color.white;
            e.endColor = Color.clear;
            e.destroyWhenFinished = true;
        });
        e.Finished += _ => finished++;

        Assert.Equal(20, e.particleCount);
        // Halfway through the 1 s lifetime, size (1 to 0) and alpha (1 to 0) both stand at 0.5.
        // The 0.1 s duration is long over, yet the particles live on.
        _host.RunFor(0.5);
        Assert.Equal(20, e.particleCount);
        Assert.All(e.Particles.ToArray(), p =>
        {
            Assert.Equal(0.5f, p.Size, 2);
            Assert.Equal(0.5f, p.Color.a, 2);
        });
        Assert.Contains(e, SceneQuery.Current.ParticleEmitters);

        // 0.5 + 0.55 = 1.05 s, just past the lifetime.
        _host.RunFor(0.55);
        Assert.Equal(0, e.particleCount);
        Assert.Equal(1, finished);
        Assert.True(e.destroyed);
        Assert.DoesNotContain(e, SceneQuery.Current.ParticleEmitters);
    }

    [Fact]
    public void RateEmissionFillsToRateTimesLifetime_CappedByMaxParticles()
    {
        var e = Emitter(e =>
        {
            e.emissionRate = 30;
            e.lifetime = 0.5f;
        });
        // 30 per second times 0.5 s is 15 live particles; 2 s is long enough to settle, and one
        // either way allows for frame timing.
        _host.RunFor(2);
        Assert.InRange(e.particleCount, 14, 16);

        e.maxParticles = 5;
        e.Clear();
        e.Emit(100);
        Assert.Equal(5, e.particleCount);

        e.Stop();
        _host.RunFor(0.6);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isAlive);
    }

    [Fact]
    public void ParticlesFallUnderGravity_AndFreezeWhileTheGameIsPaused()
    {
        var e = Emitter(e =>
        {
            e.burstCount = 1;
            e.startSpeed = 0;
            e.gravity = new Vector3(0, -10, 0);
            e.lifetime = 5;
        });
        _host.RunFor(0.5);
        // Stepped at 1/60 s the fall runs a little ahead of the exact half g t squared.
        Assert.Equal(-1.25f, e.Particles[0].Position.Y, 0.06f);

        Time.timeScale = 0;
        var y = e.Particles[0].Position.Y;
        _host.RunFor(1);
        Assert.Equal(y, e.Particles[0].Position.Y);
    }

    [Fact]
    public void Spray_stays_inside_its_cone()
    {
        var e = Emitter(e =>
        {
            e.burstCount = 200;
            e.direction = Vector3.UnitX;
            e.spreadAngle = 30;
        });
        // The angle is measured from the axis, so a cosine of at least cos 30° means inside the
        // cone. A particle without speed would normalise to NaN and fail.
        var cos30 = MathF.Cos(MathF.PI / 6);
        Assert.All(e.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= cos30 - 1e-4f));
    }

    /// <summary>
    /// The clip lasts one second and turns 90 degrees while it slides 10 units, so the Y angle is 9
    /// times X throughout.
    /// </summary>
    private static ClipPlayer Player(ClipWrapMode mode)
    {
        var clip = new TransformClip("slide")
            .AddPosition(0, Vector3.Zero)
            .AddPosition(1, new Vector3(10, 0, 0))
            .AddEulerRotation(0, Vector3.Zero)
            .AddEulerRotation(1, new Vector3(0, 90, 0));
        var player = new GameObject("mover").AddComponent<ClipPlayer>();
        player.wrapMode = mode;
        player.Play(clip);
        return player;
    }

    /// <summary>
    /// PingPong counts each one-way pass: at 1.25 s it is a quarter of the way back, so X is 7.5
    /// with one pass done.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Once, 0.25, 2.5f, true, 0)]
    [InlineData(ClipWrapMode.Once, 1.5, 10f, false, 0)]
    [InlineData(ClipWrapMode.Loop, 1.25, 2.5f, true, 1)]
    [InlineData(ClipWrapMode.Loop, 3.5, 5f, true, 3)]
    [InlineData(ClipWrapMode.PingPong, 1.25, 7.5f, true, 1)]
    [InlineData(ClipWrapMode.PingPong, 2.25, 2.5f, true, 2)]
    public void Clip_player_interpolates_and_wraps(ClipWrapMode mode, double run, float x, bool playing, int loops)
    {
        var player = Player(mode);
        var finished = 0;
        var wrapped = 0;
        player.Finished += _ => finished++;
        player.LoopCompleted += _ => wrapped++;
        _host.RunFor(run);

        Assert.Equal(x, player.transform.localPosition.X, 2);
        Assert.Equal(x * 9f, player.transform.localEulerAngles.Y, 0.05f);
        Assert.Equal(playing, player.isPlaying);
        Assert.Equal(mode == ClipWrapMode.Once && !playing ? 1 : 0, finished);
        Assert.Equal(loops, wrapped);
    }

    [Fact]
    public void A_stopped_clip_holds_its_pose()
    {
        var player = Player(ClipWrapMode.Loop);
        _host.RunFor(0.5);
        player.Stop();
        // Read after Stop, so the comparison covers only the second that follows.
        var pose = player.transform.localPosition;
        _host.RunFor(1);
        Assert.Equal(pose, player.transform.localPosition);
    }
}
