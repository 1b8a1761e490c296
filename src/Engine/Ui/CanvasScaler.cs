using System.Numerics;
using Organica.Engine.Hosting;

namespace Organica.Engine.Ui;

/// <summary>
/// Scales a root canvas designed at <see cref="referenceResolution"/> to the window. The scale is a
/// blend in log space between matching the width (<see cref="matchWidthOrHeight"/> 0) and matching the
/// height (1), so a window of another shape widens or heightens the canvas instead of stretching it.
/// </summary>
public sealed class CanvasScaler : UiComponent
{
    /// <summary>The portrait phone resolution the screens are designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    /// <summary>Halfway between width and height: a compromise for windows of any shape.</summary>
    public const float DefaultMatch = 0.5f;

    /// <summary>The size the interface is laid out for.</summary>
    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height, between blends in log space.</summary>
    public float matchWidthOrHeight { get; set; } = DefaultMatch;

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public static float ScaleFactorFor(Vector2 screenSize, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0)
        {
            return 1f;
        }

        var m = Math.Clamp(match, 0f, 1f);
        var logW = MathF.Log2(screenSize.X / reference.X);
        var logH = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logW + ((logH - logW) * m));
    }

    /// <summary>The scale factor for the current window.</summary>
    public float ComputeScaleFactor() => ScaleFactorFor(new Vector2(Screen.width, Screen.height), referenceResolution, matchWidthOrHeight);

    /// <summary>Registers the scaler with the canvas on the same object.</summary>
    protected internal override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.scaler = this;
        }
    }

    /// <summary>Leaves the canvas working in window pixels.</summary>
    protected internal override void OnDestroy()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.scaler == this)
        {
            canvas.scaler = null;
        }
    }
}
