namespace Organica.Engine.Rendering;

/// <summary>The kinds of entries of a <see cref="DrawList"/>.</summary>
public enum DrawCommandKind
{
    /// <summary>A filled shape (<see cref="ShapeKind"/>), optionally outlined and cut to a fill fraction.</summary>
    Shape,

    /// <summary>A sprite stretched into the rectangle, tinted, optionally cut to a fill fraction.</summary>
    Sprite,

    /// <summary>A text laid out in the rectangle.</summary>
    Text,

    /// <summary>Starts clipping later commands to the rectangle (nested clips intersect).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,

    /// <summary>Draws the 3D scene seen by the camera with id <see cref="DrawCommand.CameraId"/> into the rectangle.</summary>
    Scene3D,

    /// <summary>
    /// Starts the drawing of a layer the host may keep as a picture (<see cref="DrawCommand.CameraId"/>
    /// names the layer): while the commands up to its <see cref="EndLayer"/> stay the same from frame
    /// to frame, the host may show the picture instead of drawing them again.
    /// </summary>
    BeginLayer,

    /// <summary>Ends the innermost layer.</summary>
    EndLayer,
}
