using System.Globalization;
using Organica.Desktop.Bench;
using Organica.Desktop.Hosting;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;

namespace Organica.WindowTests;

/// <summary>What the tests that open a desktop host of their own share.</summary>
internal static class TestWindow
{
    /// <summary>A host on the real clocks with preferences kept in memory and its files in <paramref name="dataFolder"/>.</summary>
    public static HostOptions Options(string dataFolder) => new()
    {
        FrameClock = new StopwatchFrameClock(),
        WallClock = new SystemWallClock(),
        Preferences = new MemoryPreferenceStore(),
        DataFolder = dataFolder,
    };

    /// <summary>The figure <paramref name="key"/> on the breakdown's line <paramref name="line"/> ("triangles_3d", "max").</summary>
    public static double Figure(FrameBreakdown breakdown, string line, string key)
    {
        var text = breakdown.Report().Split('\n').Single(l => l.StartsWith(line + " ", StringComparison.Ordinal));
        var start = text.IndexOf(" " + key + "=", StringComparison.Ordinal);
        if (start < 0)
        {
            throw new InvalidOperationException($"no {key} on the breakdown line '{text}'");
        }

        start += key.Length + 2;
        var end = text.IndexOf(' ', start);
        return double.Parse(end < 0 ? text[start..] : text[start..end], CultureInfo.InvariantCulture);
    }
}
