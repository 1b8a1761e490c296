using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// The frame-rate overlay: frames a second and the longest frame of the last half second of real
/// time, written twice a second so the number can be read.
/// </summary>
public sealed class FrameRateCounter : Component
{
    /// <summary>Seconds of real time each figure covers.</summary>
    public const float Window = 0.5f;

    private float _elapsed;
    private int _frames;
    private float _longest;

    /// <summary>The label the figures are written to.</summary>
    public Text? label { get; set; }

    /// <summary>Frames a second over the last window.</summary>
    public float framesPerSecond { get; private set; }

    /// <summary>The longest frame of the last window, in milliseconds.</summary>
    public float longestFrameMs { get; private set; }

    /// <summary>Counts this frame and writes the figures when a window is full.</summary>
    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        _elapsed += dt;
        _frames++;
        _longest = MathF.Max(_longest, dt);
        if (_elapsed < Window)
        {
            return;
        }

        framesPerSecond = _frames / _elapsed;
        longestFrameMs = _longest * 1000f;
        _elapsed = 0f;
        _frames = 0;
        _longest = 0f;
        if (label is not null)
        {
            label.text = string.Create(CultureInfo.InvariantCulture, $"{framesPerSecond:0} fps  max {longestFrameMs:0.0} ms");
        }
    }
}
