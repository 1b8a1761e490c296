using EngineScreen = Organica.Engine.Hosting.Screen;

namespace Organica.Game.Presentation;

/// <summary>
/// Tells a tablet from a phone by the screen's size and density: a tablet's diagonal is above
/// <see cref="TabletDiagonalInches"/> and its long side is less than twice its short side. On the
/// desktop the window stands for the screen and the monitor's density for the device's.
/// </summary>
public static class CheckDevice
{
    /// <summary>Smallest diagonal, in inches, that a tablet exceeds.</summary>
    public const float TabletDiagonalInches = 6.5f;

    /// <summary>The diagonal of the current screen in inches.</summary>
    public static float DeviceDiagonalSizeInInches() => DiagonalInches(EngineScreen.width, EngineScreen.height, EngineScreen.dpi);

    /// <summary>The kind of the current screen.</summary>
    public static DeviceType GetDeviceType() => Classify(EngineScreen.width, EngineScreen.height, EngineScreen.dpi);

    /// <summary>
    /// The diagonal in inches of a screen of <paramref name="width"/> by <paramref name="height"/>
    /// pixels at <paramref name="dpi"/>; a density of 0 gives an unbounded diagonal.
    /// </summary>
    public static float DiagonalInches(int width, int height, float dpi)
    {
        var w = width / dpi;
        var h = height / dpi;
        return MathF.Sqrt((w * w) + (h * h));
    }

    /// <summary>
    /// The kind of such a screen. The side ratio is taken in whole numbers, so any ratio below 2
    /// counts as 1; a screen without a usable diagonal is judged by that ratio alone.
    /// </summary>
    public static DeviceType Classify(int width, int height, float dpi)
    {
        var longer = Math.Max(width, height);
        var shorter = Math.Min(width, height);
        if (shorter <= 0)
        {
            return DeviceType.Phone;
        }

        var ratio = longer / shorter;
        var diagonal = DiagonalInches(width, height, dpi);
        return (diagonal > TabletDiagonalInches || float.IsPositiveInfinity(diagonal)) && ratio == 1 ? DeviceType.Tablet : DeviceType.Phone;
    }
}
