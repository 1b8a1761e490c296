using Organica.Engine.Core;

namespace Organica.Desktop.Rendering;

/// <summary>Draws a camera's view of the 3D scene into a rectangle of the window.</summary>
internal interface IScene3DPainter
{
    /// <summary>Draws the view of the camera with <paramref name="cameraId"/> into <paramref name="rect"/>, inside <paramref name="clip"/>.</summary>
    void Draw(Rect rect, int cameraId, Rect? clip);

    /// <summary>
    /// A summary of everything the view of camera <paramref name="cameraId"/> would draw now (the
    /// camera, the light, each drawn part's mesh, place and look): equal summaries draw equal pictures.
    /// Null when it cannot tell (particles in flight), which counts as changed.
    /// </summary>
    int? Signature(int cameraId);
}
