using Organica.Engine.Core;
using Organica.Game.Presentation.Caching;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// Shows and hides the frame-rate overlay. The overlay is made from the resource at
/// <see cref="fpcCounterName"/> on the first call and lives for the rest of the run.
/// </summary>
public sealed class OpenFPCWindow : Component
{
    /// <summary>The resource path of the overlay the shipped game registers.</summary>
    public const string DefaultCounterName = "Ui/FrameRateCounter";

    private static GameObject? _overlay;

    static OpenFPCWindow() => StaticRegistry.Register(() =>
    {
        _overlay = null;
        isSpawned = false;
        isShown = false;
    });

    /// <summary>The resource path of the overlay.</summary>
    public string fpcCounterName { get; set; } = DefaultCounterName;

    /// <summary>Whether the overlay has been made.</summary>
    public static bool isSpawned { get; private set; }

    /// <summary>Whether the overlay shows.</summary>
    public static bool isShown { get; private set; }

    /// <summary>The overlay, once made (null when its resource is missing).</summary>
    public static GameObject? overlay => _overlay is { destroyed: false } ? _overlay : null;

    /// <summary>Shows the overlay if hidden, hides it if shown (the first call makes and shows it).</summary>
    public void ToggleShowFpc()
    {
        if (!isSpawned)
        {
            isSpawned = true;
            _overlay = GameResources.Load<GameObject>(fpcCounterName);
            if (_overlay is not null)
            {
                DontDestroyOnLoad(_overlay);
            }
            else
            {
                Engine.Diagnostics.Log.Warning($"No frame-rate overlay at '{fpcCounterName}'");
            }
        }

        isShown = !isShown;
        overlay?.SetActive(isShown);
    }
}
