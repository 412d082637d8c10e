using Vexmoor.Desktop;

namespace Vexmoor.Desktop.Tests;

public class FrameTimerTests
{
    /// <summary>
    /// A hitch in the warm-up frames, which the mean leaves out, is still the longest frame after the first; every
    /// frame that allocated is counted, in the warm-up or not.
    /// </summary>
    [Fact]
    public void The_longest_frame_and_the_allocating_frames_count_the_warm_up_but_the_mean_does_not()
    {
        var timer = new FrameTimer();
        for (int frame = 1; frame < FrameTimer.WarmUpFrames + 100; frame++)
        {
            float milliseconds = frame == 30 ? 40f : frame >= FrameTimer.WarmUpFrames ? 5f : 9f;
            long allocated = frame == 30 ? 2048 : frame == 100 ? 512 : 0;
            timer.Record(milliseconds, allocated);
        }

        var report = timer.Report();
        Assert.StartsWith("frame times over 100 frames: mean 5.0 ms (200 fps), slowest 1% 5.0 ms, worst 5.0 ms", report);
        Assert.EndsWith("; after the first frame: longest 40.0 ms (frame 30), 2 frames allocated (2.5 KB in all)", report);
    }
}
