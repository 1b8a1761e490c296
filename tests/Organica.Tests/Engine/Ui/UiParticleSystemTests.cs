/*
 * Tests the UI particle system from the outside: when bursts fire, how long particles live, what a
 * full pool does, how particles move and what draw commands they become. Sparks builds a
 * configured system, the test calls Play, and Simulate then moves time on by hand, so counts and
 * positions can be worked out on paper. The hiding test lets the headless host run the clock
 * instead, to see that nothing comes back.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class UiParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fixed seed keeps runs repeatable. setup runs last, so a test can override what is set
    /// here, as the gravity test does with the palette.
    /// </summary>
    private static UiParticleSystem Sparks(Action<UiParticleSystem> setup)
    {
        var canvas = UiNode.CreateCanvas("Canvas");
        var sparks = UiNode.Create("Sparks", canvas.rectTransform, Vector2.Zero, new Vector2(200, 100)).Add<UiParticleSystem>();
        sparks.randomSeed = 3;
        sparks.palette = [Color.red, Color.yellow];
        setup(sparks);
        return sparks;
    }

    [Fact]
    public void BurstsComeOnTheirTimes_AndEverySparkDiesAfterItsLife()
    {
        var sparks = Sparks(s =>
        {
            s.bursts = 3;
            s.particlesPerBurst = 10;
            s.startDelay = 0.1f;
            s.burstInterval = 0.2f;
            s.minLifetime = s.maxLifetime = 0.3f;
        });

        sparks.Play();
        Assert.Equal(0, sparks.particleCount);
        Assert.True(sparks.isPlaying);

        // (seconds to advance, live sparks after): bursts at 0.1, 0.3 and 0.5, each living 0.3.
        (float Step, int Live)[] timeline = [(0.05f, 0), (0.1f, 10), (0.2f, 20), (0.2f, 20), (0.35f, 0)];
        // Running time is 0.05, 0.15, 0.35, 0.55 and 0.9. At 0.55 the first burst has died (0.1 +
        // 0.3 = 0.4), the second lives until 0.6 and the third has just fired, so the count stays
        // at 20.
        foreach (var (step, live) in timeline)
        {
            sparks.Simulate(step);
            Assert.Equal(live, sparks.particleCount);
        }

        Assert.False(sparks.isPlaying);
        Assert.False(sparks.isAlive);
    }

    [Fact]
    public void TheFixedPoolDropsWhatDoesNotFit_AndAWarmFrameAllocatesNothing()
    {
        var sparks = Sparks(s =>
        {
            s.capacity = 25;
            s.bursts = 3;
            s.burstInterval = 0f;
            s.particlesPerBurst = 10;
            s.minLifetime = s.maxLifetime = 5f;
        });

        sparks.Play();
        // With no interval the three bursts land inside Play: 30 particles are asked for, 25 fit
        // and 5 are dropped. A further Burst then returns 0 and the capacity does not grow.
        Assert.Equal(25, sparks.particleCount);
        Assert.Equal(0, sparks.Burst(Vector2.Zero, 5, Color.white));
        Assert.Equal(25, sparks.capacity);

        var list = new DrawList();
        var context = new DrawContext(new Rect(0, 0, 200, 100), 0f, Vector2.One, 1f);
        for (var i = 0; i < 3; i++)
        {
            list.Clear();
            sparks.Simulate(0.016f);
            sparks.Populate(list, context);
        }

        // The three frames above let buffers reach their working size before the counter is read.
        // It counts this thread's allocations, so the measured loop must hold no assertion or
        // other allocating call.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            list.Clear();
            sparks.Play();
            sparks.Simulate(0.016f);
            sparks.Populate(list, context);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SparksFallUnderGravity_AndAreDrawnAsDiscsThatShrinkAndFade()
    {
        var sparks = Sparks(s =>
        {
            s.bursts = 1;
            s.particlesPerBurst = 4;
            s.burstArea = new Rect(0.5f, 0.5f, 0f, 0f);
            s.minSpeed = s.maxSpeed = 0f;
            s.drag = 0f;
            s.gravity = 1000f;
            s.minLifetime = s.maxLifetime = 0.4f;
            s.startSize = 20f;
            s.endSize = 4f;
            s.palette = [Color.green];
            s.whiten = 0f;
        });

        sparks.Play();
        for (var i = 0; i < 10; i++)
        {
            sparks.Simulate(0.02f);
        }

        // Half a second squared times g over two is 20 units; stepping adds a little.
        var spark = sparks.Particles[0];
        Assert.Equal(100f, spark.Position.X, 3);
        // Ten steps of 0.02 make 0.2 seconds. The exact fall is 1000 * 0.04 / 2 = 20, while
        // updating speed before position in each step gives 1000 * 0.0004 * 55 = 22; the range
        // admits both.
        Assert.InRange(spark.Position.Y, 50f + 19.9f, 50f + 22.1f);

        var list = new DrawList();
        sparks.Populate(list, new DrawContext(new Rect(10, 20, 400, 200), 0f, new Vector2(2f), 0.8f));
        Assert.Equal(4, list.Count);
        var disc = list.Commands[0];
        var t = 0.2f / 0.4f;
        Assert.Equal(ShapeKind.Ellipse, disc.Shape);
        // At t = 0.5 the size is 20 - 16 * 0.5 = 12, which the context's scale of 2 turns into 24.
        // The alpha below is 0.8 * (1 - 0.25) = 0.6.
        Assert.Equal(2f * (20f + ((4f - 20f) * t)), disc.Rect.width, 3);
        Assert.Equal(10f + (2f * spark.Position.X), disc.Rect.center.X, 2);
        Assert.Equal(20f + (2f * spark.Position.Y), disc.Rect.center.Y, 2);
        Assert.Equal(0.8f * (1f - (t * t)), disc.Color.a, 3);
        Assert.Equal(Color.green.g, disc.Color.g, 3);
    }

    [Fact]
    public void HidingTheSystemCancelsItsBurstsAndDropsItsSparks_AndItNeverTakesTaps()
    {
        var sparks = Sparks(s => s.bursts = 4);
        Assert.False(sparks.raycastTarget);

        sparks.Play();
        Assert.True(sparks.particleCount > 0);
        // Later bursts may still be pending here, so a second of host time after reactivation
        // would show any that hiding had failed to cancel.
        sparks.gameObject.SetActive(false);

        Assert.False(sparks.isAlive);
        sparks.gameObject.SetActive(true);
        _host.RunFor(1.0);
        Assert.Equal(0, sparks.particleCount);
    }
}
