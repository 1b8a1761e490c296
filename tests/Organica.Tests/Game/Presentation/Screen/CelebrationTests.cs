/*
 * Triggers the effects of the real game screen through BioUIController and checks where and when
 * they show. Each test has its own run, lets the host's time pass, and then reads particle counts,
 * positions or the order of the draw commands. What comes later in the draw list is painted over
 * what came before, and that order is how the tests tell what lies on top.
 */
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The effects on the real game screen: fireworks over everything, icons flying out of the cell, notices over pop-ups.</summary>
public sealed class CelebrationTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Fireworks_are_drawn_over_an_open_pop_up_and_are_gone_a_second_later()
    {
        var ui = BioUIController.Instance!;
        var popup = _run.Game.Screen!.popups[0];
        popup.gameObject.SetActive(true);
        ui.StartFireWorks();
        _run.Host.RunFor(0.3);

        var list = new DrawList();
        UiRenderer.Build(list);
        var sparks = ui.fireParticles.Sum(s => s!.particleCount);
        // The lower bound of 1 matters: with no sparks the list below would be empty and its check
        // would pass without testing anything.
        Assert.InRange(sparks, 1, ui.fireParticles.Sum(s => s!.capacity));
        // The sparks must be the very last commands. With 200 commands and 40 sparks, numbers 160
        // to 199 all have to be ellipses.
        var last = list.Commands.Skip(list.Count - sparks).ToList();
        Assert.All(last, c => Assert.Equal(ShapeKind.Ellipse, c.Shape));

        // Together with the 0.3 seconds above this makes 1.05 seconds since the start, just past
        // the second the effect may take.
        _run.Host.RunFor(0.75);
        Assert.False(ui.fireCamera!.activeSelf);
        Assert.All(ui.fireParticles, s => Assert.False(s!.isAlive));
        Assert.True(popup.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_gift_of_cells_flies_from_the_cell_to_the_cells_counter()
    {
        var ui = BioUIController.Instance!;
        ui.TweenCells(ui.tweenDefault);
        // The list is fixed now, while the icons are active; they are switched off on landing and
        // could not be picked out this way later.
        var icons = ui.cellTweener!.cells.Where(c => c!.gameObject.activeSelf).Select(c => (RectTransform)c!.transform).ToList();
        var cell = HudPlacement.ScreenPivot((RectTransform)GameObject.Find("Cell")!.transform);
        var counter = HudPlacement.ScreenPivot((RectTransform)GameObject.Find("CellsChip")!.transform);
        Assert.Equal(BioUIController.CellsPerBurst, icons.Count);
        Assert.All(icons, i => Assert.True(System.Numerics.Vector2.Distance(HudPlacement.ScreenPivot(i), cell) < 30f));

        _run.Host.RunFor(6.3);
        Assert.All(icons, i => Assert.False(i.gameObject.activeSelf));
        // A switched-off icon keeps its last position, so its landing point can still be measured.
        Assert.All(icons, i => Assert.True(System.Numerics.Vector2.Distance(HudPlacement.ScreenPivot(i), counter) < 1f, $"{i.gameObject.name} ended away from the counter"));
    }

    /// <summary>The price selector's cells button answers "Not enough cells" while the selector is open: the notice must not hide behind its card.</summary>
    [Fact]
    public void A_notice_is_drawn_over_the_open_pop_up_it_answers()
    {
        var ui = BioUIController.Instance!;
        ui.popupPriceSelector!.SetActive(true);
        // The selector gets time to open first, so the notice is raised over a card already in
        // place.
        _run.Host.RunFor(0.4);
        ui.NextNotEnough();
        _run.Host.RunFor(0.2);

        var list = new DrawList();
        UiRenderer.Build(list);
        var commands = list.Commands.ToList();
        var notice = commands.FindIndex(c => c.Kind == DrawCommandKind.Text && c.Text == "Not enough cells!");
        // The last drawing of the price is taken, the hardest one for the notice to come after. A
        // notice that is not drawn at all gives -1 and fails the comparison below too.
        var card = commands.FindLastIndex(c => c.Kind == DrawCommandKind.Text && c.Text == ui.priceSelectorPrice!.text);
        Assert.True(card >= 0, "the selector's card is not drawn");
        Assert.True(notice > card, $"the notice is drawn at {notice}, under the selector's card (its price at {card})");
    }
}
