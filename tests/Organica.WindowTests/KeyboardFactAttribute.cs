using Xunit;

namespace Organica.WindowTests;

/// <summary>A window test that types on the X display's keyboard; skipped without a display or the XTest library.</summary>
public sealed class KeyboardFactAttribute : FactAttribute
{
    public KeyboardFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display: run the window tests under xvfb-run (DISPLAY is not set)";
        }
        else if (!XTestKeyboard.Available)
        {
            Skip = "The X test library (libXtst) is missing, so the keyboard cannot be typed on";
        }
    }
}
