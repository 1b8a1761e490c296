using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Organica.Desktop.Bench;

/// <summary>
/// Where a frame's time goes, phase by phase, with the GPU's share made visible: while it is on the
/// host waits for the GPU at every phase boundary, so the work the driver would otherwise defer to
/// the swap lands in the phase that caused it. That makes frames a little slower, so the benchmark's
/// plain figures come from runs without it.
/// </summary>
public sealed class FrameBreakdown
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double>[] _samples;
    private readonly double[] _frame;
    private readonly List<long> _flushes = [];
    private readonly List<long> _allocated = [];
    private readonly List<long> _layersShown = [];
    private readonly List<long> _layersDrawn = [];
    private readonly List<double> _triangles = [];
    private readonly List<double> _redrawn = [];
    private long _lap;
    private long _frameAllocStart;
    private long _frameFlushes;
    private long _frameLayersShown;
    private long _frameLayersDrawn;
    private long _frameTriangles;

    /// <summary>Starts an empty breakdown.</summary>
    public FrameBreakdown()
    {
        _samples = new List<double>[PhaseNames.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] = [];
        }

        _frame = new double[PhaseNames.Length];
    }

    /// <summary>Names of <see cref="FramePhase"/> in order, as printed.</summary>
    public static readonly string[] PhaseNames = ["step", "build", "ui_cpu", "ui_gpu", "scene3d_cpu", "scene3d_gpu", "present"];

    /// <summary>Frames recorded.</summary>
    public int Frames => _flushes.Count;

    /// <summary>Starts a frame's timing.</summary>
    public void BeginFrame()
    {
        Array.Clear(_frame);
        _frameFlushes = 0;
        _frameLayersShown = 0;
        _frameLayersDrawn = 0;
        _frameTriangles = 0;
        _frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        _lap = _clock.ElapsedTicks;
    }

    /// <summary>Adds the time since the last lap to <paramref name="phase"/>.</summary>
    public void Lap(FramePhase phase)
    {
        var now = _clock.ElapsedTicks;
        _frame[(int)phase] += (now - _lap) * 1000.0 / Stopwatch.Frequency;
        _lap = now;
    }

    /// <summary>Counts a likely break of the drawing batch (texture, scissor or mode change).</summary>
    public void CountFlush() => _frameFlushes++;

    /// <summary>Counts a layer of the interface shown from its kept picture instead of drawn.</summary>
    public void CountLayerShown() => _frameLayersShown++;

    /// <summary>Counts a layer drawn into its picture (it had changed and then held still).</summary>
    public void CountLayerDrawn() => _frameLayersDrawn++;

    /// <summary>Notes the share of the window's pixels the frame drew again (frames that keep no picture note nothing).</summary>
    public void CountRedrawn(float share) => _redrawn.Add(share);

    /// <summary>Counts triangles sent by the 3D views.</summary>
    public void CountTriangles(long triangles) => _frameTriangles += triangles;

    /// <summary>Ends the frame and keeps its figures.</summary>
    public void EndFrame()
    {
        // Read first: growing the lists below is the breakdown's own allocation, not the frame's.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _frameAllocStart;
        for (var i = 0; i < _frame.Length; i++)
        {
            _samples[i].Add(_frame[i]);
        }

        _flushes.Add(_frameFlushes);
        _layersShown.Add(_frameLayersShown);
        _layersDrawn.Add(_frameLayersDrawn);
        _triangles.Add(_frameTriangles);
        _allocated.Add(allocated);
    }

    /// <summary>Forgets what was recorded (the warm-up).</summary>
    public void Clear()
    {
        foreach (var s in _samples)
        {
            s.Clear();
        }

        _flushes.Clear();
        _layersShown.Clear();
        _layersDrawn.Clear();
        _triangles.Clear();
        _redrawn.Clear();
        _allocated.Clear();
    }

    /// <summary>One line per phase: median and p95 in milliseconds; then batch breaks and allocation per frame (median, mean and most).</summary>
    public string Report()
    {
        var text = new StringBuilder();
        var total = new List<double>();
        for (var f = 0; f < Frames; f++)
        {
            double sum = 0;
            foreach (var s in _samples)
            {
                sum += s[f];
            }

            total.Add(sum);
        }

        for (var i = 0; i < PhaseNames.Length; i++)
        {
            Line(text, PhaseNames[i], _samples[i]);
        }

        Line(text, "total", total);
        text.Append(CultureInfo.InvariantCulture, $"batch_breaks median={Median(_flushes.ConvertAll(x => (double)x)):0}\n");
        var shown = Frames == 0 ? 0 : _layersShown.Sum() / (double)Frames;
        var drawn = Frames == 0 ? 0 : _layersDrawn.Sum() / (double)Frames;
        text.Append(CultureInfo.InvariantCulture, $"layer_pictures_shown mean={shown:0.00}\n");
        text.Append(CultureInfo.InvariantCulture, $"layer_pictures_drawn mean={drawn:0.00}\n");
        text.Append(CultureInfo.InvariantCulture, $"redrawn_share median={Median(_redrawn):0.000} p95={Percentile(_redrawn, 0.95):0.000}\n");
        text.Append(CultureInfo.InvariantCulture, $"triangles_3d median={Median(_triangles):0} max={(_triangles.Count == 0 ? 0 : _triangles.Max()):0}\n");
        var allocated = _allocated.ConvertAll(x => (double)x);
        var allocMean = Frames == 0 ? 0 : _allocated.Sum() / (double)Frames;
        var allocMax = Frames == 0 ? 0 : _allocated.Max();
        text.Append(CultureInfo.InvariantCulture, $"alloc_bytes median={Median(allocated):0} mean={allocMean:0.0} max={allocMax}");
        return text.ToString();
    }

    private static void Line(StringBuilder text, string name, List<double> values) =>
        text.Append(CultureInfo.InvariantCulture, $"{name,-12} median={Median(values):0.000} p95={Percentile(values, 0.95):0.000}\n");

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
