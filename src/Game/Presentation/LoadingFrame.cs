namespace Organica.Game.Presentation;

/// <summary>What one frame of the loading screen shows.</summary>
/// <param name="Width">Window width in pixels.</param>
/// <param name="Height">Window height in pixels.</param>
/// <param name="Progress">How full the bar is, 0 to 1.</param>
/// <param name="Status">The line under the bar.</param>
/// <param name="Version">The version shown at the bottom.</param>
/// <param name="Seconds">Seconds since the screen appeared, for its gentle motion.</param>
public readonly record struct LoadingFrame(float Width, float Height, float Progress, string Status, string Version, float Seconds);
