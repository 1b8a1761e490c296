using Organica.Engine.Core;
using Organica.Game.Economy.Controls;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>
/// Holding a part button: nothing repeats before half a second, then purchases repeat a quarter of a
/// second apart three times, then 1/6 s, 1/8 s, 1/10 s, 1/12 s ... apart. Frames are 2 ms so the intervals
/// can be measured to within a frame.
/// </summary>
public sealed class ControlsHoldTests
{
    private const double Frame = 0.002;

    // The part's first level that unlocks nothing else, so no announcement ends the hold.
    private const int StartLevel = 10;

    [Theory]
    [InlineData(0.4, 1)]
    [InlineData(1.1, 3)]
    [InlineData(1.5, 5)]
    [InlineData(1.95, 8)]
    [InlineData(2.38, 12)]
    public void A_hold_buys_as_many_times_as_the_repeat_timing_allows(double seconds, int purchases)
    {
        using var s = Rich();

        s.Host.Hold("Part0_0", seconds);

        Assert.Equal(StartLevel + purchases, s.Part(0, 0).level);
        Assert.False(s.Parts[0][0].isPressed);
        Assert.Equal(0, s.Parts[0][0]._presses);
    }

    [Fact]
    public void Repeats_start_after_half_a_second_and_their_intervals_shrink_as_stated()
    {
        using var s = Rich();
        var info = s.Part(0, 0);
        s.Host.PointerDown(s.Host.CentreOf("Part0_0"));
        s.Host.RunFrames(1);
        var down = Time.realtimeSinceStartup;
        var times = new List<float>();
        for (var frame = 0; frame < 5000 && times.Count < 16; frame++)
        {
            var before = info.level;
            s.Host.RunFrames(1);
            if (info.level != before)
            {
                times.Add(Time.realtimeSinceStartup);
            }
        }

        s.Host.PointerUp(s.Host.CentreOf("Part0_0"));
        s.Host.RunFrames(1);

        Assert.True(times.Count == 16, string.Join(", ", times.Select(t => t - down)));
        float[] gaps = [0.25f, 0.25f, 0.25f, 1 / 6f, 1 / 6f, 1 / 6f, 0.125f, 0.125f, 0.125f, 0.1f, 0.1f, 0.1f, 0.5f / 6, 0.5f / 6, 0.5f / 6];
        Assert.InRange(times[0] - down, 0.5f, 0.5f + (2 * (float)Frame) + 1e-4f);
        for (var i = 0; i < gaps.Length; i++)
        {
            Assert.InRange(times[i + 1] - times[i], gaps[i] - 1e-4f, gaps[i] + (float)Frame + 1e-4f);
        }

        // Letting go ends the hold without one more purchase.
        Assert.Equal(StartLevel + 16, info.level);
    }

    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.5f / 3)]
    [InlineData(6, 0.125f)]
    [InlineData(93, 0.5f / 33)]
    [InlineData(96, 0.015f)]
    [InlineData(100000, 0.015f)]
    public void The_repeat_interval_after_n_repeats_follows_the_whole_number_division(int presses, float interval) =>
        Assert.Equal(interval, UpgradeElementView.RepeatInterval(presses), 6);

    [Fact]
    public void A_held_press_without_the_cells_throttles_its_error_feedback()
    {
        using var s = new ControlsScene();
        s.Host.FrameStep = Frame;
        s.UseMultiplier(0);
        s.Economy.money = 0f;
        s.Upgrades.UpdateUIAll();
        s.Scene.Sounds.Played.Clear();

        s.Host.Hold("Part0_0", 3.0);

        var errors = s.Scene.Sounds.Played.Count(e => e == SoundEffect.Not);
        Assert.Equal(0, s.Part(0, 0).level);
        Assert.True(s.Scene.Hud!.NotEnough.gameObject.activeSelf);

        // 2.5 s of repeats, at most one error every 0.15 s, though the repeats come faster.
        Assert.InRange(errors, 5, 1 + (int)Math.Ceiling(2.5 / BioUpgrade.SoundThrottle));
    }

    [Fact]
    public void A_part_unlocked_by_a_hold_is_announced_and_ends_the_hold()
    {
        using var s = new ControlsScene();
        s.Host.FrameStep = Frame;
        s.UseMultiplier(0);
        s.Rich();
        var centre = s.Host.CentreOf("Part0_0");
        s.Host.PointerDown(centre);
        s.Host.RunFor(4.0);

        var level = s.Part(0, 0).level;
        Assert.InRange(level, 10, 11);
        Assert.False(s.Parts[0][0].isPressed);
        Assert.True(s.Scene.Hud!.Ui.popupUnlocked!.activeSelf);
        // The two parts that wait for level 10 of this one are announced; the later one stays on show.
        Assert.Contains(s.Scene.Hud.Ui.unlockedText!.text, new[] { s.Part(0, 1).locName, s.Part(1, 0).locName });

        s.Host.RunFor(1.0);
        Assert.Equal(level, s.Part(0, 0).level);
        s.Host.PointerUp(centre);
        s.Host.RunFrames(1);
    }

    [Fact]
    public void An_extra_button_never_repeats_while_held()
    {
        using var s = Rich();
        s.Show(s.ExtrasTab);

        s.Host.Hold("ExtraClickBonus", 2.0);

        Assert.Equal(1, s.Upgrades.upgradeClickBonus!.level);
    }

    private static ControlsScene Rich()
    {
        var s = new ControlsScene();
        s.Host.FrameStep = Frame;
        s.UseMultiplier(0);
        s.Part(0, 0).SetLevel(StartLevel);
        s.Rich();
        s.Scene.Hud!.Ui.popupUnlocked!.SetActive(false);
        return s;
    }
}
