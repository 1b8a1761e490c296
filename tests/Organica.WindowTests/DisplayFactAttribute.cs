using Xunit;

namespace Organica.WindowTests;

/// <summary>A test that needs an X display (the test script runs these under xvfb-run); skipped without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display: run the window tests under xvfb-run (DISPLAY is not set)";
        }
    }
}
