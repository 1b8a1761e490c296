using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Input;
using Organica.Engine.Timing;

namespace Organica.Game.Engagement;

/// <summary>A developer's tool: the space key saves what the window shows into the data folder, <see cref="multiply"/> times its size.</summary>
public sealed class ScreenShot : Component
{
    /// <summary>Size factor of the capture (at least 1).</summary>
    public int multiply = 1;

    /// <summary>Captures taken.</summary>
    public int i;

    /// <summary>The file name of a capture taken at <paramref name="now"/>: its ticks' two halves folded into one number.</summary>
    public static string FileName(DateTime now)
    {
        var ticks = now.Ticks;
        var hash = (int)ticks ^ (int)(ticks >> 32);
        return "screenshot" + hash.ToString(CultureInfo.InvariantCulture) + ".png";
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!PlayerInput.GetKeyDown(Key.Space))
        {
            return;
        }

        var path = Path.Combine(Application.persistentDataPath, FileName(WallClock.Now));
        if (Application.services.ScreenCapture.Request(path, Math.Max(1, multiply)))
        {
            i++;
        }
        else
        {
            Log.Warning("[ScreenShot] this run has no screen to capture");
        }
    }
}
