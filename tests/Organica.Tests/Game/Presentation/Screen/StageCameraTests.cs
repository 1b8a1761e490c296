using Organica.Desktop.Bench;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The stage camera on the game screen: how it frames the creature the player grows.</summary>
public sealed class StageCameraTests
{
    /// <summary>
    /// The purchase that completes a creature used to fly the camera out to the organ distance, so
    /// the finished creature showed at its smallest. It stays on the whole creature, as large as
    /// before the purchase.
    /// </summary>
    [Fact]
    public void Buying_the_last_level_keeps_the_finished_creature_framed_whole()
    {
        using var run = new GameScreenRun();
        Assert.NotNull(BenchCreature.Show(0, 1f));
        var manager = BioUpgradeManager.Instance!;
        var last = ((BioUpgrade)manager.groupBtns[0].upgradeBtns[0]).myUpgradeInfo!;
        last.SetLevel(last.maxLevel - 1);
        manager.UpdatePercents();
        manager.UpdateUIAll();
        BioGameManager.Instance!.CheatMoneyVal(1e30f);
        CloseAnnouncements(run);
        run.Host.RunFor(1);
        var before = CreatureHeight();

        run.Host.Tap("Part0_0");
        CloseAnnouncements(run);
        run.Host.RunFor(1.5);

        Assert.Equal(last.maxLevel, last.level);
        Assert.True(manager.Current!.PercentComplete >= 100f, $"the creature is {manager.Current.PercentComplete}% complete");
        var orbit = CreatureOrbitCamera.Instance!;
        Assert.Equal(orbit.distanceOrigin, orbit.distance);
        Assert.True(CreatureHeight() >= 0.95f * before, $"the finished creature shrank from {before:0} to {CreatureHeight():0} px");
    }

    /// <summary>Each creature is framed from its own size: every grown creature fills most of the tall window's stage.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_grown_creature_fills_most_of_the_stage(int creature)
    {
        using var run = new GameScreenRun();
        Assert.NotNull(BenchCreature.Show(creature, 1f));
        CloseAnnouncements(run);
        run.Host.RunFor(1);

        var list = new DrawList();
        UiRenderer.Build(list);
        var (view, box, covers) = StageView.Read(list);
        Assert.True(box.height >= 0.6f * view.height || box.width >= 0.6f * view.width, $"creature {creature}: {box} in its view {view}");
        Assert.True(box.xMin >= view.xMin - 0.5f && box.xMax <= view.xMax + 0.5f && box.yMin >= view.yMin - 0.5f && box.yMax <= view.yMax + 0.5f, $"creature {creature}: {box} leaves its view {view}");
        Assert.Empty(covers);
    }

    private static void CloseAnnouncements(GameScreenRun run) =>
        Assert.True(run.Host.RunUntil(() =>
        {
            run.Game.Screen!.TopPopup?.Close();
            return run.Game.Screen.popups.TrueForAll(p => !p.gameObject.activeInHierarchy) && UserInterfaceManager.Instance is { isProceeding: false, openingsWaiting: 0 };
        }, 600), "the announcements did not close");

    private static float CreatureHeight()
    {
        var list = new DrawList();
        UiRenderer.Build(list);
        return StageView.Read(list).Creature.height;
    }
}
