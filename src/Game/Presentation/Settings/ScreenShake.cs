using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The desktop's vibration: for the vibration's length the whole picture (the interface and the
/// creature's stage, which is drawn inside it) jumps a few reference units to and fro, then comes
/// back to rest exactly where it was. Counted in real time, so a vibration also plays while the
/// game is paused. A vibration that is shorter than a frame still shows for one frame.
/// </summary>
public sealed class ScreenShake : Component, IVibrator
{
    /// <summary>How far the picture moves at most, in reference units: felt, not read as a jump.</summary>
    public const float Amplitude = 7f;

    /// <summary>Longest shake played, in seconds, whatever length is asked.</summary>
    public const float LongestSeconds = 1f;

    private Vector2 _applied;
    private int _step;

    static ScreenShake() => StaticRegistry.Register(() => Instance = null);

    /// <summary>The last one awake, while it lives.</summary>
    public static ScreenShake? Instance { get; private set; }

    /// <summary>What shakes: the game screen's root.</summary>
    public RectTransform? target { get; set; }

    /// <summary>Seconds of shaking left.</summary>
    public float timeLeft { get; private set; }

    /// <summary>Whether a shake is playing (the picture is off its rest).</summary>
    public bool isShaking => timeLeft > 0f || _applied != Vector2.Zero;

    /// <summary>The offset the picture has now, in reference units.</summary>
    public Vector2 offset => _applied;

    /// <inheritdoc/>
    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            return;
        }

        // A new vibration during one that plays lengthens it to the longer of the two.
        timeLeft = MathF.Max(timeLeft, MathF.Min(milliseconds / 1000f, LongestSeconds));
    }

    /// <summary>Becomes the vibrator.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Moves the picture for this frame, or puts it back when the shake is over.</summary>
    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        var next = Vector2.Zero;
        if (timeLeft > 0f)
        {
            // Alternate sides with a little vertical motion; each frame of a shake is off its rest.
            _step++;
            var side = (_step & 1) == 0 ? 1f : -1f;
            var lift = (_step % 3) - 1;
            next = new Vector2(side * Amplitude, lift * Amplitude * 0.5f);
            // What a frame's rounding leaves over is no time at all.
            timeLeft -= Time.unscaledDeltaTime;
            if (timeLeft < 1e-4f)
            {
                timeLeft = 0f;
            }
        }
        else
        {
            _step = 0;
        }

        if (next != _applied)
        {
            target.anchoredPosition += next - _applied;
            _applied = next;
        }
    }

    /// <summary>Leaves the picture at rest and stops being the vibrator.</summary>
    protected override void OnDisable()
    {
        if (target is not null && _applied != Vector2.Zero)
        {
            target.anchoredPosition -= _applied;
        }

        _applied = Vector2.Zero;
        timeLeft = 0f;
    }

    /// <summary>Stops being the vibrator.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
