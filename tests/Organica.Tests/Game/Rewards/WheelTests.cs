/*
 * Checks the wheel from two sides: how a manager fills it from its item list, and how a drawn
 * number picks a slot. The build test goes through Build, which configures a manager, activates it
 * and runs a frame before the slots are read. The draw test leaves the manager out and hands the
 * wheel its chances directly, so it depends only on the order and size of the chances. Every test
 * opens its own headless host before it creates objects.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Rewards;
using Xunit;

namespace Organica.Tests.Game.Rewards;

/// <summary>How the wheel is built from its list and which slot a draw lands on.</summary>
public sealed class WheelTests
{
    /// <summary>
    /// Slots lie 360 / count degrees apart, and the half offset adds half of that: 8 slots are 45
    /// apart and start at 22.5. With random values the chance is 100 / count cut to a whole number;
    /// without them it stays at 10, whatever the count.
    /// </summary>
    public static TheoryData<int, bool, bool, int[], float[]> Wheels => new()
    {
        // Equal weights truncate: 8 slots get 12 each, leaving 96 to 99 to slot 0.
        { 8, true, true, [12, 12, 12, 12, 12, 12, 12, 12], [22.5f, 67.5f, 112.5f, 157.5f, 202.5f, 247.5f, 292.5f, 337.5f] },
        { 10, true, false, [10, 10, 10, 10, 10, 10, 10, 10, 10, 10], [0f, 36f, 72f, 108f, 144f, 180f, 216f, 252f, 288f, 324f] },
        { 4, false, true, [10, 10, 10, 10], [45f, 135f, 225f, 315f] },
        { 4, false, false, [10, 10, 10, 10], [0f, 90f, 180f, 270f] },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void Slots_get_their_weights_and_the_angle_that_brings_them_under_the_pointer(int count, bool random, bool halfOffset, int[] chances, float[] angles)
    {
        using var host = HeadlessHost.Create();
        var wheel = Build(host, count, random, halfOffset);

        // Compared in list order, because the order of the slots decides where a draw lands.
        Assert.Equal(chances, wheel.roulettePrizes.Select(p => p.chance));
        Assert.Equal(angles.Length, wheel.roulettePrizes.Count);
        Assert.All(angles.Zip(wheel.roulettePrizes), pair => Assert.Equal(pair.First, pair.Second.angle, 3));
        Assert.Equal(Enumerable.Range(1, count).Select(i => "Prize" + i), wheel.roulettePrizes.Select(p => p.gameObject.name));
        // Each slot is turned back by its angle, so turning the wheel by that angle brings it to the top.
        Assert.All(wheel.roulettePrizes, p => Assert.Equal(Turn(-p.angle), Turn(p.transform.localEulerAngles.Z), 2));
        if (random)
        {
            // The default ranges: multiples of 10 from 100 to 2000.
            Assert.All(wheel.roulettePrizes, p => Assert.True(p.num % 10 == 0 && p.num is >= 100 and <= 2000, $"quantity {p.num}"));
        }
    }

    /// <summary>
    /// A draw must be below the running sum to land. For 50, 30, 20 the sums are 50, 80, 100, so 80
    /// passes the second slot and lands on slot 2. A chance of 0 is never hit, and a draw past the
    /// whole sum, such as 97 of 96, falls to slot 0.
    /// </summary>
    public static TheoryData<int[], int, int> Draws => new()
    {
        { [12, 12, 12, 12, 12, 12, 12, 12], 0, 0 },
        { [12, 12, 12, 12, 12, 12, 12, 12], 11, 0 },
        { [12, 12, 12, 12, 12, 12, 12, 12], 12, 1 },
        { [12, 12, 12, 12, 12, 12, 12, 12], 95, 7 },
        { [12, 12, 12, 12, 12, 12, 12, 12], 97, 0 },
        { [50, 30, 20], 49, 0 },
        { [50, 30, 20], 50, 1 },
        { [50, 30, 20], 80, 2 },
        { [50, 30, 20], 99, 2 },
        { [0, 100], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_lands_on_the_first_slot_whose_running_sum_of_chances_exceeds_it(int[] chances, int draw, int slot)
    {
        using var host = HeadlessHost.Create();
        var wheel = new GameObject("Wheel").AddComponent<Roulette>();
        foreach (var chance in chances)
        {
            var prize = new GameObject("Prize").AddComponent<RoulettePrize>();
            prize.chance = chance;
            wheel.roulettePrizes.Add(prize);
        }

        Assert.Equal(slot, wheel.Draw(draw));
    }

    private static Roulette Build(HeadlessHost host, int count, bool random, bool halfOffset)
    {
        var holder = new GameObject("Holder");
        // The holder stays inactive until the fields are set, so the manager cannot start from a
        // half-filled configuration; the frame after activation lets it build the slots.
        holder.SetActive(false);
        var wheel = holder.AddComponent<Roulette>();
        var manager = holder.AddComponent<RouletteManager>();
        manager.roulette = wheel;
        manager.useRandomValues = random;
        manager.useHalfOffset = halfOffset;
        manager.items = [.. Enumerable.Range(0, count).Select(_ => new RouletteManager.RouletteItem { type = RewardManager.RewardType.crystals })];
        holder.SetActive(true);
        host.RunFrames(1);
        return wheel;
    }

    /// <summary>An angle as a turn from 0 up to 360 degrees.</summary>
    internal static float Turn(float degrees) => (((degrees % 360f) + 360f) % 360f) is var t && t > 359.995f ? 0f : t;
}
