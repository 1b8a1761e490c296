using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Shows a 3D camera's view in the object's rectangle. It lets taps through by default, so drags
/// over the creature reach the camera controls as input outside the interface.
/// </summary>
public sealed class RawScene3DView : Graphic
{
    /// <summary>A view the pointer passes through: taps on it reach the stage behind.</summary>
    public RawScene3DView()
    {
        raycastTarget = false;
    }

    /// <summary>The id of the camera whose view is drawn.</summary>
    public int cameraId { get; set; }

    /// <summary>Emits the 3D view command.</summary>
    protected internal override void Populate(DrawList list, in DrawContext context)
    {
        if (context.Alpha > 0)
        {
            list.Scene3D(context.Rect, cameraId);
        }
    }
}
