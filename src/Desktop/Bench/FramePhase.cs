namespace Organica.Desktop.Bench;

/// <summary>The parts of a window frame a <see cref="FrameBreakdown"/> tells apart.</summary>
public enum FramePhase
{
    /// <summary>The game's frame: logic, the interface's events and layout.</summary>
    Step,

    /// <summary>Turning the interface tree into the draw list.</summary>
    Build,

    /// <summary>Issuing the draw list's 2D drawing.</summary>
    UiCpu,

    /// <summary>Waiting for the GPU to finish the 2D drawing.</summary>
    UiGpu,

    /// <summary>Issuing the 3D views.</summary>
    Scene3DCpu,

    /// <summary>Waiting for the GPU to finish the 3D views.</summary>
    Scene3DGpu,

    /// <summary>Ending the frame: the swap and the window library's own frame work.</summary>
    Present,
}
