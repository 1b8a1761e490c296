using System.Diagnostics;
using Organica.Engine.Timing;

namespace Organica.Desktop.Hosting;

/// <summary>The frame clock of the window: a monotonic stopwatch started with the host.</summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    /// <inheritdoc/>
    public double Seconds => _watch.Elapsed.TotalSeconds;
}
