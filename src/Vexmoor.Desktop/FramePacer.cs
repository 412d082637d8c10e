using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// Holds the window to a frame rate by waiting after each frame is shown, polling the window's events about every
/// millisecond meanwhile, so that the input is read between frames too (<see cref="MouseLatch"/>). raylib's own cap
/// would wait without polling.
/// </summary>
public sealed class FramePacer
{
    private const double SleepAbove = 0.002;

    private double _next;

    /// <param name="framesPerSecond">The cap; 0 or less runs as fast as it can.</param>
    /// <param name="afterPoll">Called after each poll.</param>
    public void Wait(int framesPerSecond, Action afterPoll)
    {
        double now = Raylib.GetTime();
        if (framesPerSecond <= 0)
        {
            _next = now;
            return;
        }
        // A frame that ran late starts the count again rather than rushing the ones after it.
        _next = Math.Max(_next + 1.0 / framesPerSecond, now);
        while ((now = Raylib.GetTime()) < _next)
        {
            if (_next - now > SleepAbove) Thread.Sleep(1);
            Raylib.PollInputEvents();
            afterPoll();
        }
    }
}
