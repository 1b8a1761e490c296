using Organica.Engine.Core;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The device's vibrator. A desktop has no motor, so the game screen's <see cref="ScreenShake"/>
/// stands in for it: a short, small shake of the interface and the creature's stage. The vibrator
/// is looked up on first use and again only once the one found is gone (a new game screen).
/// </summary>
public static class Vibration
{
    private static IVibrator? _vibrator;

    static Vibration() => StaticRegistry.Register(() => _vibrator = null);

    /// <summary>The vibrator in use, or null when this run has none.</summary>
    public static IVibrator? vibrator
    {
        get
        {
            if (_vibrator is null || (_vibrator is Component c && !Component.IsAlive(c)))
            {
                _vibrator = ScreenShake.Instance;
            }

            return _vibrator;
        }

        set => _vibrator = value;
    }

    /// <summary>One vibration of <paramref name="milliseconds"/>, whatever the vibration setting (callers check it).</summary>
    public static void Vibrate(long milliseconds) => vibrator?.Vibrate(milliseconds);
}
