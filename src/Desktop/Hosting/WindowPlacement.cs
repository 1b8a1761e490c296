using System.Text.Json.Serialization;
using Organica.Engine.Core;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Where the window was and how large, and whether it filled the screen: kept between runs so the
/// game opens as the player left it. Sizes and positions are the windowed ones (while full screen
/// the window remembers where it goes back to).
/// </summary>
public sealed record WindowPlacement
{
    /// <summary>The smallest width or height the window opens at; smaller kept values are taken as damaged.</summary>
    public const int MinimumSide = 270;

    /// <summary>The largest width or height the window opens at.</summary>
    public const int MaximumSide = 16384;

    /// <summary>The size a first run opens at: a portrait window like a phone's.</summary>
    public static readonly WindowPlacement Default = new() { Width = 540, Height = 960 };

    /// <summary>Left edge on the desktop; null opens the window centred.</summary>
    public int? X { get; init; }

    /// <summary>Top edge on the desktop; null opens the window centred.</summary>
    public int? Y { get; init; }

    /// <summary>Width of the windowed window in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height of the windowed window in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>The window filled the screen when the last run ended.</summary>
    public bool FullScreen { get; init; }

    /// <summary>True when the size is one the window can open at.</summary>
    [JsonIgnore]
    public bool HasSaneSize => Width is >= MinimumSide and <= MaximumSide && Height is >= MinimumSide and <= MaximumSide;

    /// <summary>
    /// The placement to open with on a desktop of <paramref name="monitors"/> (their rectangles): the
    /// default size for a size no window can have, and no position (centred) when the kept position
    /// would put the window's title strip on no monitor at all.
    /// </summary>
    public WindowPlacement Settle(IReadOnlyList<Rect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        var placement = HasSaneSize ? this : this with { Width = Default.Width, Height = Default.Height };
        if (placement.X is not { } x || placement.Y is not { } y)
        {
            return placement with { X = null, Y = null };
        }

        // The strip the player grabs to move the window: enough of it on a monitor to reach it.
        var strip = new Rect(x, y, placement.Width, 40);
        foreach (var monitor in monitors)
        {
            var overlapW = MathF.Min(strip.xMax, monitor.xMax) - MathF.Max(strip.xMin, monitor.xMin);
            var overlapH = MathF.Min(strip.yMax, monitor.yMax) - MathF.Max(strip.yMin, monitor.yMin);
            if (overlapW >= MathF.Min(100f, placement.Width) && overlapH >= 20f)
            {
                return placement;
            }
        }

        return placement with { X = null, Y = null };
    }
}
