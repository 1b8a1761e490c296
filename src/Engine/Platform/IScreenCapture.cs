namespace Organica.Engine.Platform;

/// <summary>Saves what the window shows as a PNG, for the developer's screenshot key.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Asks for the next frame drawn to be saved at <paramref name="path"/>, <paramref name="scale"/>
    /// times the window's size (at least 1); false when this run has no screen to capture.
    /// </summary>
    bool Request(string path, int scale);
}
