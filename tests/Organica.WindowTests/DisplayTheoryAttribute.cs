using Xunit;

namespace Organica.WindowTests;

/// <summary>A table of cases that needs an X display, skipped without one like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display: run the window tests under xvfb-run (DISPLAY is not set)";
        }
    }
}
