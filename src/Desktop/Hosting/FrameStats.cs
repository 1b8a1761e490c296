using System.Globalization;

namespace Organica.Desktop.Hosting;

/// <summary>Frame intervals of a run, for the log line at quit and for frame benchmarks.</summary>
public sealed class FrameStats
{
    private readonly List<double> _intervals = [];
    private double _last = double.NaN;

    /// <summary>Frame intervals noted so far (one fewer than the frames started).</summary>
    public int Frames => _intervals.Count;

    /// <summary>Notes the start of a frame at <paramref name="seconds"/> on the frame clock.</summary>
    public void Mark(double seconds)
    {
        if (!double.IsNaN(_last))
        {
            _intervals.Add(seconds - _last);
        }

        _last = seconds;
    }

    /// <summary>Forgets the intervals so far (a benchmark's warm-up); the next mark starts afresh.</summary>
    public void Clear()
    {
        _intervals.Clear();
        _last = double.NaN;
    }

    /// <summary>The middle interval in milliseconds (0 before two frames).</summary>
    public double MedianMilliseconds
    {
        get
        {
            if (_intervals.Count == 0)
            {
                return 0;
            }

            var sorted = _intervals.Order().ToArray();
            var mid = sorted.Length / 2;
            return (sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2) * 1000.0;
        }
    }

    /// <summary>Mean interval in milliseconds (0 before two frames).</summary>
    public double MeanMilliseconds => _intervals.Count == 0 ? 0 : _intervals.Average() * 1000.0;

    /// <summary>The interval that 95 of 100 frames beat, in milliseconds.</summary>
    public double Percentile95Milliseconds
    {
        get
        {
            if (_intervals.Count == 0)
            {
                return 0;
            }

            var sorted = _intervals.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)] * 1000.0;
        }
    }

    /// <summary>One line for the log: frames, mean and 95th percentile frame time.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Frames + 1} frames: mean {MeanMilliseconds:0.00} ms, 95th percentile {Percentile95Milliseconds:0.00} ms per frame");
}
