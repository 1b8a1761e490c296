/*
 * Drives the way to the console: a run of presses on a spot opens a password field, and the typed
 * text is held against the configured password. Presses and keystrokes go through ConsoleRun and
 * its host, and the outcome is read from the field, its input and the console's status.
 */
using Xunit;

namespace Organica.Tests.Game.Ui.Developer;

public sealed class PasswordGateTests
{
    [Fact]
    public void The_spot_opens_the_password_field_on_every_count_of_presses_and_only_then()
    {
        using var run = new ConsoleRun();
        var field = run.PasswordField;
        // The second round shows that the count starts afresh after an opening: again Taps - 1
        // presses must leave the field closed.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < ConsoleRun.Taps - 1; i++)
            {
                run.PressSpot();
                Assert.False(field.isOpen, $"round {round}, press {i + 1}");
            }

            run.PressSpot();
            Assert.True(field.isOpen, $"round {round}");
            field.ClosePasswordField();
            run.Host.RunFrames(1);
        }
    }

    [Fact]
    public void A_wrong_entry_is_wiped_three_seconds_after_the_last_keystroke_and_the_right_one_opens_the_console_at_its_last_letter()
    {
        using var run = new ConsoleRun();
        for (var i = 0; i < ConsoleRun.Taps; i++)
        {
            run.PressSpot();
        }

        // The "x" at 2 s restarts the wait: at 4 s the text is only two seconds old and stays, at
        // 5.2 s it is wiped.
        run.Host.TypeText("cy");
        run.Host.RunFor(2);
        run.Host.TypeText("x");
        run.Host.RunFor(2);
        Assert.Equal("cyx", run.Input.text);
        run.Host.RunFor(1.2);
        Assert.Equal(string.Empty, run.Input.text);
        Assert.False(run.Console._currentVisibleStatus);

        run.Host.TypeText("cyt");
        Assert.False(run.Console._currentVisibleStatus);
        run.Host.TypeText("o");
        Assert.True(run.Console._currentVisibleStatus);
        Assert.False(run.PasswordField.isOpen);
        Assert.Equal(string.Empty, run.Input.text);
        Assert.DoesNotContain(run.Host.LogLines, l => l.Message.Contains(ConsoleRun.Password, StringComparison.Ordinal));
    }

    /// <summary>
    /// The pairs differ by nothing, by everything, by case and by a trailing space; an empty
    /// configured password must open for no entry, not even an equal one.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("", "cyto")]
    [InlineData("cyto", "Cyto")]
    [InlineData("cyto", "cyto ")]
    public void Without_the_exact_configured_password_nothing_opens(string configured, string typed)
    {
        using var run = new ConsoleRun(configured);
        run.PasswordField.OpenPasswordField();
        run.Host.RunFrames(1);
        if (typed.Length > 0)
        {
            run.Host.TypeText(typed);
        }
        else
        {
            // Empty text has no keystroke to send, so the change handler is called directly.
            run.PasswordField.OnChangeValue(typed);
        }

        Assert.False(run.Console._currentVisibleStatus);
    }
}
