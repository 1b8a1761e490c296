/*
 * Boots the game screen twice, once with a crash report path in its platform services and once
 * with the default services, and checks whether the crash notice shows. The path goes in before
 * the run is built, because the notice must already be up when the constructor returns.
 */
using Organica.Engine.Platform;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Presentation.Saving;

/// <summary>The start after a crash tells the player, once, where the report is.</summary>
public sealed class CrashReportNoticeTests
{
    /// <summary>
    /// Path from the canvas down, to which the tests append the names of the notice's text and
    /// button.
    /// </summary>
    private const string Notice = "GameCanvas/GameScreen/NoticeColumn/CrashReported";

    [Fact]
    public void A_start_after_a_crash_says_so_with_the_reports_path_until_the_player_closes_it()
    {
        const string report = "/home/player/.local/share/organica/crashes/crash-20270103-031500.txt";
        using var run = new GameScreenRun(services: PlatformServices.Off with { LastCrashReport = report });

        Assert.True(GameScreenRun.Shown(Notice));
        Assert.Contains(report, GameScreenRun.TextOf(Notice + "/Text"), StringComparison.Ordinal);

        // The notice has to stay until this tap; one frame then lets the closing take effect.
        run.Host.Tap(Notice + "/CrashReportedOk");
        run.Host.RunFrames(1);
        Assert.False(GameScreenRun.Shown(Notice));
    }

    [Fact]
    public void A_start_after_a_run_that_ended_well_says_nothing()
    {
        using var run = new GameScreenRun();

        Assert.False(GameScreenRun.Shown(Notice));
    }
}
