using Organica.Desktop.Hosting;
using Organica.Engine.Input;
using Raylib_cs;
using Xunit;

namespace Organica.Tests.Desktop.Hosting;

/// <summary>How one frame of the window's keyboard becomes the game's key events.</summary>
public sealed class KeyPollTests
{
    // Each frame: the physical keys pressed since the last frame, and those down at its end.
    public static TheoryData<string, KeyboardKey[][], KeyboardKey[][], bool[], bool[]> Frames => new()
    {
        // A tap within one frame: down and up again before the frame reads the keyboard.
        { "quick tap", [[KeyboardKey.Escape], []], [[], []], [true, false], [false, false] },
        { "held over frames", [[KeyboardKey.Escape], [], []], [[KeyboardKey.Escape], [KeyboardKey.Escape], []], [true, false, false], [true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_press_counts_once_in_its_frame_however_short_and_a_release_ends_the_hold(string _, KeyboardKey[][] pressed, KeyboardKey[][] down, bool[] pressedSeen, bool[] heldSeen)
    {
        var input = new InputState();
        for (var frame = 0; frame < pressed.Length; frame++)
        {
            var isDown = down[frame].ToHashSet();
            KeyPoll.Apply(input, pressed[frame].ToHashSet(), isDown.Contains);
            Assert.Equal(pressedSeen[frame], input.GetKeyDown(Key.Escape));
            Assert.Equal(heldSeen[frame], input.GetKey(Key.Escape));
            input.EndFrame();
        }
    }

    [Fact]
    public void A_game_key_given_by_two_physical_keys_stays_held_while_either_is_down()
    {
        var input = new InputState();
        KeyPoll.Apply(input, new HashSet<KeyboardKey> { KeyboardKey.LeftControl, KeyboardKey.RightControl }, _ => true);
        input.EndFrame();

        KeyPoll.Apply(input, new HashSet<KeyboardKey>(), k => k == KeyboardKey.RightControl);
        Assert.True(input.GetKey(Key.LeftControl));
        Assert.False(input.GetKeyUp(Key.LeftControl));
        input.EndFrame();

        KeyPoll.Apply(input, new HashSet<KeyboardKey>(), _ => false);
        Assert.True(input.GetKeyUp(Key.LeftControl));
    }
}
