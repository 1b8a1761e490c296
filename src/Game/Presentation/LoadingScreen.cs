using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation;

/// <summary>
/// Drives the first screen of a run: fills the bar over <see cref="FillSeconds"/>, writes the status
/// and percentage, turns the spinner and lets the cell breathe. It counts real time so the screen
/// keeps moving while the game's time is stopped.
/// </summary>
public sealed class LoadingScreen : Component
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

    internal RectTransform? Root { get; set; }

    internal RectTransform? Column { get; set; }

    internal RectTransform? BarFill { get; set; }

    internal RectTransform? Spinner { get; set; }

    internal RectTransform? Organelles { get; set; }

    internal RectTransform? Emblem { get; set; }

    internal Text? StatusText { get; set; }

    internal Text? PercentText { get; set; }

    /// <summary>Shows the empty bar before the first frame.</summary>
    protected override void Start() => Refresh();

    /// <summary>Moves the bar and the emblem on by this frame's real time.</summary>
    protected override void Update()
    {
        Elapsed += Time.unscaledDeltaTime;
        Refresh();
    }

    /// <summary>Scales the portrait column to fit the window whole, so a landscape window shows it centred and complete.</summary>
    private void FitColumn()
    {
        if (Root is null || Column is null)
        {
            return;
        }

        var size = Root.rect.size;
        var column = LoadingScreenBuilder.ColumnSize;
        var fit = MathF.Min(size.X / column.X, size.Y / column.Y);
        if (fit > 0 && float.IsFinite(fit) && MathF.Abs(Column.localScale.X - fit) > 1e-4f)
        {
            Column.localScale = new Vector3(fit, fit, 1f);
        }
    }

    private void Refresh()
    {
        FitColumn();
        var progress = Progress;
        if (BarFill is not null)
        {
            // The fill keeps its round ends at any length, so even the first percent is a small pill.
            var height = BarFill.sizeDelta.Y;
            BarFill.sizeDelta = new Vector2(Math.Max(height, LoadingScreenBuilder.BarInnerWidth * progress), height);
        }

        if (StatusText is not null)
        {
            StatusText.text = Status;
        }

        if (PercentText is not null)
        {
            PercentText.text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(progress * 100f):0}%");
        }

        if (Spinner is not null)
        {
            Spinner.localEulerAngles = new Vector3(0, 0, Elapsed * 140f % 360f);
        }

        if (Organelles is not null)
        {
            Organelles.localEulerAngles = new Vector3(0, 0, Elapsed * 20f % 360f);
        }

        if (Emblem is not null)
        {
            var breathe = 1f + (0.025f * MathF.Sin(Elapsed * 2.2f));
            Emblem.localScale = new Vector3(breathe, breathe, 1f);
        }
    }
}
