using Organica.Engine.Core;
using Organica.Engine.Input;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// Hold-to-repeat: a press that lasts longer than <see cref="_longClickBegin"/> starts repeating
/// <see cref="Click"/>, a quarter of a second apart at first and faster the longer it is held.
/// </summary>
public abstract partial class UpgradeElementView
{
    /// <summary>The shortest repeat interval, reached after 96 repeats.</summary>
    public const float MinRepeatInterval = 0.015f;

    /// <summary>The longest repeat interval.</summary>
    public const float MaxRepeatInterval = 1f;

    /// <summary>
    /// Seconds to wait after repeat number <paramref name="presses"/> (0 for the first): 0.5 / (presses / 3 + 2)
    /// with a whole-number division, kept within 0.015 and 1.
    /// </summary>
    public static float RepeatInterval(int presses) =>
        Math.Clamp(0.5f / ((presses / 3) + 2), MinRepeatInterval, MaxRepeatInterval);

    /// <summary>The pointer went down on the button: the hold clock starts (real time).</summary>
    public virtual void OnPointerDownHandler()
    {
        _isRealPressed = true;
        _lastPress = Time.realtimeSinceStartup;
    }

    /// <summary>
    /// Every frame: ends the hold when the pointer was released, runs the sound throttles down, and
    /// while a long press lasts repeats <see cref="Click"/> at the shrinking intervals.
    /// </summary>
    protected override void Update()
    {
        if (PrimaryPointerReleased())
        {
            ForceDisablePress();
        }

        var dt = Time.deltaTime;
        timerSoundClick -= dt;
        timerSoundError -= dt;
        if (_isRealPressed && Time.realtimeSinceStartup - _lastPress > _longClickBegin)
        {
            isPressed = true;
        }
        else
        {
            isPressed = false;
            _presses = 0;
        }

        _pressTimer -= dt;
        if (_pressTimer <= 0f && isPressed)
        {
            _pressTimer = RepeatInterval(_presses);
            Click();
            _presses++;
        }
    }

    private static bool PrimaryPointerReleased()
    {
        // By index: every card asks every frame, and the list's enumerator would be boxed each time.
        var events = PlayerInput.State.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i] is { Kind: PointerEventKind.Up, PointerId: 0 })
            {
                return true;
            }
        }

        return false;
    }
}
