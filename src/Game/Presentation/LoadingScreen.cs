using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;

namespace Organica.Game.Presentation;

/// <summary>
/// The first screen of a run: fills its bar over <see cref="FillSeconds"/> of real time and draws
/// itself through <see cref="LoadingScreenBuilder"/>. It counts real time so a paused game (time
/// scale 0) still shows it moving.
/// </summary>
public sealed class LoadingScreen : Component, IDrawListSource
{
    /// <summary>The status line while the first part of the bar fills.</summary>
    public const string LoadingStatus = "Loading…";

    /// <summary>The status line once the cells start growing.</summary>
    public const string GrowingStatus = "Growing cells…";

    /// <summary>Seconds the bar takes from empty to full.</summary>
    public float FillSeconds { get; set; } = 3f;

    /// <summary>Seconds since the screen started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How full the bar is, 0 to 1, easing out as it nears the end.</summary>
    public float Progress
    {
        get
        {
            var t = FillSeconds <= 0 ? 1f : Math.Clamp(Elapsed / FillSeconds, 0f, 1f);
            return 1f - ((1f - t) * (1f - t));
        }
    }

    /// <summary>The line under the bar.</summary>
    public string Status => Progress < 0.45f ? LoadingStatus : GrowingStatus;

    /// <summary>The frame as drawn now, for a window of the current screen size.</summary>
    public LoadingFrame CurrentFrame => new(Screen.width, Screen.height, Progress, Status, "v" + Application.version, Elapsed);

    /// <summary>Counts real time so the bar moves even while the game's time is stopped.</summary>
    protected override void Update() => Elapsed += Time.unscaledDeltaTime;

    /// <inheritdoc/>
    public void Build(DrawList list) => LoadingScreenBuilder.Build(list, CurrentFrame);
}
