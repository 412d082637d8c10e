using System.Diagnostics;

namespace Vexmoor.Desktop;

/// <summary>
/// Measures whole frames (update, draw and the swap) with the frame-rate cap lifted, so the figure is what a frame
/// costs rather than how long it waited. The mean and the slowest 1 % leave out the first frames, which pay for
/// start-up and compiling; the longest frame and the frames that allocated count every frame after the very first,
/// as a player sees them: a scene switch or a first fight that drops a frame is a hitch whenever it comes.
/// </summary>
public sealed class FrameTimer
{
    public const int WarmUpFrames = 60;
    private const int MaxFrames = 1 << 16;

    private readonly float[] _milliseconds = new float[MaxFrames];
    private readonly Stopwatch _watch = new();
    // Frames shown so far; the first is never timed whole, as no frame ended before it.
    private int _frames = 1, _count;
    private long _allocatedBefore;
    private float _longest;
    private int _longestFrame, _allocatingFrames;
    private long _allocated;

    /// <summary>Called once a frame, after the frame is shown.</summary>
    public void FrameShown()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_watch.IsRunning) Record((float)_watch.Elapsed.TotalMilliseconds, allocated - _allocatedBefore);
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
    }

    /// <summary>One frame after the first: how long it took and what it allocated.</summary>
    internal void Record(float milliseconds, long allocated)
    {
        int frame = _frames++;
        if (milliseconds > _longest) (_longest, _longestFrame) = (milliseconds, frame);
        if (allocated > 0)
        {
            _allocatingFrames++;
            _allocated += allocated;
        }
        if (frame >= WarmUpFrames && _count < MaxFrames) _milliseconds[_count++] = milliseconds;
    }

    public string Report()
    {
        if (_count == 0) return $"frame times: too few frames (the first {WarmUpFrames} are not counted)";
        var sorted = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        float slowest = sorted[(int)(0.99 * (_count - 1))];
        return $"frame times over {_count} frames: mean {mean:F1} ms ({1000 / mean:F0} fps), slowest 1% {slowest:F1} ms, worst {sorted[^1]:F1} ms"
            + $"; after the first frame: longest {_longest:F1} ms (frame {_longestFrame}), {_allocatingFrames} frames allocated ({_allocated / 1024.0:F1} KB in all)";
    }
}
