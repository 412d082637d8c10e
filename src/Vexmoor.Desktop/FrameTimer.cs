using System.Diagnostics;

namespace Vexmoor.Desktop;

/// <summary>
/// Measures whole frames (update, draw and the swap) with the frame-rate cap lifted, so the figure is what a frame
/// costs rather than how long it waited. The first frames are left out: they pay for start-up and compiling.
/// </summary>
public sealed class FrameTimer
{
    public const int WarmUpFrames = 60;
    private const int MaxFrames = 1 << 16;

    private readonly float[] _milliseconds = new float[MaxFrames];
    private readonly Stopwatch _watch = new();
    private int _frames, _count;

    /// <summary>Called once a frame, after the frame is shown.</summary>
    public void FrameShown()
    {
        if (_frames++ >= WarmUpFrames && _watch.IsRunning && _count < MaxFrames)
            _milliseconds[_count++] = (float)_watch.Elapsed.TotalMilliseconds;
        _watch.Restart();
    }

    public string Report()
    {
        if (_count == 0) return $"frame times: too few frames (the first {WarmUpFrames} are not counted)";
        var sorted = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        float slowest = sorted[(int)(0.99 * (_count - 1))];
        return $"frame times over {_count} frames: mean {mean:F1} ms ({1000 / mean:F0} fps), slowest 1% {slowest:F1} ms, worst {sorted[^1]:F1} ms";
    }
}
