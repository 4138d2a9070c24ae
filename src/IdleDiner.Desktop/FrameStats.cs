using System.Diagnostics;
using System.Globalization;

namespace IdleDiner.Desktop;

/// <summary>
/// Frame times and process CPU time of a windowed run, for <c>--frame-stats</c>. Times are taken between the
/// ends of consecutive frames (what the player sees, waits included); CPU time covers every thread of the
/// process, the GL driver's included, from the end of the first frame to the end of the last. After the four
/// figures the line tells how many frames were drawn, how many mesh draws a drawn frame made on average, the
/// time from the start of the process to the end of the first frame, the CPU time per drawn frame and the cores
/// busy on average (CPU time over wall time). The window steps the game more often than it draws when it is
/// quiet or in the background, so frames are steps and drawn frames are the pictures made.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> _intervalsMs = new(4096);
    private long _lastTimestamp;
    private long _firstTimestamp;
    private TimeSpan _cpuAtFirst;
    private TimeSpan _cpuAtLast;
    private int _frames;
    private int _drawnFrames;
    private double _firstFrameMs;
    private long _draws;
    private int _drawnAtFirst;

    /// <summary>Marks the end of a frame that made <paramref name="draws"/> mesh draws, or -1 when it drew nothing.</summary>
    public void FrameEnded(int draws)
    {
        if (draws >= 0)
        {
            _drawnFrames++;
            _draws += draws;
        }
        var now = Stopwatch.GetTimestamp();
        if (_frames == 0)
        {
            using var process = Process.GetCurrentProcess();
            _cpuAtFirst = process.TotalProcessorTime;
            _firstFrameMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
            _firstTimestamp = now;
            _drawnAtFirst = _drawnFrames;
        }
        else _intervalsMs.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds);
        _lastTimestamp = now;
        _frames++;
    }

    /// <summary>Reads the process CPU time once more; call after the last frame.</summary>
    public void Stop()
    {
        using var process = Process.GetCurrentProcess();
        _cpuAtLast = process.TotalProcessorTime;
    }

    public string Report()
    {
        var measured = _intervalsMs.Count;
        var sorted = _intervalsMs.ToArray();
        Array.Sort(sorted);
        var cpuMs = (_cpuAtLast - _cpuAtFirst).TotalMilliseconds;
        var cpu = measured > 0 ? cpuMs / measured : 0;
        var drawnAfterFirst = _drawnFrames - _drawnAtFirst;
        var cpuDrawn = drawnAfterFirst > 0 ? cpuMs / drawnAfterFirst : 0;
        var wallMs = Stopwatch.GetElapsedTime(_firstTimestamp, _lastTimestamp).TotalMilliseconds;
        var cores = wallMs > 0 ? cpuMs / wallMs : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={_frames} median_ms={Median(sorted):0.00} p99_ms={Percentile(sorted, 0.99):0.00} cpu_ms_per_frame={cpu:0.00} drawn_frames={_drawnFrames} draws_per_frame={(_drawnFrames > 0 ? _draws / (double)_drawnFrames : 0):0.0} first_frame_ms={_firstFrameMs:0} cpu_ms_per_drawn_frame={cpuDrawn:0.00} cores={cores:0.00}");
    }

    internal static double Median(double[] sorted)
    {
        if (sorted.Length == 0) return 0;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    internal static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
