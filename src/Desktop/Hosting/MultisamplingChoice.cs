namespace Organica.Desktop.Hosting;

/// <summary>Whether the window smooths shape edges with four-sample multisampling.</summary>
public enum MultisamplingChoice
{
    /// <summary>On where the OpenGL renderer is a graphics card, off on a software renderer, which pays more than double the frame time for it.</summary>
    Auto,

    /// <summary>Always on (<c>--msaa</c>).</summary>
    On,

    /// <summary>Always off (<c>--no-msaa</c>).</summary>
    Off,
}
