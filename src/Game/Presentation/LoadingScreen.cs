using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;

namespace Organica.Game.Presentation;

/// <summary>
/// Drives the first screen of a run: fills the bar as the work behind it gets done (the creatures'
/// models prepared off the frame, then the game screen built), writes the status and percentage,
/// turns the spinner and lets the cell breathe. Once the game screen is up the overlay fades away and removes itself. It counts
/// real time so the screen keeps moving while the game's time is stopped.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>The status line while the first part of the bar fills, in English (its key is <see cref="TextKeys.Loading"/>).</summary>
    public const string LoadingStatus = "Loading…";

    /// <summary>The status line once the cells start growing, in English (its key is <see cref="TextKeys.GrowingCells"/>).</summary>
    public const string GrowingStatus = "Growing cells…";

    /// <summary>The share of the bar filled once the save has been read, before the models are prepared.</summary>
    public const float SaveShare = 0.01f;

    /// <summary>The share of the bar the game screen's build fills once the models are prepared.</summary>
    public const float BuildShare = 0.1f;

    /// <summary>Seconds the overlay takes to fade away once the game screen is up.</summary>
    public float FadeSeconds { get; set; } = 0.35f;

    /// <summary>The load of the game screen behind the overlay, once started.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    /// <summary>The creatures' models being prepared behind the overlay; the game screen is built once they are.</summary>
    public Creatures.CreatureModelWarmup? Warmup { get; private set; }

    /// <summary>Most seconds the overlay waits, once the game screen is up, for <see cref="HoldFade"/> to let it go.</summary>
    public const float MaxHoldSeconds = 1f;

    /// <summary>While true once the game screen is up, the overlay stays (the cards' first icons are being drawn).</summary>
    public Func<bool>? HoldFade { get; set; }

    /// <summary>Whether the game screen is up and the overlay is fading away.</summary>
    public bool IsFading => _fadeStarted >= 0f;

    private float _fadeStarted = -1f;
    private float _builtAt = -1f;

    /// <summary>Seconds since the screen started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How full the bar is, 0 to 1: the share of the work behind it that is done.</summary>
    public float Progress
    {
        get
        {
            if (Operation is null)
            {
                return 0f;
            }

            var prepared = Warmup?.Progress ?? 1f;
            var built = Operation.isDone ? 1f : Operation.progress;
            return SaveShare + ((1f - SaveShare - BuildShare) * prepared) + (BuildShare * built);
        }
    }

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

    /// <summary>
    /// Starts loading the game screen behind the overlay; it is built as soon as
    /// <paramref name="warmup"/> (when given) has prepared the models, in the frame after.
    /// </summary>
    public void BeginLoad(SceneLoadOperation operation, Creatures.CreatureModelWarmup? warmup = null)
    {
        ArgumentNullException.ThrowIfNull(operation);
        Operation = operation;
        Warmup = warmup;
        operation.allowSceneActivation = warmup is null || warmup.IsDone;
        operation.completed += _ => _builtAt = Elapsed;
    }

    /// <summary>Shows the empty bar before the first frame.</summary>
    protected override void Start() => Refresh();

    /// <summary>Moves the bar and the emblem on by this frame's real time.</summary>
    protected override void Update()
    {
        Elapsed += Time.unscaledDeltaTime;
        if (Operation is { isDone: false } op && !op.allowSceneActivation && Warmup is not { IsDone: false })
        {
            op.allowSceneActivation = true;
        }

        if (_builtAt >= 0f && !IsFading && (Elapsed - _builtAt >= MaxHoldSeconds || !Held()))
        {
            _fadeStarted = Elapsed;
        }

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
                Destroy(Overlay ?? gameObject);
            }
        }
    }

    private bool Held()
    {
        try
        {
            return HoldFade?.Invoke() == true;
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Exception(e, "asking whether the loading overlay should wait");
            HoldFade = null;
            return false;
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
