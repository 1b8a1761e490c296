using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;

namespace Organica.Game.Presentation;

/// <summary>
/// The look of the loading overlay: fills the bar to the <see cref="SceneLoader"/>'s progress (the
/// creatures' models prepared off the frame, then the game screen built), writes the status, turns
/// the spinner and lets the cell breathe. When the loader hides the overlay it fades away and is
/// switched off, ready for the next load. It counts real time so the screen keeps moving while the
/// game's time is stopped.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>The status line while the first part of the bar fills, in English (its key is <see cref="TextKeys.Loading"/>).</summary>
    public const string LoadingStatus = "Loading…";

    /// <summary>The status line once the cells start growing, in English (its key is <see cref="TextKeys.GrowingCells"/>).</summary>
    public const string GrowingStatus = "Growing cells…";

    /// <summary>Seconds the overlay takes to fade away once the game screen is up.</summary>
    public float FadeSeconds { get; set; } = 0.35f;

    /// <summary>The creatures' models being prepared behind the overlay, while they are.</summary>
    public Creatures.CreatureModelWarmup? Warmup { get; set; }

    /// <summary>Whether the overlay is fading away.</summary>
    public bool IsFading => _fadeStarted >= 0f;

    private float _fadeStarted = -1f;

    /// <summary>Seconds since the screen started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How full the bar is, 0 to 1: the scene loader's progress.</summary>
    public float Progress => SceneLoader.Instance?.progress ?? 0f;

    /// <summary>The line under the bar.</summary>
    public string Status => Progress < 0.45f ? Translate(TextKeys.Loading, LoadingStatus) : Translate(TextKeys.GrowingCells, GrowingStatus);

    /// <summary>
    /// The translation of <paramref name="key"/>, or <paramref name="english"/> while the language file
    /// has none: the first screen must read well even when the texts failed to load.
    /// </summary>
    internal static string Translate(string key, string english)
    {
        var text = Localizator.Instance.GetTranslation(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }

    internal RectTransform? Root { get; set; }

    internal RectTransform? Column { get; set; }

    internal RectTransform? BarFill { get; set; }

    internal RectTransform? Spinner { get; set; }

    internal RectTransform? Organelles { get; set; }

    internal RectTransform? Emblem { get; set; }

    internal Text? StatusText { get; set; }

    internal Text? PercentText { get; set; }

    internal CanvasGroup? Group { get; set; }

    /// <summary>The overlay's own root object, removed once it has faded.</summary>
    internal GameObject? Overlay { get; set; }

    /// <summary>Shows the overlay whole again, for a new load.</summary>
    public void Reveal()
    {
        _fadeStarted = -1f;
        if (Group is not null)
        {
            Group.alpha = 1f;
        }

        Refresh();
    }

    /// <summary>Starts fading the overlay away; once faded it is switched off.</summary>
    public void FadeOut()
    {
        if (!IsFading)
        {
            _fadeStarted = Elapsed;
        }
    }

    /// <summary>Shows the empty bar before the first frame.</summary>
    protected override void Start() => Refresh();

    /// <summary>
    /// Moves the bar and the emblem on by this frame's real time; late in the frame, so the bar shows
    /// the progress the loader wrote this frame, as its percentage does.
    /// </summary>
    protected override void LateUpdate()
    {
        Elapsed += Time.unscaledDeltaTime;
        Refresh();
        if (IsFading)
        {
            var t = FadeSeconds <= 0 ? 1f : (Elapsed - _fadeStarted) / FadeSeconds;
            if (Group is not null)
            {
                Group.alpha = Math.Clamp(1f - t, 0f, 1f);
            }

            if (t >= 1f)
            {
                (Overlay ?? gameObject).SetActive(false);
            }
        }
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
