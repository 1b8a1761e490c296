using Organica.Engine.Diagnostics;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>What a fresh start of the game says, and at which level: the console is for what a player can act on.</summary>
public sealed class StartupLogTests
{
    [Fact]
    public void A_fresh_start_to_the_game_screen_keeps_its_detail_at_the_debug_level()
    {
        using var run = new GameScreenRun();

        var lines = run.Host.LogLines;
        Assert.Contains(lines, l => l.Kind == LogKind.Debug && l.Message.Contains("part pair(s) where one lies inside", StringComparison.Ordinal));
        Assert.Empty(lines.Where(l => l.Kind != LogKind.Debug).Select(l => $"[{l.Kind}] {l.Message}"));
    }
}
