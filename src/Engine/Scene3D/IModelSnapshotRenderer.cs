using Organica.Engine.Rendering;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Draws meshes off screen into a picture, lit and shaded as the stage draws them, so the game can
/// make its icons from its own models. The host provides it through <see cref="Platform.PlatformServices.ModelSnapshots"/>;
/// a host without a renderer provides none.
/// </summary>
public interface IModelSnapshotRenderer
{
    /// <summary>
    /// The parts of <paramref name="request"/> seen from its view, on a transparent background, as a
    /// picture of the requested size; null when the picture cannot be made.
    /// </summary>
    Sprite? Render(ModelSnapshotRequest request);
}
