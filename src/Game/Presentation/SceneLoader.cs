using System.Collections;
using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Presentation;

/// <summary>
/// Switches scenes behind the loading overlay and shows the load's progress on its displays (a
/// slider, an image filled to the share, a percentage; each may be absent). It lives for the whole
/// run, so a load it starts outlives the scene being left. A load may wait for a preparation (the
/// creatures' models, made off the frame) before the scene is built; the progress counts it.
/// </summary>
public sealed class SceneLoader : SceneSingleton<SceneLoader>
{
    /// <summary>The slider that shows the progress, if any.</summary>
    public Slider? _slider { get; set; }

    /// <summary>The image filled to the progress, if any.</summary>
    public Image? _imageLoader { get; set; }

    /// <summary>The text that shows the progress as a whole percentage, if any.</summary>
    public Text? _textProgress { get; set; }

    /// <summary>The loading overlay.</summary>
    public GameObject? _loaderContent { get; set; }

    /// <summary>Seconds of real time between showing the overlay and starting the load.</summary>
    public float _timeDelayBeforeLoad { get; set; }

    /// <summary>Frames the scene's own load takes (its share of the progress climbs over them).</summary>
    public int framesToLoad { get; set; } = 1;

    /// <summary>The share (0 to 1) of the work the next scene needs before it is built; null needs none.</summary>
    public Func<float>? preparation { get; set; }

    /// <summary>While true once the new scene is up, the overlay stays (its first pictures are being drawn).</summary>
    public Func<bool>? settling { get; set; }

    /// <summary>Most seconds of real time the overlay waits for <see cref="settling"/>.</summary>
    public float maxSettleSeconds { get; set; } = 1f;

    /// <summary>The load in progress, or the last one.</summary>
    public SceneLoadOperation? operation { get; private set; }

    /// <summary>The progress last shown, 0 to 1.</summary>
    public float progress { get; private set; }

    /// <summary>Whether a load is running.</summary>
    public bool isLoading { get; private set; }

    /// <summary>Keeps the loader for the whole run.</summary>
    protected override void Init() => DontDestroyOnLoad(gameObject);

    /// <summary>Starts loading <paramref name="nameLevel"/> behind the overlay.</summary>
    public void LoadLevel(string nameLevel) => StartRoutine(LoadLevelAsync(nameLevel));

    /// <summary>The load: shows the overlay, waits its delay, loads the scene showing the progress, then hides the overlay.</summary>
    public IEnumerator LoadLevelAsync(string nameLevel)
    {
        isLoading = true;
        yield return new WaitForEndOfFrame();
        Show(true);
        if (_timeDelayBeforeLoad > 0f)
        {
            yield return new WaitForSecondsRealtime(_timeDelayBeforeLoad);
        }

        operation = World.Current.LoadSceneAsync(nameLevel, framesToLoad, preparation);
        if (destroyed)
        {
            Show(false);
            isLoading = false;
            yield break;
        }

        while (!operation.isDone)
        {
            UpdateProgress(operation.progress);
            yield return null;
        }

        UpdateProgress(1f);
        var waited = 0f;
        while (waited < maxSettleSeconds && Settling())
        {
            yield return null;
            waited += Time.unscaledDeltaTime;
        }

        preparation = null;
        Show(false);
        isLoading = false;
    }

    /// <summary>Shows <paramref name="asyncProgress"/> (0 to 1) on every display present: the text reads ⌊p × 100⌋ followed by "%".</summary>
    public void UpdateProgress(float asyncProgress)
    {
        var p = float.IsNaN(asyncProgress) ? 0f : Math.Clamp(asyncProgress, 0f, 1f);
        progress = p;
        if (_slider is not null)
        {
            _slider.value = p;
        }

        if (_imageLoader is not null)
        {
            _imageLoader.fillAmount = p;
        }

        if (_textProgress is not null)
        {
            _textProgress.text = string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Floor(p * 100f)}%");
        }
    }

    /// <summary>Shows or hides the overlay; an overlay with a <see cref="LoadingScreen"/> fades away rather than vanishing.</summary>
    public void Show(bool state)
    {
        if (_loaderContent is null || _loaderContent.destroyed)
        {
            return;
        }

        var screen = _loaderContent.GetComponentInChildren<LoadingScreen>(true);
        if (state)
        {
            _loaderContent.SetActive(true);
            screen?.Reveal();
        }
        else if (screen is not null && _loaderContent.activeInHierarchy)
        {
            screen.FadeOut();
        }
        else
        {
            _loaderContent.SetActive(false);
        }
    }

    private bool Settling()
    {
        try
        {
            return settling?.Invoke() == true;
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Exception(e, "asking whether the new scene is still settling");
            settling = null;
            return false;
        }
    }
}
