/*
 * Advances an economy scene by frames, by a time span or by one hand-made tick, and compares
 * money, timers and texts before and after. An unboosted scene earns 10 per second, which is where
 * the expected amounts come from.
 */
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Game.Economy;

/// <summary>The once-per-second income, the pause and the texts the income step writes.</summary>
public sealed class IncomeTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    [InlineData(4)]
    [InlineData(3)]
    public void Income_arrives_one_second_after_start_and_then_every_second_whatever_the_frame_rate(int framesPerSecond)
    {
        // Left unstarted so the frame step is set and the money read before frame 1, which is then
        // the start frame.
        using var scene = new EconomyScene(start: false);
        scene.Host.FrameStep = 1.0 / framesPerSecond;
        var paidAt = new List<int>();
        var money = scene.Economy.money;
        // Leaves room for four payments even if each comes a frame late: at 3 frames per second
        // that is 17 frames, with payments at 4, 8, 12 and 16 at the latest.
        for (var frame = 1; frame <= ((framesPerSecond + 1) * 4) + 1; frame++)
        {
            scene.Host.RunFrames(1);
            if (scene.Economy.money != money)
            {
                Assert.Equal(money + 10f, scene.Economy.money);
                money = scene.Economy.money;
                paidAt.Add(frame);
            }
        }

        // The start frame is the first frame of the first second; each payment comes a second of
        // frames after the previous one (one frame more where the float sum falls just short).
        Assert.InRange(paidAt.Count, 4, 5);
        Assert.InRange(paidAt[0], framesPerSecond, framesPerSecond + 1);
        for (var i = 1; i < paidAt.Count; i++)
        {
            Assert.InRange(paidAt[i] - paidAt[i - 1], framesPerSecond, framesPerSecond + 1);
        }
    }

    [Fact]
    public void A_frame_longer_than_a_second_pays_one_second_and_drops_the_rest()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        var before = economy.money;

        // Five seconds in one tick pay 10, not 50, and the countdown restarts at a full second
        // instead of carrying the other four over.
        economy.Tick(5f);

        Assert.Equal(before + 10f, economy.money);
        Assert.Equal(1f, economy.cellTimer);
    }

    [Fact]
    public void The_income_is_saved_and_shown_with_its_x2_colour_and_timer()
    {
        using var scene = new EconomyScene(configure: p =>
        {
            p.Economy.cellsPerSecText = UiText("PerSec");
            p.Economy.x2Left = UiText("X2Left");
        });
        var economy = scene.Economy;
        economy.AddX2(300);
        // Long enough for one payment: 10 doubled reads 20/sec, and 300 seconds less about one
        // reads 04:59.
        scene.Host.RunFor(1.05);

        Assert.Equal("20/sec", economy.cellsPerSecText!.text);
        Assert.Equal(economy.colorX2, economy.cellsPerSecText.color);
        Assert.Equal("04:59", economy.x2Left!.text);
        Assert.Equal(economy.money, scene.StoredRecord().MoneySilver);
    }

    [Fact]
    public void While_paused_no_timer_runs_and_nothing_is_earned()
    {
        using var scene = new EconomyScene();
        var economy = scene.Economy;
        economy.AddX2(10);
        var money = economy.money;
        var timer = economy.x2Timer;

        economy.SetPause(true);
        // Unpaused, this span would bring several payments and use up half of the ten-second
        // boost.
        scene.Host.RunFor(5);
        Assert.Equal(money, economy.money);
        Assert.Equal(timer, economy.x2Timer);

        economy.SetPause(false);
        scene.Host.RunFor(1.1);
        Assert.True(economy.money > money);
        Assert.True(economy.x2Timer < timer);
    }

    private static Text UiText(string name) => UiNode.Create(name).Add<Text>();
}
