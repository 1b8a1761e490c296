/*
 * Tests tweens by running a HeadlessHost, which advances the game clock frame by frame without a
 * window, and then reading the tweened value. Most tests build a tween with FloatTo, let RunFor
 * play part of it and compare _value with the point that the curve should have reached. xUnit
 * makes a new instance of the class for each test, so the host and _value start afresh every time.
 * Many tests set a linear ease so that the expected number is simply the elapsed share of the
 * distance.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Tweening;
using Organica.Tests.Engine.Core;
using Xunit;

namespace Organica.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private float _value;

    public TweenTests() => _host.RunFrames(1); // the first frame has no length

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read from the enum, so an ease added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// Both lambdas work on the field itself, so a test can change _value between frames and the
    /// tween will see it when it reads its start value.
    /// </summary>
    private Tween FloatTo(float to, float duration) => Tween.To(() => _value, v => _value = v, to, duration);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InCubic, 1.25f)]
    [InlineData(Ease.InOutCubic, 5f)]
    [InlineData(Ease.InSine, 2.9289322f)]
    [InlineData(Ease.OutBounce, 7.65625f)]
    public void Halfway_through_the_value_follows_the_curve(Ease ease, float expected)
    {
        // From 0 to 10 at half time the result is ten times the curve at 0.5: InQuad gives 0.25,
        // OutQuad 1 - 0.25, InCubic 0.125 and InSine 1 - cos 45° = 0.2929. OutBounce is in its
        // second arc there, at 0.765625.
        FloatTo(10f, 1f).SetEase(ease);
        _host.RunFor(0.5);
        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void Custom_functions_and_keyframe_curves_shape_the_motion()
    {
        // Not smoothed, the curve is two straight lines up and down, so a quarter of the way gives
        // 0.5 and half way gives 1.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)) { Smooth = false };
        float other = 0;
        FloatTo(10f, 1f).SetEase(curve);
        Tween.To(() => other, v => other = v, 10f, 1f).SetEase(t => t * t * t * t);

        _host.RunFor(0.25);
        Assert.Equal(5f, _value, 3);
        Assert.Equal(10f * MathF.Pow(0.25f, 4), other, 3);
        _host.RunFor(0.25);
        Assert.Equal(10f, _value, 3);
        _host.RunFor(0.6);
        // The curve ends at 0, so the finished tween rests at its start: the curve's last value
        // decides, not the target 10.
        Assert.Equal(0f, _value, 3);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_the_tween_begins()
    {
        FloatTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.RunFor(0.25);
        Assert.Equal(0f, _value);

        _value = 4f; // changed during the delay: the tween starts from here
        _host.RunFor(0.25 + 0.5);
        // The first 0.25 uses up the delay and the remaining 0.5 is half the tween: 4 + (10 - 4) /
        // 2 = 7. A start value read at creation would have given 5.
        Assert.Equal(7f, _value, 3);
    }

    [Fact]
    public void Completion_lands_exactly_on_the_end_and_calls_back_once()
    {
        var calls = 0;
        // OutBack overshoots its target before settling, so a value left over from the last frame
        // would not be exactly 3.
        var tween = FloatTo(3f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => calls++);
        _host.RunFor(2);

        Assert.Equal(3f, _value);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void RestartPlaysAgainFromTheFirstStartValue_EvenAfterCompletion()
    {
        var calls = 0;
        var tween = FloatTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        _host.RunFor(0.5);
        tween.Restart();
        // Restart puts the value back at once, with no frame in between. It uses the start
        // remembered from the first run; reading it again would give about 5.
        Assert.Equal(0f, _value);
        _host.RunFor(0.25);
        Assert.Equal(2.5f, _value, 3);

        _host.RunFor(1);
        // The run that was cut short doesn't count as a completion; only the one played to its end
        // calls back.
        Assert.Equal(1, calls);
        tween.Restart();
        Assert.Equal(0f, _value);
        _host.RunFor(1.1);
        Assert.Equal(10f, _value);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 1.25, 7.5f, false)] // on its way back
    [InlineData(LoopType.Yoyo, 2, 2.5, 0f, true)] // back at the start, done
    [InlineData(LoopType.Restart, 3, 2.25, 2.5f, false)] // third run, a quarter in
    [InlineData(LoopType.Restart, -1, 10.25, 2.5f, false)] // endless
    [InlineData(LoopType.Yoyo, -1, 11.25, 7.5f, false)]
    public void Loops_restart_or_come_back(LoopType type, int loops, double run, float expected, bool complete)
    {
        var calls = 0;
        var tween = FloatTo(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => calls++);
        // Each loop lasts 1 second. Yoyo at 1.25 is a quarter into the way back, so 10 - 2.5 =
        // 7.5; at 11.25 it is in its twelfth run, which again goes back. Two yoyo loops therefore
        // finish at the start value.
        _host.RunFor(run);
        Assert.Equal(expected, _value, 2);
        Assert.Equal(complete, tween.IsComplete);
        // The callback belongs to the whole tween, not to each loop, so a tween still looping
        // hasn't called it.
        Assert.Equal(complete ? 1 : 0, calls);
    }

    [Fact]
    public void UnscaledTweensPlayThroughAPause_ScaledOnesWait()
    {
        float scaled = 0;
        float unscaled = 0;
        Tween.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 10f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        var delayedCall = false;
        Tween.DelayedCall(0.25f, () => delayedCall = true, unscaled: true);

        Time.timeScale = 0;
        _host.RunFor(0.5);

        Assert.Equal(0f, scaled);
        Assert.Equal(5f, unscaled, 3);
        Assert.True(delayedCall);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void Destroying_the_target_stops_the_tween_without_completing(string bound)
    {
        var probe = Probe.Make("mover");
        var completed = false;
        // Two ways of binding: the transform helper binds the tween by itself, while a plain tween
        // needs SetTarget. The first case destroys the whole object, the second only the
        // component.
        var tween = bound == "object"
            ? probe.transform.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            : FloatTo(10f, 1f).SetTarget(probe);
        tween.OnComplete(() => completed = true);

        _host.RunFor(0.5);
        if (bound == "object")
        {
            Component.Destroy(probe.gameObject);
        }
        else
        {
            Component.Destroy(probe);
        }

        // Read after the destruction with half of the tween still to play, so any later movement
        // would show up in the comparison below.
        var x = probe.transform.localPosition.X;
        var v = _value;
        _host.RunFor(1);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(x, probe.transform.localPosition.X);
        Assert.Equal(v, _value);
    }

    [Fact]
    public void Transform_helpers_move_scale_and_turn()
    {
        var t = Probe.Make().transform;
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(100, 0, 0);
        var child = new GameObject("child", new Transform(), parent).transform;

        t.TweenScale(3f, 1f).SetEase(Ease.Linear);
        t.TweenRotation(new Vector3(0, 180, 0), 1f).SetEase(Ease.Linear);
        child.TweenPosition(new Vector3(110, 0, 0), 1f).SetEase(Ease.Linear);
        _host.RunFor(0.5);

        Assert.Equal(2f, t.localScale.Y, 3);
        Assert.Equal(90f, t.localEulerAngles.Y, 1);
        // The helper works in world space: the child goes from 100 to 110, so half way is 105,
        // which is 5 relative to its parent at 100.
        Assert.Equal(105f, child.position.X, 3);
        Assert.Equal(5f, child.localPosition.X, 3);

        // Two tweens of one property fight (the later-finishing wins), so the spin goes first.
        Tween.KillAll(t);
        t.TweenRotation(Quaternion.Identity, 0.5f);
        _host.RunFor(1);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(t.localRotation, Quaternion.Identity)) > 0.9999f, t.localRotation.ToString());
    }

    [Fact]
    public void KillAndCompleteEndEarly_KillAllFindsATargetsTweens()
    {
        var probe = Probe.Make();
        var calls = 0;
        var a = FloatTo(10f, 1f).OnComplete(() => calls++);
        var b = probe.transform.TweenScale(5f, 1f);
        var c = probe.transform.TweenLocalPosition(Vector3.One, 1f);
        _host.RunFor(0.25);

        a.Kill(complete: true);
        Assert.Equal(10f, _value);
        Assert.Equal(1, calls);
        // A tween that has already ended ignores a second Kill, so the callback isn't repeated.
        a.Kill(complete: true);
        Assert.Equal(1, calls);

        // The count covers b and c only; a has ended and was never bound to this transform.
        // Without complete they stop where they are, as the unchanged scale shows.
        Assert.Equal(2, Tween.KillAll(probe.transform));
        Assert.True(b.IsKilled && c.IsKilled);
        var scale = probe.transform.localScale;
        _host.RunFor(0.5);
        Assert.Equal(scale, probe.transform.localScale);
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var good = FloatTo(10f, 1f).SetEase(Ease.Linear);
        _host.RunFor(0.5);

        Assert.True(bad.IsKilled);
        Assert.False(good.IsKilled);
        Assert.Equal(5f, _value, 3);
        // The exception doesn't escape from RunFor; it is reported through the host's error list,
        // and the other tween goes on.
        Assert.Contains(_host.Errors, e => e.Message.Contains("setter broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Colour_and_alpha_tweens_work_through_getter_setter_pairs()
    {
        var colour = new Color(1, 0, 0, 1);
        Tween.To(() => colour, c => colour = c, new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        _host.RunFor(0.5);
        Assert.Equal(0.5f, colour.r, 3);
        Assert.Equal(0.5f, colour.b, 3);

        var faded = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.Alpha(() => faded, c => faded = c, 0f, 1f).SetEase(Ease.Linear);
        _host.RunFor(0.5);
        Assert.Equal(0.5f, faded.a, 3);
        // The alpha tween must write back the other channels as it read them.
        Assert.Equal(0.4f, faded.g, 5);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        var probe = Probe.Make();
        float? afterFirstFrame = null;
        Tween? tween = null;
        // Update runs in every frame, so ??= makes sure that only one tween is created; in the
        // same way the late update keeps only its first reading.
        probe.OnUpdate = _ => tween ??= FloatTo(1f, 1f).SetEase(Ease.Linear);
        probe.OnLateUpdate = _ => afterFirstFrame ??= _value;
        _host.RunFrames(2);

        Assert.Equal(0f, afterFirstFrame);
        // Two frames have run but only the second moved the tween, by one step of 1/60. Moving in
        // the frame of its creation would have given 2/60.
        Assert.Equal(1f / 60f, _value, 4);
    }
}
