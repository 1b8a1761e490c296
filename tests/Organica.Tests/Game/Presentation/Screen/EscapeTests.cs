/*
 * Runs the real game in the headless host and checks that one Escape press closes a pop-up or
 * leaves the choose page, however few frames have passed since it opened. xUnit builds a new
 * instance of the class for each case, so the field initializer starts a separate game each time
 * and Dispose ends it.
 */
using Organica.Engine.Input;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>Esc on the real game screen closes the topmost thing at any moment of its opening.</summary>
public sealed class EscapeTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Pairs each of the seven pop-ups with four moments, which makes 28 cases.
    /// </summary>
    public static TheoryData<string, int> PopupsAndMoments()
    {
        var cases = new TheoryData<string, int>();
        foreach (var popup in new[] { "PopupUnlocked", "PopupPriceSelector", "PopupExtraTaps", "PopupNoCrystals", "PopupCreatureComplete", "PopupPrestige", "PopupBuyCreature" })
        {
            // At once, within the opening spring (0.28 s at 60 frames a second) and once it is open.
            foreach (var frames in new[] { 0, 1, 8, 30 })
            {
                cases.Add(popup, frames);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(PopupsAndMoments))]
    public void Esc_closes_a_pop_up_at_any_moment_of_its_opening(string popup, int framesAfterOpening)
    {
        // Single throws when the name is missing or doubled, so a renamed pop-up fails here
        // instead of passing unnoticed.
        var view = _run.Game.Screen!.popups.Single(p => p.gameObject.name == popup);
        view.Open();
        // With 0 no frame is run between Open and the key press.
        _run.Host.RunFrames(framesAfterOpening);

        _run.Host.PressKey(Key.Escape);
        _run.Host.RunFor(0.3);

        Assert.False(view.gameObject.activeSelf, $"{popup} stayed open");
        // Hiding the object is not enough: it must also stop counting as the top pop-up.
        Assert.Null(_run.Game.Screen.TopPopup);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(30)]
    public void Esc_leaves_the_choose_page_with_its_first_time_hint_up(int framesAfterOpening)
    {
        _run.Host.Tap("ChooseButton");
        _run.Host.RunFrames(framesAfterOpening);
        Assert.True(GameScreenRun.Shown("ChooseHint"));

        _run.Host.PressKey(Key.Escape);
        _run.Host.RunFor(0.3);

        Assert.False(GameScreenRun.Shown("ChooseScreen"));
        Assert.True(GameScreenRun.Shown("Play"));
    }
}
