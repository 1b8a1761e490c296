namespace Organica.Game.Creatures;

/// <summary>What a drag does to the <see cref="MouseOrbitZoom"/> camera.</summary>
public enum CameraState
{
    /// <summary>Turns round the target (or turns by itself while nothing drags).</summary>
    Rotate = 0,

    /// <summary>A pinch moves the zoom rig in and out.</summary>
    Zoom = 1,

    /// <summary>After a press-and-hold, drags slide the target.</summary>
    Move = 2,
}
